namespace Ringclash.Engine;

/// <summary>One voice of the audio device: it plays one clip at a time.</summary>
public interface IAudioSource
{
    AudioClip? Clip { get; set; }
    /// <summary>From 0 (silent) to 1 (full scale).</summary>
    float Volume { get; set; }
    /// <summary>A looping clip starts over at its end until stopped.</summary>
    bool Loop { get; set; }
    bool IsPlaying { get; }

    /// <summary>Plays <see cref="Clip"/> from its start (or resumes it after <see cref="Pause"/>).</summary>
    void Play();
    /// <summary>Plays <paramref name="clip"/> once on this voice without changing <see cref="Clip"/>.</summary>
    void PlayOneShot(AudioClip clip);
    void Pause();
    void Stop();
}
