using Ringclash.Engine;

namespace Ringclash.Game;

// Temporary: the home side's pieces this branch builds against until they land on main.
public sealed class UI : Component
{
    public static UI Ins = null!;
    public UIMainHome main = null!;
}

public sealed class UIMainHome : Component
{
    public UIGeneral general = null!;
    public PopupManager popup = null!;
    public UIHome home = null!;
}

public sealed class UIGeneral : Component
{
    public void ShowCoin() { }
    public void ShowGem() { }
}

public sealed class UIHome : Component
{
    public void OnShow() => this.Show();
}

public sealed class PopupManager : Component
{
    public OpacityGroup group = null!;

    public void ShowPopup(Component popup)
    {
        this.Show();
        popup.Show();
    }

    public void OnClose(Action callBack) => callBack();
}

public sealed class ManagerAds : Component
{
    public static ManagerAds Ins = null!;
    public bool watch = true;

    public void ShowRewardedVideo(Action<bool> callback) => callback(watch);
    public void ShowBanner() { }
}
