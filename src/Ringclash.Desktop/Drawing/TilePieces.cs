using System.Numerics;
using Raylib_cs;

namespace Ringclash.Desktop.Drawing;

/// <summary>One quad of a tiled sprite: the texels it shows and where it lies in the sprite's box.</summary>
public readonly record struct TilePiece(Rectangle Source, Vector2 Offset, Vector2 Size);

/// <summary>
/// Cuts a sprite whose <c>Tile</c> asks for a repeated picture into the quads that draw it. A picture
/// with a texture of its own repeats by its texture's wrap, in one quad; a picture on the atlas page
/// cannot wrap (its neighbours would show), so every copy is a quad of its own, the last ones cut
/// short where the sprite ends.
/// </summary>
public static class TilePieces
{
    /// <summary>The quads of a sprite <paramref name="size"/> pixels large that shows <paramref name="source"/>
    /// <paramref name="copies"/> times across and down (the sprite's size over its tile), offsets from its top-left corner.</summary>
    public static void Cut(Rectangle source, bool repeats, Vector2 size, Vector2 copies, List<TilePiece> into)
    {
        into.Clear();
        if (repeats || copies.X <= 0f || copies.Y <= 0f)
        {
            if (repeats && copies.X > 0f && copies.Y > 0f)
            {
                source.Width *= copies.X;
                source.Height *= copies.Y;
            }
            into.Add(new TilePiece(source, Vector2.Zero, size));
            return;
        }
        var step = size / copies;
        int across = (int)MathF.Ceiling(copies.X - 1e-3f), down = (int)MathF.Ceiling(copies.Y - 1e-3f);
        for (int row = 0; row < down; row++)
        {
            float partY = MathF.Min(1f, copies.Y - row);
            for (int col = 0; col < across; col++)
            {
                float partX = MathF.Min(1f, copies.X - col);
                var texels = new Rectangle(source.X, source.Y, source.Width * partX, source.Height * partY);
                into.Add(new TilePiece(texels, new Vector2(col * step.X, row * step.Y), new Vector2(step.X * partX, step.Y * partY)));
            }
        }
    }
}
