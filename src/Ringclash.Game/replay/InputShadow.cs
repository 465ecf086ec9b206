using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The input as the host last reported it. The window reports the pointer every frame; only what
/// differs from the shadow is kept.
/// </summary>
public struct InputShadow
{
    public bool pointerDown;
    public Vector2 pointer;
    public ulong keys;
    public bool padConnected;
    public Vector2 stick;
    public PadButton buttons;
    public bool focused;

    /// <summary>The input of a scene no host has reported to yet.</summary>
    public static InputShadow Untouched => new() { focused = true };

    /// <summary>Whether <paramref name="e"/> changes what was reported; the shadow takes it in either way.</summary>
    public bool Takes(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.Pointer:
                if (e.Down == pointerDown && e.Position == pointer) return false;
                pointerDown = e.Down;
                pointer = e.Position;
                return true;
            case InputKind.KeyState:
                ulong bit = 1UL << (int)e.HeldKey;
                ulong next = e.Down ? keys | bit : keys & ~bit;
                if (next == keys) return false;
                keys = next;
                return true;
            case InputKind.Pad:
                if (e.Down == padConnected && e.Position == stick && e.Buttons == buttons) return false;
                padConnected = e.Down;
                stick = e.Position;
                buttons = e.Buttons;
                return true;
            case InputKind.Text:
                // Nothing typed steers a hero or presses a button of the match.
                return false;
            default:
                return true;
        }
    }

    /// <summary>The entry that reports <paramref name="e"/> again.</summary>
    public static TapeEvent Entry(in InputEvent e) => e.Kind switch
    {
        InputKind.Pointer => new TapeEvent(e.Position, PadButton.None, TapeKind.Pointer, 0, e.Down),
        InputKind.Wheel => new TapeEvent(new Vector2(e.Wheel, 0f), PadButton.None, TapeKind.Wheel, 0, false),
        InputKind.Key => new TapeEvent(Vector2.Zero, PadButton.None, TapeKind.EditKey, (byte)e.Key, false),
        InputKind.KeyState => new TapeEvent(Vector2.Zero, PadButton.None, TapeKind.KeyState, (byte)e.HeldKey, e.Down),
        _ => new TapeEvent(e.Position, e.Buttons, TapeKind.Pad, 0, e.Down),
    };
}
