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

    /// <summary>Rewinds to the start and plays again.</summary>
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
