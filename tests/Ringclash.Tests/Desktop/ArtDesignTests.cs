/*
 * Compares the blade and hero style tables feature by feature, without drawing a picture. The
 * tests turn each row into an array of features, and AssertPairsDifferInTwoFeatures checks each
 * pair of rows once. Rows and ArtSamples names are matched by index.
 */
using Ringclash.Desktop.Art;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// Two types drawn from the same design with different seeds would pass any pixel comparison, so
/// the design tables themselves must keep every type apart.
/// </summary>
public class ArtDesignTests
{
    [Fact]
    public void Every_blade_type_has_its_own_design()
    {
        var rows = BladeStyle.ByType.Select(s => new object[] { s.Form, s.Guard, s.Pommel, s.Pattern, s.Palette }).ToList();

        // Equal counts must be settled first, because the pair check uses row indexes to look up
        // names for its message.
        Assert.Equal(ArtSamples.Blades.Length, rows.Count);
        AssertPairsDifferInTwoFeatures(rows, ArtSamples.Blades);
    }

    [Fact]
    public void Every_hero_type_has_its_own_design()
    {
        var rows = HeroStyle.ByType.Select(s => new object[] { s.Face, s.Eyes, s.Top, s.Mouth, s.Marking, s.Palette }).ToList();

        Assert.Equal(ArtSamples.Heroes.Length, rows.Count);
        AssertPairsDifferInTwoFeatures(rows, ArtSamples.Heroes);
    }

    [Fact]
    public void Rank_blades_alone_wear_the_rank_metals()
    {
        BladePalette[] metals = [BladePalette.Bronze, BladePalette.Silver, BladePalette.Gold, BladePalette.Platinum, BladePalette.Diamond, BladePalette.Master, BladePalette.Legend];

        // Relies on the first seven rows being the rank blades, in the same order as metals.
        Assert.Equal(metals, BladeStyle.ByType.Take(7).Select(s => s.Palette));
        Assert.DoesNotContain(BladeStyle.ByType.Skip(7), s => metals.Contains(s.Palette));
    }

    private static void AssertPairsDifferInTwoFeatures(List<object[]> rows, string[] names)
    {
        for (int i = 0; i < rows.Count; i++)
            for (int j = i + 1; j < rows.Count; j++)
            {
                // The features are boxed, so Equals is needed to compare values where == would
                // compare references. Rows that differ only in pattern and palette give 2 and
                // pass.
                int differ = rows[i].Zip(rows[j]).Count(p => !Equals(p.First, p.Second));
                Assert.True(differ >= 2, $"{names[i]} and {names[j]} share all but {differ} design features");
            }
    }
}
