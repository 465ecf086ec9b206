namespace Ringclash.Game;

/// <summary>The test the host's pictures and fonts pass before a library reads them whole.</summary>
public static class ContentFiles
{
    /// <summary>
    /// True for a regular file of at most <paramref name="maxBytes"/>: a pipe in its place would block the
    /// reader for ever, and a link to an endless device would fill memory.
    /// </summary>
    public static bool IsUsable(string path, long maxBytes) =>
        FileKinds.Of(path) == FileKind.Regular && new FileInfo(path).Length <= maxBytes;
}
