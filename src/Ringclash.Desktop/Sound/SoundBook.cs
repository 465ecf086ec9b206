using System.Diagnostics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop.Sound;

/// <summary>
/// Every sound of the game, synthesized from code at start-up: one clip per effect type, named after
/// it, and the two music tracks, named after their music type.
/// </summary>
public static class SoundBook
{
    /// <summary>Synthesizes everything; the clips are independent, so they are made side by side.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Synthesize()
    {
        var jobs = new List<(string name, Func<float[]> make)>
        {
            (nameof(MusicType.HomeMusic), MusicRecipes.Home),
            (nameof(MusicType.GamePlayMusic), MusicRecipes.Match),
        };
        foreach (var type in Enum.GetValues<ClipType>()) jobs.Add((type.ToString(), () => EffectRecipes.Make(type)));
        var made = new AudioClip[jobs.Count];
        Parallel.For(0, jobs.Count, i => made[i] = new AudioClip(jobs[i].name, Track.Rate, jobs[i].make()));
        return made.ToDictionary(c => c.Name);
    }

    /// <summary>Synthesizes everything and says how long it took.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Synthesize(out TimeSpan took)
    {
        var watch = Stopwatch.StartNew();
        var clips = Synthesize();
        took = watch.Elapsed;
        return clips;
    }
}
