using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Watching a kept match: a game of its own plays the replay at a chosen speed, paused or not, and
/// seeks by playing again from the start out of sight. The camera the match plays with is left
/// alone (what is on camera changes how a hero plays); the view follows the hero chosen instead.
/// </summary>
public sealed class ReplayWatch : IDisposable
{
    public static readonly float[] SPEEDS = [0.5f, 1f, 2f, 4f];

    readonly MatchReplay replay;
    readonly GameOptions options;
    readonly float[] startOf;
    GameRoot root;
    MatchRerun rerun;
    double owed;

    /// <summary>The kills and the player's falls, found by playing the match through once.</summary>
    public IReadOnlyList<ReplayMark> Marks { get; }
    public int speedIndex = 1;
    public bool paused;
    /// <summary>The hero the view follows: the player's unless one was picked.</summary>
    public string? followed;

    /// <summary>Called when a seek built the game again, so the host can prepare its scene for drawing.</summary>
    public Action<Scene>? onNewWorld;

    /// <summary>Opens <paramref name="replay"/>: plays it through once for its marks and to check it ends as it did, then from the start.</summary>
    public ReplayWatch(MatchReplay replay, GameOptions options)
    {
        this.replay = replay;
        this.options = options;
        Heroes = replay.Start.Roster.Select(h => h.Name).ToList();
        PlayerName = replay.Start.Roster.First(h => h.IsPlayer).Name;
        followed = PlayerName;
        startOf = new float[replay.Frames.Length + 1];
        for (int i = 0; i < replay.Frames.Length; i++) startOf[i + 1] = startOf[i] + replay.Frames[i].Dt;
        (root, rerun) = Build(quiet: true);
        var marks = new ReplayMarks();
        while (rerun.Step()) marks.After(rerun.Played, startOf[rerun.Played]);
        Marks = marks.All;
        EndsAsRecorded = MatchDigest.Of(root.SceneHost) == replay.Digest;
        root.Dispose();
        (root, rerun) = Build(quiet: false);
    }

    public string PlayerName { get; }

    /// <summary>The heroes' names in the order of the match's list.</summary>
    public IReadOnlyList<string> Heroes { get; }

    /// <summary>The replay ended with the digest the match had: it is exactly the match.</summary>
    public bool EndsAsRecorded { get; }
    public Scene World => root.SceneHost;
    public GameRoot Root => root;
    public int Frame => rerun.Played;
    public int Frames => replay.Frames.Length;
    public float Seconds => startOf[rerun.Played];
    public float Duration => startOf[^1];
    public float Speed => SPEEDS[speedIndex];
    public bool IsOver => rerun.IsOver;

    (GameRoot, MatchRerun) Build(bool quiet)
    {
        // The pass that looks for the marks is never heard.
        var built = new GameRoot(MatchRerun.OptionsFor(replay, quiet ? options with { Audio = null } : options));
        var started = MatchRerun.Begin(built, replay);
        return (built, started);
    }

    /// <summary>Plays the frames that <paramref name="dt"/> real seconds cover at the chosen speed.</summary>
    public void Advance(float dt)
    {
        if (paused || rerun.IsOver) return;
        owed += dt * Speed;
        // At most a few frames a call, so a long hitch is not made up in one burst.
        for (int n = 0; n < 8 && !rerun.IsOver && owed >= replay.Frames[rerun.Played].Dt; n++)
        {
            owed -= replay.Frames[rerun.Played].Dt;
            rerun.Step();
        }
        if (rerun.IsOver) owed = 0;
    }

    /// <summary>Goes to the frame nearest <paramref name="seconds"/> into the match.</summary>
    public void SeekTo(float seconds)
    {
        int target = Array.BinarySearch(startOf, Math.Clamp(seconds, 0f, Duration));
        if (target < 0) target = ~target;
        target = Math.Min(target, Frames);
        if (target < rerun.Played)
        {
            root.Dispose();
            (root, rerun) = Build(quiet: false);
            onNewWorld?.Invoke(root.SceneHost);
        }
        var audio = AudioManager.ins;
        var sound = audio.readSoundSwitch;
        audio.readSoundSwitch = static () => false;
        audio.ChangeSoundState();
        while (rerun.Played < target) rerun.Step();
        audio.readSoundSwitch = sound;
        audio.ChangeSoundState();
        owed = 0;
    }

    public void TogglePause() => paused = !paused;

    public void SpeedUp() => speedIndex = Math.Min(speedIndex + 1, SPEEDS.Length - 1);

    public void SlowDown() => speedIndex = Math.Max(speedIndex - 1, 0);

    /// <summary>Follows the hero who makes the next kill after now, if any.</summary>
    public void FollowNextKiller()
    {
        foreach (var mark in Marks)
            if (mark.Kind == MarkKind.Kill && mark.Frame > rerun.Played)
            {
                followed = mark.Killer;
                return;
            }
    }

    /// <summary>The replayed match's own HUD ranking, which the replay screen's ranking stands in for: not drawn while watching.</summary>
    public Transform? HudRanking => (GameController.ins.hud as UI_InGame)?.gamePlay.uiRanking.Transform;

    /// <summary>Where the view looks: the followed hero while it is in the arena, otherwise where the match's camera is.</summary>
    public Vector2 ViewCentre()
    {
        var game = GameController.ins;
        foreach (var ring in game.activeControllers)
            if (ring.heroInfor.heroName == followed && ring.m_Obj.IsActiveInScene) return ring.Transform.Position2;
        return World.Camera.Position;
    }

    public void Dispose() => root.Dispose();
}
