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
/// likes, and the scene turns them into a phase once per frame (step 2).
/// </summary>
public sealed class PointerInput
{
    bool rawDown;
    bool pressedSinceSample;
    Vector2 rawPosition;
    bool wasDown;

    /// <summary>Position in screen pixels, origin at the top left, Y down.</summary>
    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public PointerPhase Phase { get; private set; }
    public bool IsDown => Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;

    public void Report(bool down, Vector2 screenPosition)
    {
        if (down && !rawDown) pressedSinceSample = true;
        rawDown = down;
        rawPosition = screenPosition;
    }

    internal void Sample()
    {
        // A click pressed and released between two frames still shows as Began, then Ended.
        bool down = rawDown || pressedSinceSample;
        pressedSinceSample = false;
        var previous = Position;
        Position = rawPosition;
        Delta = wasDown && down ? Position - previous : Vector2.Zero;
        Phase = (wasDown, down) switch
        {
            (false, true) => PointerPhase.Began,
            (true, true) => Delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved,
            (true, false) => PointerPhase.Ended,
            _ => PointerPhase.None,
        };
        wasDown = down;
    }
}
