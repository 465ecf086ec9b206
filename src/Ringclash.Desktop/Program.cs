using System.Globalization;
using Ringclash.Desktop.Art;
using Ringclash.Desktop.Diagnostics;
using Ringclash.Desktop.Drawing;
using Ringclash.Desktop.Replay;
using Ringclash.Desktop.Sound;
using Ringclash.Desktop.Ui;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var line = CommandLine.Parse(args, out string? error);
        if (line is null)
        {
            ErrorLine.Write(error!);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (line.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (line.Version)
        {
            Console.WriteLine($"Ringclash {BuildVersion.VERSION}");
            Console.WriteLine($"build {ReplayFile.BuildOf(line.ContentDir ?? GameOptions.DefaultContentDir)}");
            return 0;
        }
        if (line.ExportSounds is string sounds) return ExportSounds(sounds);
        if (line.MakeArt is string artDir) return MakeArt(artDir);
        if (line.ExportIcon is string icon) return ExportIcon(icon);

        bool windowed = !line.Headless && line.Simulate is null && !line.PrintProfile;
        if (line.Screenshot is not null && ScreenshotFile.Prepare(line.Screenshot) is string problem)
        {
            ErrorLine.Write(problem);
            return 1;
        }
        if (line.Record is string recording && OutputFile.Problem(recording) is string cannot)
        {
            ErrorLine.Write($"cannot write the recording {ShownValue.Quoted(recording, 80)}: {cannot}");
            return 1;
        }
        if (line.FrameLog is string frameLog && OutputFile.Problem(frameLog) is string noLog)
        {
            ErrorLine.Write($"cannot write the frame log {ShownValue.Quoted(frameLog, 80)}: {noLog}");
            return 1;
        }
        // A kept match that cannot be watched, or a clip that cannot be made, is told before anything opens.
        MatchReplay? watched = null;
        if ((line.Watch ?? line.ExportClip) is string kept && (watched = WatchRun.Read(kept, line.ContentDir ?? GameOptions.DefaultContentDir, out string? unwatchable)) is null)
        {
            ErrorLine.Write(unwatchable!);
            return 2;
        }
        if (line.ExportClip is not null && WatchRun.ClipProblem(watched!, line) is string badClip)
        {
            ErrorLine.Write(badClip);
            return 2;
        }
        if (windowed && DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is string noWindow)
        {
            ErrorLine.Write(noWindow);
            return 1;
        }

        string cacheDir = line.CacheDir ?? ArtCache.DefaultFolder();
        string contentDir = line.ContentDir ?? GameOptions.DefaultContentDir;
        // What a window needs that needs neither the window nor the game is begun on other threads first.
        if (windowed) StartProfile.Begin(cacheDir);
        var early = windowed ? WindowStart.Begin(contentDir, cacheDir) : null;
        using var audio = windowed ? RaylibAudio.Open(() => SoundCache.Load(cacheDir, out _)) : null;

        if (watched is not null)
        {
            int shown = line.ExportClip is null ? WatchRun.Run(watched, line, contentDir, early!, audio) : WatchRun.Export(watched, line, contentDir, early!);
            StartProfile.Finish();
            return shown;
        }

        ReplayHeader? header = null;
        ReplayPlayer? player = null;
        if (line.Replay is string tape)
        {
            try
            {
                (header, var frames) = ReplayFile.Read(tape, ReplayFile.BuildOf(contentDir));
                if (line.Seed is int asked && asked != header.Seed)
                    throw new ReplayException($"the replay {ShownValue.Quoted(tape, 120)} was recorded with seed {header.Seed}, not {asked}");
                player = new ReplayPlayer(frames, header.Start);
            }
            catch (ReplayException e)
            {
                ErrorLine.Write(e.Message);
                return 2;
            }
        }

        // A bot-only simulation keeps no saves: a signal ends it as it ends any program.
        using var signals = line.Simulate is null ? StopSignals.Listen() : null;
        int code = Run(line, () => Setup(line, contentDir, windowed, audio, header), early, player, signals);
        StartProfile.Finish();
        return code;
    }

    /// <summary>The game's options and the data folder its saves go to, held for the run (none for a replay or a simulation).</summary>
    static (GameOptions options, FileDataFolder? folder) Setup(CommandLine line, string contentDir, bool windowed, RaylibAudio? audio, ReplayHeader? header)
    {
        var options = new GameOptions
        {
            ContentDir = contentDir,
            Clock = line.Today is DateOnly today ? new FixedClock(today) : new SystemClock(),
            Language = SystemLanguages.Of(CultureInfo.CurrentUICulture),
            Audio = audio,
            // A bot-only simulation has nobody to close a card: every ad ends at once there.
            Ads = line.Ads ?? (line.Simulate is null ? AdStandIn.Card : AdStandIn.Instant),
            Links = windowed ? new SystemLinks() : new MemoryLinkOpener(),
            Dev = line.Dev,
            Warnings = ErrorLine.Warnings,
            Build = ReplayFile.BuildOf(contentDir),
        };
        if (line.Seed is int seed) options = options with { Seed = seed };
        // A replay plays on a copy of the profile it was recorded with and leaves the saves alone.
        if (header is not null) return (ReplayRun.OptionsFor(header, options), null);
        // A bot-only simulation plays with a profile of its own and leaves the player's saves alone.
        if (line.Simulate is not null) return (options, null);
        // Printing the profile only reads the folder, so it works while a game holds it or where it cannot be written.
        // The menus are left out: the home screen's rank display could rank the player up as it is shown.
        if (line.PrintProfile)
            return (options with { DataFolder = new SnapshotDataFolder(DataFolderLocation.Resolve(line.DataDir)), ReadOnlySaves = true, Menus = false }, null);
        var folder = FileDataFolder.Open(DataFolderLocation.Resolve(line.DataDir), reportFailure: ErrorLine.Write);
        return (options with { DataFolder = folder }, folder);
    }

    /// <summary>A game root and the data folder it keeps its saves in.</summary>
    sealed class StartedGame(GameRoot root, FileDataFolder? folder) : IDisposable
    {
        public GameRoot Root { get; } = root;
        public FileDataFolder? Folder { get; } = folder;

        /// <summary>Sets the game up and builds it; a DataFolderException or a DesignDataException when it cannot start.</summary>
        public static StartedGame Build(Func<(GameOptions options, FileDataFolder? folder)> setup, Task<DesignData>? design)
        {
            var (options, folder) = setup();
            try
            {
                return new StartedGame(new GameRoot(design is null ? options : options with { Design = design.GetAwaiter().GetResult() }), folder);
            }
            catch
            {
                folder?.Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            Root.Dispose();
            folder?.Dispose();
        }
    }

    static int Run(CommandLine line, Func<(GameOptions options, FileDataFolder? folder)> setup, WindowStart? early, ReplayPlayer? player, StopSignals? signals)
    {
        // With a window, the game is set up and built on a worker (the data folder opened, the design tables
        // awaited) while the window opens and takes its pictures: it needs no window.
        var host = early is null ? null : new DesktopHost(early) { StopRequested = () => signals?.Requested == true };
        var building = early is null ? null : Task.Run(() => StartedGame.Build(setup, early.Design));
        try
        {
            host?.Open();
        }
        catch (FontException e)
        {
            // The game being built holds the data folder: it is let go of before the run ends.
            try
            {
                building?.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception built) when (built is DataFolderException or DesignDataException or UnreadableSaveException)
            {
                // The font is what the player is told about; the rest shows on the next start.
            }
            ErrorLine.Write(e.Message);
            return 1;
        }
        StartedGame game;
        try
        {
            game = building?.GetAwaiter().GetResult() ?? StartedGame.Build(setup, null);
        }
        catch (Exception e) when (e is DataFolderException or DesignDataException or UnreadableSaveException)
        {
            host?.Close();
            ErrorLine.Write(e.Message);
            return 1;
        }

        using (game)
        {
            if (game.Folder is { } saves) signals?.FlushWith(saves.Flush);
            var root = game.Root;
            var options = root.Options;
            if (line.PrintProfile)
            {
                Console.WriteLine(ProfileReport.Json(GameManager.ins));
                return 0;
            }
            if (line.Simulate is int matches) return Simulate(matches, (RankType)(line.Rank ?? (int)RankType.DontRank), (RankType?)line.Pilot, line.IdlePilot, options.Seed);
            var start = player?.Start ?? (line.Headless ? RunStart.Match : line.QuickMatch ? RunStart.Matches : RunStart.Home);
            var recorder = line.Record is string file ? new ReplayRecorder(file, ReplayRun.HeaderFor(options, options.DataFolder, start), root.SceneHost) : null;
            int code = Play(line, root, start, host, recorder, player, signals);
            return recorder is null ? code : Finish(recorder, line.Record!, code);
        }
    }

    /// <summary>Plays the run, headless or in the window; its exit code.</summary>
    static int Play(CommandLine line, GameRoot root, RunStart start, DesktopHost? host, ReplayRecorder? recorder, ReplayPlayer? player, StopSignals? signals)
    {
        var options = root.Options;
        var hud = ReplayRun.Begin(start);
        if (line.Headless)
        {
            // A replay runs exactly the recorded frames.
            int limit = Math.Min(line.Frames ?? int.MaxValue, player?.Count ?? HeadlessMatchFrames);
            bool Stop() => signals?.Requested == true || root.QuitRequested || (player is null && hud!.IsOver);
            int frames = ReplayRun.Headless(root.SceneHost, limit, Stop, recorder, player);
            if (recorder is not null || player is not null) Console.WriteLine($"state: {ReplayRun.Fingerprint(root.SceneHost)}");
            Console.WriteLine($"ran {frames} frames ({root.SceneHost.Time.UnscaledTime:0.00} s of game time), seed {options.Seed}");
            // The match clock starts at the end of the first frame, while the countdown plays.
            if (hud is { IsOver: true }) Console.WriteLine("result: " + MatchResults.Line(GameController.ins.heroInfors, (frames - 1) * HeadlessHost.FrameTime));
            return 0;
        }
        // A replay runs its recording through; otherwise a screenshot with no frame count is of the first frame drawn.
        int? windowFrames = line.Frames ?? player?.Count ?? (line.Screenshot is null ? null : 1);
        var log = line.FrameLog is string logFile ? new FrameLog(logFile, windowFrames ?? FrameLogRoom) : null;
        int code = host!.Run(root, windowFrames, line.Screenshot, recorder, player, log);
        log?.Write();
        if (recorder is not null || player is not null) Console.WriteLine($"state: {ReplayRun.Fingerprint(root.SceneHost)}");
        return code;
    }

    /// <summary>Writes the recording; a recording that cannot be written any more is one line and exit code 1.</summary>
    static int Finish(ReplayRecorder recorder, string file, int code)
    {
        try
        {
            recorder.Dispose();
            return code;
        }
        catch (IOException e)
        {
            ErrorLine.Write($"cannot write the recording {ShownValue.Quoted(file, 80)}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The build's step that puts the start's pictures beside the game, so a first start reads them instead of drawing them.</summary>
    static int MakeArt(string folder)
    {
        var cache = new ArtCache(folder);
        SpriteAtlas.MakeBundles(new GeneratedArt(cache));
        bool made = File.Exists(cache.PathOf(SpriteAtlas.START_BUNDLE)) && File.Exists(cache.PathOf(SpriteAtlas.HOME_BUNDLE));
        if (!made) Console.Error.WriteLine($"Ringclash: cannot write the pictures to {folder}");
        return made ? 0 : 1;
    }

    static int ExportSounds(string folder)
    {
        if (OutputFile.FolderProblem(folder) is string problem)
        {
            ErrorLine.Write($"cannot write sounds to {ShownValue.Quoted(folder, 120)}: {problem}");
            return 1;
        }
        var clips = SoundBook.Synthesize(out var took);
        try
        {
            int n = WaveFile.ExportAll(clips, folder);
            Console.WriteLine($"wrote {n} sounds to {ShownValue.Quoted(folder, 120)} (synthesized in {took.TotalMilliseconds:0} ms)");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write($"cannot write sounds to {ShownValue.Quoted(folder, 120)}: {(e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 120))}");
            return 1;
        }
    }

    static int ExportIcon(string file)
    {
        if (OutputFile.PngProblem(file) is string problem)
        {
            ErrorLine.Write($"cannot write the icon to {ShownValue.Quoted(file, 80)}: {problem}");
            return 1;
        }
        try
        {
            if (PngFile.Write(AppIcon.Draw(), file)) return 0;
        }
        catch (IOException e)
        {
            ErrorLine.Write($"cannot write the icon to {ShownValue.Quoted(file, 80)}: {e.Message}");
            return 1;
        }
        ErrorLine.Write($"cannot write the icon to {ShownValue.Quoted(file, 80)}");
        return 1;
    }

    /// <summary>Bot-only matches; the exit code says whether every one of them played without an exception.</summary>
    static int Simulate(int matches, RankType rank, RankType? pilot, bool idlePilot, int seed)
    {
        // The seed comes first, so that a run that went wrong can be repeated even if it never ends.
        Console.WriteLine($"simulating {matches} matches at {rank}, seed {seed}");
        var summary = new BotSimulation { rank = rank, pilotRank = pilot, idlePilot = idlePilot }.Run(matches, Console.Out);
        return summary.Errors == 0 ? 0 : 1;
    }

    /// <summary>Half an hour of frames are kept in a frame log of a run with no end set.</summary>
    const int FrameLogRoom = 60 * 60 * 30;

    /// <summary>Long enough for the countdown and a full match.</summary>
    const int HeadlessMatchFrames = 60 * (MatchClock.MATCH_SECONDS + 10);
}
