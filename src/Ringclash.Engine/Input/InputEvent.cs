using System.Numerics;

namespace Ringclash.Engine;

public enum InputKind : byte
{
    Pointer,
    Wheel,
    Text,
    Key,
    /// <summary>A held key went down or up.</summary>
    KeyState,
    /// <summary>The gamepad: plugged in (<c>Down</c>), its stick (<c>Position</c>) and its buttons.</summary>
    Pad,
}

/// <summary>One report the host made to the scene's input: what a recording keeps and a replay reports again.</summary>
public readonly record struct InputEvent(InputKind Kind, bool Down = false, Vector2 Position = default, float Wheel = 0f, string? Text = null, EditKey Key = default, Key HeldKey = default, PadButton Buttons = default)
{
    /// <summary>Reports this event to <paramref name="scene"/>'s input, as the host did.</summary>
    public void ReportTo(Scene scene)
    {
        switch (Kind)
        {
            case InputKind.Pointer: scene.Pointer.Report(Down, Position); break;
            case InputKind.Wheel: scene.Pointer.ReportWheel(Wheel); break;
            case InputKind.Text: scene.Keyboard.ReportText(Text!); break;
            case InputKind.Key: scene.Keyboard.ReportKey(Key); break;
            case InputKind.KeyState: scene.Keyboard.ReportKeyState(HeldKey, Down); break;
            case InputKind.Pad: scene.Gamepad.Report(Down, Position, Buttons); break;
        }
    }
}
