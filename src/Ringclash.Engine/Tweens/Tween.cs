namespace Ringclash.Engine;

internal enum TweenKind : byte
{
    Float,
    Delay,
    Sequence,
}

/// <summary>One tween, delayed call or sequence; recycled by its runner once it ends.</summary>
internal sealed class Tween
{
    public Tween(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }
    public int Generation;
    public bool Alive;
    public bool Unscaled;
    public bool Nested;
    public TweenKind Kind;
    public float Duration;
    public float Elapsed;
    public float From;
    public float To;
    public Ease Ease;
    public Action<float>? OnStep;
    public Action? OnComplete;
    public readonly List<SequenceItem> Items = new();
    /// <summary>Start time of the last appended item, where a join places the next one.</summary>
    public float LastStart;

    /// <summary>Moves to <paramref name="elapsed"/> seconds in and applies the value.</summary>
    public void Seek(float elapsed)
    {
        Elapsed = MathF.Min(elapsed, Duration);
        switch (Kind)
        {
            case TweenKind.Float:
                float t = Duration <= 0f ? 1f : Elapsed / Duration;
                OnStep?.Invoke(From + (To - From) * Easing.Apply(Ease, t));
                break;
            case TweenKind.Sequence:
                foreach (var item in Items)
                {
                    if (item.Done || Elapsed < item.Start) continue;
                    if (item.Callback is not null)
                    {
                        item.Done = true;
                        item.Callback();
                    }
                    else
                    {
                        var child = item.Child!;
                        float local = Elapsed - item.Start;
                        child.Seek(local);
                        if (local >= child.Duration)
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
}

internal sealed class SequenceItem
{
    public float Start;
    public Tween? Child;
    public Action? Callback;
    public bool Done;
}
