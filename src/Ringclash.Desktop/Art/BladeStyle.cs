/*
 * Holds the fixed table that says how each blade type looks: a form, a guard, a pommel, a surface
 * pattern and a shared palette. Build makes the table once, when ByType is initialised, and its
 * use of the palettes makes BladePalette set up its own static fields first. A row carries no key,
 * because its position stands for the blade type. Rows can therefore be edited in place, but
 * inserting, removing or moving one changes the design of the types after it.
 */
namespace Ringclash.Desktop.Art;

/// <summary>
/// The table picks these members by name, so their order here does not affect which design a row
/// gets.
/// </summary>
internal enum BladeForm
{
    /// <summary>
    /// In the table, the twelve forms on this line come with a guard, while the six on the next,
    /// Axe to Halberd, are paired with GuardForm.None. Keep to that split when adding a row.
    /// </summary>
    Broad, Long, Saber, Katana, Cleaver, Serrated, Wavy, Leaf, Crystal, Falchion, Dagger, Rapier,
    Axe, DoubleAxe, Spear, Trident, Scythe, Halberd,
}

/// <summary>
/// None is the zero value, so an unset guard means no guard, and it is a real choice that fifteen
/// or more rows rely on rather than a marker for missing data.
/// </summary>
internal enum GuardForm { None, Bar, Horns, Drooped, Disc, Wings, Block, Crescent, Spiked }

/// <summary>
/// There is no None here: a style names a pommel even when its form has no guard. Round is the zero
/// value.
/// </summary>
internal enum PommelForm { Round, Diamond, Ring, Spike, Flat }

/// <summary>
/// Two pairings hold across the table. Crystal blades use None, and Cracks appears only with Legend
/// and Lava, the two palettes that have a glow colour.
/// </summary>
internal enum BladePattern { None, Fuller, Runes, Bands, Etch, Damascus, TwoTone, Cracks, Spots, Chevrons }

/// <summary>The design of one blade type; the type's seed varies its proportions and details.</summary>
internal sealed record BladeStyle(BladeForm Form, GuardForm Guard, PommelForm Pommel, BladePattern Pattern, BladePalette Palette)
{
    /// <summary>One row per blade type, in blade type order.</summary>
    public static readonly IReadOnlyList<BladeStyle> ByType = Build();

    /// <summary>
    /// Counting from 0, the rank blades take rows 0 to 6, Normal1 to Normal10 rows 7 to 16, Sp1 to
    /// Sp15 rows 17 to 31, the named blades rows 32 to 58, and Default row 59, which makes 60 in
    /// all. Sp3, for instance, is row 17 + 2 = 19, the Obsidian scythe.
    /// </summary>
    private static BladeStyle[] Build()
    {
        // Keeps a row to one short line. The arguments follow the order of the record, and since
        // the five have different types, two in the wrong order do not compile.
        static BladeStyle S(BladeForm f, GuardForm g, PommelForm p, BladePattern pat, BladePalette pal) => new(f, g, p, pat, pal);
        // The list becomes a new array, which ByType hands out as a read-only list. No two rows
        // share both form and palette: Katana, for example, comes in Teal, Crimson and Gunmetal.
        // Check this when changing a row, as it keeps blades of the same form apart by colour.
        return
        [
            // Rank blades: each in its tier's metal, growing more ornate with the tier.
            S(BladeForm.Broad, GuardForm.Bar, PommelForm.Round, BladePattern.None, BladePalette.Bronze),
            S(BladeForm.Long, GuardForm.Horns, PommelForm.Diamond, BladePattern.Fuller, BladePalette.Silver),
            S(BladeForm.Broad, GuardForm.Wings, PommelForm.Diamond, BladePattern.Runes, BladePalette.Gold),
            S(BladeForm.Leaf, GuardForm.Crescent, PommelForm.Ring, BladePattern.Damascus, BladePalette.Platinum),
            S(BladeForm.Crystal, GuardForm.Spiked, PommelForm.Diamond, BladePattern.None, BladePalette.Diamond),
            S(BladeForm.Saber, GuardForm.Wings, PommelForm.Spike, BladePattern.Etch, BladePalette.Master),
            S(BladeForm.Wavy, GuardForm.Wings, PommelForm.Diamond, BladePattern.Cracks, BladePalette.Legend),
            // Normal1 … Normal10
            S(BladeForm.Broad, GuardForm.Drooped, PommelForm.Round, BladePattern.None, BladePalette.Steel),
            S(BladeForm.Long, GuardForm.Drooped, PommelForm.Flat, BladePattern.Fuller, BladePalette.Gunmetal),
            S(BladeForm.Saber, GuardForm.Disc, PommelForm.Round, BladePattern.None, BladePalette.Copper),
            S(BladeForm.Dagger, GuardForm.Block, PommelForm.Flat, BladePattern.Bands, BladePalette.Bone),
            S(BladeForm.Spear, GuardForm.None, PommelForm.Spike, BladePattern.None, BladePalette.Olive),
            S(BladeForm.Axe, GuardForm.None, PommelForm.Round, BladePattern.Etch, BladePalette.Sand),
            S(BladeForm.Cleaver, GuardForm.Bar, PommelForm.Ring, BladePattern.Spots, BladePalette.Coral),
            S(BladeForm.Katana, GuardForm.Disc, PommelForm.Flat, BladePattern.Damascus, BladePalette.Teal),
            S(BladeForm.Leaf, GuardForm.Drooped, PommelForm.Round, BladePattern.Fuller, BladePalette.Jade),
            S(BladeForm.Serrated, GuardForm.Spiked, PommelForm.Spike, BladePattern.None, BladePalette.Gunmetal),
            // Sp1 … Sp15
            S(BladeForm.Wavy, GuardForm.Wings, PommelForm.Diamond, BladePattern.Runes, BladePalette.Ruby),
            S(BladeForm.Crystal, GuardForm.Crescent, PommelForm.Diamond, BladePattern.None, BladePalette.Ice),
            S(BladeForm.Scythe, GuardForm.None, PommelForm.Spike, BladePattern.Etch, BladePalette.Obsidian),
            S(BladeForm.Trident, GuardForm.None, PommelForm.Round, BladePattern.Bands, BladePalette.Sapphire),
            S(BladeForm.DoubleAxe, GuardForm.None, PommelForm.Diamond, BladePattern.Runes, BladePalette.Amber),
            S(BladeForm.Rapier, GuardForm.Disc, PommelForm.Round, BladePattern.None, BladePalette.Rose),
            S(BladeForm.Falchion, GuardForm.Block, PommelForm.Flat, BladePattern.Chevrons, BladePalette.Toxic),
            S(BladeForm.Halberd, GuardForm.None, PommelForm.Spike, BladePattern.Fuller, BladePalette.Steel),
            S(BladeForm.Broad, GuardForm.Wings, PommelForm.Diamond, BladePattern.Cracks, BladePalette.Lava),
            S(BladeForm.Saber, GuardForm.Horns, PommelForm.Ring, BladePattern.TwoTone, BladePalette.Onyx),
            S(BladeForm.Serrated, GuardForm.Bar, PommelForm.Round, BladePattern.Spots, BladePalette.Mint),
            S(BladeForm.Leaf, GuardForm.Horns, PommelForm.Diamond, BladePattern.Damascus, BladePalette.Porcelain),
            S(BladeForm.Long, GuardForm.Spiked, PommelForm.Spike, BladePattern.Runes, BladePalette.Neon),
            S(BladeForm.Katana, GuardForm.Block, PommelForm.Flat, BladePattern.TwoTone, BladePalette.Crimson),
            S(BladeForm.Wavy, GuardForm.Drooped, PommelForm.Ring, BladePattern.Etch, BladePalette.Teal),
            // The named blades, IronMan … Dracula: abstract designs of our own.
            S(BladeForm.Cleaver, GuardForm.Spiked, PommelForm.Flat, BladePattern.Chevrons, BladePalette.Sapphire),
            S(BladeForm.Crystal, GuardForm.Wings, PommelForm.Diamond, BladePattern.None, BladePalette.Jade),
            S(BladeForm.Spear, GuardForm.None, PommelForm.Round, BladePattern.Runes, BladePalette.Coral),
            S(BladeForm.Falchion, GuardForm.Horns, PommelForm.Ring, BladePattern.Bands, BladePalette.Olive),
            S(BladeForm.DoubleAxe, GuardForm.None, PommelForm.Spike, BladePattern.Etch, BladePalette.Rose),
            S(BladeForm.Rapier, GuardForm.Crescent, PommelForm.Diamond, BladePattern.Spots, BladePalette.Sand),
            S(BladeForm.Scythe, GuardForm.None, PommelForm.Round, BladePattern.TwoTone, BladePalette.Toxic),
            S(BladeForm.Broad, GuardForm.Disc, PommelForm.Ring, BladePattern.Damascus, BladePalette.Teal),
            S(BladeForm.Trident, GuardForm.None, PommelForm.Diamond, BladePattern.Fuller, BladePalette.Ice),
            S(BladeForm.Halberd, GuardForm.None, PommelForm.Round, BladePattern.Chevrons, BladePalette.Ruby),
            S(BladeForm.Dagger, GuardForm.Wings, PommelForm.Round, BladePattern.Runes, BladePalette.Midnight),
            S(BladeForm.Axe, GuardForm.None, PommelForm.Ring, BladePattern.Bands, BladePalette.Porcelain),
            S(BladeForm.Leaf, GuardForm.Bar, PommelForm.Spike, BladePattern.Spots, BladePalette.Obsidian),
            S(BladeForm.Long, GuardForm.Block, PommelForm.Round, BladePattern.Etch, BladePalette.Bone),
            S(BladeForm.Crystal, GuardForm.Spiked, PommelForm.Spike, BladePattern.None, BladePalette.Crimson),
            S(BladeForm.Wavy, GuardForm.Horns, PommelForm.Diamond, BladePattern.Fuller, BladePalette.Sand),
            S(BladeForm.Serrated, GuardForm.Disc, PommelForm.Flat, BladePattern.Etch, BladePalette.Sapphire),
            S(BladeForm.Dagger, GuardForm.Horns, PommelForm.Diamond, BladePattern.Damascus, BladePalette.Copper),
            S(BladeForm.Falchion, GuardForm.Bar, PommelForm.Diamond, BladePattern.Fuller, BladePalette.Porcelain),
            S(BladeForm.Axe, GuardForm.None, PommelForm.Spike, BladePattern.Cracks, BladePalette.Lava),
            S(BladeForm.Halberd, GuardForm.None, PommelForm.Ring, BladePattern.Runes, BladePalette.Jade),
            S(BladeForm.Rapier, GuardForm.Wings, PommelForm.Ring, BladePattern.Etch, BladePalette.Amber),
            S(BladeForm.Crystal, GuardForm.Disc, PommelForm.Round, BladePattern.None, BladePalette.Mint),
            S(BladeForm.Spear, GuardForm.None, PommelForm.Diamond, BladePattern.Bands, BladePalette.Rose),
            S(BladeForm.Serrated, GuardForm.Wings, PommelForm.Ring, BladePattern.Chevrons, BladePalette.Neon),
            S(BladeForm.Katana, GuardForm.Disc, PommelForm.Flat, BladePattern.None, BladePalette.Gunmetal),
            S(BladeForm.Scythe, GuardForm.None, PommelForm.Spike, BladePattern.Damascus, BladePalette.Crimson),
            // Default
            S(BladeForm.Long, GuardForm.Bar, PommelForm.Round, BladePattern.Fuller, BladePalette.Steel),
        ];
    }
}
