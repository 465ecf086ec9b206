/*
 * Checks the scene's tweens and delayed calls by running whole frames and looking at which values
 * were written and in which frame things ended. Tracked starts a float tween whose setter appends
 * to a Track, so the number of values equals the number of times the tween wrote. One second of
 * game time takes 60 frames, and the expected frame numbers follow from that. The handles are then
 * used to kill, complete or unscale tweens, including ones already over.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class TweenTests
{
    sealed class Track
    {
        public readonly List<float> Values = new();
        public int Completions;
        /// <summary>
        /// Stays -1 until the completion callback runs.
        /// </summary>
        public int CompletedIn = -1;
        /// <summary>
        /// Throws when no value was written yet, so the scene must have run, or the tween been
        /// completed, beforehand.
        /// </summary>
        public float Last => Values[^1];
    }

    static (TweenHandle, Track) Tracked(Scene scene, float from, float to, float duration, Ease ease = Ease.OutQuad)
    {
        var track = new Track();
        var handle = scene.Tweens.Float(from, to, duration, track.Values.Add, ease)
            .OnComplete(() => { track.Completions++; track.CompletedIn = scene.Time.FrameCount; });
        return (handle, track);
    }

    /// <summary>
    /// Duration times 60 gives the frame: 0.25 s ends in frame 15. A duration of zero still waits
    /// for the first frame and does not finish inside the starting call.
    /// </summary>
    [Theory]
    // from, to, duration, frame it completes in
    [InlineData(0.1f, 0.7f, 0.5f, 30)]
    [InlineData(-3f, 12.345f, 1f, 60)]
    [InlineData(1f, 0f, 0.25f, 15)]
    [InlineData(0.3f, 0.9f, 2f, 120)]
    [InlineData(2f, 5f, 0f, 1)]
    public void A_float_tween_ends_exactly_on_its_end_value_and_completes_once(float from, float to, float duration, int frame)
    {
        var scene = new Scene();
        var (handle, track) = Tracked(scene, from, to, duration);

        // The extra 30 frames would expose a tween that goes on writing or completes again after
        // its end.
        scene.Run(frame + 30);

        Assert.Equal(frame, track.CompletedIn);
        Assert.Equal(1, track.Completions);
        Assert.Equal(frame, track.Values.Count);
        // Compared without a tolerance: the last write must be the end value itself, not an
        // interpolation that comes close to it.
        Assert.Equal(to, track.Last);
        Assert.False(handle.IsActive);
        Assert.Equal(0, scene.Tweens.Count);
    }

    /// <summary>
    /// After 30 of 60 frames the progress is 0.5, so OutQuad gives 1 - 0.5² = 0.75 and OutCubic 1 -
    /// 0.5³ = 0.875. OutBack overshoots, hence a value above 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Eases_give_their_value_halfway(Ease ease, float halfway)
    {
        var scene = new Scene();
        var (_, track) = Tracked(scene, 0f, 1f, 1f, ease);

        scene.Run(30);

        Assert.Equal(halfway, track.Last, 1e-5f);
    }

    [Fact]
    public void The_default_ease_is_out_quadratic()
    {
        var scene = new Scene();
        var values = new List<float>();
        // No ease is passed here or to MoveLocal, unlike in Tracked, which hands over its own
        // default. Three quarters of the way from 10 to 20 is 17.5, and from 0 to 4 it is 3.
        scene.Tweens.Float(10f, 20f, 1f, values.Add);
        var moved = scene.CreateObject("moved");
        scene.Tweens.MoveLocal(moved.Transform, new Vector3(4f, 0f, 0f), 1f);

        scene.Run(30);

        Assert.Equal(17.5f, values[^1], 1e-4f);
        Assert.Equal(3f, moved.Transform.LocalPosition.X, 1e-5f);
    }

    [Fact]
    public void Kill_never_completes_and_killing_a_finished_or_killed_tween_is_harmless()
    {
        var scene = new Scene();
        var (killed, killedTrack) = Tracked(scene, 0f, 1f, 1f);
        var (finished, finishedTrack) = Tracked(scene, 0f, 1f, 0.1f);

        // Ten frames are enough for the 0.1 s tween to finish in frame 6, while the 1 s tween is
        // still under way.
        scene.Run(10);
        killed.Kill();
        killed.Kill();
        finished.Kill();
        killed.Complete();
        finished.Complete();
        scene.Run(70);

        Assert.Equal(0, killedTrack.Completions);
        // One value for each frame before the kill; neither Kill nor the later Complete may write
        // another.
        Assert.Equal(10, killedTrack.Values.Count);
        Assert.Equal(1, finishedTrack.Completions);
        Assert.Equal(1f, finishedTrack.Last);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_kept_handle_cannot_kill_or_complete_a_later_tween_that_reuses_its_slot()
    {
        var scene = new Scene();
        var (first, _) = Tracked(scene, 0f, 1f, 0.1f);
        // The first tween ends in frame 6, so by now its slot is free for the next one.
        scene.Run(7);
        var (second, track) = Tracked(scene, 0f, 1f, 0.5f);
        Assert.Same(first.Slot, second.Slot);

        first.Kill();
        first.Complete();
        scene.Run(30);

        Assert.Equal(1, track.Completions);
        // The count matters as much as the completion: had the old handle completed the new tween,
        // it would have ended early with fewer than 30 values.
        Assert.Equal(30, track.Values.Count);
    }

    [Fact]
    public void Complete_jumps_to_the_end_value_and_completes_now_once()
    {
        var scene = new Scene();
        var (tween, track) = Tracked(scene, 0f, 8f, 1f);
        int delayed = 0;
        var delay = scene.Tweens.Delay(5f, () => delayed++);

        scene.Run(12);
        // Takes effect between frames: it writes a thirteenth value and runs the callback while
        // the frame count is still 12.
        tween.Complete();
        delay.Complete();

        Assert.Equal(8f, track.Last);
        Assert.Equal(1, track.Completions);
        Assert.Equal(12, track.CompletedIn);
        Assert.Equal(1, delayed);
        // Runs past frame 300, where the 5 s delay would have fired by itself, to show that
        // neither callback comes a second time.
        scene.Run(400);
        Assert.Equal(1, track.Completions);
        Assert.Equal(13, track.Values.Count);
        Assert.Equal(1, delayed);
    }

    /// <summary>
    /// Game time advances by the time scale, so 0.5 s takes 15 frames at scale 2 and 60 at scale
    /// 0.5. Unscaled calls take 30 frames at any of the scales tried, even 0.
    /// </summary>
    [Theory]
    // time scale, unscaled, frame it fires in (-1: not within 10 s)
    [InlineData(1f, false, 30)]
    [InlineData(2f, false, 15)]
    [InlineData(0.5f, false, 60)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 30)]
    [InlineData(0.5f, true, 30)]
    public void A_delayed_call_waits_game_time_or_unscaled_time(float timeScale, bool unscaled, int frame)
    {
        var scene = new Scene();
        scene.Time.TimeScale = timeScale;
        bool fired = false;
        scene.Tweens.Delay(0.5f, () => fired = true, unscaled);

        Assert.Equal(frame, scene.RunUntil(() => fired));
    }

    [Fact]
    public void An_unscaled_tween_plays_through_a_paused_game_while_a_game_time_tween_holds()
    {
        var scene = new Scene();
        scene.Time.TimeScale = 0f;
        var (game, gameTrack) = Tracked(scene, 0f, 1f, 0.5f);
        var (real, realTrack) = Tracked(scene, 0f, 1f, 0.5f);
        real.SetUnscaled();

        scene.Run(60);

        Assert.True(game.IsActive);
        // A held tween still calls its setter each frame, but with its start value, as its
        // progress stays at zero.
        Assert.Equal(60, gameTrack.Values.Count);
        Assert.All(gameTrack.Values, v => Assert.Equal(0f, v));
        Assert.False(real.IsActive);
        Assert.Equal(30, realTrack.CompletedIn);
        Assert.Equal(1f, realTrack.Last);
    }

    [Fact]
    public void Delays_and_waits_of_the_same_length_started_in_the_same_frame_end_in_the_same_frame()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        var ends = new Dictionary<string, int>();
        void End(string name) => ends[name] = scene.Time.FrameCount;
        IEnumerator<Wait> Waiting()
        {
            yield return Wait.ForSeconds(0.4f);
            End("routine");
        }

        scene.Run(17);
        host.OnUpdate = p =>
        {
            // Clears itself first so that the four timers start just once, in frame 18.
            p.OnUpdate = null;
            p.StartRoutine(Waiting());
            p.Invoke(() => End("invoke"), 0.4f);
            p.Scene.Tweens.Delay(0.4f, () => End("delay"));
            p.Scene.Tweens.Float(0f, 1f, 0.4f, _ => { }).OnComplete(() => End("tween"));
        };
        scene.Run(40);

        // Started in frame 18, 0.4 s or 24 frames later is frame 42. A timer that never ended
        // would fail here too, as its key would be missing.
        Assert.Equal(new[] { 42, 42, 42, 42 }, new[] { ends["routine"], ends["invoke"], ends["delay"], ends["tween"] });
    }

    [Fact]
    public void Move_and_scale_helpers_reach_their_targets()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = scene.CreateObject("child", parent.Transform);
        scene.Tweens.Move(child.Transform, new Vector3(1f, 2f, 0f), 0.5f);
        // The parent grows while the child moves, so the world target cannot be turned into a
        // local one just at the start. At scale 3 the child must end at local X (1 - 10) / 3 = -3.
        scene.Tweens.ScaleLocal(parent.Transform, new Vector3(3f, 3f, 1f), 0.25f);

        scene.Run(30);

        Assert.Equal(new Vector3(1f, 2f, 0f), child.Transform.Position);
        Assert.Equal(new Vector3(3f, 3f, 1f), parent.Transform.LocalScale);
    }
}
