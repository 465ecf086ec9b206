namespace Ringclash.Engine;

/// <summary>
/// Runs the routines and repeating calls of a scene. A routine belongs to its host component: it
/// stops when stopped by handle, when the host stops all its routines, or when the host's object
/// leaves the scene. Timed waits resume in step 4 of the frame; end-of-frame waits resume in
/// step 8 in the order they were registered.
/// </summary>
public sealed class RoutineRunner
{
    readonly Scene scene;
    readonly List<Routine> timed = new();
    List<Routine> endOfFrame = new();
    List<Routine> laterEndOfFrame = new();
    readonly Stack<Routine> free = new();
    readonly Dictionary<Component, int> hostCounts = new(ReferenceEqualityComparer.Instance);
    bool inEndOfFramePass;
    Routine? resuming;

    internal RoutineRunner(Scene scene) => this.scene = scene;

    /// <summary>Routines and repeating calls currently alive.</summary>
    public int Count { get; private set; }

    internal RoutineHandle Start(Component host, IEnumerator<Wait> steps)
    {
        if (!host.IsActive) return default;
        var r = Rent(host);
        r.Steps = steps;
        var handle = new RoutineHandle(r);
        Advance(r);
        return handle;
    }

    internal RoutineHandle StartRepeating(Component host, Action action, float delay, float interval)
    {
        if (!host.IsActive) return default;
        var r = Rent(host);
        r.Repeat = action;
        r.Interval = interval;
        r.Waiting = WaitKind.Seconds;
        r.WakeAt = scene.Time.Time + delay;
        r.WakeFrame = scene.Time.FrameCount;
        timed.Add(r);
        return new RoutineHandle(r);
    }

    internal void Stop(Routine r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        r.Steps?.Dispose();
        if (r.Host is not null && hostCounts.TryGetValue(r.Host, out int n))
        {
            if (n <= 1) hostCounts.Remove(r.Host);
            else hostCounts[r.Host] = n - 1;
        }
        Count--;
        // The entry leaves its wait list on the next walk; recycling happens there.
    }

    internal void StopAll(Component host)
    {
        if (!hostCounts.ContainsKey(host)) return;
        foreach (var r in timed)
            if (r.Alive && r.Host == host) Stop(r);
        foreach (var r in endOfFrame)
            if (r.Alive && r.Host == host) Stop(r);
        hostCounts.Remove(host);
    }

    internal void RunTimed()
    {
        var clock = scene.Time;
        int write = 0;
        // Entries appended during the walk were started this frame and wait at least until the next one.
        int count = timed.Count;
        for (int i = 0; i < count; i++)
        {
            var r = timed[i];
            bool keep = r.Alive;
            if (keep && r.WakeFrame < clock.FrameCount && Due(r, clock))
            {
                if (r.Repeat is not null)
                {
                    r.Repeat();
                    if (r.Alive && r.Interval >= 0f)
                    {
                        r.WakeAt = MathF.Max(r.WakeAt + r.Interval, clock.Time);
                        r.WakeFrame = clock.FrameCount;
                    }
                    else
                    {
                        Stop(r);
                    }
                    keep = r.Alive;
                }
                else
                {
                    keep = false;
                    Advance(r);
                }
            }
            if (keep) timed[write++] = r;
            else if (!r.Alive) Recycle(r);
        }
        for (int i = count; i < timed.Count; i++) timed[write++] = timed[i];
        timed.RemoveRange(write, timed.Count - write);
    }

    /// <summary>
    /// Runs the end-of-frame steps in registration order. A step registered during this pass (a new
    /// routine started by an earlier step) still runs in this pass; a routine that resumed here and
    /// waits for the end of the frame again runs at the end of the next frame.
    /// </summary>
    internal void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        int frame = scene.Time.FrameCount;
        laterEndOfFrame.Clear();
        inEndOfFramePass = true;
        try
        {
            for (int i = 0; i < endOfFrame.Count; i++)
            {
                var r = endOfFrame[i];
                if (!r.Alive)
                {
                    Recycle(r);
                    continue;
                }
                if (r.WakeFrame > frame)
                {
                    laterEndOfFrame.Add(r);
                    continue;
                }
                resuming = r;
                Advance(r);
                resuming = null;
                // Still alive means it filed a new wait (visited later in this list, or timed).
                if (!r.Alive) Recycle(r);
            }
        }
        finally
        {
            inEndOfFramePass = false;
            resuming = null;
        }
        (endOfFrame, laterEndOfFrame) = (laterEndOfFrame, endOfFrame);
        laterEndOfFrame.Clear();
    }

    static bool Due(Routine r, GameClock clock) => r.Waiting switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => clock.Time >= r.WakeAt,
        WaitKind.UnscaledSeconds => clock.UnscaledTime >= r.WakeAt,
        WaitKind.Tween => !r.Tween.IsActive,
        _ => false,
    };

    /// <summary>Runs the routine up to its next wait and files it under that wait.</summary>
    void Advance(Routine r)
    {
        var steps = r.Steps!;
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch
        {
            Stop(r);
            throw;
        }
        // The step may have hidden its own host: the routine dies with it.
        if (r.Alive && !r.Host!.Owner.IsActiveInScene) Stop(r);
        if (!r.Alive) return;
        if (!more)
        {
            Stop(r);
            return;
        }
        var w = steps.Current;
        var clock = scene.Time;
        r.Waiting = w.Kind;
        r.WakeFrame = clock.FrameCount;
        switch (w.Kind)
        {
            case WaitKind.EndOfFrame:
                // Resumed at the end of this frame and waiting for it again: that is the next frame's end.
                if (inEndOfFramePass && r == resuming) r.WakeFrame = clock.FrameCount + 1;
                endOfFrame.Add(r);
                return;
            case WaitKind.Seconds:
                r.WakeAt = clock.Time + w.Seconds;
                break;
            case WaitKind.UnscaledSeconds:
                r.WakeAt = clock.UnscaledTime + w.Seconds;
                break;
            case WaitKind.Tween:
                r.Tween = w.Tween;
                break;
        }
        timed.Add(r);
    }

    Routine Rent(Component host)
    {
        var r = free.Count > 0 ? free.Pop() : new Routine(this);
        r.Generation++;
        r.Alive = true;
        r.Host = host;
        r.Steps = null;
        r.Repeat = null;
        r.Tween = default;
        hostCounts[host] = hostCounts.TryGetValue(host, out int n) ? n + 1 : 1;
        Count++;
        return r;
    }

    void Recycle(Routine r)
    {
        r.Host = null;
        r.Steps = null;
        r.Repeat = null;
        r.Generation++;
        free.Push(r);
    }
}
