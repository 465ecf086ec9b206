using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Runs the tweens of a scene in step 5 of the frame, game-time tweens with the frame's game
/// time and unscaled ones with its real time. The default ease is out-quadratic.
/// A tween counts time from the frame after the one it was created in, like a routine's wait:
/// a delay of d seconds and <see cref="Wait.ForSeconds"/>(d) started in the same frame end in
/// the same frame.
/// </summary>
public sealed class TweenRunner
{
    readonly GameClock clock;
    readonly List<Tween> active = new();
    readonly Stack<Tween> free = new();

    internal TweenRunner(Scene scene) => clock = scene.Time;

    /// <summary>Tweens alive, including those played by a running sequence.</summary>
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

    // The helpers read the start value when the tween first plays, so a helper appended to a
    // sequence starts from where the earlier items left the target.

    public TweenHandle Move(Transform target, Vector3 to, float duration) => Drive(target, TweenChannel.Position, to, duration);

    public TweenHandle MoveLocal(Transform target, Vector3 to, float duration) => Drive(target, TweenChannel.LocalPosition, to, duration);

    public TweenHandle ScaleLocal(Transform target, Vector3 to, float duration) => Drive(target, TweenChannel.LocalScale, to, duration);

    // The widget helpers are owned by the widget they write to: a screen closed mid-animation
    // stops its tweens instead of being written to while hidden.

    /// <summary>Fades an image or a label (its own alpha, on top of its colour's).</summary>
    public TweenHandle Fade(Graphic target, float to, float duration) => Drive(target, TweenChannel.Alpha, new Vector3(to, 0f, 0f), duration, target);

    public TweenHandle Fade(OpacityGroup target, float to, float duration) => Drive(target, TweenChannel.Alpha, new Vector3(to, 0f, 0f), duration, target);

    public TweenHandle FillAmount(Image target, float to, float duration) => Drive(target, TweenChannel.Fill, new Vector3(to, 0f, 0f), duration, target);

    public TweenHandle AnchorPos(RectTransform target, Vector2 to, float duration) => Drive(target, TweenChannel.AnchoredPosition, new Vector3(to, 0f), duration, target);

    /// <summary>Reveals the label's text character by character (colour tags are not counted).</summary>
    public TweenHandle Typing(Label target, float duration)
    {
        target.VisibleCharacters = 0;
        var t = Drive(target, TweenChannel.Typing, new Vector3(target.VisibleLength, 0f, 0f), duration, target);
        return t.SetEase(Ease.Linear);
    }

    TweenHandle Drive(ITweenTarget target, TweenChannel channel, Vector3 to, float duration, Component? owner = null)
    {
        var t = Rent(TweenKind.Transform, duration);
        t.Target = target;
        t.Channel = channel;
        t.ToVector = to;
        if (owner is not null) SetOwner(t, owner);
        return new TweenHandle(t);
    }

    /// <summary>Ties <paramref name="t"/> to <paramref name="owner"/>: it is killed when the owner's object
    /// leaves the scene, and at once when it is not in the scene now.</summary>
    internal void SetOwner(Tween t, Component owner)
    {
        if (!t.Alive || t.Nested || t.Owner == owner) return;
        ReleaseOwner(t);
        t.Owner = owner;
        owner.TweenCount++;
        if (!owner.Owner.IsActiveInScene) Kill(t);
    }

    static void ReleaseOwner(Tween t)
    {
        if (t.Owner is null) return;
        t.Owner.TweenCount--;
        t.Owner = null;
    }

    /// <summary>Kills every tween <paramref name="owner"/> owns (no completions run).</summary>
    internal void KillOwnedBy(Component owner)
    {
        for (int i = 0; i < active.Count && owner.TweenCount > 0; i++)
        {
            var t = active[i];
            if (t.Alive && t.Owner == owner) Kill(t);
        }
    }

    /// <summary>Tweens the camera's size from whatever it is when the zoom starts, so a zoom that
    /// interrupts another continues smoothly from the interrupted size.</summary>
    public TweenHandle Zoom(Camera2D camera, float to, float duration)
    {
        float from = 0f;
        bool started = false;
        return Float(0f, 1f, duration, k =>
        {
            if (!started) { from = camera.OrthographicSize; started = true; }
            camera.OrthographicSize = k >= 1f ? to : from + (to - from) * k;
        });
    }

    internal void Advance(float dt, float unscaledDt)
    {
        int frame = clock.FrameCount;
        // Tweens created by callbacks during the walk are appended and first play next frame.
        int count = active.Count;
        for (int pass = 0; pass < 2; pass++)
        {
            bool unscaledPass = pass == 1;
            double step = unscaledPass ? unscaledDt : dt;
            for (int i = 0; i < count; i++)
            {
                var t = active[i];
                if (!t.Alive || t.Nested || t.Unscaled != unscaledPass || t.StartFrame == frame) continue;
                t.Seek(t.Elapsed + step);
                if (t.Alive && t.Elapsed >= t.Duration) Finish(t);
            }
        }
        int write = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            // A nested tween belongs to its sequence and is recycled with it.
            if (t.Nested) continue;
            if (t.Alive) active[write++] = t;
            else Recycle(t);
        }
        active.RemoveRange(write, active.Count - write);
    }

    internal void Kill(Tween t)
    {
        if (!t.Alive) return;
        t.Alive = false;
        Count--;
        ReleaseOwner(t);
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
        // Only a top-level sequence takes items, and never itself: a cycle would never end.
        if (!sequence.Alive || sequence.Kind != TweenKind.Sequence || sequence.Nested) return;
        if (!child.Alive || child.Nested || child == sequence) return;
        // The sequence plays the child from now on, so the child's owner owns the sequence.
        var childOwner = child.Owner;
        ReleaseOwner(child);
        if (childOwner is not null && sequence.Owner is null) SetOwner(sequence, childOwner);
        child.Nested = true;
        child.Elapsed = 0;
        double start = join ? sequence.LastStart : sequence.Duration;
        sequence.Items.Add(new SequenceItem { Start = start, Child = child });
        sequence.LastStart = start;
        sequence.Duration = Math.Max(sequence.Duration, start + child.Duration);
    }

    internal void AddInterval(Tween sequence, float seconds)
    {
        if (!sequence.Alive || sequence.Kind != TweenKind.Sequence) return;
        sequence.LastStart = sequence.Duration;
        sequence.Duration += Math.Max(0f, seconds);
    }

    internal void AddCallback(Tween sequence, Action callback)
    {
        if (!sequence.Alive || sequence.Kind != TweenKind.Sequence) return;
        sequence.Items.Add(new SequenceItem { Start = sequence.Duration, Callback = callback });
        sequence.LastStart = sequence.Duration;
    }

    internal void Restart(Tween sequence)
    {
        if (!sequence.Alive || sequence.Nested) return;
        sequence.Rewind();
        sequence.StartFrame = clock.FrameCount;
        sequence.Seek(0);
    }

    void Finish(Tween t)
    {
        Kill(t);
        t.OnComplete?.Invoke();
    }

    Tween Rent(TweenKind kind, float duration)
    {
        var t = free.Count > 0 ? free.Pop() : new Tween(this);
        t.Alive = true;
        t.Nested = false;
        t.Started = false;
        t.Unscaled = false;
        t.StartFrame = clock.FrameCount;
        t.Kind = kind;
        t.Duration = Math.Max(0f, duration);
        t.Elapsed = 0;
        t.Ease = Ease.OutQuad;
        t.OnStep = null;
        t.Target = null;
        t.Owner = null;
        t.OnComplete = null;
        t.Items.Clear();
        t.LastStart = 0;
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
        t.Target = null;
        t.OnComplete = null;
        t.Generation++;
        // Nested stays set: a child may still sit in the active list until this walk reaches it,
        // and must be skipped there, not recycled a second time.
        free.Push(t);
    }
}
