using System.Numerics;
using Ringclash.Desktop.Art;
using Ringclash.Engine;

namespace Ringclash.Desktop.Ui;

/// <summary>Sprite sizes from the textures the atlas makes, for native-size images.</summary>
public sealed class AtlasSpriteInfo(SpriteAtlas atlas) : ISpriteInfo
{
    public Vector2 Size(Sprite sprite)
    {
        var t = atlas.Get(sprite);
        return new Vector2(t.Width, t.Height);
    }
}
