namespace Ringclash.Desktop.Art;

/// <summary>Seeded value noise. With a period the lattice wraps, so a texture built from it tiles.</summary>
public static class Noise
{
    /// <summary>Smooth noise in 0..1 on a unit lattice; <paramref name="period"/> &gt; 0 makes it repeat every that many lattice cells.</summary>
    public static float Value(float x, float y, int seed, int period = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float ux = fx * fx * (3f - 2f * fx), uy = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy, seed, period), b = Lattice(ix + 1, iy, seed, period);
        float c = Lattice(ix, iy + 1, seed, period), d = Lattice(ix + 1, iy + 1, seed, period);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong, normalised to 0..1.</summary>
    public static float Fractal(float x, float y, int seed, int octaves, int period = 0)
    {
        float sum = 0f, weight = 0f, amp = 1f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + o * 1013, period) * amp;
            weight += amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
            if (period > 0) period *= 2;
        }
        return sum / weight;
    }

    /// <summary>A hash of a lattice point in 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }

    private static float Lattice(int x, int y, int seed, int period)
    {
        if (period > 0)
        {
            x = ((x % period) + period) % period;
            y = ((y % period) + period) % period;
        }
        return Hash(x, y, seed);
    }
}
