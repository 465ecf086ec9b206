/*
 * Pins down the order of work inside one frame by letting hooks, routines and tweens append to a
 * shared log that is compared as a whole. The second half looks at end-of-frame waits: the order
 * in which they run, what happens when one registers another or waits again, and stopping them in
 * the middle of the pass. A routine's body runs up to its first yield when it is started, so the
 * moment of StartRoutine decides its place in the queue.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class FrameOrderTests
{
    static IEnumerator<Wait> EveryFrame(List<string> log, string name)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            log.Add(name);
        }
    }

    static IEnumerator<Wait> EveryEndOfFrame(List<string> log, string name)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            log.Add(name);
        }
    }

    /// <summary>
    /// Runs the action a single time after the given wait; the routine then ends and its slot
    /// becomes free.
    /// </summary>
    static IEnumerator<Wait> Once(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void A_frame_runs_input_update_routines_tweens_late_update_render_then_end_of_frame()
    {
        var scene = new Scene();
        var log = new List<string>();
        var a = scene.AddProbe("a", log);
        var b = scene.AddProbe("b", log);
        // Began seen inside Update proves that the report was taken in before the components ran.
        // Probe logs its own line before it calls the hook, so this entry lands between a.update
        // and b.update.
        a.OnUpdate = p => log.Add("input " + p.Scene.Pointer.Phase);
        a.StartRoutine(EveryFrame(log, "routine"));
        a.StartRoutine(EveryEndOfFrame(log, "end"));
        scene.Tweens.Float(0f, 1f, 10f, _ => log.Add("tween"));
        scene.Render = () => log.Add("render");

        scene.Run(1);
        scene.Pointer.Report(true, new Vector2(10, 10));
        // The first frame only brings the routines and the tween into their steady rhythm; its
        // entries are dropped so that exactly one frame is compared.
        log.Clear();
        scene.Run(1);

        Assert.Equal(new[]
        {
            "a.update", "input Began", "b.update",
            "routine",
            "tween",
            "a.late", "b.late",
            "render",
            "end",
        }, log);
    }

    [Fact]
    public void Game_time_tweens_and_delayed_calls_run_before_unscaled_ones_whatever_the_creation_order()
    {
        var scene = new Scene();
        var log = new List<string>();
        // The unscaled pair is created first on purpose: plain creation order would put it at the
        // top of the log. Within each pair, creation order does hold. A delay of 0 does not fire
        // on the spot but in the next step.
        scene.Tweens.Delay(0f, () => log.Add("unscaled delay"), unscaled: true);
        scene.Tweens.Float(0f, 1f, 1f, _ => log.Add("unscaled tween")).SetUnscaled();
        scene.Tweens.Delay(0f, () => log.Add("game delay"));
        scene.Tweens.Float(0f, 1f, 1f, _ => log.Add("game tween"));

        scene.Run(1);

        Assert.Equal(new[] { "game delay", "game tween", "unscaled delay", "unscaled tween" }, log);
    }

    [Fact]
    public void End_of_frame_steps_run_after_everything_else_in_the_order_they_were_registered()
    {
        var scene = new Scene();
        var log = new List<string>();
        var host = scene.AddProbe("host");
        void Register(string name) => host.StartRoutine(Once(Wait.EndOfFrame, () => log.Add(name)));

        scene.Run(1);
        // The hooks are set after a first frame, so each registers just once, in the single frame
        // that follows.
        host.OnUpdate = _ => Register("from update");
        host.OnLateUpdate = _ => Register("from late update");
        host.StartRoutine(Once(Wait.NextFrame, () => Register("from routine")));
        scene.Tweens.Delay(0f, () => Register("from tween"));
        // Last in the source but first in the expected list, because it registers before the frame
        // starts while the others register during it.
        Register("before the frame");
        scene.Render = () => log.Add("render");
        scene.Run(1);

        Assert.Equal(new[]
        {
            "render",
            "before the frame", "from update", "from routine", "from tween", "from late update",
        }, log);
    }

    [Fact]
    public void An_end_of_frame_step_registered_by_an_end_of_frame_step_runs_in_the_same_pass()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        var frames = new List<(string, int)>();
        void Note(string name) => frames.Add((name, scene.Time.FrameCount));

        host.StartRoutine(Once(Wait.EndOfFrame, () =>
        {
            Note("first");
            // The pass must go on to steps added while it runs, so both notes carry frame 1. The
            // innermost wait is for the next frame and therefore resumes in frame 2.
            host.StartRoutine(Once(Wait.EndOfFrame, () =>
            {
                Note("second");
                host.StartRoutine(Once(Wait.NextFrame, () => Note("next frame after second")));
            }));
        }));
        scene.Run(4);

        Assert.Equal(new[] { ("first", 1), ("second", 1), ("next frame after second", 2) }, frames);
    }

    [Fact]
    public void A_routine_that_resumed_at_the_end_of_the_frame_and_waits_for_it_again_runs_at_the_next_frames_end()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        var frames = new List<int>();
        IEnumerator<Wait> EveryEnd()
        {
            while (true)
            {
                // Unlike a newly started routine, one that has already resumed in this pass must
                // wait for the next frame's end; joining the same pass again would never let it
                // finish.
                yield return Wait.EndOfFrame;
                frames.Add(scene.Time.FrameCount);
            }
        }
        host.StartRoutine(EveryEnd());
        scene.Run(3);

        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    [Fact]
    public void Stopping_an_end_of_frame_step_from_an_earlier_one_of_the_same_frame_cancels_it_and_recycles_it_once()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        var log = new List<string>();
        // The lambda below captures the variables, not their values, so it sees the handles
        // assigned by the time it runs. They need a value first to satisfy the compiler.
        RoutineHandle later = default;
        RoutineHandle again = default;
        again = host.StartRoutine(Repeatedly());
        // Runs second of three. At that point "again" has resumed and is queued for the next
        // frame, while "later" is still due in this pass. Both must be cancelled, so the repeating
        // step logs once and the last one not at all.
        host.StartRoutine(Once(Wait.EndOfFrame, () => { later.Stop(); again.Stop(); }));
        later = host.StartRoutine(Once(Wait.EndOfFrame, () => log.Add("stopped step ran")));

        IEnumerator<Wait> Repeatedly()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                log.Add("repeating step");
            }
        }

        scene.Run(3);
        // Fresh routines must get distinct slots: a slot recycled twice would be handed out twice.
        var fresh = Enumerable.Range(0, 4).Select(i => host.StartRoutine(Once(Wait.NextFrame, () => log.Add($"fresh {i}")))).ToList();
        scene.Run(1);

        Assert.Equal(4, fresh.Select(h => h.Slot).Distinct().Count());
        Assert.Equal(new[] { "repeating step", "fresh 0", "fresh 1", "fresh 2", "fresh 3" }, log);
        // The four fresh routines have ended too, so nothing may be left in the count.
        Assert.Equal(0, scene.Routines.Count);
    }
}
