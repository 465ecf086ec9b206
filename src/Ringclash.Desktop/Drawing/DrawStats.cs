namespace Ringclash.Desktop.Drawing;

/// <summary>
/// What a frame sent to Raylib's batcher. Each texture switch starts a new draw call; a run of one
/// texture is split again only when it fills the batcher's buffer.
/// </summary>
public struct DrawStats
{
    /// <summary>Quads Raylib's default batch holds before it must draw (its buffer of 8192 quads).</summary>
    public const int BatchQuads = 8192;

    public int Sprites, Labels, Quads, TextureSwitches, DrawCalls;
    uint texture;
    int quadsInCall;

    public void Clear() => this = default;

    /// <summary>Counts <paramref name="quads"/> quads drawn from <paramref name="textureId"/>.</summary>
    public void Use(uint textureId, int quads)
    {
        if (textureId != texture || DrawCalls == 0)
        {
            if (DrawCalls > 0) TextureSwitches++;
            texture = textureId;
            DrawCalls++;
            quadsInCall = 0;
        }
        quadsInCall += quads;
        while (quadsInCall > BatchQuads)
        {
            DrawCalls++;
            quadsInCall -= BatchQuads;
        }
        Quads += quads;
    }
}
