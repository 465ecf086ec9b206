using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// Opens links in the system browser and copies text to the window's clipboard. The address goes
/// to the opener as one argument of its own, never through a command shell, so nothing in it can
/// change what runs.
/// </summary>
public sealed class SystemLinks : ILinkOpener
{
    public bool OpenUrl(string url)
    {
        if (!ManagerAds.IsSafeLink(url)) return false;
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler", url } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url } };
        start.UseShellExecute = false;
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception)
        {
            // No opener on this system: the caller tells the player the link is not available.
            return false;
        }
    }

    public void CopyToClipboard(string text) => Raylib.SetClipboardText(text);
}
