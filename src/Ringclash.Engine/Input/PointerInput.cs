using System.Numerics;

namespace Ringclash.Engine;

public enum PointerPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>
/// One pointer seen like a touch: the host reports the raw button state and position whenever it
/// likes, and the scene turns them into a phase once per frame (step 2). Edges are latched, so no
/// click is lost between two frames: a press and release both since the last frame still give
/// Began then Ended, and a release and new press while held give Ended then Began.
/// </summary>
public sealed class PointerInput
{
    bool rawDown;
    bool pressedSinceSample;
    bool releasedSinceSample;
    Vector2 rawPosition;
    float rawWheel;
    bool wasDown;

    /// <summary>Position in screen pixels, origin at the top left, Y down.</summary>
    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public PointerPhase Phase { get; private set; }
    public bool IsDown => Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;
    /// <summary>Wheel notches since the last frame, positive away from the user.</summary>
    public float Wheel { get; private set; }

    /// <summary>The current press landed on a widget or an open popup layer, so the game must not
    /// act on it (steering ignores it). Set in the input step when the press begins; it holds
    /// until the press ends.</summary>
    public bool Consumed { get; internal set; }

    /// <summary>Hears every report, in order (an input recording listens here).</summary>
    public Action<InputEvent>? Tap { get; set; }

    public void Report(bool down, Vector2 screenPosition)
    {
        Tap?.Invoke(new InputEvent(InputKind.Pointer, down, screenPosition));
        if (down && !rawDown) pressedSinceSample = true;
        if (!down && rawDown) releasedSinceSample = true;
        rawDown = down;
        rawPosition = screenPosition;
    }

    public void ReportWheel(float steps)
    {
        Tap?.Invoke(new InputEvent(InputKind.Wheel, Wheel: steps));
        rawWheel += steps;
    }

    /// <summary>The pointer as reported and as sampled, for a run that goes on from the same input.</summary>
    public PointerState Capture() => new(rawDown, pressedSinceSample, releasedSinceSample, rawPosition, rawWheel, wasDown, Position, Delta, Phase, Wheel, Consumed);

    public void Restore(PointerState s)
    {
        (rawDown, pressedSinceSample, releasedSinceSample, rawPosition, rawWheel, wasDown) = (s.RawDown, s.Pressed, s.Released, s.RawPosition, s.RawWheel, s.WasDown);
        (Position, Delta, Phase, Wheel, Consumed) = (s.Position, s.Delta, s.Phase, s.Wheel, s.Consumed);
    }

    internal void Sample()
    {
        bool down;
        if (wasDown && releasedSinceSample)
        {
            // Let go since the last frame: this frame ends the press. A press seen since then can
            // only have come after the release; it stays latched and begins on the next frame.
            down = false;
        }
        else
        {
            down = rawDown || pressedSinceSample;
            pressedSinceSample = false;
        }
        releasedSinceSample = false;
        var previous = Position;
        Position = rawPosition;
        Delta = wasDown && down ? Position - previous : Vector2.Zero;
        Wheel = rawWheel;
        rawWheel = 0f;
        Phase = (wasDown, down) switch
        {
            (false, true) => PointerPhase.Began,
            (true, true) => Delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved,
            (true, false) => PointerPhase.Ended,
            _ => PointerPhase.None,
        };
        if (Phase == PointerPhase.Began) Consumed = false;
        wasDown = down;
    }
}

/// <summary>Everything a pointer holds between two frames.</summary>
public readonly record struct PointerState(bool RawDown, bool Pressed, bool Released, Vector2 RawPosition, float RawWheel, bool WasDown, Vector2 Position, Vector2 Delta, PointerPhase Phase, float Wheel, bool Consumed);
