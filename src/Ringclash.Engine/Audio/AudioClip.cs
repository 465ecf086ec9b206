namespace Ringclash.Engine;

/// <summary>
/// A sound held in memory: mono samples from -1 to 1 at <see cref="SampleRate"/>. The host turns it
/// into whatever its audio device plays; tests read the samples directly.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>A clip with no samples: what a name without a sound resolves to, so nothing is heard.</summary>
    public static AudioClip Silent(string name) => new(name, 44100, Array.Empty<float>());

    public override string ToString() => Name;
}
