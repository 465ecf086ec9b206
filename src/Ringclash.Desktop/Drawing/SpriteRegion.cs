using Raylib_cs;

namespace Ringclash.Desktop.Drawing;

/// <summary>Where a picture lies: its texture and the rectangle of that texture, in texels.</summary>
public readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source)
{
    /// <summary>True when the picture has a texture of its own set to repeat, so it can be tiled.</summary>
    public bool Repeats { get; init; }
}

/// <summary>What a draw pass takes its pictures from.</summary>
public interface ISpriteSource
{
    /// <summary>The region for a sprite name; a name nothing knows gets a placeholder rather than stopping the game.</summary>
    SpriteRegion Find(string name);

    /// <summary>Called before a frame is drawn: whatever plain shapes need (their texture) is set up here.</summary>
    void BeginFrame();
}
