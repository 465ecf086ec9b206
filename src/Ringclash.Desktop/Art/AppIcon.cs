using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop.Art;

/// <summary>
/// The program's icon for a desktop's menus: a hero of the game in its ring of blades on the home
/// screen's night blue, drawn from the same generators as the sprites, so it always looks like the game.
/// </summary>
public static class AppIcon
{
    public const int Size = 256;
    const int Blades = 8;
    const float Centre = Size / 2f, RingRadius = 74f, BladeScale = 0.62f, HeroScale = 0.86f;

    public static PixelImage Draw()
    {
        var img = new PixelImage(Size, Size);
        var tile = Shape.Box(Centre, Centre, 124f, 124f, 52f);
        img.Fill(tile, Paints.Radial(new Vector2(Centre, Centre - 20f), 190f, Colours.Hex("#2A3A56"), Colours.Hex("#141A26")));
        img.Fill(tile.Shell(2f), Colours.Hex("#3C4E70"), 0.8f);
        img.Glow(Shape.Circle(Centre, Centre, 62f), Colours.Hex("#5AA0FF").WithAlpha(0.55f), 22f);

        var blade = Picture(SpriteNames.Blade(KnifeType.Default));
        for (int i = 0; i < Blades; i++)
        {
            float angle = MathF.Tau * i / Blades;
            var at = new Vector2(Centre + RingRadius * MathF.Sin(angle), Centre - RingRadius * MathF.Cos(angle));
            Paste(img, blade, at, BladeScale, angle);
        }
        Paste(img, Picture(SpriteNames.HERO_BODY), new Vector2(Centre), HeroScale, 0f);
        Paste(img, Picture(SpriteNames.Hero(MaskType.Default)), new Vector2(Centre), HeroScale, 0f);
        return img;
    }

    // Edge colours are carried into the clear texels, so sampling between them does not darken the outline.
    static PixelImage Picture(string sprite)
    {
        var picture = ArtBook.Generate(sprite)!;
        picture.BleedIntoTransparent();
        return picture;
    }

    /// <summary>Paints <paramref name="picture"/> centred at <paramref name="at"/>, scaled and turned clockwise, sampled bilinearly.</summary>
    static void Paste(PixelImage into, PixelImage picture, Vector2 at, float scale, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float reach = 0.5f * scale * MathF.Sqrt(picture.Width * picture.Width + picture.Height * picture.Height);
        int x0 = Math.Max(0, (int)(at.X - reach)), x1 = Math.Min(into.Width - 1, (int)(at.X + reach) + 1);
        int y0 = Math.Max(0, (int)(at.Y - reach)), y1 = Math.Min(into.Height - 1, (int)(at.Y + reach) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - at.X, dy = y + 0.5f - at.Y;
                float u = (dx * cos + dy * sin) / scale + picture.Width / 2f - 0.5f;
                float v = (dy * cos - dx * sin) / scale + picture.Height / 2f - 0.5f;
                if (u < -0.5f || v < -0.5f || u > picture.Width - 0.5f || v > picture.Height - 0.5f) continue;
                Rgba c = Sample(picture, u, v);
                into.Blend(x, y, c with { a = 1f }, c.a);
            }
        }
    }

    static Rgba Sample(PixelImage picture, float u, float v)
    {
        int iu = (int)MathF.Floor(u), iv = (int)MathF.Floor(v);
        float fu = u - iu, fv = v - iv;
        Rgba Texel(int x, int y) => picture.GetPixel(Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1));
        Rgba top = Colours.Mix(Texel(iu, iv), Texel(iu + 1, iv), fu), bottom = Colours.Mix(Texel(iu, iv + 1), Texel(iu + 1, iv + 1), fu);
        return Colours.Mix(top, bottom, fv);
    }
}
