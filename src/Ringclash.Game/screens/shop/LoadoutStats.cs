namespace Ringclash.Game;

/// <summary>Whom a loadout statistic is coloured for.</summary>
public enum StatColour
{
    White,
    Blade,
    Hero,
}

/// <summary>One statistic of a loadout with the blade's part and the set's part of it.</summary>
public readonly record struct StatPart<T>(T value, T blade, T set);

/// <summary>What a blade and hero pair adds, as the stats panel shows it.</summary>
public readonly record struct LoadoutStats(
    bool isSet,
    StatPart<float> rotate,
    StatPart<int> add,
    StatPart<float> dodge,
    float speed,
    string skillName,
    string? abilityName)
{
    public static LoadoutStats Of(KnifeInfor blade, MaskInfor hero)
    {
        bool isSet = hero.type == blade.setTypeBuff;
        float setSpeed = isSet ? blade.setBuffAddSpeed : 0f;
        int setAdd = isSet ? blade.setBuffAddKnifeInStart : 0;
        float setDodge = isSet ? blade.setBuffAvoidObstacle : 0f;
        return new LoadoutStats(
            isSet,
            new StatPart<float>(blade.addSpeed + setSpeed, blade.addSpeed, setSpeed),
            new StatPart<int>(blade.addKnifeInStart + setAdd, blade.addKnifeInStart, setAdd),
            new StatPart<float>(blade.avoidObstacle + setDodge, blade.avoidObstacle, setDodge),
            hero.buffType == MaskBuffType.Run ? hero.value : 0f,
            SkillName(blade.buffType),
            AbilityName(hero.buffType));
    }

    public static string SkillName(BuffType skill) => skill switch
    {
        BuffType.None => "NONE",
        BuffType.UpDownAttack => "ATK UD",
        BuffType.LeftRightAttack => "ATK LR",
        BuffType.DamageFour => "DMG1",
        BuffType.DamageX => "DMG2",
        _ => throw new ArgumentOutOfRangeException(nameof(skill), skill, "not a blade skill"),
    };

    /// <summary>Null for a hero without an ability: the label keeps what it showed.</summary>
    public static string? AbilityName(MaskBuffType ability) => ability switch
    {
        MaskBuffType.None => null,
        MaskBuffType.Magnet => "MAGNET",
        MaskBuffType.Run => "RUN",
        MaskBuffType.More => "MORE",
        MaskBuffType.Protect => "PROTECT",
        MaskBuffType.Slow => "SLOW",
        MaskBuffType.Dull => "DULL",
        _ => throw new ArgumentOutOfRangeException(nameof(ability), ability, "not a hero ability"),
    };

    /// <summary>A stat only the blade gives is the blade's colour, one only the set gives the hero's; a mixed one follows the open tab.</summary>
    public static StatColour ColourOf(float value, float blade, float hero, ShopTab tab)
    {
        if (value == 0f) return StatColour.White;
        if (blade > 0f && hero == 0f) return StatColour.Blade;
        if (blade == 0f && hero > 0f) return StatColour.Hero;
        return tab == ShopTab.Hero ? StatColour.Hero : StatColour.Blade;
    }

    /// <summary>
    /// A fraction as a whole percent, truncated: 0.0999 reads +9%. Float noise is rounded off first, so a
    /// set of 0.05 and 0.15, which sums to 0.19999999, still reads +20%. Every stat is what the loadout adds
    /// over the base, so it carries its sign: nothing added reads +0%.
    /// </summary>
    public static string Percent(float value) => Signed(Truncate(value * 100.0)) + "%";

    public static string Whole(float value) => Signed(Truncate(value));

    static string Signed(int value) => value < 0 ? value.ToString() : "+" + value;

    static int Truncate(double value) => (int)Math.Round(value, 3);
}
