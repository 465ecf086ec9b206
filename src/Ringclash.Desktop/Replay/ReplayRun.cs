using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop.Replay;

/// <summary>How the command line starts, records and replays a run.</summary>
public static class ReplayRun
{
    /// <summary>The save files a run starts from: the profile's files and the preferences.</summary>
    static IEnumerable<string> SavedNames => GameManager.Fixed.FILES.Append(PreferenceStore.FILE_NAME);

    public static ReplayHeader HeaderFor(GameOptions options, IDataFolder folder, RunStart start)
    {
        var files = SavedNames.Where(folder.Exists).Select(name => (name, folder.ReadAllText(name))).ToList();
        return new ReplayHeader(ReplayFile.BuildOf(options.ContentDir), options.Seed, options.Clock.Today, options.Language, options.Ads, files, start);
    }

    /// <summary>Opens the run the way <paramref name="start"/> says; the match's screen when it starts with one.</summary>
    public static UI_InGame? Begin(RunStart start)
    {
        switch (start)
        {
            case RunStart.Match:
                return QuickMatchRunner.Start();
            case RunStart.Matches:
                // Straight into a match, and from each reward screen into the next one.
                var hud = QuickMatchRunner.Start();
                hud.bonus.onLeave = () => QuickMatchRunner.Start();
                return hud;
            default:
                return null;
        }
    }

    /// <summary>The options of the recorded run: its seed, date, language, ads and profile, in a data folder of its own.</summary>
    public static GameOptions OptionsFor(ReplayHeader header, GameOptions options)
    {
        var folder = new MemoryDataFolder();
        foreach (var (name, text) in header.Files) folder.WriteAllText(name, text);
        return options with
        {
            Seed = header.Seed,
            Clock = new FixedClock(header.Today),
            Language = header.Language,
            Ads = header.Ads,
            DataFolder = folder,
        };
    }

    /// <summary>Steps <paramref name="scene"/> headless: the recording's frames when replaying, otherwise fixed frames until <paramref name="stop"/>.</summary>
    public static int Headless(Scene scene, int frames, Func<bool>? stop, ReplayRecorder? recorder, ReplayPlayer? player)
    {
        int n = 0;
        while (n < frames && (stop is null || !stop()))
        {
            float dt = HeadlessHost.FrameTime;
            if (player is not null && !player.Next(scene, out dt)) break;
            recorder?.BeginFrame(dt);
            scene.Step(dt);
            n++;
        }
        return n;
    }

    /// <summary>A short digest of where every hero stands, its blades and its score: equal digests, equal runs.</summary>
    public static string Fingerprint(Scene scene) => MatchDigest.Of(scene);
}
