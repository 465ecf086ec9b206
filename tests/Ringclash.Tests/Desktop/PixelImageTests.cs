/*
 * Checks the software painting used for the game's art: filling shapes with smooth edges, blending
 * single pixels, bleeding colour into transparent pixels, and noise that can be tiled. Shapes are
 * compared by their area, worked out by formula, so no reference pictures are needed.
 */
using System.Numerics;
using Ringclash.Desktop.Art;
using Ringclash.Engine;

namespace Ringclash.Tests.Desktop;

public class PixelImageTests
{
    /// <summary>
    /// Each entry holds a name for messages, a shape that fits the 100 x 100 picture, and its exact
    /// area. Boxes take half their sides, so 30 and 12 give 60 * 24. A shell of 2 around radius 30
    /// reaches from 28 to 32, and a line has round ends that add one full circle.
    /// </summary>
    public static TheoryData<string, Shape, double> Shapes() => new()
    {
        { "circle", Shape.Circle(50, 50, 30), Math.PI * 30 * 30 },
        { "ellipse", Shape.Ellipse(50, 50, 40, 20), Math.PI * 40 * 20 },
        { "box", Shape.Box(50, 50, 30, 12), 60 * 24 },
        { "turned box", Shape.Box(50, 50, 30, 12, 0, 0.7f), 60 * 24 },
        { "triangle", Shape.Polygon(10, 90, 90, 90, 50, 10), 0.5 * 80 * 80 },
        { "ring", Shape.Circle(50, 50, 30).Subtract(Shape.Circle(50, 50, 20)), Math.PI * (900 - 400) },
        { "union", Shape.Box(30, 50, 20, 20).Union(Shape.Box(70, 50, 20, 20)), 2 * 1600 - 0 },
        { "overlap", Shape.Box(40, 50, 20, 20).Intersect(Shape.Box(60, 50, 20, 20)), 20 * 40 },
        { "line", Shape.Line(new Vector2(20, 50), new Vector2(80, 50), 5), 60 * 10 + Math.PI * 25 },
        { "shell", Shape.Circle(50, 50, 30).Shell(2), Math.PI * (32 * 32 - 28 * 28) },
    };

    /// <summary>Anti-aliased coverage adds up to the shape's true area.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Filled_coverage_matches_the_area(string what, Shape shape, double area)
    {
        var img = new PixelImage(100, 100);
        img.Fill(shape, Rgba.White);

        // Every fourth byte is alpha. Edge pixels count in part, so the sum estimates the area;
        // 1.5 percent of error is allowed.
        double covered = img.Pixels.Where((_, i) => i % 4 == 3).Sum(a => a / 255.0);
        Assert.True(Math.Abs(covered - area) / area < 0.015, $"{what}: covered {covered:F1} of {area:F1}");
    }

    [Fact]
    public void Partial_cover_blends_over_what_is_there()
    {
        var img = new PixelImage(3, 1);
        img.SetPixel(1, 0, new Rgba(1, 0, 0));

        img.Blend(0, 0, new Rgba(0, 0, 1), 0.5f);
        img.Blend(1, 0, new Rgba(0, 0, 1), 0.5f);
        img.Blend(2, 0, new Rgba(0, 1, 0, 0.5f), 0f);

        // Half cover is stored in a byte as 128, since 127.5 is rounded up. Over clear only the
        // alpha is halved, over opaque red the colours mix and alpha stays 1, and no cover changes
        // nothing.
        Assert.Equal(new Rgba(0, 0, 1, 128 / 255f), img.GetPixel(0, 0));
        Assert.Equal(new Rgba(128 / 255f, 0, 128 / 255f, 1), img.GetPixel(1, 0));
        Assert.Equal(Rgba.Clear, img.GetPixel(2, 0));
    }

    [Fact]
    public void Bleeding_colours_transparent_pixels_without_making_them_visible()
    {
        var img = new PixelImage(9, 9);
        // The box reaches from 3 to 6 both ways and fills 3 x 3 pixels, which leaves 72 of the 81
        // transparent.
        img.Fill(Shape.Box(4.5f, 4.5f, 1.5f, 1.5f), new Rgba(0, 1, 0));
        byte[] alphaBefore = img.Pixels.Where((_, i) => i % 4 == 3).ToArray();

        img.BleedIntoTransparent();

        Assert.Equal(alphaBefore, img.Pixels.Where((_, i) => i % 4 == 3).ToArray());
        // The slice leaves out alpha, so each pixel, even in the corners, must now be pure green.
        for (int p = 0; p < 81; p++) Assert.Equal(new byte[] { 0, 255, 0 }, img.Pixels[(p * 4)..(p * 4 + 3)]);
    }

    [Fact]
    public void Tiling_noise_repeats_with_its_period_and_stays_in_range()
    {
        for (float x = 0; x < 8; x += 0.37f)
            for (float y = 0; y < 8; y += 0.41f)
            {
                float v = Noise.Fractal(x, y, 3, 4, period: 8);
                Assert.InRange(v, 0f, 1f);
                // Moves one period right in x and one back in y, which also covers negative
                // coordinates. Only four decimals are compared, because x + 8 is rounded as a
                // float.
                Assert.Equal(v, Noise.Fractal(x + 8, y - 8, 3, 4, period: 8), 4);
            }
    }
}
