namespace Ringclash.Engine;

/// <summary>A timeline of tweens, intervals and callbacks that plays as one tween.</summary>
public readonly struct TweenSequence
{
    public TweenSequence(TweenHandle handle) => Handle = handle;

    public TweenHandle Handle { get; }

    /// <summary>Plays <paramref name="tween"/> after everything appended so far.</summary>
    public TweenSequence Append(TweenHandle tween) => Add(tween, join: false);

    /// <summary>Plays <paramref name="tween"/> together with the last appended item.</summary>
    public TweenSequence Join(TweenHandle tween) => Add(tween, join: true);

    public TweenSequence AppendInterval(float seconds)
    {
        if (Handle.Target is { } s) s.Runner.AddInterval(s, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        if (Handle.Target is { } s) s.Runner.AddCallback(s, callback);
        return this;
    }

    /// <summary>Rewinds a running sequence: whatever has played goes back to its start value, the
    /// callbacks will run again, and time counts from the next frame. A finished sequence has
    /// been recycled and is left alone.</summary>
    public void Restart()
    {
        if (Handle.Target is { } s) s.Runner.Restart(s);
    }

    TweenSequence Add(TweenHandle tween, bool join)
    {
        if (Handle.Target is { } s && tween.Target is { } child) s.Runner.AddToSequence(s, child, join);
        return this;
    }
}
