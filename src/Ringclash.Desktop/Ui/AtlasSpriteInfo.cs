using System.Numerics;
using Ringclash.Desktop.Drawing;
using Ringclash.Engine;

namespace Ringclash.Desktop.Ui;

/// <summary>Sprite sizes as they lie on the atlas, for native-size images.</summary>
public sealed class AtlasSpriteInfo(SpriteAtlas atlas) : ISpriteInfo
{
    public Vector2 Size(Sprite sprite)
    {
        var source = atlas.Find(sprite.Name).Source;
        return new Vector2(source.Width, source.Height);
    }
}
