/*
 * Dispatches the command line to one benchmark through a single table of names, descriptions and
 * entry points. The first argument selects a row, the rest go to that row's function, and its
 * result becomes the process exit code. Without a matching name, the same table is printed as
 * help, so a new row is both runnable and listed.
 */
using Ringclash.Bench.Rendering;
using Ringclash.Bench.Triggers;
using Ringclash.Bench.Window;

namespace Ringclash.Bench;

/// <summary>Runs one named benchmark: <c>dotnet run -c Release --project bench/Ringclash.Bench -- NAME [args]</c>.</summary>
public static class Program
{
    /// <summary>
    /// Names must stay unique, since the first match wins. RenderBenchmark starts this program
    /// again with "render" as the first argument, so renaming that row breaks its child processes.
    /// </summary>
    static readonly (string Name, string About, Func<string[], int> Run)[] Benchmarks =
    {
        ("triggers", "trigger world at the worst-case match load, side by side with Aether.Physics2D [frames]", TriggerBenchmark.Run),
        ("sounds", "synthesis of every sound, first and later runs, and reading them from the cache instead [runs]", SoundBenchmark.Run),
        ("saves", "one save of each kind and a match frame that saves mission progress ten times, flushed to disk and not [rounds] [folder]", SavesBenchmark.Run),
        ("match", "the whole match frame at the worst case, with every bot rescoring every frame and with the brains off [frames]", MatchFrameBenchmark.Run),
        ("home", "the home screen's frame headless in steady state: card with the turning showcase ring, top bar, buttons [frames]", HomeFrameBenchmark.Run),
        ("shop", "one frame of the shop screen headless, each tab settled: median, p99 and bytes allocated per frame [frames]", ShopFrameBenchmark.Run),
        ("window", "a scripted tour of the game in its window (needs a display): bytes per frame, collections, slowest frames, start-up beside an empty window [starts] [--keep DIR]", WindowBenchmark.Run),
        ("empty-window", "an empty Raylib-cs window opened, one frame drawn and closed: the floor the game's start is measured against", EmptyWindow.Run),
        ("replay", "keeping a 16-hero match's replay: tape memory, bytes per recorded frame beside unrecorded, file size, seek times, x4 playback headless [matches] [--keep FILE]", ReplayBenchmark.Run),
        ("render", "drawing the worst-case match in a window, today's way and batched, side by side (needs a display) [frames] [--shots DIR]", RenderBenchmark.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            // The comparison is exact and case-sensitive. For "match 500" the benchmark receives
            // only "500", which it reads as args[0].
            foreach (var b in Benchmarks)
                if (b.Name == args[0]) return b.Run(args[1..]);
            Console.Error.WriteLine($"unknown benchmark '{args[0]}'");
        }
        Console.Error.WriteLine("usage: Ringclash.Bench NAME [args]");
        foreach (var b in Benchmarks) Console.Error.WriteLine($"  {b.Name,-10} {b.About}");
        // Differs from the 1 that match and render return for a missed target; render also returns
        // 2 when a child process fails.
        return 2;
    }
}
