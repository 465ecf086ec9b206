/*
 * Checks MipChain.Of, which puts a picture and its ever smaller copies one after another in a
 * single byte array, four bytes per texel. The tests cover the number and size of the levels, the
 * averaging from one level to the next, and that a plain colour does not drift.
 */
using Ringclash.Desktop.Art;
using Ringclash.Desktop.Drawing;

namespace Ringclash.Tests.Desktop;

public sealed class MipChainTests
{
    /// <summary>
    /// Each side is halved and rounded down but stays at least 1, until both are 1. So 5 x 3 goes
    /// to 2 x 1 and then 1 x 1, which makes 3 levels.
    /// </summary>
    [Theory]
    [InlineData(2048, 2048, 12)]
    [InlineData(256, 64, 9)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void The_chain_holds_every_level_down_to_one_texel(int width, int height, int levels)
    {
        var chain = MipChain.Of(new PixelImage(width, height));

        Assert.Equal(levels, chain.Levels);
        long bytes = Enumerable.Range(0, levels).Sum(i => 4L * MipChain.Side(width, i) * MipChain.Side(height, i));
        Assert.Equal(bytes, chain.Data.Length);
        Assert.Equal(1, MipChain.Side(width, levels - 1) * MipChain.Side(height, levels - 1));
    }

    [Fact]
    public void Each_level_is_the_rounded_average_of_the_two_by_two_texels_above_it()
    {
        var image = new PixelImage(4, 2);
        var random = new Random(7);
        random.NextBytes(image.Pixels);

        var chain = MipChain.Of(image);

        // The 4 x 2 picture takes 32 bytes and comes first, unchanged. The 2 x 1 level starts at
        // byte 32 and the last texel at byte 40.
        Assert.Equal(image.Pixels, chain.Data[..32]);
        for (int x = 0; x < 2; x++)
            for (int c = 0; c < 4; c++)
            {
                // A row is 16 bytes long, so the last two terms are the texels below the first
                // two.
                int sum = image.Pixels[(2 * x) * 4 + c] + image.Pixels[(2 * x + 1) * 4 + c] + image.Pixels[16 + (2 * x) * 4 + c] + image.Pixels[16 + (2 * x + 1) * 4 + c];
                // Adding 2 before dividing rounds to the nearest value: a sum of 7 gives 2, not 1.
                Assert.Equal((sum + 2) / 4, chain.Data[32 + x * 4 + c]);
            }
        // The last level of a 4 x 2 picture averages the two texels of the 2 x 1 level.
        for (int c = 0; c < 4; c++)
            Assert.Equal((2 * chain.Data[32 + c] + 2 * chain.Data[36 + c] + 2) / 4, chain.Data[40 + c]);
    }

    [Fact]
    public void A_plain_picture_keeps_its_colour_at_every_level()
    {
        // The odd height of 3 also tests the halving of a side that does not divide evenly.
        var image = new PixelImage(6, 3);
        for (int i = 0; i < image.Pixels.Length; i += 4) new byte[] { 51, 102, 153, 200 }.CopyTo(image.Pixels, i);
        var chain = MipChain.Of(image);

        for (int i = 0; i < chain.Data.Length; i += 4)
            Assert.Equal(image.Pixels[..4], chain.Data[i..(i + 4)]);
    }
}
