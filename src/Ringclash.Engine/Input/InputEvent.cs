using System.Numerics;

namespace Ringclash.Engine;

public enum InputKind : byte
{
    Pointer,
    Wheel,
    Text,
    Key,
}

/// <summary>One report the host made to the scene's input: what a recording keeps and a replay reports again.</summary>
public readonly record struct InputEvent(InputKind Kind, bool Down = false, Vector2 Position = default, float Wheel = 0f, string? Text = null, EditKey Key = default)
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
        }
    }
}
