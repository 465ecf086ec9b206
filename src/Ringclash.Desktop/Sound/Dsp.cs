namespace Ringclash.Desktop.Sound;

/// <summary>The small signal pieces the instruments are made of.</summary>
internal static class Dsp
{
    public const float TwoPi = MathF.PI * 2f;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Band-limited sawtooth from a phase in [0, 1) and a phase step, so high notes do not alias harshly.</summary>
    public static float Saw(float phase, float step) => 2f * phase - 1f - PolyBlep(phase, step);

    /// <summary>A band-limited pulse, high for <paramref name="width"/> of each period; it averages to zero at any width.</summary>
    public static float Square(float phase, float step, float width = 0.5f)
    {
        float shifted = phase + (1f - width);
        if (shifted >= 1f) shifted -= 1f;
        return Saw(phase, step) - Saw(shifted, step);
    }

    static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Attack-decay-sustain-release level at <paramref name="t"/> seconds of a note held <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float hold, float attack, float decay, float sustain, float release)
    {
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t > hold) level *= MathF.Max(0f, 1f - (t - hold) / release);
        return level;
    }
}

/// <summary>A state-variable filter (trapezoidal form): stable while its cutoff moves every sample.</summary>
internal struct Svf
{
    float ic1, ic2, a1, a2, a3, k;

    public void Set(float cutoff, float q)
    {
        cutoff = Math.Clamp(cutoff, 20f, Track.Rate * 0.45f);
        float g = MathF.Tan(MathF.PI * cutoff / Track.Rate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Filters one sample; returns the low-pass output and gives the band- and high-pass ones.</summary>
    public float Process(float v0, out float band, out float high)
    {
        float v3 = v0 - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        band = v1;
        high = v0 - k * v1 - v2;
        return v2;
    }
}

/// <summary>White noise from a fixed seed, so every start synthesizes the same sound.</summary>
internal sealed class Noise(ulong seed)
{
    ulong state = seed | 1ul;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 40) / 8388608f - 1f;
    }
}
