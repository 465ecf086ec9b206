/*
 * Synthesizes the samples of a sound effect from a score written in code. Recipe picks a length in
 * seconds, a score delegate and a reverb amount for the clip type; nothing sounds until Make runs
 * the score on a new Track and finishes the result. Scores call the Instruments voices, which add
 * notes at absolute times, so notes may overlap and call order is not playing order. Clash, Streak
 * and Anthem build the recipes of effects that differ only in a few parameters. Noise seeds are
 * fixed numbers, so repeated calls play the same notes with the same noise.
 */
using Ringclash.Game;
using static Ringclash.Desktop.Sound.Instruments;

namespace Ringclash.Desktop.Sound;

/// <summary>How each sound effect is made. Every effect is its own small score of instrument notes.</summary>
internal static class EffectRecipes
{
    /// <summary>The samples of <paramref name="type"/>, normalized just below full scale.</summary>
    public static float[] Make(ClipType type)
    {
        // A type without a recipe throws here, before a track is created.
        var (seconds, score, room) = Recipe(type);
        var track = new Track(seconds);
        score(track);
        // Reverb comes before Normalize because it changes the level; a room of 0, as for click,
        // skips it.
        if (room > 0f) Reverb.Apply(track, room);
        // Because of this step, amplitudes in a score matter only relative to each other within
        // that effect.
        track.Normalize(0.89f);
        // The given length can end while notes still ring: a Clash lasts 2.2 decay times although
        // Partial runs for five, so its main partial is still near 11 percent (e to the -2.2)
        // there.
        track.Fade();
        return track.Trimmed();
    }

    /// <summary>
    /// Takes a MIDI note number, 12 to the octave: 69 gives 440 Hz and 57 gives 220 Hz.
    /// </summary>
    static float M(float note) => Dsp.Midi(note);

    static (float seconds, Action<Track> score, float room) Recipe(ClipType type) => type switch
    {
        ClipType.click => (0.09f, t =>
        {
            Marimba(t, 0f, 1320f, 1f, 0.02f);
            NoiseBurst(t, 0f, 0.002f, 0.4f, 5000f, 0.8f, 11);
        }, 0f),
        ClipType.purchase => (0.9f, t =>
        {
            Bell(t, 0f, M(83), 0.8f, 0.2f);
            Bell(t, 0.08f, M(88), 1f, 0.45f);
        }, 0.15f),
        ClipType.complete_star_2 => (1.6f, t =>
        {
            Pad(t, 0f, 0.7f, [60, 64, 67, 72], 0.5f, 1800f);
            float[] notes = [84, 88, 91, 96];
            // The bells start 0.06 s apart and play the pad's chord two octaves up (60 becomes
            // 84).
            for (int i = 0; i < notes.Length; i++) Bell(t, 0.06f * i, M(notes[i]), 0.7f, 0.5f);
        }, 0.3f),
        ClipType.episode_light => (2.6f, t =>
        {
            // The whoosh peaks near 0.2 s and is down to about a sixth when the chord, kick and
            // crash enter together at 0.45 s, so it leads into them.
            Whoosh(t, 0f, 0.55f, 300f, 4000f, 1.2f, 31);
            foreach (float n in (float[])[60, 64, 67, 72]) Brass(t, 0.45f, 1f, M(n), 0.35f);
            Kick(t, 0.45f, 0.8f);
            Crash(t, 0.45f, 0.35f, 32);
            float[] sparkle = [84, 88, 91, 96, 100];
            for (int i = 0; i < sparkle.Length; i++) Bell(t, 0.5f + 0.08f * i, M(sparkle[i]), 0.35f, 0.6f);
        }, 0.35f),
        ClipType.acl => (0.2f, t =>
        {
            // Partial runs for five decays, so this one, at 0.04 s, fills exactly the 0.2 s
            // length.
            Partial(t, 0f, 2960f, 0.6f, 0.04f, 0.0005f);
            Partial(t, 0f, 4450f, 0.3f, 0.025f, 0.0005f);
            NoiseBurst(t, 0f, 0.01f, 0.4f, 6000f, 1f, 41);
        }, 0f),
        ClipType.vacham1 => Clash(1150f, 0.42f, 51),
        ClipType.vacham2 => Clash(1380f, 0.36f, 52),
        ClipType.vacham3 => Clash(980f, 0.5f, 53),
        ClipType.vacham4 => Clash(1620f, 0.32f, 54),
        ClipType.vacham5 => Clash(1270f, 0.45f, 55),
        ClipType.revive => (1.5f, t =>
        {
            Whoosh(t, 0f, 0.5f, 400f, 3000f, 0.8f, 61);
            Glide(t, 0f, 0.5f, 300f, 900f, 0.35f);
            foreach (float n in (float[])[79, 83, 86]) Bell(t, 0.42f, M(n), 0.5f, 0.6f);
            // The pad needs 0.35 s to rise, so starting at 0.35 s it is full at 0.7 s, under the
            // bells; with its 0.6 s release it ends at 1.35 s, inside the 1.5 s.
            Pad(t, 0.35f, 0.4f, [67, 71, 74], 0.4f);
        }, 0.3f),
        ClipType.minionspawn => (1.3f, t =>
        {
            foreach (float n in (float[])[62, 66, 69, 74]) Brass(t, 0f, 0.32f, M(n), 0.4f, 6f);
            Bass(t, 0f, 0.3f, M(38), 0.6f);
            Kick(t, 0f, 1f);
            Crash(t, 0f, 0.4f, 71);
        }, 0.25f),
        ClipType.defeat => (1.1f, t =>
        {
            Kick(t, 0f, 1f, 110f, 40f);
            NoiseBurst(t, 0f, 0.08f, 0.8f, 700f, 0.7f, 81);
            // This generator only scatters the pitches: Next gives -1 to 1, so the five hits fall
            // between 1900 and 3700 Hz, the same ones on every run.
            var noise = new Noise(82);
            for (int i = 0; i < 5; i++)
                Metal(t, 0.025f * i, 1900f + 900f * (noise.Next() + 1f), 0.18f, 0.12f, 83ul + (ulong)i);
            Glide(t, 0.05f, 0.45f, 520f, 130f, 0.3f);
        }, 0.15f),
        ClipType.vic2 => (2.6f, t =>
        {
            float[] run = [72, 76, 79];
            for (int i = 0; i < run.Length; i++) Brass(t, 0.14f * i, 0.11f, M(run[i]), 0.5f);
            // The chord enters at 0.42 s, three steps of 0.14 s, and so keeps the beat of the run.
            foreach (float n in (float[])[72, 76, 79, 84]) Brass(t, 0.42f, 1.1f, M(n), 0.35f);
            Bass(t, 0.42f, 1.1f, M(48), 0.5f);
            Kick(t, 0.42f, 0.9f);
            Crash(t, 0.42f, 0.4f, 91);
            for (int i = 0; i < 4; i++) Bell(t, 0.7f + 0.1f * i, M(88 + 3 * i), 0.25f, 0.5f);
        }, 0.35f),
        ClipType.fail => (2.4f, t =>
        {
            float[] fall = [67, 66, 65];
            for (int i = 0; i < fall.Length; i++) Brass(t, 0.32f * i, 0.26f, M(fall[i] - 12), 0.6f, 2.5f);
            // The run sounds 55, 54, 53 after the octave shift; this held 52 comes one semitone
            // lower and one 0.32 s step later.
            Brass(t, 0.96f, 0.9f, M(52), 0.6f, 2f);
            Bass(t, 0.96f, 0.9f, M(40), 0.4f, 1f);
        }, 0.25f),
        ClipType.doublekill => Streak(2, 111),
        ClipType.triple => Streak(3, 112),
        ClipType.quadra => Streak(4, 113),
        ClipType.penta => Streak(5, 114),
        ClipType.hexa => Streak(6, 115),
        ClipType.legendary => Anthem(69, 121),
        ClipType.godlike => Anthem(74, 122),
        ClipType.ace => (1.6f, t =>
        {
            foreach (float n in (float[])[64, 68, 71, 76]) Brass(t, 0f, 0.45f, M(n), 0.35f, 7f);
            Kick(t, 0f, 1f);
            Crash(t, 0f, 0.5f, 131);
            float[] notes = [88, 92, 95, 100];
            for (int i = 0; i < notes.Length; i++) Bell(t, 0.05f + 0.06f * i, M(notes[i]), 0.3f, 0.45f);
        }, 0.3f),
        ClipType.firstblood => (1.4f, t =>
        {
            Kick(t, 0f, 1f, 100f, 42f);
            Brass(t, 0f, 0.14f, M(52), 0.7f, 3f);
            Brass(t, 0.2f, 0.5f, M(57), 0.7f, 4f);
            Bass(t, 0.2f, 0.5f, M(33), 0.5f);
            Kick(t, 0.2f, 0.9f, 100f, 42f);
            Metal(t, 0.2f, 1400f, 0.25f, 0.5f, 141);
        }, 0.25f),
        ClipType.shutdown => (1.3f, t =>
        {
            float[] down = [69, 65, 62];
            // Integer division makes i / 2 give 0, 0, 1, so the holds are 0.1, 0.1 and 0.3 s; the
            // last note starts at 0.26 s, together with the kick.
            for (int i = 0; i < down.Length; i++) Brass(t, 0.13f * i, 0.1f + 0.2f * (i / 2), M(down[i]), 0.5f, 3f);
            Kick(t, 0.26f, 1f, 90f, 38f);
            NoiseBurst(t, 0.26f, 0.1f, 0.5f, 500f, 0.7f, 151);
        }, 0.25f),
        ClipType.item_arrow => (0.5f, t =>
        {
            Whoosh(t, 0f, 0.35f, 600f, 3500f, 1f, 161);
            Glide(t, 0.05f, 0.22f, 600f, 1800f, 0.4f);
        }, 0.1f),
        ClipType.sndLife_mp3 => (1f, t =>
        {
            // The slight detuning makes the three glides beat against each other, about 1 to 2.5
            // times a second at first and twice as fast an octave up.
            foreach (float d in (float[])[0.995f, 1f, 1.006f]) Glide(t, 0f, 0.6f, 220f * d, 440f * d, 0.35f);
            Bell(t, 0.45f, M(88), 0.4f, 0.4f);
        }, 0.25f),
        ClipType.item_compass => (0.8f, t =>
        {
            Glide(t, 0f, 0.55f, 1200f, 2400f, 0.5f, 16f, 0.02f);
            Metal(t, 0f, 2100f, 0.3f, 0.25f, 171);
        }, 0.15f),
        ClipType.item_brush => (0.9f, t =>
        {
            Glide(t, 0f, 0.7f, 280f, 340f, 0.6f, 7f, 0.12f);
            // An octave above the line before, with the same vibrato, so the two stay at exactly 2
            // to 1 throughout.
            Glide(t, 0f, 0.7f, 560f, 680f, 0.2f, 7f, 0.12f);
        }, 0.15f),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no recipe for this sound"),
    };

    /// <summary>A ring clash: steel at <paramref name="freq"/> over a short thud.</summary>
    static (float, Action<Track>, float) Clash(float freq, float decay, ulong seed) =>
        (decay * 2.2f, t => Metal(t, 0f, freq, 1f, decay, seed), 0.08f);

    /// <summary>A multi-kill call: one rising horn note per kill, the last held over a chord.</summary>
    static (float, Action<Track>, float) Streak(int kills, ulong seed) => (1.2f + 0.09f * kills, t =>
    {
        // More kills climb further up the same scale.
        float[] scale = [57, 61, 64, 69, 73, 76, 81];
        for (int i = 0; i < kills; i++)
        {
            bool last = i == kills - 1;
            // Indexing starts at 1, so two kills play 61 and 64, and six reach 81, the end of the
            // scale; a seventh would need a longer array. The filter also opens further with each
            // note.
            Brass(t, 0.09f * i, last ? 0.45f : 0.07f, Dsp.Midi(scale[1 + i]), 0.55f, 5f + i);
            if (last)
            {
                Pad(t, 0.09f * i, 0.4f, [57, 64, 69], 0.5f, 2200f);
                Kick(t, 0.09f * i, 0.9f);
                Crash(t, 0.09f * i, 0.35f, seed);
            }
        }
    }, 0.3f);

    /// <summary>The biggest calls: a swelling major chord with an octave on top and a shower of bells.</summary>
    static (float, Action<Track>, float) Anthem(float root, ulong seed) => (2.6f, t =>
    {
        foreach (float n in (float[])[root - 12, root, root + 4, root + 7, root + 12]) Brass(t, 0f, 1f, Dsp.Midi(n), 0.3f, 6f);
        Bass(t, 0f, 1f, Dsp.Midi(root - 24), 0.5f);
        Kick(t, 0f, 1f);
        Crash(t, 0f, 0.5f, seed);
        // The i % 3 term plays the same three rising notes twice: for root 69 they are 93, 97,
        // 101, then again.
        for (int i = 0; i < 6; i++) Bell(t, 0.15f + 0.09f * i, Dsp.Midi(root + 24 + (i % 3) * 4), 0.2f, 0.6f);
    }, 0.35f);
}
