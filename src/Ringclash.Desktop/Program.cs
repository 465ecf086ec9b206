using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var line = CommandLine.Parse(args, out string? error);
        if (line is null)
        {
            Console.Error.WriteLine($"Ringclash: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (line.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var options = new GameOptions { DataDir = line.DataDir };
        if (line.Seed is int seed) options = options with { Seed = seed };
        if (line.ContentDir is not null) options = options with { ContentDir = line.ContentDir };

        GameRoot root;
        try
        {
            root = new GameRoot(options);
        }
        catch (DesignDataException e)
        {
            Console.Error.WriteLine($"Ringclash: {e.Message}");
            return 1;
        }

        using (root)
        {
            ArenaShowcase.Start();
            if (line.Headless)
            {
                int frames = HeadlessHost.Run(root.SceneHost, line.Frames ?? HeadlessDefaultFrames);
                Console.WriteLine($"ran {frames} frames ({frames * HeadlessHost.FrameTime:0.00} s of game time), seed {options.Seed}");
                return 0;
            }
            return new DesktopHost(root, options.ContentDir).Run(line.Frames, line.Screenshot);
        }
    }

    /// <summary>Ten seconds of play when a headless run names no length.</summary>
    const int HeadlessDefaultFrames = 600;
}
