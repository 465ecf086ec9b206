/*
 * Lays out a mono WAV in memory, a fixed 44-byte header followed by two bytes per sample, and the
 * folder export runs each clip through that same encoder.
 */
using System.Buffers.Binary;
using Ringclash.Engine;

namespace Ringclash.Desktop.Sound;

/// <summary>Clips as 16-bit PCM WAV files: for listening outside the game and for the audio device.</summary>
public static class WaveFile
{
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the eight bytes of the RIFF tag and the size field itself, hence 44
        // - 8 = 36; one second at 44100 Hz gives 88200 data bytes and 88236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, which must agree with the one channel and two-byte frame written
        // around it.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping comes before the cast because louder samples would not fit a short; -1
            // becomes -32767, and 0.5 becomes 16384.
            short v = (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], v);
        }
        return bytes;
    }

    /// <summary>Writes every clip to <paramref name="folder"/> as NAME.wav; returns how many.</summary>
    public static int ExportAll(IReadOnlyDictionary<string, AudioClip> clips, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in clips.Values) OutputFile.Write(Path.Combine(folder, clip.Name + ".wav"), Encode(clip));
        return clips.Count;
    }
}
