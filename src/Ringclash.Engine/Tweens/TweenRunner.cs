using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Runs the tweens of a scene in step 5 of the frame, game-time tweens with the frame's game
/// time and unscaled ones with its real time. The default ease is out-quadratic.
/// </summary>
public sealed class TweenRunner
{
    readonly List<Tween> active = new();
    readonly Stack<Tween> free = new();

    internal TweenRunner(Scene scene) { }

    public int Count { get; private set; }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onStep"/> with each value.</summary>
    public TweenHandle Float(float from, float to, float duration, Action<float> onStep, Ease ease = Ease.OutQuad)
    {
        var t = Rent(TweenKind.Float, duration);
        t.From = from;
        t.To = to;
        t.Ease = ease;
        t.OnStep = onStep;
        return new TweenHandle(t);
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>.</summary>
    public TweenHandle Delay(float seconds, Action action, bool unscaled = false)
    {
        var t = Rent(TweenKind.Delay, seconds);
        t.OnComplete = action;
        t.Unscaled = unscaled;
        return new TweenHandle(t);
    }

    public TweenSequence Sequence() => new(new TweenHandle(Rent(TweenKind.Sequence, 0f)));

    public TweenHandle Move(Transform target, Vector3 to, float duration)
    {
        var from = target.Position;
        return Float(0f, 1f, duration, k => target.Position = Vector3.Lerp(from, to, k));
    }

    public TweenHandle MoveLocal(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalPosition;
        return Float(0f, 1f, duration, k => target.LocalPosition = Vector3.Lerp(from, to, k));
    }

    public TweenHandle ScaleLocal(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalScale;
        return Float(0f, 1f, duration, k => target.LocalScale = Vector3.Lerp(from, to, k));
    }

    internal void Advance(float dt, float unscaledDt)
    {
        int count = active.Count;
        for (int pass = 0; pass < 2; pass++)
        {
            bool unscaledPass = pass == 1;
            for (int i = 0; i < count; i++)
            {
                var t = active[i];
                if (!t.Alive || t.Nested || t.Unscaled != unscaledPass) continue;
                t.Seek(t.Elapsed + (unscaledPass ? unscaledDt : dt));
                if (t.Alive && t.Elapsed >= t.Duration) Finish(t);
            }
        }
        int write = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive && !t.Nested) active[write++] = t;
            else if (!t.Alive && !t.Nested) Recycle(t);
        }
        active.RemoveRange(write, active.Count - write);
    }

    internal void Kill(Tween t)
    {
        if (!t.Alive) return;
        t.Alive = false;
        Count--;
        foreach (var item in t.Items)
            if (item.Child is not null) Kill(item.Child);
    }

    internal void CompleteNow(Tween t)
    {
        if (!t.Alive) return;
        t.Seek(t.Duration);
        if (t.Alive) Finish(t);
    }

    internal void AddToSequence(Tween sequence, Tween child, bool join)
    {
        if (!sequence.Alive || !child.Alive || child.Nested) return;
        child.Nested = true;
        child.Elapsed = 0f;
        float start = join ? sequence.LastStart : sequence.Duration;
        sequence.Items.Add(new SequenceItem { Start = start, Child = child });
        sequence.LastStart = start;
        sequence.Duration = MathF.Max(sequence.Duration, start + child.Duration);
    }

    internal void AddInterval(Tween sequence, float seconds)
    {
        if (!sequence.Alive) return;
        sequence.LastStart = sequence.Duration;
        sequence.Duration += seconds;
    }

    internal void AddCallback(Tween sequence, Action callback)
    {
        if (!sequence.Alive) return;
        sequence.Items.Add(new SequenceItem { Start = sequence.Duration, Callback = callback });
        sequence.LastStart = sequence.Duration;
    }

    internal void Restart(Tween sequence)
    {
        if (!sequence.Alive) return;
        foreach (var item in sequence.Items) item.Done = false;
        sequence.Seek(0f);
    }

    void Finish(Tween t)
    {
        Kill(t);
        t.OnComplete?.Invoke();
    }

    Tween Rent(TweenKind kind, float duration)
    {
        var t = free.Count > 0 ? free.Pop() : new Tween(this);
        t.Generation++;
        t.Alive = true;
        t.Nested = false;
        t.Unscaled = false;
        t.Kind = kind;
        t.Duration = MathF.Max(0f, duration);
        t.Elapsed = 0f;
        t.Ease = Ease.OutQuad;
        t.OnStep = null;
        t.OnComplete = null;
        t.Items.Clear();
        t.LastStart = 0f;
        active.Add(t);
        Count++;
        return t;
    }

    void Recycle(Tween t)
    {
        foreach (var item in t.Items)
            if (item.Child is not null) Recycle(item.Child);
        t.Items.Clear();
        t.OnStep = null;
        t.OnComplete = null;
        t.Generation++;
        t.Nested = false;
        free.Push(t);
    }
}
