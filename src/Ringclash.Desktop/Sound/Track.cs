namespace Ringclash.Desktop.Sound;

/// <summary>
/// A mono mixing buffer. Voices add into it at a time in seconds; a looping track wraps whatever
/// rings past its end back to its start, so the loop joins without a seam.
/// </summary>
internal sealed class Track
{
    public const int Rate = 44100;

    public Track(float seconds, bool loop = false)
    {
        Data = new float[Math.Max(1, (int)MathF.Ceiling(seconds * Rate))];
        Loop = loop;
    }

    public float[] Data { get; }
    public bool Loop { get; }
    public int Length => Data.Length;

    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>Adds <paramref name="value"/> at sample <paramref name="index"/>; false once a one-shot track has ended.</summary>
    public bool Add(int index, float value)
    {
        if (Loop)
        {
            Data[index % Data.Length] += value;
            return true;
        }
        if ((uint)index >= (uint)Data.Length) return false;
        Data[index] += value;
        return true;
    }

    /// <summary>Scales the track so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (float v in Data) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
    }

    /// <summary>Short fades at both ends of a one-shot so it neither starts nor stops with a click.</summary>
    public void Fade(float inSeconds = 0.002f, float outSeconds = 0.03f)
    {
        int a = Math.Min(Samples(inSeconds), Data.Length);
        for (int i = 0; i < a; i++) Data[i] *= i / (float)a;
        int b = Math.Min(Samples(outSeconds), Data.Length);
        for (int i = 0; i < b; i++) Data[Data.Length - 1 - i] *= i / (float)b;
    }

    /// <summary>Cuts trailing near-silence, keeping a one-shot no longer than it sounds.</summary>
    public float[] Trimmed(float threshold = 0.0005f)
    {
        int end = Data.Length;
        while (end > 1 && MathF.Abs(Data[end - 1]) < threshold) end--;
        return end == Data.Length ? Data : Data[..end];
    }
}
