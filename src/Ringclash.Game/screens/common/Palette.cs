/*
 * Holds the colours and text sizes that the menu layouts share. The colours are built when Palette
 * is initialised, nearly all of them parsed from hex text, and the sizes are compile-time
 * constants.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The menu colours, so every screen looks like one game with the arena.</summary>
public static class Palette
{
    public static readonly Rgba BackdropTop = Hex("#141A26");
    public static readonly Rgba BackdropBottom = Hex("#1E2838");
    public static readonly Rgba Panel = Hex("#26324A");
    public static readonly Rgba PanelEdge = Hex("#3C4E70");
    public static readonly Rgba PanelRaised = Hex("#30405E");
    public static readonly Rgba Text = Hex("#F4F6FA");
    public static readonly Rgba Muted = Hex("#9AA7BD");
    public static readonly Rgba Gold = Hex("#FFC83D");
    public static readonly Rgba GoldShade = Hex("#C48A12");
    public static readonly Rgba Gem = Hex("#4FE3FF");
    public static readonly Rgba GemShade = Hex("#1B8FB3");
    public static readonly Rgba Go = Hex("#52D273");
    public static readonly Rgba GoShade = Hex("#2E9A4C");
    public static readonly Rgba Info = Hex("#4A8CFF");
    public static readonly Rgba InfoShade = Hex("#2D5FBF");
    public static readonly Rgba Warn = Hex("#FF9F43");
    public static readonly Rgba WarnShade = Hex("#C56A12");
    public static readonly Rgba Stop = Hex("#FF5C6C");
    public static readonly Rgba Disabled = Hex("#5A6478");
    public static readonly Rgba DisabledText = Hex("#A0A8B8");
    /// <summary>What the popup layer lays over the screen behind an open popup.</summary>
    public static readonly Rgba Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// A string that does not parse throws while the static fields are being set, so one bad colour
    /// makes every use of Palette fail with a TypeInitializationException, not just the use of that
    /// colour.
    /// </summary>
    static Rgba Hex(string hex) => Rgba.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex);
}

/// <summary>The type sizes of the menus, in reference pixels.</summary>
public static class TypeSize
{
    /// <summary>
    /// These stay const because widget methods use them as default parameter values, which C# only
    /// allows for compile-time constants.
    /// </summary>
    public const float Display = 120f;
    public const float Title = 72f;
    public const float Button = 56f;
    public const float Body = 44f;
    public const float Caption = 34f;
}
