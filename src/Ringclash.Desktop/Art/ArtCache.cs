using Ringclash.Game;
using System.Security.Cryptography;
using System.Text;

namespace Ringclash.Desktop.Art;

/// <summary>
/// Generated pictures kept on disk between runs, so a start reads them instead of drawing them
/// again. A file holds one bundle of named pictures under a key; it is used only when its key is
/// the one asked for and its checksum matches, so a stale or damaged file is rebuilt, never drawn.
/// Writes go to a temporary file that then replaces the old one, so a crash leaves no half file.
/// </summary>
public sealed class ArtCache
{
    static readonly byte[] Magic = "RCART\0\0\u0001"u8.ToArray();
    const int KeySize = 32, SumSize = 32, MaxSide = 4096;

    public ArtCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>$XDG_CACHE_HOME/Ringclash or ~/.cache/Ringclash on Linux, the platform's cache folder elsewhere.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Ringclash", "Cache");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "Ringclash");
        // Under the XDG base directory rules a relative value is ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache"), "Ringclash");
    }

    /// <summary>A key from everything the pictures are made of: the generator's code (its build identity) and the names drawn.</summary>
    public static byte[] KeyOf(IEnumerable<string> names)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(ArtBook).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        // The blade and hero type names come from the game's enumerations.
        hash.AppendData(typeof(Ringclash.Game.KnifeType).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var name in names) hash.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
        return hash.GetHashAndReset();
    }

    /// <summary>The largest bundle is a few megabytes of pictures.</summary>
    const int MaxBundleBytes = 256 << 20;

    public string PathOf(string bundle) => Path.Combine(Folder, bundle + ".art");

    /// <summary>The pictures of <paramref name="bundle"/> in the order of <paramref name="names"/>, or null when the file is missing, stale or damaged.</summary>
    public PixelImage[]? Load(string bundle, IReadOnlyList<string> names, byte[] key)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(PathOf(bundle), MaxBundleBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A pipe, a device or a huge file where a bundle belongs costs only drawing the pictures again.
            return null;
        }
        if (bytes.Length < Magic.Length + KeySize + 4 + SumSize) return null;
        var body = bytes.AsSpan(0, bytes.Length - SumSize);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length))) return null;
        if (!body[..Magic.Length].SequenceEqual(Magic) || !body.Slice(Magic.Length, KeySize).SequenceEqual(key)) return null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, Magic.Length + KeySize, body.Length - Magic.Length - KeySize));
            if (reader.ReadInt32() != names.Count) return null;
            var images = new PixelImage[names.Count];
            for (int i = 0; i < images.Length; i++)
            {
                if (reader.ReadString() != names[i]) return null;
                int w = reader.ReadInt32(), h = reader.ReadInt32();
                if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return null;
                var image = new PixelImage(w, h);
                if (reader.Read(image.Pixels, 0, image.Pixels.Length) != image.Pixels.Length) return null;
                images[i] = image;
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? images : null;
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Writes the bundle; false when the folder cannot be written (the game then simply draws again next time).</summary>
    public bool Store(string bundle, IReadOnlyList<string> names, byte[] key, IReadOnlyList<PixelImage> images)
    {
        string temp = PathOf(bundle) + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                var buffer = new MemoryStream();
                using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(key);
                    writer.Write(names.Count);
                    for (int i = 0; i < names.Count; i++)
                    {
                        writer.Write(names[i]);
                        writer.Write(images[i].Width);
                        writer.Write(images[i].Height);
                        writer.Write(images[i].Pixels);
                    }
                }
                var body = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
                file.Write(body);
                file.Write(SHA256.HashData(body));
            }
            File.Move(temp, PathOf(bundle), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
