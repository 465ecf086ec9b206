using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Services;

/// <summary>What the running game's silent audio device was asked to play.</summary>
public static class Heard
{
    static MemoryAudio Device => (MemoryAudio)AudioManager.ins.output;

    /// <summary>The last effect started, music left out; null when none was.</summary>
    public static ClipType? LastClip
    {
        get
        {
            var started = Device.Started;
            for (int i = started.Count - 1; i >= 0; i--)
                if (Enum.TryParse<ClipType>(started[i].clip.Name, out var type)) return type;
            return null;
        }
    }

    /// <summary>Every effect started so far, music left out.</summary>
    public static IEnumerable<string> Effects =>
        Device.Started.Select(s => s.clip.Name).Where(name => Enum.TryParse<ClipType>(name, out _));
}
