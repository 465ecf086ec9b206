/*
 * Builds the menus' shared sprites once, when the class is first used, each from a picture name
 * passed through SpriteNames.Ui or SpriteNames.Icon. The widget builders hand them to UiBuilder
 * with a tint: white keeps a picture's own colours, another colour tints it. Faces and panels are
 * also sliced by SLICE so their corners survive resizing.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The pictures the menus are made of (drawn by the host's art under "ui/").</summary>
public static class MenuSprites
{
    /// <summary>A white button face with its lip, tinted by the button's colour; sliced.</summary>
    public static readonly Sprite Face = new(SpriteNames.Ui("face"));
    /// <summary>
    /// Drawn whole, without slicing, and tinted where it is used: round buttons, the rim and centre
    /// of a notice dot, a switch's knob.
    /// </summary>
    public static readonly Sprite Round = new(SpriteNames.Ui("round"));
    /// <summary>The panel of popups and cards, in its own colours; sliced.</summary>
    public static readonly Sprite Panel = new(SpriteNames.Ui("panel"));
    /// <summary>
    /// Tinted by the caller and revealed from the left by its fill amount, so its rectangle keeps
    /// its size as the value changes.
    /// </summary>
    public static readonly Sprite Bar = new(SpriteNames.Ui("bar"));
    /// <summary>
    /// Sliced by Skin.TRACK_SLICE (22 texels) instead of SLICE.
    /// </summary>
    public static readonly Sprite Track = new(SpriteNames.Ui("track"));
    public static readonly Sprite Backdrop = new(SpriteNames.Ui("backdrop"));
    public static readonly Sprite Gear = new(SpriteNames.Ui("gear"));
    public static readonly Sprite Pencil = new(SpriteNames.Ui("pencil"));
    public static readonly Sprite Star = new(SpriteNames.Ui("star"));
    public static readonly Sprite StarDark = new(SpriteNames.Ui("starDark"));
    /// <summary>
    /// RoundButton draws it at 0.62 of the shorter side: 74.4 on a popup's 120 close button.
    /// </summary>
    public static readonly Sprite Close = new(SpriteNames.Ui("close"));
    public static readonly Sprite Plus = new(SpriteNames.Ui("plus"));
    public static readonly Sprite SoundOn = new(SpriteNames.Ui("soundOn"));
    public static readonly Sprite SoundOff = new(SpriteNames.Ui("soundOff"));
    public static readonly Sprite Vibrate = new(SpriteNames.Ui("vibrate"));
    public static readonly Sprite Music = new(SpriteNames.Ui("music"));
    public static readonly Sprite Effects = new(SpriteNames.Ui("effects"));
    public static readonly Sprite Share = new(SpriteNames.Ui("share"));
    public static readonly Sprite Rate = new(SpriteNames.Ui("rate"));
    public static readonly Sprite More = new(SpriteNames.Ui("more"));
    public static readonly Sprite Play = new(SpriteNames.Ui("play"));
    public static readonly Sprite Trophy = new(SpriteNames.Ui("trophy"));
    public static readonly Sprite Coin = new(SpriteNames.Icon("coinIcon"));
    public static readonly Sprite Gem = new(SpriteNames.Icon("gemIcon"));
    public static readonly Sprite Missions = new(SpriteNames.Icon("target"));
    public static readonly Sprite Gift = new(SpriteNames.Icon("normalGiftYellow"));
    /// <summary>
    /// PanelKit builds its own sprites from the names of Tick, Padlock, Video and Raised, so
    /// renaming a picture means changing both classes.
    /// </summary>
    public static readonly Sprite Tick = new(SpriteNames.Icon("tick"));
    public static readonly Sprite Padlock = new(SpriteNames.Icon("padlock"));
    public static readonly Sprite Video = new(SpriteNames.Icon("video"));
    public static readonly Sprite Raised = new(SpriteNames.Icon("panelRaised"));

    /// <summary>Texels of a sliced face kept unstretched at each edge.</summary>
    public const float SLICE = 32f;
}
