namespace Ringclash.Engine;

internal enum TweenKind : byte
{
    Float,
    Delay,
    Sequence,
    Transform,
}

/// <summary>Which value of its target a target tween drives.</summary>
internal enum TweenChannel : byte
{
    Position,
    LocalPosition,
    LocalScale,
    /// <summary>The alpha of an image, a label or an opacity group, in X.</summary>
    Alpha,
    /// <summary>An image's fill amount, in X.</summary>
    Fill,
    /// <summary>A rectangle's anchored position, in X and Y.</summary>
    AnchoredPosition,
    /// <summary>How many characters of a label show, in X.</summary>
    Typing,
}

/// <summary>Something whose values a target tween reads and writes without a closure.</summary>
internal interface ITweenTarget
{
    System.Numerics.Vector3 Read(TweenChannel channel);
    void Write(TweenChannel channel, System.Numerics.Vector3 value);
}

/// <summary>One tween, delayed call or sequence; recycled by its runner once it ends.</summary>
internal sealed class Tween
{
    public Tween(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }
    /// <summary>Bumped on every reuse, so handles to an earlier run go stale.</summary>
    public int Generation;
    public bool Alive;
    public bool Unscaled;
    /// <summary>Played by a sequence, which owns it from then on.</summary>
    public bool Nested;
    /// <summary>Has applied a value at least once (a restart only rewinds what has played).</summary>
    public bool Started;
    /// <summary>The frame it was created or restarted in; it counts time from the next frame.</summary>
    public int StartFrame;
    public TweenKind Kind;
    public double Duration;
    public double Elapsed;
    public float From;
    public float To;
    public Ease Ease;
    public Action<float>? OnStep;
    public Action? OnComplete;
    public readonly List<SequenceItem> Items = new();
    // Transform tweens keep their target here rather than in a closure, so starting one allocates nothing.
    public ITweenTarget? Target;
    public TweenChannel Channel;
    /// <summary>The component this tween dies with, or null.</summary>
    public Component? Owner;
    public System.Numerics.Vector3 FromVector;
    public System.Numerics.Vector3 ToVector;
    /// <summary>Start time of the last appended item, where a join places the next one.</summary>
    public double LastStart;

    /// <summary>Moves to <paramref name="elapsed"/> seconds in and applies the value.</summary>
    public void Seek(double elapsed)
    {
        Elapsed = elapsed + GameClock.Tolerance >= Duration ? Duration : Math.Max(0.0, elapsed);
        bool first = !Started;
        Started = true;
        switch (Kind)
        {
            case TweenKind.Transform:
                // The start value is read when the tween first plays, so a move appended to a
                // sequence starts from where the earlier items left the target.
                if (first) FromVector = Read();
                Write(Elapsed >= Duration ? ToVector : System.Numerics.Vector3.Lerp(FromVector, ToVector, Easing.Apply(Ease, (float)(Elapsed / Duration))));
                break;
            case TweenKind.Float:
                // The end value exactly, not from + (to - from) * 1 with its rounding.
                float value = Elapsed >= Duration ? To : From + (To - From) * Easing.Apply(Ease, (float)(Elapsed / Duration));
                OnStep?.Invoke(value);
                break;
            case TweenKind.Sequence:
                // Index loop: a callback may append to this sequence.
                for (int i = 0; i < Items.Count; i++)
                {
                    var item = Items[i];
                    if (item.Done || Elapsed + GameClock.Tolerance < item.Start) continue;
                    if (item.Callback is not null)
                    {
                        item.Done = true;
                        item.Callback();
                    }
                    else
                    {
                        var child = item.Child!;
                        child.Seek(Elapsed - item.Start);
                        if (child.Elapsed >= child.Duration)
                        {
                            item.Done = true;
                            child.OnComplete?.Invoke();
                        }
                    }
                    if (!Alive) return;
                }
                break;
        }
    }

    System.Numerics.Vector3 Read() => Target!.Read(Channel);

    void Write(System.Numerics.Vector3 v) => Target!.Write(Channel, v);

    /// <summary>Puts back the start values of everything that has played, latest first, without callbacks.</summary>
    public void Rewind()
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            item.Done = false;
            if (item.Child is { Started: true } child) child.Rewind();
        }
        Elapsed = 0;
        if (Kind == TweenKind.Float && Started) OnStep?.Invoke(From);
        if (Kind == TweenKind.Transform && Started) Write(FromVector);
    }
}

internal sealed class SequenceItem
{
    public double Start;
    public Tween? Child;
    public Action? Callback;
    public bool Done;
}
