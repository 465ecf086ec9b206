using Raylib_cs;
using Ringclash.Desktop.Diagnostics;

namespace Ringclash.Bench.Window;

/// <summary>
/// The floor the game's start is measured against: a Raylib-cs window of the game's size and flags,
/// opened, one cleared frame drawn and closed, with nothing of the game in it.
/// </summary>
public static class EmptyWindow
{
    public static int Run(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "empty window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        // When the frame was on the screen, as the game's frame log says it, so both starts are timed alike.
        Console.WriteLine($"{FrameLog.FIRST_SHOWN}{DateTime.UtcNow.Ticks}");
        Raylib.CloseWindow();
        return 0;
    }
}
