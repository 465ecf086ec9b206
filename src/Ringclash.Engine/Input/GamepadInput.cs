using System.Numerics;

namespace Ringclash.Engine;

/// <summary>The gamepad buttons the game reads.</summary>
[Flags]
public enum PadButton : ushort
{
    None = 0,
    /// <summary>The bottom face button.</summary>
    A = 1 << 0,
    /// <summary>The right face button.</summary>
    B = 1 << 1,
    Start = 1 << 2,
    Up = 1 << 3,
    Down = 1 << 4,
    Left = 1 << 5,
    Right = 1 << 6,
    RightTrigger = 1 << 7,
}

/// <summary>
/// The first gamepad: the host reports whether one is plugged in, its left stick and its buttons
/// whenever it polls; the scene samples them once per frame (step 2). The stick has a dead zone, so
/// a pad lying on the desk steers nothing; beyond it the push is rescaled to run from 0 to 1. An
/// unplugged pad reads as nothing held and the stick at rest.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>How far the stick must be pushed (0..1) before it counts.</summary>
    public const float DeadZone = 0.2f;

    HeldLatch buttons;
    bool rawConnected;
    Vector2 rawStick;
    PadButton rawHeld;
    bool wasStickOut;

    public bool Connected { get; private set; }
    /// <summary>X to the right, Y up; zero inside the dead zone, otherwise of length (0, 1].</summary>
    public Vector2 Stick { get; private set; }
    /// <summary>The stick left the dead zone this frame.</summary>
    public bool StickWentOut { get; private set; }

    public bool IsDown(PadButton button) => (buttons.Held & (ulong)button) != 0;
    public bool WentDown(PadButton button) => (buttons.WentDown & (ulong)button) != 0;
    public bool AnyWentDown => buttons.WentDown != 0;

    /// <summary>Hears every report that changed something, in order (an input recording listens here).</summary>
    public Action<InputEvent>? Tap { get; set; }

    /// <summary>The pad as reported and as sampled, for a run that goes on from the same input.</summary>
    public PadState Capture() => new(rawConnected, rawStick, rawHeld, wasStickOut, Connected, Stick, StickWentOut, buttons.State);

    public void Restore(PadState s)
    {
        (rawConnected, rawStick, rawHeld, wasStickOut) = (s.RawConnected, s.RawStick, s.RawHeld, s.WasStickOut);
        (Connected, Stick, StickWentOut) = (s.Connected, s.Stick, s.StickWentOut);
        buttons.Restore(s.Buttons);
    }

    /// <param name="stick">The left stick, X right and Y up, each from -1 to 1.</param>
    public void Report(bool connected, Vector2 stick, PadButton held)
    {
        if (!connected || !float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) stick = Vector2.Zero;
        if (!connected) held = PadButton.None;
        if (connected == rawConnected && stick == rawStick && held == rawHeld) return;
        Tap?.Invoke(new InputEvent(InputKind.Pad, connected, stick, Buttons: held));
        rawConnected = connected;
        rawStick = stick;
        rawHeld = held;
        buttons.Report((ulong)held);
    }

    internal void Sample()
    {
        Connected = rawConnected;
        buttons.Sample();
        Stick = Rescale(rawStick);
        bool isOut = Stick != Vector2.Zero;
        StickWentOut = isOut && !wasStickOut;
        wasStickOut = isOut;
    }

    static Vector2 Rescale(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        float push = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * push;
    }
}

/// <summary>Everything a pad holds between two frames.</summary>
public readonly record struct PadState(bool RawConnected, Vector2 RawStick, PadButton RawHeld, bool WasStickOut, bool Connected, Vector2 Stick, bool StickWentOut, LatchState Buttons);
