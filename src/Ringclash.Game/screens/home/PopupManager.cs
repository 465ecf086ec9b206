using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The popup container: a dimmer over the whole screen that catches every press beneath it, and
/// the popups on it. A popup closes through <see cref="OnClose"/>, which fades the container out
/// over 0.3 s before the popup's own closing step.
/// </summary>
public sealed class PopupManager : Component
{
    public const float FADE_TIME = 0.3f;

    public SettingController setting = null!;
    public MissionController mission = null!;
    public UI7Days ui7Day = null!;
    public MatchingController matching = null!;
    public RankUp rankUp = null!;
    public UIRename rename = null!;
    public CoinShopController coinShop = null!;
    public QuitPrompt quit = null!;
    /// <summary>The container's opacity group, which the closing fade drives.</summary>
    public OpacityGroup group = null!;

    public void ShowDefault()
    {
        foreach (Component p in (Component[])[setting, mission, ui7Day, matching, rankUp, rename, coinShop, quit]) p.Owner.SetActive(false);
        group.Alpha = 1f;
    }

    public void ShowPopup(Component popup)
    {
        Owner.SetActive(true);
        popup.Owner.SetActive(true);
    }

    public void HidePopup(Component popup)
    {
        Owner.SetActive(false);
        popup.Owner.SetActive(false);
    }

    /// <summary>Fades the container to nothing over 0.3 s, then runs <paramref name="callBack"/>.</summary>
    public void OnClose(Action callBack)
    {
        Scene.Tweens.Fade(group, 0f, FADE_TIME).SetUnscaled().OnComplete(callBack);
    }

    /// <summary>The usual closing step of a popup: fade out, then hide it, restore the fade and hide the container.</summary>
    public void Close(Component popup) => OnClose(() =>
    {
        popup.Owner.SetActive(false);
        group.Alpha = 1f;
        Owner.SetActive(false);
    });

    public void ShowSetting() => ShowPopup(setting);

    public void ShowChangeCoin() => ShowPopup(coinShop);
}
