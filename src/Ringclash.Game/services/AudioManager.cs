using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The game's sound. Until the audio service exists it plays nothing; it only remembers the last
/// clip and music asked for, so the calls from the match are in place.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager ins = null!;

    public ClipType? LastClip { get; private set; }
    /// <summary>Follows the profile's sound switch.</summary>
    public bool isSoundOn = true;

    /// <summary>Takes the profile's sound switch (the settings call it after the switch changed).</summary>
    public void ChangeSoundState() => isSoundOn = GameManager.ins.IsSoundOn;
    public MusicType? Music { get; private set; }

    public void PlayAudioClip(ClipType clip) => LastClip = clip;

    /// <summary>One of the clash sounds, at random.</summary>
    public void PlayVacham() => PlayAudioClip(Clashes[GameHelper.RandomRange(0, Clashes.Length)]);

    static readonly ClipType[] Clashes = { ClipType.vacham1, ClipType.vacham2, ClipType.vacham3, ClipType.vacham4, ClipType.vacham5 };

    public void PlayMusic(MusicType music) => Music = music;

    /// <summary>The pickup sound of a buff.</summary>
    public void PlayItemBuff(ItemBuffType type) => PlayAudioClip(type switch
    {
        ItemBuffType.Magnet => ClipType.item_compass,
        ItemBuffType.Shield => ClipType.sndLife_mp3,
        ItemBuffType.SpeedUp => ClipType.item_arrow,
        _ => ClipType.item_brush,
    });
}
