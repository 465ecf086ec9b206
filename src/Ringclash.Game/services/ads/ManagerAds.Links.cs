using Ringclash.Engine;

namespace Ringclash.Game;

public sealed partial class ManagerAds
{
    public const string NOT_AVAILABLE = "Not available";
    public const string LINK_COPIED = "Link copied";

    /// <summary>The store's address, such as https://store.example; empty when the game has no store page.</summary>
    public string storeHost = "";
    /// <summary>This app's identifier in the store.</summary>
    public string packageId = "";
    public string ID_MORE = "";

    public ILinkOpener links = new MemoryLinkOpener();
    /// <summary>Shows a short line to the player; the menus point it at their notice strip.</summary>
    public Action<string> notice = static _ => { };

    public string URL_RATE => storeHost + "/store/apps/details?id=";
    public string URL_MORE => storeHost + "/store/apps/developer?id=";

    public void RateApp() => Open(AppPage());

    public void MoreGame() => Open(Link(URL_MORE, ID_MORE));

    /// <summary>A desktop has no share sheet: the store link goes to the clipboard instead.</summary>
    public void ShareApp()
    {
        string? link = AppPage();
        if (link is null)
        {
            notice(NOT_AVAILABLE);
            return;
        }
        links.CopyToClipboard(link);
        notice(LINK_COPIED);
    }

    string? AppPage() => Link(URL_RATE, packageId);

    void Open(string? link)
    {
        if (link is null || !links.OpenUrl(link)) notice(NOT_AVAILABLE);
    }

    /// <summary>The full address, or null when a part is unset or the result is not a plain https address.</summary>
    string? Link(string prefix, string id)
    {
        if (storeHost.Length == 0 || id.Length == 0) return null;
        string link = prefix + Uri.EscapeDataString(id);
        return IsSafeLink(link) ? link : null;
    }

    /// <summary>Only an absolute https address with a host and no spaces or control characters is handed to the system.</summary>
    public static bool IsSafeLink(string link)
    {
        foreach (char c in link)
            if (c <= ' ' || c == '\u007f') return false;
        return Uri.TryCreate(link, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.Host.Length > 0
            && uri.UserInfo.Length == 0;
    }
}
