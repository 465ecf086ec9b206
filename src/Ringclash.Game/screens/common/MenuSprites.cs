using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The pictures the menus are made of (drawn by the host's art under "ui/").</summary>
public static class MenuSprites
{
    /// <summary>A white button face with its lip, tinted by the button's colour; sliced.</summary>
    public static readonly Sprite Face = new("ui/face");
    public static readonly Sprite Round = new("ui/round");
    /// <summary>The panel of popups and cards, in its own colours; sliced.</summary>
    public static readonly Sprite Panel = new("ui/panel");
    public static readonly Sprite Bar = new("ui/bar");
    public static readonly Sprite Track = new("ui/track");
    public static readonly Sprite Backdrop = new("ui/backdrop");
    public static readonly Sprite Gear = new("ui/gear");
    public static readonly Sprite Pencil = new("ui/pencil");
    public static readonly Sprite Star = new("ui/star");
    public static readonly Sprite StarDark = new("ui/starDark");
    public static readonly Sprite Close = new("ui/close");
    public static readonly Sprite Plus = new("ui/plus");
    public static readonly Sprite SoundOn = new("ui/soundOn");
    public static readonly Sprite SoundOff = new("ui/soundOff");
    public static readonly Sprite Vibrate = new("ui/vibrate");
    public static readonly Sprite Share = new("ui/share");
    public static readonly Sprite Rate = new("ui/rate");
    public static readonly Sprite More = new("ui/more");
    public static readonly Sprite Play = new("ui/play");
    public static readonly Sprite Trophy = new("ui/trophy");
    public static readonly Sprite Coin = new("icon/coinIcon");
    public static readonly Sprite Gem = new("icon/gemIcon");
    public static readonly Sprite Missions = new("icon/target");
    public static readonly Sprite Gift = new("icon/normalGiftYellow");

    /// <summary>Texels of a sliced face kept unstretched at each edge.</summary>
    public const float SLICE = 32f;
}
