namespace Ringclash.Tests;

/// <summary>A folder under the system's temporary folder, deleted with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "ringclash-test") => FullPath = Path(prefix);

    public string FullPath { get; }

    /// <summary>A fresh path that does not exist yet.</summary>
    public static string Path(string prefix) => System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");

    public string File(string name) => System.IO.Path.Combine(FullPath, name);

    public void Dispose()
    {
        if (Directory.Exists(FullPath)) Directory.Delete(FullPath, recursive: true);
    }
}
