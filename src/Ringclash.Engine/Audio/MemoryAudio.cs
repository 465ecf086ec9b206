namespace Ringclash.Engine;

/// <summary>
/// An audio device that plays nothing: each voice counts as playing for its clip's length on the
/// given clock. It serves headless runs and tests, and keeps a log of what was started.
/// </summary>
public sealed class MemoryAudio : IAudioOutput
{
    readonly Func<double> now;
    readonly IReadOnlyDictionary<string, AudioClip> clips;
    readonly List<MemorySource> sources = new();

    /// <param name="now">Seconds on the clock that decides when a clip has finished.</param>
    /// <param name="clips">The clips known by name; every other name is silent.</param>
    public MemoryAudio(Func<double> now, IReadOnlyDictionary<string, AudioClip>? clips = null)
    {
        this.now = now;
        this.clips = clips ?? new Dictionary<string, AudioClip>();
    }

    /// <summary>Every clip started, in order, with the volume it was started at.</summary>
    public List<(AudioClip clip, float volume)> Started { get; } = new();

    public IReadOnlyList<IAudioSource> Sources => sources;

    public AudioClip Clip(string name) => clips.TryGetValue(name, out var clip) ? clip : AudioClip.Silent(name);

    public IAudioSource CreateSource()
    {
        var source = new MemorySource(this);
        sources.Add(source);
        return source;
    }

    sealed class MemorySource(MemoryAudio device) : IAudioSource
    {
        AudioClip? sounding;
        double endsAt;
        bool paused;
        double pausedLeft;

        public AudioClip? Clip { get; set; }
        public float Volume { get; set; } = 1f;
        public bool Loop { get; set; }

        public bool IsPlaying => sounding is not null && !paused && device.now() < endsAt;

        public void Play()
        {
            if (paused && sounding == Clip && sounding is not null)
            {
                paused = false;
                endsAt = device.now() + pausedLeft;
                return;
            }
            Start(Clip, Loop);
        }

        public void PlayOneShot(AudioClip clip) => Start(clip, loop: false);

        void Start(AudioClip? clip, bool loop)
        {
            paused = false;
            sounding = clip;
            if (clip is null) return;
            endsAt = loop && clip.Length > 0f ? double.PositiveInfinity : device.now() + clip.Length;
            device.Started.Add((clip, Volume));
        }

        public void Pause()
        {
            if (!IsPlaying) return;
            paused = true;
            pausedLeft = endsAt - device.now();
        }

        public void Stop()
        {
            paused = false;
            sounding = null;
        }
    }
}
