/*
 * Turns the game's frame log, a text file with one line of space-separated numbers per frame, into
 * LoggedFrame records in file order, which TourReport then looks up by position.
 */
using System.Globalization;

namespace Ringclash.Bench.Window;

/// <summary>One frame of the game's frame log.</summary>
readonly record struct LoggedFrame(int Index, double CpuMs, double WallMs, long Bytes, long ProcessBytes, int Gen0, int Gen1, int Gen2, int Bakes)
{
    public int Collections => Gen0 + Gen1 + Gen2;
}

static class FrameLogReader
{
    public static List<LoggedFrame> Read(string path)
    {
        var frames = new List<LoggedFrame>();
        foreach (string line in File.ReadLines(path))
        {
            // Lines starting with # and empty lines hold no frame; any other line needs at least
            // nine numeric fields, or the parsing throws.
            if (line.StartsWith('#') || line.Length == 0) continue;
            var f = line.Split(' ');
            double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
            long L(int i) => long.Parse(f[i], CultureInfo.InvariantCulture);
            frames.Add(new LoggedFrame((int)L(0), D(1), D(2), L(3), L(4), (int)L(5), (int)L(6), (int)L(7), (int)L(8)));
        }
        return frames;
    }
}
