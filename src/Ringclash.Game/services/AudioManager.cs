using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Plays the two music tracks and every sound effect. Effects play on a small pool of voices that
/// grows up to <see cref="maxAudioSource"/>; when every voice is busy a new effect is dropped rather
/// than cutting one that sounds. The profile's sound switch silences everything: turning it off stops
/// new effects at once and the music at the next <see cref="PlayMusic(MusicType)"/>; turning it on
/// restarts nothing until then.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager ins = null!;

    public int maxAudioSource = 8;
    public IAudioOutput output = null!;
    public IAudioSource musicAudio = null!;
    public AudioClip homeMusic = AudioClip.Silent(nameof(MusicType.HomeMusic));
    public AudioClip ingameMusic = AudioClip.Silent(nameof(MusicType.GamePlayMusic));
    public float homeVolume = 0.8f;
    public float ingameVolume = 0.8f;
    /// <summary>The player's music and effects volumes (0 to 1), on top of each track's and clip's own.</summary>
    public float musicVolume = 1f, effectsVolume = 1f;
    public readonly List<IAudioSource> audioSources = new();
    public bool isSoundOn = true;
    public MusicType musicType;
    public List<ClipInfor> listClip = new();
    /// <summary>Where the sound switch is read from: the game root points it at the profile's switch.</summary>
    public Func<bool> readSoundSwitch = static () => true;

    public readonly Dictionary<int, ClipType> dictionary = new()
    {
        [0] = ClipType.vacham1,
        [1] = ClipType.vacham2,
        [2] = ClipType.vacham3,
        [3] = ClipType.vacham4,
        [4] = ClipType.vacham5,
    };

    public readonly Dictionary<ItemBuffType, ClipType> items = new()
    {
        [ItemBuffType.SpeedUp] = ClipType.item_arrow,
        [ItemBuffType.Shield] = ClipType.sndLife_mp3,
        [ItemBuffType.BladeSpeedUp] = ClipType.item_compass,
        [ItemBuffType.Magnet] = ClipType.item_brush,
    };

    /// <summary>Reads the sound switch and starts the home music.</summary>
    public void OnStart()
    {
        isSoundOn = readSoundSwitch();
        PlayMusic(MusicType.HomeMusic);
    }

    public void PlayMusic(MusicType type)
    {
        musicType = type;
        if (!isSoundOn)
        {
            musicAudio.Stop();
            return;
        }
        bool ingame = type == MusicType.GamePlayMusic;
        musicAudio.Clip = ingame ? ingameMusic : homeMusic;
        musicAudio.Volume = TrackVolume * musicVolume;
        musicAudio.Loop = true;
        musicAudio.Play();
    }

    /// <summary>Plays the home track again at the volume the music voice already has.</summary>
    public void PlayMusic()
    {
        if (!isSoundOn) return;
        musicAudio.Clip = homeMusic;
        musicAudio.Loop = true;
        musicAudio.Play();
    }

    float TrackVolume => musicType == MusicType.GamePlayMusic ? ingameVolume : homeVolume;

    /// <summary>Changes the music volume at once, the track playing included.</summary>
    public void SetMusicVolume(float volume)
    {
        musicVolume = Volumes.Clamp(volume);
        musicAudio.Volume = TrackVolume * musicVolume;
    }

    /// <summary>Changes the volume of every effect from the next one played.</summary>
    public void SetEffectsVolume(float volume) => effectsVolume = Volumes.Clamp(volume);

    public void StopMusic() => musicAudio.Pause();

    /// <summary>Called by the settings screen after the switch changed.</summary>
    public void ChangeSoundState() => isSoundOn = readSoundSwitch();

    public void PlayAudioClip(ClipType type, bool isLoop = false)
    {
        var entry = GetClip(type);
        PlayAudioClip(entry.clip, entry.volume, isLoop);
    }

    public void PlayAudioClip(AudioClip clip, float volume, bool isLoop)
    {
        if (!isSoundOn) return;
        var source = GetAudio();
        if (source is null) return;
        source.Volume = volume * effectsVolume;
        source.Loop = isLoop;
        source.Clip = clip;
        if (isLoop) source.Play();
        else source.PlayOneShot(clip);
    }

    /// <summary>The first table entry for <paramref name="clipType"/>, or the table's first entry when it has none.</summary>
    public ClipInfor GetClip(ClipType clipType)
    {
        foreach (var entry in listClip)
            if (entry.type == clipType) return entry;
        return listClip[0];
    }

    /// <summary>An idle voice, a new one while the pool may still grow, otherwise null.</summary>
    public IAudioSource? GetAudio()
    {
        foreach (var source in audioSources)
            if (!source.IsPlaying) return source;
        if (audioSources.Count >= maxAudioSource) return null;
        var created = output.CreateSource();
        audioSources.Add(created);
        return created;
    }

    public void PlayButtonClick() => PlayAudioClip(ClipType.click);

    /// <summary>
    /// One of the five clash sounds, at random. The variant is drawn even with the sound off, so a replay
    /// that plays a stretch muted (a seek) hears the variants after it as the match did.
    /// </summary>
    public void PlayVacham()
    {
        var variant = dictionary[GameHelper.CosmeticRange(0, dictionary.Count)];
        if (isSoundOn) PlayAudioClip(variant);
    }

    public void PlayItemBuff(ItemBuffType type) => PlayAudioClip(items[type]);

    public void StopAudio(ClipType type)
    {
        var clip = GetClip(type).clip;
        foreach (var source in audioSources)
            if (source.Clip == clip) source.Stop();
    }
}
