/*
 * Tests the two ways sounds reach the disk: WAV files, encoded by WaveFile and exported through
 * the command line, and the single cache file kept by SoundCache. The WAV test reads the header
 * fields at their byte offsets; the cache test loads the same folder three times, with the file
 * absent, whole and cut short.
 */
using System.Buffers.Binary;
using Ringclash.Desktop.Sound;
using Ringclash.Engine;

namespace Ringclash.Tests.Desktop;

/// <summary>Sounds written as WAV files and kept in the cache folder.</summary>
// With the other runs of the entry point, which take over the console while they run.
[Collection(GameCollection.Name)]
public sealed class SoundFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ringclash-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The encoding test never creates the folder, and Directory.Delete throws when there is
        // none.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_wave_file_is_16_bit_mono_pcm_with_the_clip_samples()
    {
        // The last sample lies outside the range of -1 to 1 on purpose, to show that it is
        // clamped.
        var clip = new AudioClip("test", 22050, [0f, 0.5f, -0.5f, 1f, -1f, 2f]);

        var bytes = WaveFile.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        // Format 1 is PCM; the next field is the number of channels.
        Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal((short)16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        // Six samples of 2 bytes each make 12 bytes of data, which start at byte 44.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        // Full scale is 32767: 0.5 gives 16383.5, rounded to 16384, and 2 is held at 32767.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767 }, samples);
    }

    [Fact]
    public void Export_sounds_writes_every_clip_and_both_tracks_and_exits()
    {
        var (code, output, _) = ProgramRun.Run("--export-sounds", folder);

        Assert.Equal(0, code);
        var names = Directory.GetFiles(folder, "*.wav").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(Enum.GetNames<Ringclash.Game.ClipType>().Concat(Enum.GetNames<Ringclash.Game.MusicType>()).Order(), names);
        // The count is written out, so adding an effect or a track means changing it here.
        Assert.Contains("wrote 31 sounds", output);
    }

    [Fact]
    public void The_cache_is_written_once_read_back_the_same_and_a_damaged_one_is_made_again()
    {
        // Two real clips keep the test quick; the file holds whatever it is given.
        static IReadOnlyDictionary<string, AudioClip> Make() => new Dictionary<string, AudioClip>
        {
            ["click"] = new("click", 44100, Enumerable.Range(0, 4000).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray()),
            ["HomeMusic"] = new("HomeMusic", 22050, Enumerable.Range(0, 9000).Select(i => MathF.Sin(i * 0.01f) * 0.25f).ToArray()),
        };
        // The out value tells whether the clips came from the cache: false when they had to be
        // made.
        var made = SoundCache.Load(folder, out bool first, Make);
        var read = SoundCache.Load(folder, out bool second, Make);

        Assert.False(first);
        Assert.True(second);
        Assert.All(made, pair => Assert.True(pair.Value.Samples.AsSpan().SequenceEqual(read[pair.Key].Samples), pair.Key));

        string file = Assert.Single(Directory.GetFiles(folder));
        // 500 bytes cannot hold the 13,000 samples of the two clips, so the file is plainly
        // incomplete.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..500]);
        var remade = SoundCache.Load(folder, out bool third, Make);

        Assert.False(third);
        Assert.Equal(made.Count, remade.Count);
        // The rate and full length of the second clip show that the set was made anew, not read as
        // far as the file went.
        Assert.Equal((22050, 9000), (remade["HomeMusic"].SampleRate, remade["HomeMusic"].Samples.Length));
    }
}
