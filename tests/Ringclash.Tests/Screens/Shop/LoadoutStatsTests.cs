/*
 * Checks the texts, sums and colours of the shop's stats panel by calling LoadoutStats and
 * ShopDescriptions directly, with no game or screen running. Some tests feed hand-picked values,
 * and others walk the shipped design tables so that a change in the content is checked as well.
 * The tables are loaded once into a static field shared by the tests, which read them and do not
 * change them.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Shop;

/// <summary>The stats panel's numbers: what a pair adds, its texts and colours.</summary>
public sealed class LoadoutStatsTests
{
    /// <summary>
    /// The content folder is looked up beside the test binaries, so it must be copied to the output
    /// folder for these tests to run.
    /// </summary>
    static readonly DesignData Data = DesignDataLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// 0.0999 is 9.99 percent and reads +9%, and its negative reads -9%, so the cut goes towards
    /// zero. 0.19999999f still reads +20%: float noise just under a whole percent is forgiven
    /// before the cut.
    /// </summary>
    [Theory]
    // Each is what the loadout adds over the base, so it carries its sign: nothing added reads +0% (it read a bare 0%).
    [InlineData(0.0999f, "+9%")]
    [InlineData(0.25f, "+25%")]
    [InlineData(0f, "+0%")]
    [InlineData(0.29f, "+29%")]
    [InlineData(1.5f, "+150%")]
    [InlineData(0.19999999f, "+20%")]
    [InlineData(-0.0999f, "-9%")]
    public void Percent_is_truncated_not_rounded(float value, string text) => Assert.Equal(text, LoadoutStats.Percent(value));

    [Theory]
    [InlineData(0f, "+0")]
    [InlineData(2f, "+2")]
    [InlineData(-1f, "-1")]
    public void A_count_added_carries_its_sign(float value, string text) => Assert.Equal(text, LoadoutStats.Whole(value));

    /// <summary>
    /// The record's one value means something different for each ability: a distance for Magnet, a
    /// share for Run (0.15 reads 15%) and a period in seconds for More, Protect, Slow and Dull.
    /// </summary>
    [Theory]
    [InlineData(MaskBuffType.Magnet, 2.5f, "MAGNET: free blades fly to you from 2.5 units away")]
    [InlineData(MaskBuffType.Run, 0.15f, "RUN: you move 15% faster")]
    [InlineData(MaskBuffType.More, 6f, "MORE: a new blade every 6 s")]
    [InlineData(MaskBuffType.Protect, 5.5f, "PROTECT: a 1 s shield every 5.5 s")]
    [InlineData(MaskBuffType.Slow, 5f, "SLOW: every 5 s, rivals near you move slower for 3 s")]
    [InlineData(MaskBuffType.Dull, 7f, "DULL: every 7 s, rivals' blades near you spin slower for 3 s")]
    [InlineData(MaskBuffType.None, 0f, "No ability")]
    public void Each_ability_has_its_line_with_its_own_numbers(MaskBuffType ability, float value, string line) =>
        Assert.Equal(line, ShopDescriptions.Ability(new MaskInfor { buffType = ability, value = value }));

    [Theory]
    [InlineData(BuffType.UpDownAttack, 4f, "ATK UD: throws 2 blades up and down every 4 s")]
    [InlineData(BuffType.LeftRightAttack, 4.5f, "ATK LR: throws 2 blades left and right every 4.5 s")]
    [InlineData(BuffType.DamageFour, 6f, "DMG1: throws 4 blades straight out every 6 s")]
    [InlineData(BuffType.DamageX, 8f, "DMG2: throws 4 blades out on the diagonals every 8 s")]
    [InlineData(BuffType.None, 0f, "No skill: this blade throws nothing")]
    public void Each_skill_has_its_line_with_its_period(BuffType skill, float period, string line) =>
        Assert.Equal(line, ShopDescriptions.Skill(new KnifeInfor { buffType = skill, value = period }));

    [Fact]
    public void Every_shipped_blade_has_a_name_of_its_own()
    {
        var names = Data.knifeData.knifeData.Select(k => k.knifeName).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Every_shipped_statistic_reads_as_its_own_percent()
    {
        // A float a hair under its decimal value must not lose a whole percent on screen.
        foreach (var k in Data.knifeData.knifeData)
        {
            // The sums are tested beside the single values because adding two floats brings its
            // own rounding error. Converting a float to decimal keeps about seven significant
            // digits, so 0.29f becomes 0.29 and the expected text is +29%, with no float error
            // left in it.
            foreach (float v in new[] { k.addSpeed, k.avoidObstacle, k.setBuffAddSpeed, k.setBuffAvoidObstacle, k.addSpeed + k.setBuffAddSpeed, k.avoidObstacle + k.setBuffAvoidObstacle })
                Assert.Equal("+" + (int)Math.Round((decimal)v * 100m, 6, MidpointRounding.ToZero) + "%", LoadoutStats.Percent(v));
        }
    }

    /// <summary>
    /// The colour names the source of the bonus. A zero total is white; if just one of blade and
    /// set adds something, that one gives the colour. When both add, as in 0.1 + 0.2 = 0.3, the
    /// open tab decides. In the last row the blade takes 0.1 away, and the set's colour wins.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, ShopTab.Hero, StatColour.White)]
    [InlineData(0.1f, 0.1f, 0f, ShopTab.Hero, StatColour.Blade)]
    [InlineData(0.1f, 0f, 0.1f, ShopTab.Blade, StatColour.Hero)]
    [InlineData(0.3f, 0.1f, 0.2f, ShopTab.Blade, StatColour.Blade)]
    [InlineData(0.3f, 0.1f, 0.2f, ShopTab.Hero, StatColour.Hero)]
    [InlineData(0.1f, -0.1f, 0.2f, ShopTab.Hero, StatColour.Hero)]
    public void Colour_rule(float value, float blade, float set, ShopTab tab, StatColour expected) =>
        Assert.Equal(expected, LoadoutStats.ColourOf(value, blade, set, tab));

    [Fact]
    public void A_set_adds_its_bonus_and_a_run_hero_adds_speed()
    {
        // Picks the first blade with some set bonus, then finds its partner by using setTypeBuff
        // as an index. That works while the mask table stays in the order of the MaskType values.
        var blade = Data.knifeData.knifeData.First(k => k.setBuffAddSpeed > 0f || k.setBuffAddKnifeInStart > 0 || k.setBuffAvoidObstacle > 0f);
        var partner = Data.maskData.maskData[(int)blade.setTypeBuff];
        // The stranger must not be the blade's partner, or the pair would count as a set, and it
        // must have the Run ability, since its value is expected as the speed below.
        var stranger = Data.maskData.maskData.First(m => m.type != blade.setTypeBuff && m.buffType == MaskBuffType.Run);

        var set = LoadoutStats.Of(blade, partner);
        var plain = LoadoutStats.Of(blade, stranger);

        Assert.True(set.isSet);
        Assert.False(plain.isSet);
        Assert.Equal(blade.addSpeed + blade.setBuffAddSpeed, set.rotate.value);
        Assert.Equal(blade.addKnifeInStart + blade.setBuffAddKnifeInStart, set.add.value);
        // Without the partner the set part is 0, and the total equals the blade's own share.
        Assert.Equal(new StatPart<float>(blade.avoidObstacle, blade.avoidObstacle, 0f), plain.dodge);
        Assert.Equal(stranger.value, plain.speed);
        Assert.Equal("RUN", plain.abilityName);
    }

    [Fact]
    public void Skill_and_ability_names_and_none_keeps_the_last_text()
    {
        Assert.Equal(new[] { "NONE", "ATK UD", "ATK LR", "DMG1", "DMG2" },
            new[] { BuffType.None, BuffType.UpDownAttack, BuffType.LeftRightAttack, BuffType.DamageFour, BuffType.DamageX }.Select(LoadoutStats.SkillName));
        // A hero without an ability gives null, whereas a blade without a skill gives the text
        // NONE.
        Assert.Null(LoadoutStats.AbilityName(MaskBuffType.None));
        Assert.Equal("DULL", LoadoutStats.AbilityName(MaskBuffType.Dull));
    }
}
