using System.Runtime.CompilerServices;

namespace Ringclash.Desktop.Sound;

/// <summary>
/// The voices every sound and tune is played on. Each adds one note into a track at a time in
/// seconds; amplitudes are relative, the finished track is normalized.
/// </summary>
internal static class Instruments
{
    const float Rate = Track.Rate;

    /// <summary>A struck bar: inharmonic partials that ring and shimmer, the upper ones dying first.</summary>
    public static void Bell(Track track, float t0, float freq, float amp, float decay = 0.8f)
    {
        ReadOnlySpan<float> ratios = [1f, 2.01f, 2.76f, 4.07f, 5.43f];
        ReadOnlySpan<float> levels = [1f, 0.45f, 0.3f, 0.16f, 0.08f];
        for (int p = 0; p < ratios.Length; p++)
            Partial(track, t0, freq * ratios[p], amp * levels[p], decay / (1f + p * 0.8f), 0.001f);
    }

    /// <summary>Wooden mallet: a warm fundamental with a quickly fading overtone.</summary>
    public static void Marimba(Track track, float t0, float freq, float amp, float decay = 0.35f)
    {
        Partial(track, t0, freq, amp, decay, 0.002f);
        Partial(track, t0, freq * 3.93f, amp * 0.25f, decay * 0.2f, 0.001f);
        Partial(track, t0, freq * 9.2f, amp * 0.05f, decay * 0.06f, 0.0005f);
    }

    /// <summary>One exponentially decaying sine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Partial(Track track, float t0, float freq, float amp, float decay, float attack = 0.002f)
    {
        if (freq >= Rate * 0.45f) return;
        // Five time constants: down by more than 40 dB, below anything the mix lets through.
        int start = Track.Samples(t0), n = Track.Samples(decay * 5f);
        float w = Dsp.TwoPi * freq / Rate, fall = MathF.Exp(-1f / (decay * Rate)), a = Track.Samples(attack) + 1;
        // Sine by rotation: two multiplies per sample instead of a call to MathF.Sin.
        float c = MathF.Cos(w), s = MathF.Sin(w), x = 0f, y = 1f, level = amp;
        // The last few milliseconds fade out, so cutting the tail leaves no click.
        int fade = Math.Min(n, Track.Samples(0.01f)), fadeFrom = n - fade;
        for (int i = 0; i < n; i++)
        {
            float rise = i < a ? i / (float)a : i > fadeFrom ? (n - i) / (float)fade : 1f;
            if (!track.Add(start + i, x * level * rise)) return;
            float nx = x * c + y * s;
            y = y * c - x * s;
            x = nx;
            level *= fall;
        }
    }

    /// <summary>Two blades meeting: a bright scrape of noise, then steel ringing at inharmonic modes.</summary>
    public static void Metal(Track track, float t0, float freq, float amp, float decay, ulong seed)
    {
        var noise = new Noise(seed);
        ReadOnlySpan<float> ratios = [1f, 1.52f, 2.37f, 3.11f, 4.19f, 5.37f, 6.83f];
        for (int p = 0; p < ratios.Length; p++)
        {
            float detune = 1f + (noise.Next() * 0.004f);
            float level = amp / (1f + p * 0.55f);
            Partial(track, t0, freq * ratios[p], level, decay / (1f + p * 0.45f), 0.0005f);
            // A near twin of each mode makes the slow beating of real steel.
            Partial(track, t0, freq * ratios[p] * detune, level * 0.5f, decay / (1f + p * 0.45f), 0.0005f);
        }
        NoiseBurst(track, t0, 0.045f, amp * 0.9f, 4200f, 1.2f, seed + 7);
        Partial(track, t0, 170f, amp * 0.5f, 0.05f);
    }

    /// <summary>Filtered noise shaped by an exponential fall: scrapes, hats, snares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBurst(Track track, float t0, float decay, float amp, float centre, float q, ulong seed, bool highPass = false)
    {
        var noise = new Noise(seed);
        var filter = new Svf();
        filter.Set(centre, q);
        int start = Track.Samples(t0), n = Track.Samples(decay * 5f);
        float fall = MathF.Exp(-1f / (decay * Rate)), level = amp;
        int fade = Math.Min(n, Track.Samples(0.005f)), fadeFrom = n - fade;
        for (int i = 0; i < n; i++)
        {
            filter.Process(noise.Next(), out float band, out float high);
            float tail = i > fadeFrom ? (n - i) / (float)fade : 1f;
            if (!track.Add(start + i, (highPass ? high : band) * level * tail)) return;
            level *= fall;
        }
    }

    /// <summary>Air rushing past: noise through a band whose centre glides from <paramref name="from"/> to <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Whoosh(Track track, float t0, float duration, float from, float to, float amp, ulong seed)
    {
        var noise = new Noise(seed);
        var filter = new Svf();
        int start = Track.Samples(t0), n = Track.Samples(duration);
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            if ((i & 15) == 0) filter.Set(from * MathF.Pow(to / from, u), 2.2f);
            filter.Process(noise.Next(), out float band, out _);
            float env = MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f));
            if (!track.Add(start + i, band * amp * env * env)) return;
        }
    }

    /// <summary>A sine whose pitch glides, with a soft attack and a fall to silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Glide(Track track, float t0, float duration, float from, float to, float amp, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int start = Track.Samples(t0), n = Track.Samples(duration);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float f = from * MathF.Pow(to / from, u) * (1f + vibratoDepth * MathF.Sin(Dsp.TwoPi * vibratoHz * i / Rate));
            phase += f / Rate;
            if (phase >= 1f) phase -= 1f;
            float env = MathF.Min(1f, u * 20f) * (1f - u) * (1f - u);
            float v = MathF.Sin(Dsp.TwoPi * phase) + 0.25f * MathF.Sin(2f * Dsp.TwoPi * phase);
            if (!track.Add(start + i, v * amp * env)) return;
        }
    }

    /// <summary>A horn: a band-limited saw whose filter opens on the attack, with a late vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Brass(Track track, float t0, float hold, float freq, float amp, float brightness = 5f)
    {
        int start = Track.Samples(t0), n = Track.Samples(hold + 0.25f);
        var filter = new Svf();
        float phase = 0f, step0 = freq / Rate;
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float vibrato = t > 0.18f ? 1f + 0.006f * MathF.Sin(Dsp.TwoPi * 5.2f * t) : 1f;
            float step = step0 * vibrato;
            phase += step;
            if (phase >= 1f) phase -= 1f;
            float env = Dsp.Adsr(t, hold, 0.025f, 0.12f, 0.75f, 0.2f);
            if ((i & 15) == 0) filter.Set(freq * (1.2f + brightness * MathF.Min(1f, env * 1.3f)), 0.9f);
            float v = filter.Process(Dsp.Saw(phase, step), out _, out _);
            if (!track.Add(start + i, v * amp * env)) return;
        }
    }

    /// <summary>A plucked string (Karplus-Strong): noise in a delay line, averaged until it rings out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(Track track, float t0, float freq, float amp, float duration = 1.2f, float damping = 0.996f, ulong seed = 1)
    {
        var noise = new Noise(seed);
        int period = Math.Max(2, (int)MathF.Round(Rate / freq));
        Span<float> line = period <= 2048 ? stackalloc float[period] : new float[period];
        float smooth = 0f;
        for (int i = 0; i < period; i++)
        {
            // Softened noise makes a rounder, less wiry pluck.
            smooth += (noise.Next() - smooth) * 0.5f;
            line[i] = smooth;
        }
        int start = Track.Samples(t0), n = Track.Samples(duration);
        int fadeFrom = n - Track.Samples(0.05f);
        for (int i = 0, j = 0; i < n; i++)
        {
            int next = j + 1 == period ? 0 : j + 1;
            float v = line[j];
            line[j] = 0.5f * (v + line[next]) * damping;
            j = next;
            float fade = i > fadeFrom ? (n - i) / (float)(n - fadeFrom) : 1f;
            if (!track.Add(start + i, v * amp * fade)) return;
        }
    }

    /// <summary>A warm chord bed: two detuned saws per note under a gentle low-pass, slow to rise and fall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(Track track, float t0, float hold, ReadOnlySpan<float> notes, float amp, float cutoff = 1400f)
    {
        int start = Track.Samples(t0), n = Track.Samples(hold + 0.6f);
        Span<float> phases = stackalloc float[notes.Length * 2];
        Span<float> steps = stackalloc float[notes.Length * 2];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Dsp.Midi(notes[k]);
            steps[2 * k] = f * 1.004f / Rate;
            steps[2 * k + 1] = f * 0.996f / Rate;
            phases[2 * k] = 0.13f * k;
            phases[2 * k + 1] = 0.57f + 0.21f * k;
        }
        var filter = new Svf();
        filter.Set(cutoff, 0.7f);
        float gain = amp / notes.Length;
        for (int i = 0; i < n; i++)
        {
            float sum = 0f;
            for (int v = 0; v < phases.Length; v++)
            {
                float p = phases[v] + steps[v];
                if (p >= 1f) p -= 1f;
                phases[v] = p;
                sum += Dsp.Saw(p, steps[v]);
            }
            float env = Dsp.Adsr(i / Rate, hold, 0.35f, 0.3f, 0.8f, 0.6f);
            if (!track.Add(start + i, filter.Process(sum, out _, out _) * gain * env)) return;
        }
    }

    /// <summary>A round bass note: saw and sine under a low-pass that closes as the note goes on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(Track track, float t0, float hold, float freq, float amp, float bite = 4f)
    {
        int start = Track.Samples(t0), n = Track.Samples(hold + 0.08f);
        var filter = new Svf();
        float phase = 0f, step = freq / Rate;
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            phase += step;
            if (phase >= 1f) phase -= 1f;
            if ((i & 15) == 0) filter.Set(freq * (1.5f + bite * MathF.Exp(-t * 9f)), 1.1f);
            float v = filter.Process(Dsp.Saw(phase, step), out _, out _) + 0.6f * MathF.Sin(Dsp.TwoPi * phase);
            float env = Dsp.Adsr(t, hold, 0.006f, 0.1f, 0.7f, 0.08f);
            if (!track.Add(start + i, v * amp * env)) return;
        }
    }

    /// <summary>A square lead with a little vibrato, for the match tune's melody.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Lead(Track track, float t0, float hold, float freq, float amp)
    {
        int start = Track.Samples(t0), n = Track.Samples(hold + 0.12f);
        var filter = new Svf();
        filter.Set(freq * 4f, 0.8f);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float step = freq * (1f + (t > 0.12f ? 0.005f * MathF.Sin(Dsp.TwoPi * 5.5f * t) : 0f)) / Rate;
            phase += step;
            if (phase >= 1f) phase -= 1f;
            float env = Dsp.Adsr(t, hold, 0.01f, 0.08f, 0.6f, 0.1f);
            float v = filter.Process(Dsp.Square(phase, step, 0.3f), out _, out _);
            if (!track.Add(start + i, v * amp * env)) return;
        }
    }

    /// <summary>A drum thump: a sine that drops quickly in pitch, with a short click on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(Track track, float t0, float amp, float from = 130f, float to = 48f)
    {
        int start = Track.Samples(t0), n = Track.Samples(0.35f);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            phase += (to + (from - to) * MathF.Exp(-t * 30f)) / Rate;
            float v = MathF.Sin(Dsp.TwoPi * phase) * MathF.Exp(-t * 9f);
            if (!track.Add(start + i, v * amp)) return;
        }
        NoiseBurst(track, t0, 0.004f, amp * 0.3f, 3000f, 0.7f, 99);
    }

    public static void Snare(Track track, float t0, float amp, ulong seed)
    {
        NoiseBurst(track, t0, 0.06f, amp * 1.3f, 2400f, 0.6f, seed);
        Partial(track, t0, 185f, amp * 0.6f, 0.05f);
        Partial(track, t0, 330f, amp * 0.3f, 0.03f);
    }

    public static void Hat(Track track, float t0, float amp, bool open, ulong seed) =>
        NoiseBurst(track, t0, open ? 0.09f : 0.018f, amp, 8000f, 0.7f, seed, highPass: true);

    /// <summary>A cymbal wash for big moments.</summary>
    public static void Crash(Track track, float t0, float amp, ulong seed) =>
        NoiseBurst(track, t0, 0.35f, amp * 0.6f, 7000f, 0.5f, seed, highPass: true);
}
