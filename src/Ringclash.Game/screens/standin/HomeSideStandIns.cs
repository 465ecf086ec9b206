namespace Ringclash.Game;

// Temporary: the advertising service this branch builds against until it lands on main.
public sealed class ManagerAds : Ringclash.Engine.Component
{
    public static ManagerAds Ins = null!;
    public bool watch = true;

    public void ShowRewardedVideo(Action<bool> callback) => callback(watch);
    public void ShowBanner() { }
}
