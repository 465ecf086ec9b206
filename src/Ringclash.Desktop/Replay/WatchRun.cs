/*
 * Plays a kept match back, either live in a window or drawn into a clip file. Read loads the
 * replay that the other methods take, and ClipProblem checks a clip's span and output path without
 * opening a window. Export and Run both open the host first, then wait for the design from the
 * early window start, and wrap the replay in a ReplayWatch for the host to draw. Their int is 1
 * when a font fails to load. The class keeps no state between calls.
 */
using Ringclash.Desktop.Diagnostics;
using Ringclash.Desktop.Sound;
using Ringclash.Desktop.Ui;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop.Replay;

/// <summary>--watch: a kept match on the replay screen, in a game of its own; the player's saves are never opened.</summary>
public static class WatchRun
{
    /// <summary>The kept match of <paramref name="file"/>, or one line saying why it cannot be watched.</summary>
    public static MatchReplay? Read(string file, string contentDir, out string? problem)
    {
        problem = null;
        try
        {
            // Only a MatchReplayException becomes a problem line; any other exception reaches the
            // caller.
            return MatchReplayFile.ReadFile(file, ReplayFile.BuildOf(contentDir));
        }
        catch (MatchReplayException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Why --export-clip cannot make its clip, in one line; null when it can.</summary>
    public static string? ClipProblem(MatchReplay replay, CommandLine line)
    {
        // From, To and Out must be set by now: Value throws on a null.
        var span = new ClipSpan(line.From!.Value, line.To!.Value);
        // The span is checked against the replay's length first, so when both are bad only the
        // span is named.
        if (span.Problem(replay.Seconds) is string bad) return $"cannot export the clip: {bad}";
        if (OutputFile.Problem(line.Out!) is string cannot) return $"cannot write the clip {ShownValue.Quoted(line.Out!, 80)}: {cannot}";
        return null;
    }

    /// <summary>--export-clip: the span drawn in a window and packed into the GIF; prints where it went.</summary>
    public static int Export(MatchReplay replay, CommandLine line, string contentDir, WindowStart early)
    {
        var host = new DesktopHost(early);
        try
        {
            host.Open();
        }
        catch (FontException e)
        {
            ErrorLine.Write(e.Message);
            return 1;
        }
        var options = new GameOptions { ContentDir = contentDir, Design = early.Design.GetAwaiter().GetResult(), Warnings = ErrorLine.Warnings };
        using var watch = new ReplayWatch(replay, options);
        var started = System.Diagnostics.Stopwatch.StartNew();
        var (job, frames) = host.ExportClip(watch, new ClipSpan(line.From!.Value, line.To!.Value), line.Out!);
        // Waits for the job to end, so the file's length is read below only after a null outcome,
        // which means success.
        if (job.Outcome.GetAwaiter().GetResult() is string failed)
        {
            ErrorLine.Write($"cannot write the clip {ShownValue.Quoted(line.Out!, 80)}: {failed}");
            return 1;
        }
        // The size is whole kilobytes rounded down: 2,047 bytes print as 1 KB. The time leaves out
        // opening the window and waiting for the design.
        Console.WriteLine($"wrote {ShownValue.Quoted(line.Out!, 120)}: {frames.Frames.Count} frames of {frames.Width}x{frames.Height}, {new FileInfo(line.Out!).Length / 1024} KB, in {started.Elapsed.TotalSeconds:0.00} s");
        return 0;
    }

    public static int Run(MatchReplay replay, CommandLine line, string contentDir, WindowStart early, RaylibAudio? audio)
    {
        var host = new DesktopHost(early);
        try
        {
            host.Open();
        }
        catch (FontException e)
        {
            ErrorLine.Write(e.Message);
            return 1;
        }
        var options = new GameOptions { ContentDir = contentDir, Design = early.Design.GetAwaiter().GetResult(), Audio = audio, Warnings = ErrorLine.Warnings };
        using var watch = new ReplayWatch(replay, options);
        var screen = ReplayControlsLayout.Build(new UiBuilder(new Scene(0, options.ScreenWidth, options.ScreenHeight)), watch);
        // Both lambdas capture this one variable, so the host sees the change made by onBack while
        // Watch is still running.
        bool back = false;
        screen.onBack = () => back = true;
        if (!watch.EndsAsRecorded) screen.Notice("this replay does not end as its match did");
        // Without a frame count the log is given 60 * 60 * 30 = 108,000.
        var log = line.FrameLog is string file ? new FrameLog(file, line.Frames ?? 60 * 60 * 30) : null;
        int code = host.Watch(watch, screen, DataFolderLocation.Resolve(line.DataDir), () => back, line.Frames, line.Screenshot, log);
        log?.Write();
        return code;
    }
}
