namespace Ringclash.Engine;

/// <summary>The audio device as the game sees it: clips by name and voices to play them on.</summary>
public interface IAudioOutput
{
    /// <summary>The clip called <paramref name="name"/>; a silent one when the host has no such sound.</summary>
    AudioClip Clip(string name);

    IAudioSource CreateSource();
}
