using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The popup container: a dimmer over the whole screen that catches every press beneath it, and
/// the popups on it. A popup closes through <see cref="OnClose"/>, which fades the container out
/// over 0.3 s before the popup's own closing step. Popups of screens that are not built yet are
/// null; their buttons open <see cref="comingSoon"/> instead.
/// </summary>
public sealed class PopupManager : Component
{
    public const float FADE_TIME = 0.3f;

    public SettingController setting = null!;
    public Component? mission;
    public Component? ui7Day;
    public MatchingController? matching;
    public RankUp rankUp = null!;
    public UIRename rename = null!;
    public Component? coinShop;
    public ComingSoonPopup comingSoon = null!;
    /// <summary>The container's opacity group, which the closing fade drives.</summary>
    public OpacityGroup group = null!;

    IEnumerable<Component?> Popups => new Component?[] { setting, mission, ui7Day, matching, rankUp, rename, coinShop, comingSoon };

    public void ShowDefault()
    {
        foreach (var p in Popups) p?.Owner.SetActive(false);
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

    public void ShowChangeCoin() => ShowOrComingSoon(coinShop, "COIN SHOP");

    public void ShowOrComingSoon(Component? popup, string title)
    {
        if (popup is not null) ShowPopup(popup);
        else ShowComingSoon(title);
    }

    public void ShowComingSoon(string title)
    {
        comingSoon.title.Text = title;
        ShowPopup(comingSoon);
    }
}
