/*
 * Names the fixed colour sets that blades are painted with. The sets are static fields, built once
 * by Of, which turns hex strings into colours through Colours.Hex; the style table in BladeStyle
 * then refers to them by name. The outline colour is not part of a set but is worked out from its
 * metal and guard. A set is one shared object, so changing a literal recolours all the style rows
 * that use it: Steel, for example, serves three rows.
 */
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>The colours of one blade: metal, its sharpened edge, guard, grip, gem and pattern accent.</summary>
internal sealed record BladePalette(Rgba Metal, Rgba Edge, Rgba Guard, Rgba Grip, Rgba Gem, Rgba Accent, Rgba? Glow = null)
{
    /// <summary>
    /// Mixes metal and guard half and half, then darkens by 0.82, so 18% of the mix is left and the
    /// outline keeps a tint of its blade. For Bronze on a 0 to 255 scale, red is (192 + 138) / 2 =
    /// 165, then about 30. It is worked out again on each read.
    /// </summary>
    public Rgba Outline => Colours.Darken(Colours.Mix(Metal, Guard, 0.5f), 0.82f);

    /// <summary>
    /// The colours go by position and share one type, so two swapped strings still compile. A
    /// literal that does not parse throws in Colours.Hex, and as the sets are static fields, that
    /// one failure makes the whole type unusable. Without a glow string, Glow stays null.
    /// </summary>
    public static BladePalette Of(string metal, string edge, string guard, string grip, string gem, string accent, string? glow = null)
        => new(Colours.Hex(metal), Colours.Hex(edge), Colours.Hex(guard), Colours.Hex(grip), Colours.Hex(gem), Colours.Hex(accent),
            glow is null ? null : Colours.Hex(glow));

    // The seven rank metals.
    public static readonly BladePalette Bronze = Of("#C07A3A", "#F2B47A", "#8A5226", "#4A2C18", "#E39A4E", "#E8A060");
    public static readonly BladePalette Silver = Of("#C4CAD2", "#FFFFFF", "#9AA2AE", "#3C4450", "#E4EAF0", "#E8EEF4");
    public static readonly BladePalette Gold = Of("#F2C531", "#FFF1A8", "#C8921A", "#6A3C10", "#E8452C", "#FFF2B0");
    public static readonly BladePalette Platinum = Of("#CBDCF2", "#FFFFFF", "#9DB8DE", "#44536A", "#9FD4FF", "#F4F9FF");
    public static readonly BladePalette Diamond = Of("#43D9EE", "#D8FCFF", "#1E9FC0", "#174458", "#B8F8FF", "#9AF2FF");
    public static readonly BladePalette Master = Of("#9A4BE0", "#E3C4FF", "#5E2496", "#2A1040", "#D08BFF", "#E0B0FF");
    /// <summary>
    /// Passes the optional seventh colour, as Lava does; the other sets have no glow.
    /// </summary>
    public static readonly BladePalette Legend = Of("#FF5A1F", "#FFD27A", "#B82A10", "#3A0E08", "#FFE45C", "#FFE070", "#FF6A20");

    // The palettes of the other blades.
    public static readonly BladePalette Steel = Of("#B8C0C8", "#F4F8FF", "#5A6470", "#2A3038", "#4FC3F7", "#7FDBFF");
    public static readonly BladePalette Gunmetal = Of("#5E6670", "#AEB8C4", "#2E343C", "#1A1E24", "#FF5252", "#FF8A80");
    public static readonly BladePalette Jade = Of("#3FBF7F", "#B8F5D4", "#1F7A4D", "#2E2A20", "#F4D35E", "#D4FFE8");
    public static readonly BladePalette Ruby = Of("#D8344A", "#FFB3BE", "#7A1424", "#2A0A10", "#FFD166", "#FF8FA0");
    public static readonly BladePalette Sapphire = Of("#3D6FE0", "#B9CCFF", "#1E3A8A", "#141B3A", "#FFFFFF", "#9FC0FF");
    public static readonly BladePalette Amber = Of("#F29A2E", "#FFE0A8", "#8C4A12", "#3A2210", "#FFF3B0", "#FFD27F");
    public static readonly BladePalette Ice = Of("#BFEFFF", "#FFFFFF", "#6CB8D8", "#2C4A5C", "#E8FDFF", "#7CCBEA");
    /// <summary>
    /// The accent is darker than the metal here, as it also is in Ice, Bone and Sand, so an accent
    /// cannot be taken for a highlight.
    /// </summary>
    public static readonly BladePalette Toxic = Of("#9BE23A", "#E8FFB8", "#3E6A12", "#1E2A0E", "#F0FF70", "#4E7A18");
    public static readonly BladePalette Rose = Of("#F07AB8", "#FFD4EC", "#A03478", "#3A1430", "#FFFFFF", "#FFD0EA");
    public static readonly BladePalette Copper = Of("#C8643C", "#FFB38A", "#6A3018", "#2A1810", "#3FD6C4", "#4FC9B0");
    public static readonly BladePalette Bone = Of("#EDE3C8", "#FFFDF0", "#A8946A", "#4A3C28", "#C0392B", "#A08A5A");
    public static readonly BladePalette Midnight = Of("#2A3466", "#8FA2FF", "#C9A23A", "#151A33", "#FFD95A", "#6F84FF");
    public static readonly BladePalette Teal = Of("#2EC4B6", "#C8FFF8", "#1B6F68", "#12302E", "#FF9F1C", "#A8FFF4");
    public static readonly BladePalette Lava = Of("#2A2226", "#6A5A60", "#3A2E30", "#1A1416", "#FF7A1A", "#FF8C1A", "#FF6A10");
    public static readonly BladePalette Onyx = Of("#1E1E22", "#F2C94C", "#D4A530", "#121214", "#F2C94C", "#F2C94C");
    public static readonly BladePalette Coral = Of("#FF7F6A", "#FFD0C4", "#2F5D8A", "#1E2A3A", "#FFE66D", "#FFF0D0");
    public static readonly BladePalette Obsidian = Of("#54446E", "#B89CFF", "#24182F", "#120C18", "#B388FF", "#9C6BFF");
    public static readonly BladePalette Sand = Of("#D9B36C", "#FFF0C8", "#6E4E2A", "#3A2A18", "#2E86C1", "#8A6A3A");
    public static readonly BladePalette Crimson = Of("#202024", "#FF4040", "#8A1010", "#101012", "#FF2020", "#FF3030");
    public static readonly BladePalette Mint = Of("#9FF0D8", "#FFFFFF", "#E87EA1", "#5A3A4A", "#FFFFFF", "#E87EA1");
    public static readonly BladePalette Porcelain = Of("#F4F6FA", "#FFFFFF", "#2F6FDF", "#1C2E5C", "#2F6FDF", "#2F6FDF");
    public static readonly BladePalette Olive = Of("#8A8F4A", "#D8DCA0", "#4A4A2A", "#2A2A18", "#E2B33C", "#C8CC7A");
    public static readonly BladePalette Neon = Of("#1A1A2E", "#00F0FF", "#FF00AA", "#0A0A14", "#00F0FF", "#00F0FF");
}
