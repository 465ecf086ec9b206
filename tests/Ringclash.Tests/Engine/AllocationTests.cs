/*
 * Fills a scene with 40 hosts, each with routines in different kinds of wait, a repeating call and
 * several tweens, then measures the bytes allocated while 600 frames run. Nothing may finish
 * during the measurement, or the load would shrink and the counts at the end would be off.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class AllocationTests
{
    static IEnumerator<Wait> Ticking()
    {
        while (true) yield return Wait.NextFrame;
    }

    static IEnumerator<Wait> Sleeping()
    {
        yield return Wait.ForSeconds(1000f);
    }

    /// <summary>
    /// Alternates between two kinds of wait, so the routine keeps moving from one to the other
    /// during the measured frames.
    /// </summary>
    static IEnumerator<Wait> Closing()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            yield return Wait.ForUnscaledSeconds(0.05f);
        }
    }

    static IEnumerator<Wait> AwaitingTween(TweenHandle tween)
    {
        yield return Wait.ForTween(tween);
    }

    [Fact]
    public void A_steady_scene_of_waiting_routines_repeating_calls_and_running_tweens_allocates_nothing_per_frame()
    {
        var scene = new Scene();
        float sink = 0f;
        int calls = 0;
        // One delegate is shared by the float tweens, created before the measurement.
        Action<float> write = v => sink = v;
        Action call = () => calls++;
        for (int i = 0; i < 40; i++)
        {
            var host = scene.AddProbe($"host{i}");
            host.StartRoutine(Ticking());
            host.StartRoutine(Sleeping());
            host.StartRoutine(Closing());
            host.InvokeRepeating(call, 0f, 0.1f);
            var longTween = scene.Tweens.Float(0f, 1f, 500f, write, Ease.InOutSine);
            host.StartRoutine(AwaitingTween(longTween));
            scene.Tweens.Move(host.Transform, new Vector3(i, 5f, 0f), 400f);
            scene.Tweens.Float(0f, 1f, 300f, write).SetUnscaled();
            scene.Tweens.Sequence()
                .Append(scene.Tweens.Float(0f, 1f, 100f, write))
                .AppendInterval(50f)
                .Append(scene.Tweens.Float(1f, 0f, 100f, write));
        }
        // Warm-up: two seconds in which first-use costs can fall before measuring starts.
        scene.Run(120);

        long allocated = SteadyState.Allocated(() => scene.Run(600));

        Assert.Equal(0L, allocated);
        // Five per host: the four started routines and the repeating call, which is counted as a
        // routine too.
        Assert.Equal(200, scene.Routines.Count);
        // Per host: the long tween, the move, the unscaled tween, and a sequence with its two tweens.
        Assert.Equal(240, scene.Tweens.Count);
        // 720 frames are 12 s, so a period of 0.1 s comes due about 120 times per host; 100 leaves
        // a margin.
        Assert.True(calls > 40 * 100);
    }
}
