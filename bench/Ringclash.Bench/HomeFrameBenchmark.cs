using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench;

/// <summary>
/// The home screen's frame headless, in steady state: the card with its turning showcase ring and
/// its idle animations, the top bar and the buttons, with the pointer resting over the screen.
/// Prints the median and p95 frame time and what a frame allocates.
/// </summary>
public static class HomeFrameBenchmark
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 20000;
        using var root = new GameRoot(new GameOptions { Seed = 11 });
        var scene = root.SceneHost;
        // The pointer rests on the card, as a mouse left over the window would.
        scene.Pointer.Report(false, scene.UI.CanvasToScreen(UI.Ins.main.home.uiPLayer.Transform.Position2));
        // Long enough for the counters to settle and several idle animations of the ring to have played.
        HeadlessHost.Run(scene, 60 * 30);

        var samples = FrameSamples.Measure(scene, frames);

        var ring = UI.Ins.main.home.uiPLayer.uiKnife;
        Console.WriteLine($"home frame: {ring.knifes!.Count} showcase blades, {scene.UI.Collect().Count} widgets drawn, {frames} frames");
        samples.Print("0.0000");
        return 0;
    }
}
