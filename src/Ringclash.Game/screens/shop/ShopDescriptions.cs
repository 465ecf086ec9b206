/*
 * Builds the shop's one-line texts from design records: Ability for a hero, Skill for a blade. The
 * record's value changes meaning with the kind, being a distance, a fraction or an interval in
 * seconds, so each case words it separately.
 */
using System.Globalization;

namespace Ringclash.Game;

/// <summary>The one line the shop gives each hero ability and each blade skill: what it does, with its own numbers.</summary>
public static class ShopDescriptions
{
    /// <summary>
    /// Rounds to at most one decimal and drops a trailing zero: 3 gives "3", 2.54 gives "2.5". The
    /// invariant culture keeps the point on every system.
    /// </summary>
    static string N(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Run holds a fraction, so 0.125 reads 12.5%, while the stats panel truncates it to +12%.
    /// </summary>
    public static string Ability(MaskInfor hero)
    {
        float v = hero.value;
        return hero.buffType switch
        {
            MaskBuffType.Magnet => $"MAGNET: free blades fly to you from {N(v)} units away",
            MaskBuffType.Run => $"RUN: you move {N(v * 100f)}% faster",
            MaskBuffType.More => $"MORE: a new blade every {N(v)} s",
            MaskBuffType.Protect => $"PROTECT: a {N(Config.PROTECTED_TIME)} s shield every {N(v)} s",
            MaskBuffType.Slow => $"SLOW: every {N(v)} s, rivals near you move slower for {N(Config.TIME_AREA_EXIST)} s",
            MaskBuffType.Dull => $"DULL: every {N(v)} s, rivals' blades near you spin slower for {N(Config.TIME_AREA_EXIST)} s",
            _ => "No ability",
        };
    }

    /// <summary>
    /// Kinds not listed get the fallback text here, whereas LoadoutStats.SkillName throws on an
    /// unknown one.
    /// </summary>
    public static string Skill(KnifeInfor blade)
    {
        string every = N(blade.value);
        return blade.buffType switch
        {
            BuffType.UpDownAttack => $"ATK UD: throws 2 blades up and down every {every} s",
            BuffType.LeftRightAttack => $"ATK LR: throws 2 blades left and right every {every} s",
            BuffType.DamageFour => $"DMG1: throws 4 blades straight out every {every} s",
            BuffType.DamageX => $"DMG2: throws 4 blades out on the diagonals every {every} s",
            _ => "No skill: this blade throws nothing",
        };
    }
}
