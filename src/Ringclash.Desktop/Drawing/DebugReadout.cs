using System.Numerics;
using System.Text.Unicode;
using Raylib_cs;

namespace Ringclash.Desktop.Drawing;

/// <summary>
/// The F1 readout: frames per second, frame time, sprites, and what the world pass sent to the GPU
/// (draw calls and texture switches). Written into a fixed byte buffer, so showing it allocates nothing.
/// </summary>
public sealed class DebugReadout
{
    readonly byte[] text = new byte[160];

    public unsafe void Draw(Font font, Vector2 at, int sprites, SceneDrawer world)
    {
        var stats = world.Stats;
        var span = text.AsSpan(0, text.Length - 1);
        Utf8.TryWrite(span, $"{Raylib.GetFPS()} fps  {Raylib.GetFrameTime() * 1000f:0.0} ms  sprites {sprites}  draws {stats.DrawCalls}  switches {stats.TextureSwitches}", out int written);
        text[written] = 0;
        fixed (byte* p = text) Raylib.DrawTextEx(font, (sbyte*)p, at, 18, 1f, Color.Yellow);
    }
}
