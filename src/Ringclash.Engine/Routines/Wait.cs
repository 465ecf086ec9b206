/*
 * Carries a routine's yielded request to its runner, which switches on the kind and reads only the
 * field that kind uses.
 */
namespace Ringclash.Engine;

public enum WaitKind : byte
{
    NextFrame,
    Seconds,
    UnscaledSeconds,
    EndOfFrame,
    Tween,
}

/// <summary>What a routine waits for when it yields; a small value, never boxed.</summary>
public readonly struct Wait
{
    public readonly WaitKind Kind;
    public readonly float Seconds;
    public readonly TweenHandle Tween;

    Wait(WaitKind kind, float seconds, TweenHandle tween)
    {
        Kind = kind;
        Seconds = seconds;
        Tween = tween;
    }

    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, default);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, default);
    /// <summary>
    /// Counted from the yield; zero or less still waits for the next frame.
    /// </summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, default);
    public static Wait ForUnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds, default);
    /// <summary>
    /// Resumes once the tween is inactive, at the earliest in the next frame.
    /// </summary>
    public static Wait ForTween(TweenHandle tween) => new(WaitKind.Tween, 0f, tween);
}
