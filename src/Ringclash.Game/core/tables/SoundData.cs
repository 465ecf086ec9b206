namespace Ringclash.Game;

/// <summary>How loud each effect and track plays, and how many effects may sound at once.</summary>
public sealed class SoundData
{
    public int maxAudioSource = 8;
    public float homeVolume = 0.8f;
    public float ingameVolume = 0.8f;
    /// <summary>The effects' volumes; an effect missing here plays the first row's clip.</summary>
    public List<ClipVolume> listClip = new();
}

public sealed class ClipVolume
{
    public ClipType type;
    public float volume = 1f;
}
