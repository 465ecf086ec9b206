using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One row of the sound table: an effect, its clip and the volume it plays at.</summary>
public sealed class ClipInfor
{
    public ClipType type;
    public AudioClip clip = null!;
    public float volume = 1f;
}
