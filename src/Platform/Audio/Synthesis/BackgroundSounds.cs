/*
 * Renders the ambient and menu-music loops sample by sample from oscillators, noise and filters.
 * SoundBank's background task calls both, and their state is local with fixed seeds, so a repeated
 * call gives the same samples. Both render Seam seconds too many, let LoopSeam blend that tail
 * into the head, and only then normalise, since the blend can change the peak. Melody supplies the
 * note numbers that Music plays.
 */
using static Platform.SynthTools;

namespace Platform;

/// <summary>Looping background: outdoor ambience and the menu music.</summary>
internal static class BackgroundSounds
{
    public const float AmbientLength = 10f, MusicLength = 16f, Seam = 0.25f;

    /// <summary>Wind, a far-off traffic hum and now and then a bird.</summary>
    public static float[] Ambient()
    {
        // 10.25 s gives 226012 samples; LoopSeam takes off 5512 and leaves 220500, exactly the 10
        // s that SoundBank announces.
        var s = Buffer(AmbientLength + Seam);
        var noise = new NoiseSource(23);
        var wind = Biquad.LowPass(420f, 0.6f);
        var hum = Biquad.BandPass(110f, 0.8f);
        float brown = 0f;
        float[] chirps = [0.8f, 1.05f, 3.4f, 5.9f, 6.1f, 8.3f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            brown = Math.Clamp(brown + n * 0.02f, -1f, 1f) * 0.998f;
            float gust = 0.6f + 0.4f * MathF.Sin(t * Tau / 5f) * MathF.Sin(t * Tau / 3.3f + 1f);
            float x = wind.Process(brown * 3f) * gust + hum.Process(n) * 0.25f + Sine(t * 52) * 0.03f;
            foreach (float c in chirps)
            {
                float tc = t - c;
                // The envelope reaches zero at 0.06 + 0.03 = 0.09 s, so nothing audible is cut
                // here.
                if (tc < 0 || tc > 0.09f) continue;
                float f = 3600f + 1400f * MathF.Sin(tc * Tau * 22f);
                x += MathF.Sin(tc * f * Tau) * Adsr(tc, 0.01f, 0.03f, 0.5f, 0.03f, 0.06f) * 0.25f;
            }
            s[i] = x;
        }
        s = LoopSeam(s, Seam);
        Normalize(s, 0.55f);
        return s;
    }

    /// <summary>An upbeat 16-second loop at 120 beats a minute: drums, bass, pads and a lead over C–Am–F–G.</summary>
    public static float[] Music()
    {
        var s = Buffer(MusicLength + Seam);
        var noise = new NoiseSource(29);
        var padFilter = Biquad.LowPass(1400f, 0.7f);
        var hat = Biquad.HighPass(7000f);
        var snare = Biquad.BandPass(1800f, 0.7f);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] scale = [72, 74, 76, 79, 81, 84];
        var melody = Melody(scale);
        const float beat = 0.5f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Patterns wrap at 16 s, so the extra tail plays the opening again and fits the head
            // it is blended into; the oscillators keep running on t.
            float tl = t % MusicLength;
            // A bar lasts 2 s and the four chords repeat: at 9 s, bar is 4 % 4 = 0 and beatNo is
            // 18 % 4 = 2.
            int bar = (int)(tl / (4 * beat)) % 4;
            float inBeat = tl % beat, inEighth = tl % (beat / 2);
            int beatNo = (int)(tl / beat) % 4;
            float n = noise.Next();
            float kick = beatNo is 0 or 2 ? Sine(inBeat * (55 + 90 * Decay(inBeat, 0.03f))) * Decay(inBeat, 0.12f) : 0f;
            // Feeding zero on the other beats lets the filter ring out instead of freezing its
            // state until the next hit.
            float sn = beatNo is 1 or 3 ? snare.Process(n) * Decay(inBeat, 0.08f) : snare.Process(0);
            float hh = hat.Process(n) * Decay(inEighth, 0.02f) * 0.5f;
            var chord = chords[bar];
            float bass = Triangle(t * Note(chord[0] - 24)) * Adsr(inEighth, 0.005f, 0.1f, 0.6f, 0.05f, 0.2f);
            float pad = 0f;
            foreach (int m in chord) pad += Saw(t * Note(m) * 1.002f) + Saw(t * Note(m) * 0.998f);
            pad = padFilter.Process(pad * 0.08f);
            int step = (int)(tl / (beat / 2)) % melody.Length;
            float lead = melody[step] > 0 ? Square(t * Note(melody[step]), 0.25f) * Adsr(inEighth, 0.005f, 0.08f, 0.4f, 0.04f, 0.2f) * 0.22f : 0f;
            s[i] = kick * 0.9f + sn * 0.5f + hh * 0.3f + bass * 0.5f + pad + lead;
        }
        s = LoopSeam(s, Seam);
        Normalize(s, 0.6f);
        return s;
    }

    // eighth notes over 8 bars; 0 is a rest. Made from a fixed seed so every run plays the same tune.
    private static int[] Melody(int[] scale)
    {
        var rng = new System.Random(4);
        var notes = new int[64];
        int idx = 2;
        for (int i = 0; i < notes.Length; i++)
        {
            // The last eighth of each two bars is a rest and draws no random number; adding or
            // removing a draw shifts the tune that follows.
            if (i % 16 == 15 || rng.NextDouble() < 0.3) { notes[i] = 0; continue; }
            idx = Math.Clamp(idx + rng.Next(-2, 3), 0, scale.Length - 1);
            notes[i] = scale[idx];
        }
        // The notes drawn above for steps 32 to 47 are overwritten, but their draws still shape
        // the last phrase.
        for (int i = 32; i < 48; i++) notes[i] = notes[i - 32]; // the third phrase repeats the first
        return notes;
    }
}
