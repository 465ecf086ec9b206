using Ringclash.Desktop.Art;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>The rank-up popup writes the step over its emblem: the tier's sign must stand clear of the number.</summary>
public sealed class RankUpEmblemTests
{
    const int Size = 256;
    /// <summary>The popup's emblem and its step label, in reference pixels.</summary>
    const float IconSize = 420f, LabelSize = TypeSize.Display;

    /// <summary>How many pixels of the emblem, inside the box the step's digit covers, are as light as a sign.</summary>
    static int SignPixelsUnderTheNumber(PixelImage emblem, int tier)
    {
        float scale = Size / IconSize;
        // The label is moved by the tier's height from the emblem's centre (up is positive); a digit's ink
        // stands about 0.65 of the type size high. Across, the middle of it is looked at: a wide digit's
        // corners may touch the light frame of a narrow badge, which is no sign.
        float cy = Size / 2f - RankUp.Tiers[tier].height * scale, halfHeight = 0.65f * LabelSize * scale / 2f, halfWidth = 0.45f * LabelSize * scale / 2f;
        int count = 0;
        for (int y = (int)(cy - halfHeight); y <= (int)(cy + halfHeight); y++)
            for (int x = (int)(Size / 2f - halfWidth); x <= (int)(Size / 2f + halfWidth); x++)
            {
                var c = emblem.GetPixel(x, y);
                if (c.a > 0.5f && 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b > 0.8f) count++;
            }
        return count;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_sign_of_the_rank_up_emblem_stands_clear_of_the_step(int tier)
    {
        Assert.True(SignPixelsUnderTheNumber(EmblemArt.Rank(tier, Size), tier) > 0, "the sign as laid out for the small emblem lies where the number goes");
        Assert.Equal(0, SignPixelsUnderTheNumber(EmblemArt.Rank(tier, Size, numbered: true), tier));
    }
}
