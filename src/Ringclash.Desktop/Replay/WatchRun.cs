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
            return MatchReplayFile.ReadFile(file, ReplayFile.BuildOf(contentDir));
        }
        catch (MatchReplayException e)
        {
            problem = e.Message;
            return null;
        }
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
        var controls = new Scene(0, options.ScreenWidth, options.ScreenHeight);
        var screen = ReplayControlsLayout.Build(new UiBuilder(controls), watch);
        bool back = false;
        screen.onBack = () => back = true;
        if (!watch.EndsAsRecorded) screen.Notice("this replay does not end as its match did");
        return host.Watch(watch, controls, () => back, line.Frames, line.Screenshot);
    }
}
