namespace Ringclash.Engine;

/// <summary>
/// Runs the routines and repeating calls of a scene. A routine belongs to its host component: it
/// stops when stopped by handle, when the host stops all its routines, or when the host's object
/// leaves the scene. Timed waits resume in step 4 of the frame; end-of-frame waits resume in
/// step 8 in the order they were registered. A wait filed during a frame never resumes before
/// the next frame, except an end-of-frame wait, which resumes at the end of the frame it was
/// filed in: also when a step of step 8 starts a new routine (a death step that starts the
/// scoring step, say), which then runs later in the same pass. Only a routine that resumed in
/// step 8 and waits for the end of the frame again goes on at the end of the next frame.
/// </summary>
public sealed class RoutineRunner
{
    readonly struct Entry
    {
        public readonly Routine Routine;
        public readonly int Stamp;

        public readonly int ReadyFrame;

        public Entry(Routine routine, int readyFrame = 0)
        {
            Routine = routine;
            Stamp = routine.Stamp;
            ReadyFrame = readyFrame;
        }

        public bool IsCurrent => Routine.Stamp == Stamp;
    }

    readonly Scene scene;
    readonly List<Entry> timed = new();
    List<Entry> endOfFrame = new();
    List<Entry> laterEndOfFrame = new();
    // The routine the end-of-frame pass is resuming, whose next end-of-frame wait is the next frame's.
    Routine? resumingAtEnd;
    // Routines inside their own step: filed in no list while they run.
    readonly List<Routine> running = new();
    readonly Stack<Routine> free = new();

    internal RoutineRunner(Scene scene) => this.scene = scene;

    /// <summary>Routines and repeating calls currently alive.</summary>
    public int Count { get; private set; }

    internal RoutineHandle Start(Component host, IEnumerator<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!host.IsActive) return default;
        var r = Rent(host);
        r.Steps = steps;
        var handle = new RoutineHandle(r);
        Advance(r);
        return handle;
    }

    internal RoutineHandle StartRepeating(Component host, Action action, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!host.IsActive) return default;
        var r = Rent(host);
        r.Repeat = action;
        r.Interval = interval;
        r.Waiting = WaitKind.Seconds;
        r.WakeAt = scene.Time.PreciseTime + delay;
        r.WakeFrame = scene.Time.FrameCount;
        File(r, timed);
        return new RoutineHandle(r);
    }

    /// <summary>Calls <paramref name="action"/> once at the end of this frame, like a routine that waits
    /// for the end of the frame, without the allocation of an iterator.</summary>
    internal RoutineHandle StartAtEndOfFrame(Component host, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!host.IsActive) return default;
        var r = Rent(host);
        r.Repeat = action;
        r.Interval = -1f;
        r.Waiting = WaitKind.EndOfFrame;
        r.WakeFrame = scene.Time.FrameCount;
        r.Stamp++;
        endOfFrame.Add(new Entry(r, scene.Time.FrameCount));
        return new RoutineHandle(r);
    }

    internal void Stop(Routine r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        r.Host!.RoutineCount--;
        Count--;
        // A routine stopping itself is still inside MoveNext; its step disposes it on return.
        if (!r.Running) r.Steps?.Dispose();
        // Its list entry is dropped and the routine recycled on the next walk of that list.
    }

    internal void StopAll(Component host)
    {
        // Index loops: disposing a routine runs its finally blocks, which may start others.
        for (int i = 0; i < running.Count && host.RoutineCount > 0; i++)
            if (running[i].Host == host) Stop(running[i]);
        StopAllIn(timed, host);
        StopAllIn(endOfFrame, host);
    }

    void StopAllIn(List<Entry> list, Component host)
    {
        for (int i = 0; i < list.Count && host.RoutineCount > 0; i++)
        {
            var e = list[i];
            if (e.IsCurrent && e.Routine.Alive && e.Routine.Host == host) Stop(e.Routine);
        }
    }

    internal void RunTimed()
    {
        var clock = scene.Time;
        int count = timed.Count;
        int write = 0;
        int i = 0;
        try
        {
            // Entries appended during the walk were filed this frame and wait at least until the next one.
            for (; i < count; i++)
            {
                var e = timed[i];
                if (!e.IsCurrent) continue;
                var r = e.Routine;
                if (!r.Alive)
                {
                    Recycle(r);
                    continue;
                }
                if (r.WakeFrame < clock.FrameCount && Due(r, clock))
                {
                    if (r.Repeat is not null)
                    {
                        Fire(r, clock);
                        if (!r.Alive)
                        {
                            Recycle(r);
                            continue;
                        }
                    }
                    else
                    {
                        // Advance takes the routine out of this list and files it anew where it waits next.
                        Advance(r);
                        continue;
                    }
                }
                timed[write++] = e;
            }
        }
        finally
        {
            // On a normal end this keeps what was filed during the walk; after an exception it also
            // keeps the entries not yet looked at.
            for (int j = i; j < timed.Count; j++) timed[write++] = timed[j];
            timed.RemoveRange(write, timed.Count - write);
        }
    }

    internal void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        int frame = scene.Time.FrameCount;
        laterEndOfFrame.Clear();
        int i = 0;
        try
        {
            // The list grows while it is walked: steps filed by new routines run in this pass.
            for (; i < endOfFrame.Count; i++)
            {
                var e = endOfFrame[i];
                if (!e.IsCurrent) continue;
                var r = e.Routine;
                if (!r.Alive)
                {
                    Recycle(r);
                    continue;
                }
                if (e.ReadyFrame > frame)
                {
                    laterEndOfFrame.Add(e);
                    continue;
                }
                if (r.Repeat is { } action)
                {
                    Stop(r);
                    Recycle(r);
                    action();
                    continue;
                }
                resumingAtEnd = r;
                Advance(r);
                resumingAtEnd = null;
            }
        }
        finally
        {
            resumingAtEnd = null;
            // After an exception the entries not yet looked at wait for the next pass.
            for (int j = i + 1; j < endOfFrame.Count; j++) laterEndOfFrame.Add(endOfFrame[j]);
            (endOfFrame, laterEndOfFrame) = (laterEndOfFrame, endOfFrame);
            laterEndOfFrame.Clear();
        }
    }

    static bool Due(Routine r, GameClock clock) => r.Waiting switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => clock.PreciseTime + GameClock.Tolerance >= r.WakeAt,
        WaitKind.UnscaledSeconds => clock.PreciseUnscaledTime + GameClock.Tolerance >= r.WakeAt,
        WaitKind.Tween => !r.Tween.IsActive,
        _ => false,
    };

    void Fire(Routine r, GameClock clock)
    {
        bool again = r.Interval >= 0;
        if (again)
        {
            // The rhythm stays on delay + k * interval. At most once a frame: a late frame fires
            // once and skips the repeats it missed instead of firing them in a burst.
            double now = clock.PreciseTime;
            double next = r.WakeAt + r.Interval;
            if (next <= now) next = r.Interval > 0 ? next + Math.Ceiling((now - next) / r.Interval) * r.Interval : now;
            if (next <= now) next += r.Interval;
            r.WakeAt = next;
            r.WakeFrame = clock.FrameCount;
        }
        else
        {
            Stop(r);
        }
        r.Repeat!();
    }

    /// <summary>Runs the routine up to its next wait and files it under that wait; recycles it when it ends.</summary>
    void Advance(Routine r)
    {
        r.Stamp++;
        var steps = r.Steps!;
        bool more = false;
        r.Running = true;
        running.Add(r);
        try
        {
            more = steps.MoveNext();
        }
        finally
        {
            // Steps nest like calls, so this routine is the last one entered.
            running.RemoveAt(running.Count - 1);
            // The step may have hidden its own host: the routine dies with it. A step that threw dies too.
            if (r.Alive && (!more || !r.Host!.Owner.IsActiveInScene)) Stop(r);
            r.Running = false;
            if (!r.Alive)
            {
                steps.Dispose();
                Recycle(r);
            }
        }
        if (!r.Alive) return;
        var w = steps.Current;
        var clock = scene.Time;
        r.Waiting = w.Kind;
        r.WakeFrame = clock.FrameCount;
        switch (w.Kind)
        {
            case WaitKind.EndOfFrame:
                r.Stamp++;
                endOfFrame.Add(new Entry(r, r == resumingAtEnd ? clock.FrameCount + 1 : clock.FrameCount));
                return;
            case WaitKind.Seconds:
                r.WakeAt = clock.PreciseTime + w.Seconds;
                break;
            case WaitKind.UnscaledSeconds:
                r.WakeAt = clock.PreciseUnscaledTime + w.Seconds;
                break;
            case WaitKind.Tween:
                r.Tween = w.Tween;
                break;
        }
        File(r, timed);
    }

    static void File(Routine r, List<Entry> list)
    {
        r.Stamp++;
        list.Add(new Entry(r));
    }

    Routine Rent(Component host)
    {
        var r = free.Count > 0 ? free.Pop() : new Routine(this);
        r.Alive = true;
        r.Host = host;
        r.Steps = null;
        r.Repeat = null;
        r.Tween = default;
        host.RoutineCount++;
        Count++;
        return r;
    }

    void Recycle(Routine r)
    {
        r.Generation++;
        r.Stamp++;
        r.Host = null;
        r.Steps = null;
        r.Repeat = null;
        r.Tween = default;
        free.Push(r);
    }
}
