/*
 * Renders the truck's clips into buffers that SoundBank's background task collects. Each method
 * sums oscillators, and in most cases filtered noise, under envelopes and scales the result last.
 * Engine and Beeper are made for looping: the engine blends an extra tail into its head, the
 * beeper is silent at both ends. The others are one-shots, faded by Edges before Normalize.
 */
using static Platform.SynthTools;

namespace Platform;

/// <summary>Truck sounds: engine, horns, air brake, beeper, gear shift, crash.</summary>
internal static class VehicleSounds
{
    public const float EngineLength = 2f, Seam = 0.05f;

    /// <summary>A diesel idling: 56 firing thumps in 2 s over a low rumble, seamless when looped; pitch it up for revs.</summary>
    public static float[] Engine()
    {
        // The tones fit the 2 s loop in whole cycles (62 Hz makes 124, 14 Hz makes 28), so the
        // seam only has to hide noise and filter state. A new frequency should be a multiple of
        // 0.5 Hz.
        var s = Buffer(EngineLength + Seam);
        var noise = new NoiseSource(7);
        var rumble = Biquad.LowPass(180f, 0.9f);
        var crackle = Biquad.BandPass(700f, 1.5f);
        const float firing = 28f;
        var jitter = new NoiseSource(3);
        float amp = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float cyc = t * firing;
            float inCycle = (cyc - MathF.Floor(cyc)) / firing;
            // True on the first sample of a firing, which lasts 787.5 samples. Each thump thus
            // gets one gain between 0.85 and 1.15, from a source of its own so that the other
            // noise sequence is untouched.
            if (inCycle * SampleRate < 1f) amp = 0.85f + 0.3f * MathF.Abs(jitter.Next());
            float thump = Sine(t * 62.0) * Decay(inCycle, 0.012f) * amp;
            float body = Sine(t * firing * 0.5) * 0.35f + Sine(t * firing) * 0.5f + Saw(t * firing * 2) * 0.12f;
            float n = noise.Next();
            s[i] = thump * 0.9f + rumble.Process(body + n * 0.4f) * 0.9f + crackle.Process(n) * Decay(inCycle, 0.006f) * 0.5f;
        }
        s = LoopSeam(s, Seam);
        Normalize(s, 0.8f);
        return s;
    }

    /// <summary>
    /// Indexed by horn number: SoundBank takes the clip length from here and Horn sizes its buffer
    /// with it, so the two stay equal. Horn throws for an index outside 0 to 4.
    /// </summary>
    public static readonly float[] HornLengths = [1.4f, 0.9f, 1.8f, 0.55f, 0.75f];

    /// <summary>Five horns: a three-tone air horn, a twin-tone car horn, a deep ship horn, a double beep and a three-note tune.</summary>
    public static float[] Horn(int kind)
    {
        var s = Buffer(HornLengths[kind]);
        float len = HornLengths[kind];
        var lp = Biquad.LowPass(kind == 2 ? 900f : 3200f);
        var bp = Biquad.BandPass(kind == 0 ? 1100f : 900f, 0.6f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float vib = 1f + 0.004f * MathF.Sin(t * Tau * 5.5f);
            // Horns 0 to 2 fall silent 0.01 s before the clip ends, as in 1.24 + 0.15 = 1.39 s of
            // 1.4 s, so hold and release have to change together.
            float x = kind switch
            {
                0 => (Saw(t * 185 * vib) + Saw(t * 233 * vib) + Saw(t * 277 * vib)) / 3f * Adsr(t, 0.03f, 0.1f, 0.9f, 0.15f, len - 0.16f),
                1 => MathF.Tanh(2f * (Square(t * 420) + Square(t * 523))) * 0.6f * Adsr(t, 0.01f, 0.05f, 0.9f, 0.08f, len - 0.09f),
                2 => (Saw(t * 98 * vib) + 0.6f * Saw(t * 147 * vib)) * Adsr(t, 0.18f, 0.2f, 0.85f, 0.3f, len - 0.31f),
                3 => Square(t * 660) * (Beep(t, 0f, 0.2f) + Beep(t, 0.3f, 0.2f)),
                _ => Tune(t),
            };
            s[i] = kind == 0 ? bp.Process(x) * 1.5f + lp.Process(x) * 0.5f : lp.Process(x);
        }
        Edges(s);
        Normalize(s, 0.85f);
        return s;
    }

    /// <summary>
    /// Hold and release add up to dur, so the gain reaches zero as the window closes: the second
    /// beep runs from 0.3 to 0.5 s.
    /// </summary>
    private static float Beep(float t, float start, float dur) => t >= start && t < start + dur ? Adsr(t - start, 0.005f, 0.02f, 0.9f, 0.02f, dur - 0.02f) : 0f;

    private static float Tune(float t)
    {
        int[] notes = [67, 64, 72];
        // Capped at the third note: t = 0.6 s gives k = 2 and local = 0.1 s. That note's 0.4 s
        // hold outlasts the 0.25 s left, so Edges fades it.
        int k = Math.Min((int)(t / 0.25f), 2);
        float local = t - k * 0.25f;
        float f = Note(notes[k]);
        float hold = k == 2 ? 0.4f : 0.2f;
        return (Triangle(t * f) * 0.7f + Square(t * f, 0.3f) * 0.3f) * Adsr(local, 0.01f, 0.05f, 0.8f, 0.05f, hold);
    }

    /// <summary>The hiss of air let out of the brakes, with the valve's pop first.</summary>
    public static float[] AirBrake()
    {
        var s = Buffer(1.1f);
        var noise = new NoiseSource(11);
        var hp = Biquad.HighPass(1800f);
        var bp = Biquad.BandPass(5200f, 0.8f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            // Both filters run on the same noise; the hiss starts its release at 0.35 s and is
            // silent from 0.95 s.
            float hiss = (hp.Process(n) * 0.6f + bp.Process(n)) * Adsr(t, 0.015f, 0.25f, 0.45f, 0.6f, 0.35f);
            float pop = Sine(t * 110) * Decay(t, 0.02f);
            s[i] = hiss + pop * 0.8f;
        }
        Edges(s);
        Normalize(s, 0.8f);
        return s;
    }

    /// <summary>A reversing beeper: one 1 kHz beep per second, for looping.</summary>
    public static float[] Beeper()
    {
        var s = Buffer(1f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Sounds from 0.02 to 0.47 s; the silence around the loop point makes fades or a seam
            // needless.
            s[i] = (Sine(t * 1040) * 0.8f + Square(t * 1040) * 0.12f) * Beep(t, 0.02f, 0.45f);
        }
        Normalize(s, 0.7f);
        return s;
    }

    /// <summary>A gearbox clunk: a low knock and a click.</summary>
    public static float[] GearShift()
    {
        var s = Buffer(0.3f);
        var noise = new NoiseSource(5);
        var bp = Biquad.BandPass(1500f, 2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float knock = Sine(t * 85) * Decay(t, 0.035f);
            // The filter takes noise from the first sample, so it is already ringing when the
            // click opens at 0.01 s.
            float click = bp.Process(noise.Next()) * Decay(t - 0.01f, 0.012f) * (t > 0.01f ? 1 : 0);
            float tick = Sine(t * 3100) * Decay(t - 0.09f, 0.01f) * (t > 0.09f ? 0.4f : 0f);
            s[i] = knock + click * 1.5f + tick;
        }
        Edges(s);
        Normalize(s, 0.8f);
        return s;
    }

    /// <summary>A crash: a heavy thump, crunching metal, ringing panels and bits of glass.</summary>
    public static float[] Crash()
    {
        var s = Buffer(1.6f);
        var noise = new NoiseSource(13);
        var crunch = Biquad.LowPass(1600f, 0.8f);
        var glass = Biquad.HighPass(4500f);
        float[] partials = [523f, 1247f, 1871f, 2639f, 3314f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            // Frequency is the slope of the phase, so it sinks from 70 Hz to about 52 Hz at 0.3 s.
            // The Min then holds the factor at 61; without it the factor would fall to 22 by the
            // end.
            float thump = Sine(t * (70 - 30 * MathF.Min(t, 0.3f))) * Decay(t, 0.12f);
            float metal = crunch.Process(n) * Decay(t, 0.18f);
            float ring = 0f;
            for (int k = 0; k < partials.Length; k++) ring += Sine(t * partials[k]) * Decay(t, 0.5f / (k + 1)) / (k + 1);
            // The sine opens the gate about 7.5 times a second for some 40 ms and lets a tenth
            // through in between, which breaks the hiss into separate shards.
            float shards = glass.Process(n) * (MathF.Sin(t * 47f) > 0.6f ? 1f : 0.1f) * Decay(t - 0.05f, 0.35f) * (t > 0.05f ? 1 : 0);
            s[i] = thump * 1.2f + metal * 1.1f + ring * 0.35f + shards * 0.5f;
        }
        Edges(s);
        Normalize(s, 0.9f);
        return s;
    }
}
