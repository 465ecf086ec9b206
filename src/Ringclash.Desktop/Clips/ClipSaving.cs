using Ringclash.Game;

namespace Ringclash.Desktop.Clips;

/// <summary>
/// The replay screen's SAVE CLIP: the clip goes to the pictures folder, or, once the player was told that
/// folder cannot be written, to the data folder; a clip being packed shows its progress, and its end says where it went.
/// </summary>
public sealed class ClipSaving(string pictures, string dataFolder)
{
    ClipJob? job;
    bool toDataFolder;

    public bool Busy => job is { Outcome.IsCompleted: false };

    /// <summary>The folder the next clip goes to, or null after telling the screen why it cannot be written.</summary>
    public string? Folder(ReplayControls screen)
    {
        string folder = toDataFolder ? dataFolder : pictures;
        if (OutputFile.FolderProblem(folder) is not string problem) return folder;
        if (toDataFolder)
        {
            screen.Notice($"cannot save clips to {ShownValue.Quoted(folder, 50)}: {problem}");
            return null;
        }
        toDataFolder = true;
        screen.Notice($"cannot save to the pictures folder {ShownValue.Quoted(folder, 40)}: {problem}; SAVE CLIP again saves in the data folder");
        return null;
    }

    public void Started(ClipJob started, ReplayControls screen)
    {
        job = started;
        screen.Notice("saving the clip…");
    }

    /// <summary>Once a frame: the bar while packing, then where the clip went or why it did not.</summary>
    public void Show(ReplayControls screen)
    {
        if (job is null) return;
        if (!job.Outcome.IsCompleted)
        {
            screen.ShowProgress(job.Progress);
            return;
        }
        screen.ShowProgress(null);
        if (job.Outcome.Result is string failed)
        {
            screen.Notice($"the clip could not be saved: {ShownValue.Escaped(failed, 60)}");
            if (!toDataFolder) toDataFolder = true;
        }
        else screen.Notice($"clip saved to {ShownValue.Quoted(job.File, 70)}");
        job = null;
    }
}
