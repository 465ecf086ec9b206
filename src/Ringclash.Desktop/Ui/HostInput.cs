using System.Numerics;
using System.Text;
using Raylib_cs;
using Ringclash.Engine;

namespace Ringclash.Desktop.Ui;

/// <summary>
/// Hands the window's input to the scene. The window reports only the state at each poll, so a
/// press and release inside one poll would be lost: the host polls several times while it waits
/// for the next frame and reports after every poll, and the pointer latches each edge it sees.
/// Typed characters, editing keys and the wheel are drained after every poll for the same reason
/// (each poll clears them). The held keys and the first gamepad are reported after every poll too.
/// </summary>
public sealed class HostInput
{
    static readonly (KeyboardKey key, EditKey edit)[] EditKeys =
    {
        (KeyboardKey.Backspace, EditKey.Backspace), (KeyboardKey.Delete, EditKey.Delete),
        (KeyboardKey.Left, EditKey.Left), (KeyboardKey.Right, EditKey.Right),
        (KeyboardKey.Home, EditKey.Home), (KeyboardKey.End, EditKey.End),
        (KeyboardKey.Enter, EditKey.Enter), (KeyboardKey.KpEnter, EditKey.Enter), (KeyboardKey.Escape, EditKey.Escape),
    };

    static readonly (Key key, KeyboardKey raylib)[] HeldKeys =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.Tab, KeyboardKey.Tab), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.F1, KeyboardKey.F1), (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7),
        (Key.F8, KeyboardKey.F8), (Key.F9, KeyboardKey.F9), (Key.F11, KeyboardKey.F11),
    };

    static readonly (PadButton button, GamepadButton raylib)[] PadButtons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
    };

    const int Pad = 0;

    readonly StringBuilder typed = new();

    /// <summary>F1 was pressed since the flag was last cleared.</summary>
    public bool DebugToggled { get; set; }

    /// <summary>Reads what the last poll saw; <paramref name="origin"/> is the viewport's top-left corner.</summary>
    public void Collect(Scene scene, Vector2 origin)
    {
        var mouse = Raylib.GetMousePosition() - origin;
        scene.Pointer.Report(Raylib.IsMouseButtonDown(MouseButton.Left), mouse);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) scene.Pointer.ReportWheel(wheel);

        var keys = scene.Keyboard;
        int c;
        while ((c = Raylib.GetCharPressed()) != 0)
            if (Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V) && Raylib.GetClipboardText_() is { Length: > 0 } paste) typed.Append(paste);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.A)) keys.ReportKey(EditKey.SelectAll);
        if (typed.Length > 0)
        {
            keys.ReportText(typed.ToString());
            typed.Clear();
        }
        foreach (var (key, edit) in EditKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) keys.ReportKey(edit);
        if (Raylib.IsKeyPressed(KeyboardKey.F1)) DebugToggled = true;
        foreach (var (key, raylib) in HeldKeys) keys.ReportKeyState(key, Raylib.IsKeyDown(raylib));
        CollectPad(scene.Gamepad);
        scene.WindowFocused = Raylib.IsWindowFocused();
    }

    static void CollectPad(GamepadInput pad)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            pad.Report(false, Vector2.Zero, PadButton.None);
            return;
        }
        // The window's stick runs Y down; ours runs Y up like the world.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var held = PadButton.None;
        foreach (var (button, raylib) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Pad, raylib)) held |= button;
        pad.Report(true, stick, held);
    }
}
