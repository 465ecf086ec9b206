using System.Runtime.InteropServices;
using Raylib_cs;
using Ringclash.Engine;

namespace Ringclash.Desktop.Sound;

/// <summary>
/// The audio device through Raylib. One-shots play on sound aliases (one per voice and clip, so
/// voices never cut each other); looping clips play as music streams, which join their end to their
/// start without a gap and must be fed every frame through <see cref="Update"/>.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    readonly Task<IReadOnlyDictionary<string, AudioClip>> clips;
    readonly Dictionary<AudioClip, Raylib_cs.Sound> sounds = new();
    readonly Dictionary<AudioClip, (nint data, int size)> waves = new();
    readonly List<Voice> voices = new();

    RaylibAudio(Task<IReadOnlyDictionary<string, AudioClip>> clips) => this.clips = clips;

    /// <summary>Opens the device and starts loading the clips on a worker thread; null when there is no device to play on.</summary>
    public static RaylibAudio? Open(Func<IReadOnlyDictionary<string, AudioClip>> loadClips)
    {
        // A machine without sound is normal: ask quietly, play silent.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return null;
        // The clips are read (or made) while the window opens; the first clip asked for waits for them.
        return new RaylibAudio(Task.Run(loadClips));
    }

    public AudioClip Clip(string name) => clips.GetAwaiter().GetResult().TryGetValue(name, out var clip) ? clip : AudioClip.Silent(name);

    public IAudioSource CreateSource()
    {
        var voice = new Voice(this);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Keeps the music streams fed; once per frame.</summary>
    public void Update()
    {
        foreach (var voice in voices) voice.Feed();
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Unload();
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        foreach (var (data, _) in waves.Values) NativeMemory.Free((void*)data);
        waves.Clear();
        Raylib.CloseAudioDevice();
    }

    Raylib_cs.Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>A music stream reads its file while it plays, so the bytes live in native memory until shutdown.</summary>
    Music MusicOf(AudioClip clip)
    {
        if (!waves.TryGetValue(clip, out var wave))
        {
            byte[] bytes = WaveFile.Encode(clip);
            var data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            waves[clip] = wave = (data, bytes.Length);
        }
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wave.data, wave.size);
        music.Looping = true;
        return music;
    }

    sealed class Voice(RaylibAudio device) : IAudioSource
    {
        readonly Dictionary<AudioClip, Raylib_cs.Sound> aliases = new();
        readonly Dictionary<AudioClip, Music> streams = new();
        AudioClip? sounding;
        bool soundingLoops;
        bool paused;
        float volume = 1f;

        public AudioClip? Clip { get; set; }
        public bool Loop { get; set; }

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0f, 1f);
                if (sounding is not null) ApplyVolume();
            }
        }

        public bool IsPlaying => sounding is not null && !paused && (soundingLoops
            ? Raylib.IsMusicStreamPlaying(streams[sounding])
            : Raylib.IsSoundPlaying(aliases[sounding]));

        public void Play()
        {
            if (paused && sounding is not null && sounding == Clip && soundingLoops == Loop)
            {
                paused = false;
                if (soundingLoops) Raylib.ResumeMusicStream(streams[sounding]);
                else Raylib.ResumeSound(aliases[sounding]);
                return;
            }
            Start(Clip, Loop);
        }

        public void PlayOneShot(AudioClip clip) => Start(clip, loop: false);

        void Start(AudioClip? clip, bool loop)
        {
            Stop();
            if (clip is null || clip.Samples.Length == 0) return;
            sounding = clip;
            soundingLoops = loop;
            ApplyVolume();
            if (loop) Raylib.PlayMusicStream(StreamOf(clip));
            else Raylib.PlaySound(AliasOf(clip));
        }

        public void Pause()
        {
            if (sounding is null || paused) return;
            paused = true;
            if (soundingLoops) Raylib.PauseMusicStream(streams[sounding]);
            else Raylib.PauseSound(aliases[sounding]);
        }

        public void Stop()
        {
            if (sounding is not null)
            {
                if (soundingLoops) Raylib.StopMusicStream(streams[sounding]);
                else Raylib.StopSound(aliases[sounding]);
            }
            sounding = null;
            paused = false;
        }

        public void Feed()
        {
            if (sounding is not null && soundingLoops && !paused) Raylib.UpdateMusicStream(streams[sounding]);
        }

        public void Unload()
        {
            Stop();
            foreach (var alias in aliases.Values) Raylib.UnloadSoundAlias(alias);
            foreach (var stream in streams.Values) Raylib.UnloadMusicStream(stream);
            aliases.Clear();
            streams.Clear();
        }

        void ApplyVolume()
        {
            if (soundingLoops) Raylib.SetMusicVolume(StreamOf(sounding!), volume);
            else Raylib.SetSoundVolume(AliasOf(sounding!), volume);
        }

        Raylib_cs.Sound AliasOf(AudioClip clip)
        {
            if (!aliases.TryGetValue(clip, out var alias)) aliases[clip] = alias = Raylib.LoadSoundAlias(device.SoundOf(clip));
            return alias;
        }

        Music StreamOf(AudioClip clip)
        {
            if (!streams.TryGetValue(clip, out var stream)) streams[clip] = stream = device.MusicOf(clip);
            return stream;
        }
    }
}
