using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Replay;

/// <summary>A replay is heard as its match was: the same clash variants in the same order.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplaySoundTests
{
    /// <summary>The names of the clash variants among the clips <paramref name="audio"/> started from <paramref name="from"/> on.</summary>
    static List<string> Clashes(MemoryAudio audio, int from)
    {
        var sounds = AudioManager.ins;
        var clash = sounds.dictionary.Values.Select(t => sounds.GetClip(t).clip.Name).ToHashSet();
        return audio.Started.Skip(from).Select(s => s.clip.Name).Where(clash.Contains).ToList();
    }

    /// <summary>The second match of a run (the first has already drawn from the sound generator): its replay, its clashes, and how many had sounded after each frame.</summary>
    static (MatchReplay replay, List<string> clashes, List<int> heardBy) Played()
    {
        var heard = new MemoryAudio(() => 0d);
        using var root = new GameRoot(new GameOptions { Seed = 62, Ads = AdStandIn.Instant, Audio = heard, Clock = new FixedClock(new DateOnly(2026, 3, 3)) });
        var scene = root.SceneHost;
        var hud = QuickMatchRunner.Start();
        for (int i = 0; i < 60 * 150 && !hud.IsOver; i++) scene.Step(HeadlessHost.FrameTime);
        Assert.True(hud.IsOver);
        hud = QuickMatchRunner.Restart();
        int from = heard.Started.Count;
        var heardBy = new List<int> { 0 };
        for (int i = 0; i < 60 * 150 && !hud.IsOver; i++)
        {
            scene.Pointer.Report(i % 200 < 150, new Vector2(540f + 300f * MathF.Cos(i * 0.02f), 960f + 300f * MathF.Sin(i * 0.02f)));
            scene.Step(HeadlessHost.FrameTime);
            heardBy.Add(Clashes(heard, from).Count);
        }
        Assert.True(hud.IsOver);
        var clashes = Clashes(heard, from);
        Assert.True(clashes.Distinct().Count() > 1, "the match clashed with more than one variant");
        return (GameController.ins.lastReplay!, clashes, heardBy);
    }

    static readonly Lazy<(MatchReplay replay, List<string> clashes, List<int> heardBy)> Match = new(Played);

    [Fact]
    public void The_clash_variants_of_a_replayed_match_are_the_ones_its_match_played()
    {
        var (replay, original, _) = Match.Value;
        var again = new MemoryAudio(() => 0d);
        using var root = new GameRoot(MatchRerun.OptionsFor(replay, new GameOptions { Audio = again }));
        int from = again.Started.Count;
        MatchRerun.Begin(root, replay).PlayThrough();
        Assert.Equal(original, Clashes(again, from));
    }

    [Fact]
    public void After_a_seek_played_out_of_hearing_the_replay_hears_the_variants_the_match_played_from_there()
    {
        var (replay, original, heardBy) = Match.Value;
        var again = new MemoryAudio(() => 0d);
        using var watch = new ReplayWatch(replay, new GameOptions { Audio = again });
        // Past the frame by which half the match's clashes had sounded.
        int half = heardBy.FindIndex(n => n >= original.Count / 2);
        watch.SeekTo(half * HeadlessHost.FrameTime);
        int seekEnd = watch.Frame;
        Assert.True(heardBy[seekEnd] > 0, "the seek passed clashes");
        int from = again.Started.Count;
        while (!watch.IsOver) watch.Advance(1f);
        var after = original.Skip(heardBy[seekEnd]).ToList();
        Assert.True(after.Count > 0, "the match clashed after the seek");
        Assert.Equal(after, Clashes(again, from));
    }
}
