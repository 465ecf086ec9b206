/*
 * Holds the designs of the hero masks as plain data that HeroArt turns into pictures. A HeroStyle
 * picks one form for the face, eyes, top, mouth and marking, plus a palette of four colours from
 * which the outline is derived. ByType is built once by Build and lists the styles by position, so
 * a row's index is what ties it to a hero type. The form enums are matched by switches in HeroArt
 * that throw on a value they don't know, so a new form needs its drawing there as well.
 */
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>
/// Colour zones painted on the head under marking, eyes and mouth. Plain adds no zone, so the
/// second colour then shows only in other parts and in the outline mix.
/// </summary>
internal enum FaceForm { Plain, Split, Cap, Visor, Stripe, Hood, Muzzle, Chevron, Quarter }

/// <summary>
/// There is no empty value: each mask has eyes. Cute and Happy are painted without the palette's
/// eye colour. Visor here is a glowing band and separate from the face zone of the same name,
/// though the two can be combined.
/// </summary>
internal enum EyeForm { Round, Almond, Slits, Angry, Cute, Visor, Cyclops, Hollow, Quad, Happy }

/// <summary>
/// This choice also sets the head's size and place: None centres the head, RabbitEars makes it
/// smaller and lowest, and the others lower it a little.
/// </summary>
internal enum TopForm { None, Horns, CatEars, RabbitEars, Crest, Spikes, Crown, Antennae, Fins, Halo, Tuft }

/// <summary>
/// None paints nothing, which suits faces where the hood or eyes carry the expression; the lines of
/// the other forms are mostly ink, whatever the palette.
/// </summary>
internal enum MouthForm { None, Smile, Grill, Fangs, Vents, Zigzag }

/// <summary>
/// Gem and Star sit on the forehead with an outline of their own, so they stay visible on a zone of
/// similar colour.
/// </summary>
internal enum Marking { None, Spots, Stripes, Rivets, Freckles, Scar, Cheeks, Tears, Gem, Star, Grain }

/// <summary>The colours of one mask: main, second (face zones and features), eyes, and the marking accent.</summary>
internal sealed record HeroPalette(Rgba Primary, Rgba Secondary, Rgba Eye, Rgba Accent)
{
    /// <summary>
    /// Computed from the two main colours at each read, so it follows a palette edit and takes no
    /// part in record equality. Mixing both keeps the line related to the head as well as to its
    /// features.
    /// </summary>
    public Rgba Outline => Colours.Darken(Colours.Mix(Primary, Secondary, 0.5f), 0.8f);

    /// <summary>
    /// All four arguments are strings, so the compiler cannot catch a swapped pair; keep the order
    /// main, second, eyes, accent.
    /// </summary>
    public static HeroPalette Of(string primary, string secondary, string eye, string accent)
        => new(Colours.Hex(primary), Colours.Hex(secondary), Colours.Hex(eye), Colours.Hex(accent));

    /// <summary>
    /// Palettes are shared, unchanging instances. Some serve two heroes, such as Blue, Teal, Green,
    /// Mint, Sky and Magenta, so editing one of those recolours both masks.
    /// </summary>
    public static readonly HeroPalette Red = Of("#E53935", "#7B1010", "#FFE082", "#FFCDD2");
    public static readonly HeroPalette Orange = Of("#FB8C00", "#5D3200", "#FFF59D", "#FFE0B2");
    public static readonly HeroPalette Yellow = Of("#FDD835", "#6D4C00", "#FFFFFF", "#FFF9C4");
    public static readonly HeroPalette Lime = Of("#9CCC65", "#33691E", "#FFFFFF", "#DCEDC8");
    public static readonly HeroPalette Green = Of("#43A047", "#1B5E20", "#FFEB3B", "#C8E6C9");
    public static readonly HeroPalette Teal = Of("#26A69A", "#004D40", "#B2FFF0", "#E0F2F1");
    public static readonly HeroPalette Cyan = Of("#26C6DA", "#00363D", "#FFFFFF", "#E0F7FA");
    public static readonly HeroPalette Blue = Of("#1E88E5", "#0D2B5E", "#B3E5FC", "#E3F2FD");
    public static readonly HeroPalette Indigo = Of("#3949AB", "#141A45", "#FFD740", "#C5CAE9");
    public static readonly HeroPalette Purple = Of("#8E24AA", "#2E0A3A", "#EA80FC", "#E1BEE7");
    public static readonly HeroPalette Pink = Of("#EC407A", "#6A0F32", "#FFFFFF", "#F8BBD0");
    public static readonly HeroPalette Brown = Of("#8D6E63", "#3E2723", "#FFCC80", "#D7CCC8");
    public static readonly HeroPalette Slate = Of("#90A4AE", "#263238", "#FF5252", "#ECEFF1");
    /// <summary>
    /// Main and second colour are both very dark, which leaves the cyan eyes and their glow as the
    /// bright part of the mask.
    /// </summary>
    public static readonly HeroPalette Shadow = Of("#37474F", "#101418", "#00E5FF", "#90A4AE");
    /// <summary>
    /// The accent is white on a nearly white head. Rivets still show on it because their lower disc
    /// is the main colour darkened.
    /// </summary>
    public static readonly HeroPalette Snow = Of("#ECEFF1", "#546E7A", "#1E88E5", "#FFFFFF");
    public static readonly HeroPalette Gold = Of("#FFB300", "#5D4037", "#FFFFFF", "#FFECB3");
    /// <summary>
    /// Reverses the usual contrast: the second colour is the light one, so a hood or crest stands
    /// out pale against the dark head.
    /// </summary>
    public static readonly HeroPalette Navy = Of("#283593", "#C0C7D0", "#FFFFFF", "#9FA8DA");
    public static readonly HeroPalette Crimson = Of("#B71C1C", "#212121", "#FFEB3B", "#FF8A80");
    /// <summary>
    /// How much of the pink shows depends on the style: a hood is painted in it, while a plain face
    /// with a halo has it only in the outline mix.
    /// </summary>
    public static readonly HeroPalette Mint = Of("#80CBC4", "#EC407A", "#FFFFFF", "#FFFFFF");
    public static readonly HeroPalette Dusk = Of("#7E57C2", "#FF7043", "#FFF59D", "#D1C4E9");
    public static readonly HeroPalette Olive = Of("#827717", "#33300A", "#FF7043", "#F0F4C3");
    public static readonly HeroPalette Sky = Of("#81D4FA", "#01579B", "#FFFFFF", "#FFFFFF");
    public static readonly HeroPalette Magenta = Of("#D81B60", "#1A237E", "#69F0AE", "#F48FB1");
    public static readonly HeroPalette Sand = Of("#D7B98E", "#6D4C2E", "#4E342E", "#FFF3E0");
    /// <summary>
    /// Second colour and accent are the same red, so hair tuft and cheeks match on the white head.
    /// </summary>
    public static readonly HeroPalette Circus = Of("#F5F5F5", "#E53935", "#1E88E5", "#E53935");
    /// <summary>
    /// Second colour and accent are the same yellow, so a star on the yellow half of a split face
    /// is set apart by its outline alone.
    /// </summary>
    public static readonly HeroPalette Royal = Of("#5E35B1", "#FFD54F", "#FFFFFF", "#FFD54F");
    public static readonly HeroPalette Storm = Of("#455A64", "#B0BEC5", "#FFEB3B", "#CFD8DC");
    public static readonly HeroPalette Ash = Of("#2B2B2B", "#6B6B6B", "#FF1744", "#9E9E9E");
    public static readonly HeroPalette Lavender = Of("#D1C4E9", "#7E57C2", "#311B92", "#F8BBD0");
    public static readonly HeroPalette Rust = Of("#BF360C", "#3E1408", "#FFD740", "#FFAB91");
    public static readonly HeroPalette Jade = Of("#00897B", "#E0E0E0", "#FFFFFF", "#B2DFDB");
    public static readonly HeroPalette Flame = Of("#FF5722", "#FFC107", "#FFFFFF", "#FFE082");
    public static readonly HeroPalette Rose = Of("#F06292", "#4A148C", "#FFFFFF", "#FCE4EC");
    public static readonly HeroPalette Plain = Of("#B0BEC5", "#546E7A", "#FFFFFF", "#ECEFF1");
}

/// <summary>The design of one hero mask; the type's seed varies its proportions and placement.</summary>
internal sealed record HeroStyle(FaceForm Face, EyeForm Eyes, TopForm Top, MouthForm Mouth, Marking Marking, HeroPalette Palette)
{
    /// <summary>One row per hero type, in hero type order.</summary>
    public static readonly IReadOnlyList<HeroStyle> ByType = Build();

    /// <summary>
    /// Runs once, when ByType is initialised. Reading HeroPalette's fields here makes the runtime
    /// set them up first, so the rows receive finished palettes.
    /// </summary>
    private static HeroStyle[] Build()
    {
        // A short name to keep each row on one line; its parameters follow the record's own order.
        // The distinct enum types let the compiler reject forms given in the wrong place.
        static HeroStyle H(FaceForm f, EyeForm e, TopForm t, MouthForm m, Marking k, HeroPalette p) => new(f, e, t, m, k, p);
        // Add, remove or move a row only together with the hero type list, or later heroes get the
        // wrong mask. The names at the row ends are only a reading aid, and the order is not
        // alphabetical throughout, so don't sort it.
        return
        [
            H(FaceForm.Cap, EyeForm.Round, TopForm.Crest, MouthForm.Grill, Marking.Rivets, HeroPalette.Blue),            // Asguard
            H(FaceForm.Hood, EyeForm.Slits, TopForm.None, MouthForm.None, Marking.Scar, HeroPalette.Shadow),           // Assassin
            H(FaceForm.Plain, EyeForm.Almond, TopForm.Halo, MouthForm.Smile, Marking.Gem, HeroPalette.Mint),           // Athena
            H(FaceForm.Visor, EyeForm.Visor, TopForm.Crest, MouthForm.Smile, Marking.None, HeroPalette.Yellow),        // BlackCanary
            H(FaceForm.Chevron, EyeForm.Angry, TopForm.Spikes, MouthForm.Grill, Marking.Rivets, HeroPalette.Slate),    // Bracer
            H(FaceForm.Plain, EyeForm.Angry, TopForm.Tuft, MouthForm.Fangs, Marking.Scar, HeroPalette.Orange),         // Brawler
            H(FaceForm.Split, EyeForm.Round, TopForm.Antennae, MouthForm.Vents, Marking.None, HeroPalette.Lime),       // Cherno
            H(FaceForm.Split, EyeForm.Hollow, TopForm.Horns, MouthForm.Zigzag, Marking.None, HeroPalette.Dusk),        // Chorno
            H(FaceForm.Plain, EyeForm.Cute, TopForm.Tuft, MouthForm.Smile, Marking.Cheeks, HeroPalette.Circus),        // Clown
            H(FaceForm.Quarter, EyeForm.Slits, TopForm.Spikes, MouthForm.Fangs, Marking.Stripes, HeroPalette.Crimson), // Danger
            H(FaceForm.Plain, EyeForm.Angry, TopForm.Horns, MouthForm.Fangs, Marking.None, HeroPalette.Red),           // Diablo
            H(FaceForm.Cap, EyeForm.Hollow, TopForm.None, MouthForm.Smile, Marking.Gem, HeroPalette.Teal),             // Docter
            H(FaceForm.Muzzle, EyeForm.Cute, TopForm.Tuft, MouthForm.Smile, Marking.Freckles, HeroPalette.Sand),       // Doradora
            H(FaceForm.Chevron, EyeForm.Angry, TopForm.Fins, MouthForm.Fangs, Marking.Stripes, HeroPalette.Green),     // DragonFist
            H(FaceForm.Visor, EyeForm.Visor, TopForm.Antennae, MouthForm.Vents, Marking.None, HeroPalette.Cyan),       // Echo
            H(FaceForm.Hood, EyeForm.Almond, TopForm.Spikes, MouthForm.None, Marking.Grain, HeroPalette.Sky),          // Frizze
            H(FaceForm.Plain, EyeForm.Slits, TopForm.Crest, MouthForm.Grill, Marking.Rivets, HeroPalette.Brown),       // Giant
            H(FaceForm.Hood, EyeForm.Visor, TopForm.Crest, MouthForm.Grill, Marking.Rivets, HeroPalette.Navy),         // Guardian
            H(FaceForm.Plain, EyeForm.Hollow, TopForm.Antennae, MouthForm.Zigzag, Marking.Spots, HeroPalette.Magenta), // Kaboom
            H(FaceForm.Plain, EyeForm.Round, TopForm.Crown, MouthForm.Smile, Marking.Gem, HeroPalette.Gold),           // King
            H(FaceForm.Muzzle, EyeForm.Cute, TopForm.CatEars, MouthForm.Smile, Marking.Stripes, HeroPalette.Pink),     // Kitty
            H(FaceForm.Stripe, EyeForm.Almond, TopForm.Antennae, MouthForm.None, Marking.Tears, HeroPalette.Olive),    // Legolas
            H(FaceForm.Chevron, EyeForm.Slits, TopForm.Spikes, MouthForm.None, Marking.Scar, HeroPalette.Indigo),      // Lightning
            H(FaceForm.Quarter, EyeForm.Almond, TopForm.Halo, MouthForm.Smile, Marking.Star, HeroPalette.Purple),      // Magicline
            H(FaceForm.Split, EyeForm.Almond, TopForm.Crest, MouthForm.Smile, Marking.Star, HeroPalette.Royal),        // Magnificent
            H(FaceForm.Chevron, EyeForm.Angry, TopForm.Spikes, MouthForm.None, Marking.None, HeroPalette.Storm),       // NightFury
            H(FaceForm.Plain, EyeForm.Round, TopForm.Tuft, MouthForm.Grill, Marking.Freckles, HeroPalette.Blue),       // Zack
            H(FaceForm.Stripe, EyeForm.Angry, TopForm.Horns, MouthForm.Zigzag, Marking.Scar, HeroPalette.Ash),         // Killer
            H(FaceForm.Cap, EyeForm.Angry, TopForm.Fins, MouthForm.Grill, Marking.Rivets, HeroPalette.Snow),           // Thorr
            H(FaceForm.Muzzle, EyeForm.Cute, TopForm.RabbitEars, MouthForm.Fangs, Marking.Cheeks, HeroPalette.Lavender), // Rabitty
            H(FaceForm.Chevron, EyeForm.Almond, TopForm.None, MouthForm.Smile, Marking.Freckles, HeroPalette.Green),   // Rogue
            H(FaceForm.Plain, EyeForm.Angry, TopForm.Spikes, MouthForm.Fangs, Marking.Stripes, HeroPalette.Rust),      // Savage
            H(FaceForm.Stripe, EyeForm.Slits, TopForm.Crest, MouthForm.None, Marking.Tears, HeroPalette.Jade),         // Shinden
            H(FaceForm.Visor, EyeForm.Visor, TopForm.Fins, MouthForm.None, Marking.None, HeroPalette.Sky),             // Skyline
            H(FaceForm.Quarter, EyeForm.Round, TopForm.Crest, MouthForm.Grill, Marking.Stripes, HeroPalette.Flame),    // Striker
            H(FaceForm.Split, EyeForm.Quad, TopForm.Antennae, MouthForm.Zigzag, Marking.Spots, HeroPalette.Magenta),   // Symbio
            H(FaceForm.Cap, EyeForm.Cyclops, TopForm.Crest, MouthForm.Vents, Marking.Scar, HeroPalette.Rose),          // Thonas
            H(FaceForm.Stripe, EyeForm.Round, TopForm.Spikes, MouthForm.Grill, Marking.Rivets, HeroPalette.Teal),      // ToniStuck
            H(FaceForm.Hood, EyeForm.Happy, TopForm.Fins, MouthForm.Smile, Marking.Tears, HeroPalette.Mint),           // Windson
            H(FaceForm.Plain, EyeForm.Round, TopForm.None, MouthForm.Smile, Marking.None, HeroPalette.Plain),          // Default
        ];
    }
}
