using static Ringclash.Desktop.Sound.Instruments;

namespace Ringclash.Desktop.Sound;

/// <summary>
/// The two looping tunes: a calm one for the menus and a livelier one for matches. Each is eight
/// bars written out note by note; whatever rings past the last bar wraps into the first.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>F major at 92 beats a minute: plucked arpeggios, a mallet melody, a soft pulse.</summary>
    public static float[] Home()
    {
        const float beat = 60f / 92f;
        float[][] chords = [[53, 57, 60, 65], [52, 55, 60, 64], [50, 57, 62, 65], [50, 53, 58, 62], [53, 57, 60, 65], [52, 55, 60, 64], [50, 53, 58, 62], [52, 55, 60, 67]];
        float[] roots = [41, 36, 38, 34, 41, 36, 34, 36];
        // (note, beats); 0 is a rest.
        (float note, float beats)[][] melody =
        [
            [(72, 1), (69, 1), (72, 1), (77, 1)],
            [(76, 2), (74, 1), (72, 1)],
            [(74, 1), (77, 1), (81, 1), (79, 1)],
            [(77, 3), (74, 1)],
            [(72, 1), (69, 1), (72, 1), (77, 1)],
            [(79, 2), (76, 1), (72, 1)],
            [(74, 1), (77, 1), (76, 1), (74, 1)],
            [(72, 3), (0, 1)],
        ];
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];
        float bar = 4 * beat;
        return Render(chords.Length * bar, 0.3f,
            t => EachBar(chords.Length, bar, (i, t0) => Pad(t, t0, bar - 0.3f, chords[i], 0.16f, 1100f)),
            t => EachBar(chords.Length, bar, (i, t0) =>
            {
                Bass(t, t0, 2 * beat - 0.05f, Dsp.Midi(roots[i]), 0.32f, 2f);
                Bass(t, t0 + 2 * beat, 2 * beat - 0.05f, Dsp.Midi(roots[i] + (i % 2 == 0 ? 7 : 0)), 0.28f, 2f);
            }),
            t => EachBar(chords.Length, bar, (i, t0) =>
            {
                for (int e = 0; e < 8; e++)
                    Pluck(t, t0 + e * beat / 2f, Dsp.Midi(chords[i][arpeggio[e]] + 12), 0.16f, 0.9f, 0.995f, (ulong)(i * 8 + e + 1));
            }),
            t => EachBar(chords.Length, bar, (i, t0) =>
            {
                foreach (var (note, beats) in melody[i])
                {
                    if (note > 0) Marimba(t, t0, Dsp.Midi(note), 0.34f, 0.5f);
                    t0 += beats * beat;
                }
            }),
            t => EachBar(chords.Length, bar, (i, t0) =>
            {
                for (int b = 0; b < 4; b++)
                {
                    if (b % 2 == 0) Kick(t, t0 + b * beat, 0.35f, 110f, 50f);
                    Hat(t, t0 + (b + 0.5f) * beat, 0.08f, open: false, (ulong)(500 + i * 4 + b));
                }
            }));
    }

    /// <summary>A minor at 128 beats a minute: driving bass, a full kit and a square-wave lead.</summary>
    public static float[] Match()
    {
        const float beat = 60f / 128f, eighth = beat / 2f;
        float[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [56, 59, 64]];
        float[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        (float note, int eighths)[][] lead =
        [
            [(76, 2), (72, 1), (74, 1), (76, 2), (79, 2)],
            [(77, 2), (76, 1), (74, 1), (72, 4)],
            [(72, 2), (74, 1), (76, 1), (79, 2), (76, 2)],
            [(74, 6), (71, 2)],
            [(76, 2), (72, 1), (74, 1), (76, 2), (81, 2)],
            [(79, 2), (77, 1), (76, 1), (77, 4)],
            [(79, 2), (77, 1), (76, 1), (74, 2), (71, 2)],
            [(68, 4), (71, 2), (74, 2)],
        ];
        float bar = 4 * beat;
        return Render(chords.Length * bar, 0.22f,
            t => EachBar(chords.Length, bar, (i, t0) => Pad(t, t0, bar - 0.2f, chords[i], 0.1f, 1600f)),
            t => EachBar(chords.Length, bar, (i, t0) =>
            {
                // Octave-jumping eighths drive the tune.
                for (int e = 0; e < 8; e++) Bass(t, t0 + e * eighth, eighth * 0.8f, Dsp.Midi(roots[i] + (e % 2 == 1 ? 12 : 0)), 0.3f, 5f);
            }),
            t => EachBar(chords.Length, bar, (i, t0) =>
            {
                for (int e = 0; e < 8; e++) Hat(t, t0 + e * eighth, e % 2 == 0 ? 0.07f : 0.11f, open: e == 7, (ulong)(900 + i * 8 + e));
                for (int b = 0; b < 4; b++)
                {
                    Kick(t, t0 + b * beat, 0.6f);
                    if (b % 2 == 1) Snare(t, t0 + b * beat, 0.35f, (ulong)(700 + i * 4 + b));
                }
            }),
            t => EachBar(chords.Length, bar, (i, t0) =>
            {
                foreach (var (note, eighths) in lead[i])
                {
                    Lead(t, t0, eighths * eighth - 0.04f, Dsp.Midi(note), 0.2f);
                    t0 += eighths * eighth;
                }
            }));
    }

    static void EachBar(int bars, float barLength, Action<int, float> play)
    {
        for (int i = 0; i < bars; i++) play(i, i * barLength);
    }

    /// <summary>Plays each part on its own looping track, side by side, then mixes them in one room.</summary>
    static float[] Render(float seconds, float room, params Action<Track>[] parts)
    {
        var tracks = parts.Select(_ => new Track(seconds, loop: true)).ToArray();
        Parallel.For(0, parts.Length, i => parts[i](tracks[i]));
        var mix = tracks[0];
        for (int k = 1; k < tracks.Length; k++)
        {
            var from = tracks[k].Data;
            for (int i = 0; i < from.Length; i++) mix.Data[i] += from[i];
        }
        Reverb.Apply(mix, room);
        // Short notes of low sines leave a little offset; a constant keeps the loop's seam where it was.
        float mean = (float)mix.Data.Average(v => (double)v);
        for (int i = 0; i < mix.Data.Length; i++) mix.Data[i] -= mean;
        mix.Normalize(0.8f);
        return mix.Data;
    }
}
