/*
 * Pins down when calls scheduled with Invoke and InvokeRepeating fire, and what cancels them. Each
 * test hosts its calls on a probe in a fresh Scene, advances the scene with Run or Step, and
 * compares frame numbers or call counts. Run moves in frames of 1/60 s, so a delay of 0.25 s comes
 * due 15 frames after scheduling. A call ends through its handle or when its host or a parent is
 * hidden.
 */
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class RepeatingCallTests
{
    /// <summary>
    /// Repeats are counted from the due time, not from the first firing. In the second case a delay
    /// of 0 is due at frame 10 and fires in 11, but the repeats come 30 frames apart counted from
    /// 10, in 40 and 70.
    /// </summary>
    [Theory]
    // start frame, delay, interval, frames to run, frames it fires in
    [InlineData(0, 0.25f, 0.1f, 40, new[] { 15, 21, 27, 33, 39 })]
    [InlineData(10, 0f, 0.5f, 80, new[] { 11, 40, 70 })]
    [InlineData(0, 0.1f, 0f, 9, new[] { 6, 7, 8, 9 })]
    [InlineData(0, 0f, 0.001f, 4, new[] { 1, 2, 3, 4 })]
    [InlineData(3, 0.05f, -1f, 30, new[] { 6 })]
    public void A_repeating_call_starts_after_its_delay_repeats_at_its_interval_and_fires_at_most_once_a_frame(
        int startFrame, float delay, float interval, int frames, int[] expected)
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        scene.Run(startFrame);
        var fired = new List<int>();
        void Call() => fired.Add(scene.Time.FrameCount);

        // A negative interval is this test's mark for a one-shot Invoke: 0.05 s is 3 frames, so a
        // start at 3 fires in 6.
        if (interval < 0) host.Invoke(Call, delay);
        else host.InvokeRepeating(Call, delay, interval);
        scene.Run(frames - startFrame);

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void A_long_frame_fires_a_repeating_call_once_skipping_the_repeats_it_missed_and_keeps_its_rhythm()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        var fired = new List<int>();
        host.InvokeRepeating(() => fired.Add(scene.Time.FrameCount), 0.1f, 0.1f);

        // Frame 1 ends at 0.35 s with repeats due at 0.1, 0.2 and 0.3, but fires once. The next is
        // due at 0.4, three short frames later, then at 0.5 and 0.6: frames 4, 10 and 16.
        scene.Step(0.35f);
        scene.Run(15);

        Assert.Equal(new[] { 1, 4, 10, 16 }, fired);
    }

    [Fact]
    public void A_repeating_call_cancelled_by_handle_stops_even_from_inside_its_own_call()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        int outside = 0, inside = 0;
        var byOthers = host.InvokeRepeating(() => outside++, 0f, 0f);
        // Declared first because the lambda captures the variable. It is assigned before the
        // lambda runs, since even a delay of 0 waits for the next frame.
        RoutineHandle self = default;
        self = host.InvokeRepeating(() => { if (++inside == 2) self.Stop(); }, 0f, 0f);

        scene.Run(3);
        byOthers.Stop();
        scene.Run(5);

        Assert.Equal(3, outside);
        Assert.Equal(2, inside);
        Assert.False(byOthers.IsRunning);
        Assert.False(self.IsRunning);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_repeating_call_dies_with_its_host_leaving_the_scene_and_stays_dead_when_it_comes_back(bool viaParent)
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        var host = scene.AddProbe("host", parent: root.Transform);
        int calls = 0;
        var handle = host.InvokeRepeating(() => calls++, 0f, 0.05f);

        // Fires in frames 1, 3, 6 and 9.
        scene.Run(9);
        var hidden = viaParent ? root : host.Owner;
        hidden.SetActive(false);
        scene.Run(6);
        hidden.SetActive(true);
        scene.Run(6);

        Assert.Equal(4, calls);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_delayed_call_scheduled_from_on_enable_runs_for_each_showing_and_is_cancelled_by_hiding()
    {
        var scene = new Scene();
        var hides = new List<int>();
        // Created inactive so that OnEnabled is in place before the first showing.
        var effect = scene.AddProbe("effect", active: false);
        effect.OnEnabled = p => p.Invoke(() =>
        {
            hides.Add(p.Scene.Time.FrameCount);
            p.Owner.SetActive(false);
        }, 0.25f);

        effect.Owner.SetActive(true);
        scene.Run(20);
        effect.Owner.SetActive(true);
        scene.Run(10);
        effect.Owner.SetActive(false);
        effect.Owner.SetActive(true);
        scene.Run(20);

        // Shown in frames 0, 20 and 30; the showing of frame 20 was cut short by the hide in frame 30.
        Assert.Equal(new[] { 15, 45 }, hides);
        Assert.Equal(0, scene.Routines.Count);
    }
}
