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

    public void Draw(FontBook fonts, Vector2 at, int sprites, DrawStats world)
    {
        text.AsSpan().TryWrite($"{Raylib.GetFPS()} fps  {Raylib.GetFrameTime() * 1000f:0.0} ms  sprites {sprites}  world: {world.DrawCalls} draw calls, {world.TextureSwitches} texture switches", out int written);
        fonts.Draw(text.AsSpan(0, written), at, 18, Color.Yellow);
    }
}
