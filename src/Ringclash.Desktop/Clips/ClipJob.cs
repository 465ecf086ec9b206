namespace Ringclash.Desktop.Clips;

/// <summary>
/// Packs a clip into its GIF on a worker, so the game goes on meanwhile: the file is written beside its
/// place and renamed there when whole. <see cref="Progress"/> and <see cref="Outcome"/> are read by the game.
/// </summary>
public sealed class ClipJob
{
    readonly ClipFrames clip;
    readonly string file;
    int packed;

    ClipJob(ClipFrames clip, string file) => (this.clip, this.file) = (clip, file);

    public Task<string?> Outcome { get; private set; } = Task.FromResult<string?>(null);
    public string File => file;

    /// <summary>Share of the frames packed, 0 to 1.</summary>
    public float Progress => clip.Frames.Count == 0 ? 1f : Volatile.Read(ref packed) / (float)clip.Frames.Count;

    /// <summary>Starts packing <paramref name="clip"/> into <paramref name="file"/>; the outcome is null when written, else why not in one line.</summary>
    public static ClipJob Start(ClipFrames clip, string file)
    {
        var job = new ClipJob(clip, file);
        job.Outcome = Task.Run(job.Write);
        return job;
    }

    string? Write()
    {
        string temp = OutputFile.TempOf(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            var palette = ClipPalette.Of(clip.Frames.ConvertAll(f => f.pixels));
            var indices = new byte[clip.Width * clip.Height];
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            using (var gif = new GifWriter(stream, clip.Width, clip.Height, palette.Table))
                foreach (var (pixels, centiseconds) in clip.Frames)
                {
                    palette.Map(pixels, indices);
                    gif.AddIndexed(indices, centiseconds);
                    Interlocked.Increment(ref packed);
                }
            OutputFile.Replace(temp, file);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OutputFile.TryDelete(temp);
            return e is UnauthorizedAccessException ? "permission denied" : e.Message;
        }
    }
}
