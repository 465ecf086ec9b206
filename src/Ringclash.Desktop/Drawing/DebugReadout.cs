using System.Numerics;
using Raylib_cs;
using Ringclash.Desktop.Ui;

namespace Ringclash.Desktop.Drawing;

/// <summary>
/// The F1 readout: frames per second, frame time, sprites, and what the world pass sent to the GPU
/// (draw calls and texture switches). Written into a fixed buffer, so showing it allocates nothing.
/// </summary>
public sealed class DebugReadout
{
    readonly char[] text = new char[160];

    const float Size = 18f;

    /// <summary>Two lines, each short enough for the narrowest window.</summary>
    public void Draw(FontBook fonts, Vector2 at, int sprites, DrawStats world)
    {
        var buffer = text.AsSpan();
        buffer.TryWrite($"{Raylib.GetFPS()} fps  {Raylib.GetFrameTime() * 1000f:0.0} ms  sprites {sprites}", out int first);
        buffer[first..].TryWrite($"world: {world.DrawCalls} draw calls, {world.TextureSwitches} texture switches", out int second);
        fonts.Draw(buffer[..first], at, Size, Color.Yellow);
        fonts.Draw(buffer.Slice(first, second), at + new Vector2(0f, Size * 1.25f), Size, Color.Yellow);
    }
}
