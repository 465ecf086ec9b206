using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>
/// The faces of the menu icon set that are not pictures: button faces (a rounded gradient with a darker
/// lip), slot and banner panels, and the page dots. Faces are drawn small and stretched inside their
/// slice border, so one picture serves every button size.
/// </summary>
internal static class MenuFaceArt
{
    /// <summary>Texels kept unstretched at each edge of a face.</summary>
    public const int SLICE = 32;

    private static Rgba H(string hex) => Colours.Hex(hex);

    private static readonly Dictionary<string, Func<PixelImage>> Faces = new()
    {
        ["canClaimBtn"] = () => ButtonFace(H("#52D273"), H("#2E9A4C")),
        ["canBuyBtn"] = () => ButtonFace(H("#52D273"), H("#2E9A4C")),
        ["cantClaimBtn"] = () => ButtonFace(H("#5A6478"), H("#454D5E")),
        ["cantBuyBtn"] = () => ButtonFace(H("#5A6478"), H("#454D5E")),
        ["panelRaised"] = () => Panel(H("#30405E"), H("#3C4E70")),
        ["equipBtn"] = () => ButtonFace(H("#4A8CFF"), H("#2D5FBF")),
        ["equipedBtn"] = () => ButtonFace(H("#FFC83D"), H("#C48A12")),
        ["missionDoing"] = () => Panel(H("#26324A"), H("#3C4E70")),
        ["missionComplete"] = () => Panel(H("#30405E"), H("#52D273")),
        ["knifeShopUnSelected"] = () => Panel(H("#26324A"), H("#3C4E70")),
        ["knifeShopSelected"] = () => Panel(H("#30405E"), H("#FFC83D")),
        ["heroShopUnSelected"] = () => Panel(H("#26324A"), H("#3C4E70")),
        ["heroShopSelected"] = () => Panel(H("#30405E"), H("#FFC83D")),
        // The results list alternates its row banners.
        ["evenChampion"] = () => Panel(H("#26324A"), H("#3C4E70")),
        ["oddChampion"] = () => Panel(H("#30405E"), H("#3C4E70")),
        // The matchmaking rows show it until a bot's flag is revealed.
        ["baseFlag"] = PropArt.FallbackFlag,
        ["selectedNote"] = () => Dot(H("#FFC83D"), 20f),
        ["NoneSelectedNote"] = () => Dot(H("#5A6478"), 14f),
    };

    public static IEnumerable<string> Names => Faces.Keys;

    public static PixelImage? Draw(string name) => Faces.TryGetValue(name, out var draw) ? draw() : null;

    /// <summary>Radius 28, the colour fading to its shade, and a 10-texel lip of the darker shade under it.</summary>
    private static PixelImage ButtonFace(Rgba colour, Rgba shade)
    {
        var img = new PixelImage(96, 96);
        img.Fill(Shape.Box(48, 52, 46, 42, 28), Colours.Darken(shade, 0.35f));
        var face = Shape.Box(48, 43, 46, 41, 28);
        img.Fill(face, Paints.Bevel(Paints.Vertical(4, Colours.Lighten(colour, 0.12f), 84, shade), Colours.Lighten(colour, 0.35f), 3f));
        return img;
    }

    /// <summary>A panel of radius 24 with a 4-texel edge.</summary>
    private static PixelImage Panel(Rgba fill, Rgba edge)
    {
        var img = new PixelImage(96, 96);
        var panel = Shape.Box(48, 48, 46, 46, 24);
        img.Fill(panel, edge);
        img.Fill(panel.Grow(-4f), fill);
        return img;
    }

    private static PixelImage Dot(Rgba colour, float radius)
    {
        var img = new PixelImage(48, 48);
        img.Fill(Shape.Circle(24, 24, radius + 2f), new Rgba(0f, 0f, 0f, 0.35f));
        img.Fill(Shape.Circle(24, 24, radius), Paints.Bevel(Paints.Solid(colour), Colours.Lighten(colour, 0.4f), 2.5f));
        return img;
    }
}
