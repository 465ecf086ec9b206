using System.Runtime.CompilerServices;

namespace Ringclash.Desktop.Sound;

/// <summary>
/// A small room (four damped combs into two all-passes) that gives the fanfares and tunes some air.
/// A looping track's end is played into the room first, so its tail wraps into its start.
/// </summary>
internal static class Reverb
{
    static readonly int[] Combs = [1116, 1188, 1277, 1356];
    static readonly int[] AllPasses = [556, 441];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Track track, float wet, float feedback = 0.8f, float damp = 0.3f)
    {
        var data = track.Data;
        var combs = Combs.Select(n => new float[n]).ToArray();
        var combAt = new int[Combs.Length];
        var combLow = new float[Combs.Length];
        var passes = AllPasses.Select(n => new float[n]).ToArray();
        var passAt = new int[AllPasses.Length];
        var dry = (float[])data.Clone();
        // A loop first runs its last seconds through the room, so the tail that rings into the
        // start is already there when the kept pass begins.
        int warm = track.Loop ? Math.Min(data.Length, Track.Samples(2f)) : 0;
        for (int step = -warm; step < data.Length; step++)
        {
            int i = step < 0 ? data.Length + step : step;
            float input = dry[i] * 0.25f, sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float o = line[combAt[c]];
                combLow[c] = o * (1f - damp) + combLow[c] * damp;
                line[combAt[c]] = input + combLow[c] * feedback;
                if (++combAt[c] == line.Length) combAt[c] = 0;
                sum += o;
            }
            for (int a = 0; a < passes.Length; a++)
            {
                var line = passes[a];
                float b = line[passAt[a]];
                line[passAt[a]] = sum + b * 0.5f;
                sum = b - sum;
                if (++passAt[a] == line.Length) passAt[a] = 0;
            }
            if (step >= 0) data[i] = dry[i] + sum * wet;
        }
    }
}
