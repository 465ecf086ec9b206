using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>What a tape entry reports again.</summary>
public enum TapeKind : byte
{
    Pointer,
    Wheel,
    EditKey,
    KeyState,
    Pad,
    /// <summary>The window gained (<c>Down</c>) or lost the keyboard.</summary>
    Focus,
}

/// <summary>One change of the input the host reported, in 16 bytes: the position (or the wheel in X), the pad's buttons, a key.</summary>
public readonly record struct TapeEvent(Vector2 Position, PadButton Buttons, TapeKind Kind, byte Code, bool Down)
{
    /// <summary>Reports the change to <paramref name="scene"/> as the host did.</summary>
    public void ReportTo(Scene scene)
    {
        switch (Kind)
        {
            case TapeKind.Pointer: scene.Pointer.Report(Down, Position); break;
            case TapeKind.Wheel: scene.Pointer.ReportWheel(Position.X); break;
            case TapeKind.EditKey: scene.Keyboard.ReportKey((EditKey)Code); break;
            case TapeKind.KeyState: scene.Keyboard.ReportKeyState((Key)Code, Down); break;
            case TapeKind.Pad: scene.Gamepad.Report(Down, Position, Buttons); break;
            case TapeKind.Focus: scene.WindowFocused = Down; break;
        }
    }
}

/// <summary>One frame of a tape: its length, the screen's size and where its input changes end.</summary>
public readonly record struct TapeFrame(float Dt, ushort Width, ushort Height, int EventEnd);
