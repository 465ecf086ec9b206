using Ringclash.Game;
using Ringclash.Engine;

namespace Ringclash.Desktop.Sound;

/// <summary>
/// Keeps the synthesized sounds in the user's cache folder so that later starts read them instead
/// of making them again. The file is keyed by the builds of the generator and of the game it names
/// the clips after: any change to the code makes a new build id, so a stale file is never read.
/// </summary>
public static class SoundCache
{
    const string Prefix = "sounds-";
    const int Magic = 0x444E5352;

    /// <summary>The clips from <paramref name="folder"/> when cached there, otherwise synthesized and cached.</summary>
    /// <param name="make">Makes the clips when the cache has none: the sound book, or a small set in tests.</param>
    public static IReadOnlyDictionary<string, AudioClip> Load(string folder, out bool fromCache, Func<IReadOnlyDictionary<string, AudioClip>>? make = null)
    {
        fromCache = false;
        // The recipes live in this build and the clip names in the game's: either changing makes a new key.
        string key = typeof(SoundBook).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16]
            + typeof(Ringclash.Game.ClipType).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];
        string file = Path.Combine(folder, Prefix + key + ".bin");
        if (TryRead(file) is { } cached)
        {
            fromCache = true;
            return cached;
        }
        var clips = (make ?? SoundBook.Synthesize)();
        TryWrite(folder, file, clips);
        return clips;
    }

    /// <summary>Every clip of the game as floats is a few tens of megabytes.</summary>
    const int MaxCacheBytes = 256 << 20;

    static Dictionary<string, AudioClip>? TryRead(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var reader = new BinaryReader(new MemoryStream(RegularFile.ReadAllBytes(file, MaxCacheBytes)));
            if (reader.ReadInt32() != Magic) return null;
            int count = reader.ReadInt32();
            var clips = new Dictionary<string, AudioClip>(count);
            for (int c = 0; c < count; c++)
            {
                string name = reader.ReadString();
                int rate = reader.ReadInt32();
                int length = reader.ReadInt32();
                if (rate <= 0 || length < 0 || length > reader.BaseStream.Length) return null;
                var samples = new float[length];
                var bytes = reader.ReadBytes(length * sizeof(float));
                if (bytes.Length != length * sizeof(float)) return null;
                Buffer.BlockCopy(bytes, 0, samples, 0, bytes.Length);
                clips[name] = new AudioClip(name, rate, samples);
            }
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            // A damaged or unreadable cache (or a pipe or a device in its place) only costs a fresh synthesis.
            return null;
        }
    }

    static void TryWrite(string folder, string file, IReadOnlyDictionary<string, AudioClip> clips)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (string old in Directory.GetFiles(folder, Prefix + "*.bin")) File.Delete(old);
            string temporary = file + ".tmp";
            // A file of our own: whatever stands under the name (a pipe, say) is removed, never written through.
            File.Delete(temporary);
            using (var writer = new BinaryWriter(new FileStream(temporary, FileMode.CreateNew, FileAccess.Write)))
            {
                writer.Write(Magic);
                writer.Write(clips.Count);
                foreach (var clip in clips.Values)
                {
                    writer.Write(clip.Name);
                    writer.Write(clip.SampleRate);
                    writer.Write(clip.Samples.Length);
                    var bytes = new byte[clip.Samples.Length * sizeof(float)];
                    Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
                    writer.Write(bytes);
                }
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a writable cache the sounds are simply made again next time.
        }
    }
}
