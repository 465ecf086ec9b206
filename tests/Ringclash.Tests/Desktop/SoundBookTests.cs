/*
 * Tests the synthesized clips by their samples, without playing them. SynthesizedSounds makes the
 * whole set once, and xUnit hands that one object to every test of the class. The enum names of
 * ClipType and MusicType serve both as the test cases and as the keys into the set, so a new enum
 * member is tested without further work here.
 */
using Ringclash.Desktop.Sound;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>Synthesizes every sound once for the class.</summary>
public sealed class SynthesizedSounds
{
    public IReadOnlyDictionary<string, AudioClip> Clips { get; } = SoundBook.Synthesize();
}

/// <summary>The synthesized clips, read sample by sample.</summary>
public sealed class SoundBookTests(SynthesizedSounds sounds) : IClassFixture<SynthesizedSounds>
{
    public static TheoryData<string> Effects() => new(Enum.GetNames<ClipType>());
    public static TheoryData<string> Music() => new(Enum.GetNames<MusicType>());

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_within_full_scale_and_short(string name)
    {
        var clip = sounds.Clips[name];

        // Lengths are in seconds, and both bounds are allowed.
        Assert.InRange(clip.Length, 0.05f, 3f);
        AssertLevels(clip);
        // A one-shot starts and ends at rest, so it never clicks.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} starts or ends away from zero");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Both_tunes_are_long_loops_that_join_without_a_jump(string name)
    {
        var clip = sounds.Clips[name];

        Assert.InRange(clip.Length, 10f, 40f);
        AssertLevels(clip);
        var s = clip.Samples;
        // When the tune loops, playback steps from the last sample straight to the first; this is
        // the size of that step.
        float seam = MathF.Abs(s[0] - s[^1]);
        // Ends as the largest step between neighbouring samples, not as an average.
        float typicalStep = 0f;
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typicalStep, $"{name}: the loop jumps by {seam} where no step inside it exceeds {typicalStep}");
    }

    [Fact]
    public void The_book_holds_exactly_the_effects_and_the_two_tracks()
    {
        // Both sides are sorted, so order does not matter, but a missing or extra clip fails.
        Assert.Equal(Enum.GetNames<ClipType>().Concat(Enum.GetNames<MusicType>()).Order(), sounds.Clips.Keys.Order());
    }

    [Fact]
    public void The_five_clash_sounds_differ_from_one_another()
    {
        var clashes = new[] { "vacham1", "vacham2", "vacham3", "vacham4", "vacham5" }.Select(n => sounds.Clips[n].Samples).ToList();
        // Takes each pair once: five sounds give ten comparisons.
        for (int a = 0; a < clashes.Count; a++)
            for (int b = a + 1; b < clashes.Count; b++)
                Assert.False(clashes[a].AsSpan().SequenceEqual(clashes[b]), $"clash {a + 1} and clash {b + 1} are the same sound");
    }

    [Fact]
    public void Synthesis_repeats_exactly()
    {
        // Makes the clips a second time and compares them with the shared set, so a recipe must
        // give the same samples on every call.
        Assert.True(EffectRecipes.Make(ClipType.vacham3).AsSpan().SequenceEqual(sounds.Clips["vacham3"].Samples));
        Assert.True(MusicRecipes.Match().AsSpan().SequenceEqual(sounds.Clips["GamePlayMusic"].Samples));
    }

    static void AssertLevels(AudioClip clip)
    {
        float peak = 0f;
        double energy = 0;
        foreach (float v in clip.Samples)
        {
            // Checked first, because a NaN would spread into the peak, the energy and the mean and
            // hide the cause.
            Assert.True(float.IsFinite(v), $"{clip.Name} holds a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(v));
            energy += v * v;
        }
        // The root of the mean square measures loudness over the whole clip. A single spike of 0.5
        // in silence would pass the peak check but fail this one.
        double rms = Math.Sqrt(energy / clip.Samples.Length);
        double mean = clip.Samples.Average(v => (double)v);
        Assert.InRange(peak, 0.5f, 1f);
        // An offset from zero wastes headroom and pops when the sound starts or stops.
        Assert.True(Math.Abs(mean) < 0.005, $"{clip.Name} sits {mean:0.0000} off zero");
        Assert.True(rms > 0.03, $"{clip.Name} is nearly silent (RMS {rms:0.0000})");
    }
}
