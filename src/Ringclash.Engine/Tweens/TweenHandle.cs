namespace Ringclash.Engine;

/// <summary>
/// Refers to one run of a tween. A tween stops in one of two ways: <see cref="Kill"/> (its
/// completion never runs) or <see cref="Complete"/> (it jumps to its end value and completes now).
/// Both are harmless on a finished or killed tween, and a kept handle never touches a later tween
/// that reuses the same slot. A tween appended to a sequence belongs to it: it stays active until
/// the sequence ends, and only the sequence's handle kills or completes it.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    public bool IsActive => tween is not null && tween.Generation == generation && tween.Alive;

    public void Kill()
    {
        if (IsActive && !tween!.Nested) tween.Runner.Kill(tween);
    }

    public void Complete()
    {
        if (IsActive && !tween!.Nested) tween.Runner.CompleteNow(tween);
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) tween!.Ease = ease;
        return this;
    }

    public TweenHandle OnComplete(Action? action)
    {
        if (IsActive) tween!.OnComplete = action;
        return this;
    }

    /// <summary>Runs on unscaled time instead of game time.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (IsActive) tween!.Unscaled = unscaled;
        return this;
    }

    /// <summary>Ties the tween to <paramref name="owner"/>, as routines are tied to their host: it is
    /// killed (no completion) when the owner's object leaves the scene.</summary>
    public TweenHandle SetOwner(Component owner)
    {
        if (IsActive) tween!.Runner.SetOwner(tween, owner);
        return this;
    }

    internal Tween? Target => IsActive ? tween : null;

    /// <summary>The recycled slot behind the handle, for checks that a slot was reused.</summary>
    internal object? Slot => tween;
}
