using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Plays a kept match again in a game of its own: built from the match's saves, date and screen, its
/// pool, clock and camera put back as they stood, then fed each frame's input.
/// </summary>
public sealed class MatchRerun
{
    readonly MatchReplay replay;
    readonly Scene scene;
    int next;

    MatchRerun(MatchReplay replay, Scene scene)
    {
        this.replay = replay;
        this.scene = scene;
    }

    /// <summary>The options of a game that replays <paramref name="replay"/>: its profile in memory, so nothing it does is saved.</summary>
    public static GameOptions OptionsFor(MatchReplay replay, GameOptions options)
    {
        var s = replay.Start;
        var folder = new MemoryDataFolder();
        foreach (var (name, text) in s.Files) folder.WriteAllText(name, text);
        return options with
        {
            Seed = s.Seed,
            Clock = new FixedClock(s.Today),
            Language = s.Language,
            Ads = s.Ads,
            DataFolder = folder,
            Dev = false,
            KeepsReplay = false,
            ScreenWidth = replay.Frames[0].Width,
            ScreenHeight = replay.Frames[0].Height,
        };
    }

    /// <summary>Sets the match up in <paramref name="root"/> (built with <see cref="OptionsFor"/>) as it began.</summary>
    public static MatchRerun Begin(GameRoot root, MatchReplay replay)
    {
        var s = replay.Start;
        var scene = root.SceneHost;
        var all = root.Prefabs.All;
        foreach (ushort t in s.Pool)
        {
            if (t >= all.Count) throw new MatchReplayException("the replay names a template this game does not have");
            Poolers.ins!.AddFreeCopy(all[t]);
        }
        if (!s.HomeShown && UI.Ins is not null)
        {
            UI.Ins.main.home.Owner.SetActive(false);
            ManagerAds.Ins.HideBanner();
        }
        scene.Time.Restore(s.Clock);
        scene.Camera.Position = s.CameraPosition;
        scene.Camera.OrthographicSize = s.CameraSize;
        scene.RestoreInput(s.Input);
        var game = GameController.ins;
        game.RestoreBorder(s.CamSize);
        game.StartMatch(s.Roster.Select(h => h.ToHero(game.botData)).ToList(), s.Seed);
        return new MatchRerun(replay, scene);
    }

    /// <summary>Frames played so far.</summary>
    public int Played => next;

    public bool IsOver => next >= replay.Frames.Length;

    /// <summary>Plays the next frame as it was; false when the match is over.</summary>
    public bool Step()
    {
        if (IsOver) return false;
        var frame = replay.Frames[next];
        int from = next == 0 ? 0 : replay.Frames[next - 1].EventEnd;
        for (int i = from; i < frame.EventEnd; i++) replay.Events[i].ReportTo(scene);
        scene.Camera.SetScreen(frame.Width, frame.Height);
        scene.Step(frame.Dt);
        next++;
        return true;
    }

    /// <summary>Plays to the end and gives the digest the match ended with.</summary>
    public string PlayThrough()
    {
        while (Step()) { }
        return MatchDigest.Of(scene);
    }
}
