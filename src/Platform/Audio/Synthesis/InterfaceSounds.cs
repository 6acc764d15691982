/*
 * Renders the one-shot interface clips and the looping alarm, each into a fresh buffer that
 * SoundBank's synthesis task collects. The methods keep their filters and noise in locals, so
 * calls are independent. One-shots finish with Edges and then Normalize, in that order, because
 * the fades may lower the loudest sample. Buffer lengths have to agree with the lengths SoundBank
 * lists for the same clips.
 */
using static Platform.SynthTools;

namespace Platform;

/// <summary>Sounds of money and results: cash, purchase, error, success, failure, and the car alarm.</summary>
internal static class InterfaceSounds
{
    /// <summary>A till: the drawer's click, then a bright bell.</summary>
    public static float[] Cash()
    {
        var s = Buffer(1f);
        var noise = new NoiseSource(17);
        var bp = Biquad.BandPass(3000f, 2f);
        float[] bell = [2093f, 2637f, 3136f, 5400f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float click = bp.Process(noise.Next()) * Decay(t, 0.015f);
            float tb = t - 0.08f;
            float ring = 0f;
            // Higher partials are weaker and die sooner: k = 3 has a quarter of the level and a
            // time constant of 0.35 / 2.5 = 0.14 s.
            if (tb > 0) for (int k = 0; k < bell.Length; k++) ring += Sine(tb * bell[k]) * Decay(tb, 0.35f / (1 + k * 0.5f)) / (1 + k);
            float rattle = tb > 0.05f ? bp.Process(noise.Next()) * Decay(tb - 0.05f, 0.06f) * 0.4f : 0f;
            s[i] = click * 1.2f + ring + rattle;
        }
        Edges(s);
        Normalize(s, 0.8f);
        return s;
    }

    /// <summary>A quick rising four-note chime.</summary>
    public static float[] Purchase() => Arpeggio([72, 76, 79, 84], 0.085f, 0.75f, 0.35f);

    /// <summary>Two low falling buzzes.</summary>
    public static float[] Error()
    {
        var s = Buffer(0.45f);
        var lp = Biquad.LowPass(1800f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float a = t < 0.17f ? Square(t * 220) * Adsr(t, 0.005f, 0.02f, 0.8f, 0.02f, 0.15f) : 0f;
            float tb = t - 0.22f;
            float b = tb > 0 ? Square(tb * 165) * Adsr(tb, 0.005f, 0.02f, 0.8f, 0.03f, 0.18f) : 0f;
            s[i] = lp.Process(a + b);
        }
        Edges(s);
        Normalize(s, 0.7f);
        return s;
    }

    /// <summary>A short brass fanfare ending on a major chord.</summary>
    public static float[] Success()
    {
        var s = Buffer(1.6f);
        var lp = Biquad.LowPass(800f);
        int[] lead = [67, 72, 76];
        int[] chord = [72, 76, 79, 84];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float x = 0f;
            for (int k = 0; k < 3; k++)
            {
                float tn = t - k * 0.12f;
                // Notes start 0.12 s apart and are silent after 0.13 s, so neighbours overlap by
                // 0.01 s; the last window ends at 0.38 s, where the chord enters.
                if (tn > 0 && tn < 0.14f) x += Saw(tn * Note(lead[k])) * Adsr(tn, 0.01f, 0.03f, 0.8f, 0.03f, 0.1f);
            }
            float tc = t - 0.38f;
            if (tc > 0)
                foreach (int m in chord) x += Saw(tc * Note(m) * (1 + 0.003f * MathF.Sin(tc * 30))) * Adsr(tc, 0.04f, 0.2f, 0.7f, 0.4f, 0.8f) * 0.45f;
            // Retune swaps the coefficients but keeps the past samples, so the cutoff can move on
            // each sample without restarting the filter: from 900 Hz up to 3500, then 2200 while
            // held.
            lp.Retune(900f + 2600f * Adsr(t, 0.05f, 0.5f, 0.5f, 0.3f, 1.2f), 0.8f, 0);
            s[i] = lp.Process(x);
        }
        Edges(s);
        Normalize(s, 0.8f);
        return s;
    }

    /// <summary>A sad trombone: four falling notes, the last one wobbling.</summary>
    public static float[] Failure()
    {
        var s = Buffer(1.9f);
        var lp = Biquad.LowPass(700f);
        int[] notes = [55, 54, 53, 52];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The cap keeps the last note sounding from 1.14 s to the end: at 1.6 s the quotient
            // is 4, k stays 3 and tn is 0.46 s. Its 0.9 s hold outlasts the 0.76 s left, so Edges
            // ends it.
            int k = Math.Min((int)(t / 0.38f), 3);
            float tn = t - k * 0.38f;
            float hold = k == 3 ? 0.9f : 0.3f;
            float wobble = k == 3 ? 1 + 0.02f * MathF.Sin(tn * Tau * 6) : 1;
            float x = Saw(t * Note(notes[k]) * wobble) * Adsr(tn, 0.03f, 0.05f, 0.85f, 0.06f, hold);
            lp.Retune(400f + 1200f * Adsr(tn, 0.08f, 0.2f, 0.4f, 0.1f, hold), 1.2f, 0);
            s[i] = lp.Process(x);
        }
        Edges(s);
        Normalize(s, 0.8f);
        return s;
    }

    /// <summary>A car alarm: a siren sweeping up four times a second, for looping.</summary>
    public static float[] Alarm()
    {
        var s = Buffer(2f);
        var lp = Biquad.LowPass(4000f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float sweep = (t * 4f) % 1f;
            float f = 700f + 700f * sweep;
            // The pitch changes on each sample, so cycles are summed; t * f would bend the pitch
            // and jump when the sweep falls from 1400 Hz back to 700.
            phase += f / SampleRate;
            s[i] = lp.Process(Square(phase) * 0.6f + Triangle(phase) * 0.4f);
        }
        // No Edges here: fading the ends would put a dip into each repeat of the loop.
        Normalize(s, 0.75f);
        return s;
    }

    /// <summary>
    /// Starts note k at k * gap and lets the notes overlap; the last fades with time constant ring,
    /// the others with 0.12 s. Purchase starts its fourth note at 0.255 s.
    /// </summary>
    private static float[] Arpeggio(int[] notes, float gap, float length, float ring)
    {
        var s = Buffer(length);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float x = 0;
            for (int k = 0; k < notes.Length; k++)
            {
                float tn = t - k * gap;
                if (tn <= 0) continue;
                float f = Note(notes[k]);
                x += (Sine(tn * f) + 0.3f * Sine(tn * f * 2) + 0.25f * Triangle(tn * f)) * Decay(tn, k == notes.Length - 1 ? ring : 0.12f);
            }
            s[i] = x;
        }
        Edges(s);
        Normalize(s, 0.75f);
        return s;
    }
}
