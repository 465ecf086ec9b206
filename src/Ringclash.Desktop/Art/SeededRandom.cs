namespace Ringclash.Desktop.Art;

/// <summary>
/// A small deterministic generator (SplitMix64). Art must come out the same on every run and every
/// runtime, so it uses neither System.Random nor string.GetHashCode.
/// </summary>
public sealed class SeededRandom
{
    private ulong _state;

    public SeededRandom(ulong seed) => _state = seed;

    /// <summary>A generator seeded from a name through FNV-1a.</summary>
    public static SeededRandom ForName(string name) => new(SeedOf(name));

    public static ulong SeedOf(string name)
    {
        ulong h = 14695981039346656037ul;
        foreach (char ch in name)
        {
            h ^= ch;
            h *= 1099511628211ul;
        }
        return h;
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int min, int maxExclusive) => min + (int)(NextULong() % (ulong)(maxExclusive - min));

    public bool Chance(float p) => Next() < p;

    /// <summary>A seed for a noise field.</summary>
    public int NoiseSeed() => (int)(NextULong() & 0x7FFFFFFF);
}
