namespace Ringclash.Engine;

/// <summary>What the system does with a web link: open it in the browser, or put it on the clipboard.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/> in the browser; false when the system could not.</summary>
    bool OpenUrl(string url);
    void CopyToClipboard(string text);
}

/// <summary>Keeps the links it was given instead: headless runs and tests.</summary>
public sealed class MemoryLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public string? Clipboard { get; private set; }

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }
    public void CopyToClipboard(string text) => Clipboard = text;
}
