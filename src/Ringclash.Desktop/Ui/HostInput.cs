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
/// (each poll clears them).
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
        if (typed.Length > 0)
        {
            keys.ReportText(typed.ToString());
            typed.Clear();
        }
        foreach (var (key, edit) in EditKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) keys.ReportKey(edit);
        if (Raylib.IsKeyPressed(KeyboardKey.F1)) DebugToggled = true;
    }
}
