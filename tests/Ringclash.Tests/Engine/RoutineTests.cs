/*
 * Fixes the rules for routines, iterators that yield Wait values and run on a host component in a
 * Scene. StartRoutine runs the body at once up to its first yield and returns a handle; the scene
 * then resumes it as frames are run. The tests cover when a wait ends, what stops a routine, when
 * a start is refused, and how handles, slots and exceptions behave. Most of them compare a log or
 * a frame number with an exact expectation, and check that Routines.Count drops to 0 so that no
 * finished routine lingers. Frames last 1/60 s, so 0.5 s is 30 frames.
 */
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// Logs "start" during the StartRoutine call itself, then one "after i" as each wait ends, so
    /// the log shows how far the routine came.
    /// </summary>
    static IEnumerator<Wait> Steps(List<string> log, params Wait[] waits)
    {
        log.Add("start");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"after {i}");
        }
    }

    /// <summary>
    /// Calls the action when the single wait ends; used to catch the exact frame of resumption.
    /// </summary>
    static IEnumerator<Wait> Once(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Starting_runs_the_body_at_once_up_to_its_first_wait()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        var log = new List<string>();

        var handle = host.StartRoutine(Steps(log, Wait.NextFrame));

        Assert.Equal(new[] { "start" }, log);
        Assert.True(handle.IsRunning);
        scene.Run(1);
        Assert.Equal(new[] { "start", "after 0" }, log);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, scene.Routines.Count);
    }

    /// <summary>
    /// Names the moment at which the waiting routine is started, since a start late in a frame must
    /// not resume in that same frame.
    /// </summary>
    public enum StartPoint { BeforeFrame, Update, LateUpdate, Routine, Tween, EndOfFrame }

    [Theory]
    [InlineData(StartPoint.BeforeFrame)]
    [InlineData(StartPoint.Update)]
    [InlineData(StartPoint.LateUpdate)]
    [InlineData(StartPoint.Routine)]
    [InlineData(StartPoint.Tween)]
    [InlineData(StartPoint.EndOfFrame)]
    public void Waiting_a_frame_resumes_in_the_next_frame_wherever_the_routine_was_started(StartPoint where)
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        int startedIn = -1, resumedIn = -1;
        void Begin()
        {
            // The update hooks call this every frame, but one start is wanted; -1 means that none
            // has happened yet.
            if (startedIn >= 0) return;
            startedIn = scene.Time.FrameCount;
            host.StartRoutine(Once(Wait.NextFrame, () => resumedIn = scene.Time.FrameCount));
        }

        scene.Run(2);
        switch (where)
        {
            case StartPoint.BeforeFrame: Begin(); break;
            case StartPoint.Update: host.OnUpdate = _ => Begin(); break;
            case StartPoint.LateUpdate: host.OnLateUpdate = _ => Begin(); break;
            case StartPoint.Routine: host.StartRoutine(Once(Wait.NextFrame, Begin)); break;
            case StartPoint.Tween: scene.Tweens.Delay(0f, Begin); break;
            case StartPoint.EndOfFrame: host.StartRoutine(Once(Wait.EndOfFrame, Begin)); break;
        }
        scene.Run(4);

        // Two frames ran beforehand, so this also proves that Begin was reached at all, as
        // startedIn would otherwise still be -1.
        Assert.True(startedIn >= 2);
        Assert.Equal(startedIn + 1, resumedIn);
    }

    /// <summary>
    /// The expected frame is the start frame plus the seconds times 60, divided by the time scale
    /// for scaled waits. For example, 0.4 s from frame 37 is 24 frames and ends in 61, while 0.5 s
    /// at scale 0.5 takes 60 frames. At scale 0 game time stands still, so the scaled wait does not
    /// end, but the unscaled one does after 30.
    /// </summary>
    [Theory]
    // start frame, time scale, seconds, unscaled, frame it resumes in (-1: never within 10 s)
    [InlineData(0, 1f, 0.5f, false, 30)]
    [InlineData(0, 1f, 1f, false, 60)]
    [InlineData(37, 1f, 0.4f, false, 61)]
    [InlineData(250, 1f, 2f, false, 370)]
    [InlineData(0, 0.5f, 0.5f, false, 60)]
    [InlineData(0, 2f, 0.5f, false, 15)]
    [InlineData(0, 0f, 0.5f, false, -1)]
    [InlineData(0, 0.5f, 0.5f, true, 30)]
    [InlineData(0, 0f, 0.5f, true, 30)]
    [InlineData(37, 2f, 0.4f, true, 61)]
    public void Waiting_seconds_counts_game_time_under_the_time_scale_or_unscaled_time(
        int startFrame, float timeScale, float seconds, bool unscaled, int expected)
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        scene.Run(startFrame);
        // Set after the warm-up frames, which therefore run at normal speed.
        scene.Time.TimeScale = timeScale;
        bool resumed = false;
        host.StartRoutine(Once(unscaled ? Wait.ForUnscaledSeconds(seconds) : Wait.ForSeconds(seconds), () => resumed = true));

        // The limit of 600 frames is the 10 s named above; -1 comes back when it is reached.
        Assert.Equal(expected, scene.RunUntil(() => resumed, limit: 600));
    }

    /// <summary>
    /// The plain values act from outside between frames, the FromInside ones in the third step of
    /// the body, and the InFirstStep ones while StartRoutine is still running.
    /// </summary>
    public enum StopBy { HideHost, HideParent, DestroyHost, DisableThenHide, StopAll, Handle, HideFromInside, StopAllFromInside, HandleFromInside, HideInFirstStep, StopAllInFirstStep }

    [Theory]
    [InlineData(StopBy.HideHost)]
    [InlineData(StopBy.HideParent)]
    [InlineData(StopBy.DestroyHost)]
    [InlineData(StopBy.DisableThenHide)]
    [InlineData(StopBy.StopAll)]
    [InlineData(StopBy.Handle)]
    [InlineData(StopBy.HideFromInside)]
    [InlineData(StopBy.StopAllFromInside)]
    [InlineData(StopBy.HandleFromInside)]
    [InlineData(StopBy.HideInFirstStep)]
    [InlineData(StopBy.StopAllInFirstStep)]
    public void A_routine_stops_for_good_with_its_host_leaving_the_scene_or_when_stopped(StopBy how)
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        var host = scene.AddProbe("host", parent: root.Transform);
        var log = new List<string>();
        bool insideStop = how is StopBy.HideFromInside or StopBy.StopAllFromInside or StopBy.HandleFromInside;
        RoutineHandle handle = default;
        bool firstStep = how is StopBy.HideInFirstStep or StopBy.StopAllInFirstStep;

        IEnumerator<Wait> Body()
        {
            try
            {
                // This step runs inside StartRoutine, before the handle is assigned, so the host
                // is acted on here and not the handle.
                if (firstStep) ActFromInside();
                for (int i = 0; ; i++)
                {
                    log.Add($"tick {i}");
                    if (insideStop && i == 2) ActFromInside();
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                // Shows that the iterator was disposed and not merely dropped, so a routine can
                // rely on its finally blocks for cleanup.
                log.Add("finally");
            }
        }

        // A step that stops its own routine still runs to its next wait; only then does the routine end.
        void ActFromInside()
        {
            Act();
            log.Add("rest of step");
        }

        void Act()
        {
            switch (how)
            {
                case StopBy.HideHost or StopBy.HideFromInside or StopBy.HideInFirstStep: host.Owner.SetActive(false); break;
                case StopBy.HideParent: root.SetActive(false); break;
                case StopBy.DestroyHost: host.Owner.Destroy(); break;
                // The component is already disabled when its object is hidden, so the hide brings
                // no further disable; the routine must end all the same.
                case StopBy.DisableThenHide: host.Enabled = false; host.Owner.SetActive(false); break;
                case StopBy.StopAll or StopBy.StopAllFromInside or StopBy.StopAllInFirstStep: host.StopAllRoutines(); break;
                case StopBy.HandleFromInside: handle.Stop(); break;
            }
        }

        handle = host.StartRoutine(Body());
        // Tick 0 came with the start, so two frames bring the log to tick 2, the step in which the
        // inside cases act.
        scene.Run(2);
        if (how == StopBy.Handle) handle.Stop();
        else if (!insideStop && !firstStep) Act();
        scene.Run(3);
        // Everything is switched on again to show that a stopped routine does not revive. A
        // destroyed host is left alone.
        if (how != StopBy.DestroyHost) { root.SetActive(true); host.Owner.SetActive(true); host.Enabled = true; }
        scene.Run(3);

        string[] expected = (firstStep, insideStop) switch
        {
            (true, _) => new[] { "rest of step", "tick 0", "finally" },
            (_, true) => new[] { "tick 0", "tick 1", "tick 2", "rest of step", "finally" },
            _ => new[] { "tick 0", "tick 1", "tick 2", "finally" },
        };
        Assert.Equal(expected, log);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void Disabling_only_the_component_leaves_its_routines_running()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        int ticks = 0;
        IEnumerator<Wait> Body()
        {
            while (true) { ticks++; yield return Wait.NextFrame; }
        }

        var handle = host.StartRoutine(Body());
        host.Enabled = false;
        scene.Run(3);

        // One tick from the start itself and three from the frames run after disabling.
        Assert.Equal(4, ticks);
        Assert.True(handle.IsRunning);
    }

    public enum Inactive { ObjectHidden, ParentHidden, ComponentDisabled, ObjectDestroyed }

    [Theory]
    [InlineData(Inactive.ObjectHidden)]
    [InlineData(Inactive.ParentHidden)]
    [InlineData(Inactive.ComponentDisabled)]
    [InlineData(Inactive.ObjectDestroyed)]
    public void Starting_on_an_inactive_host_is_refused(Inactive how)
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        var host = scene.AddProbe("host", parent: root.Transform);
        switch (how)
        {
            case Inactive.ObjectHidden: host.Owner.SetActive(false); break;
            case Inactive.ParentHidden: root.SetActive(false); break;
            // Disabling refuses new routines although it leaves running ones alone, so the two
            // rules must be kept apart.
            case Inactive.ComponentDisabled: host.Enabled = false; break;
            case Inactive.ObjectDestroyed: host.Owner.Destroy(); break;
        }
        var log = new List<string>();

        // A refused start throws nothing and runs no step of the body; it hands back a handle that
        // is not running.
        var routine = host.StartRoutine(Steps(log, Wait.NextFrame));
        var repeating = host.InvokeRepeating(() => log.Add("call"), 0f, 0f);
        scene.Run(3);

        Assert.Empty(log);
        Assert.False(routine.IsRunning);
        Assert.False(repeating.IsRunning);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void A_kept_handle_cannot_stop_a_later_routine_that_reuses_its_slot()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        var log = new List<string>();

        var first = host.StartRoutine(Steps(log, Wait.NextFrame));
        scene.Run(2);
        var second = host.StartRoutine(Steps(log, Wait.NextFrame, Wait.NextFrame));
        // Makes sure the slot really is reused; without that, the stale handle below would prove
        // nothing.
        Assert.Same(first.Slot, second.Slot);

        // Both ways of stopping must see that the slot now belongs to another routine. The second
        // routine then reaches "after 1" undisturbed.
        first.Stop();
        host.StopRoutine(first);
        scene.Run(2);

        Assert.False(first.IsRunning);
        Assert.Equal(new[] { "start", "after 0", "start", "after 0", "after 1" }, log);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_the_frame_after_it_ends_whether_completed_or_killed()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        var completed = scene.Tweens.Float(0f, 1f, 0.5f, _ => { });
        var killed = scene.Tweens.Float(0f, 1f, 5f, _ => { });
        int afterCompleted = -1, afterKilled = -1;
        host.StartRoutine(Once(Wait.ForTween(completed), () => afterCompleted = scene.Time.FrameCount));
        host.StartRoutine(Once(Wait.ForTween(killed), () => afterKilled = scene.Time.FrameCount));

        scene.Run(10);
        killed.Kill();
        scene.Run(30);

        // The 0.5 s tween ends in frame 30 and its routine resumes in 31. The other is killed
        // between frames 10 and 11, so its routine resumes in 11.
        Assert.Equal(31, afterCompleted);
        Assert.Equal(11, afterKilled);
    }

    [Fact]
    public void An_exception_in_a_routine_ends_that_routine_and_leaves_the_others_running()
    {
        var scene = new Scene();
        var host = scene.AddProbe("host");
        int ticks = 0;
        IEnumerator<Wait> Ticking()
        {
            while (true) { yield return Wait.NextFrame; ticks++; }
        }
        IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }

        // Started ahead of Ticking, so that the exception comes while another routine is still
        // waiting for its turn.
        host.StartRoutine(Failing());
        host.StartRoutine(Ticking());

        Assert.Throws<InvalidOperationException>(() => scene.Run(1));
        scene.Run(3);

        // The total is 3, not 4: Ticking gets no tick in the frame where Failing throws, but
        // carries on in the three after it.
        Assert.Equal(3, ticks);
        Assert.Equal(1, scene.Routines.Count);
    }
}
