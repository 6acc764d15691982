namespace Platform;

/// <summary>Oscillators, envelopes, noise and filters for the synthesised clips.</summary>
public static class SynthTools
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 22050;
    public const float Tau = MathF.Tau;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    public static float Sine(double phase) => MathF.Sin((float)(phase % 1.0) * Tau);
    public static float Saw(double phase) => (float)(2.0 * (phase - Math.Floor(phase)) - 1.0);
    public static float Square(double phase, float duty = 0.5f) => phase - Math.Floor(phase) < duty ? 1f : -1f;
    public static float Triangle(double phase) => 1f - 4f * MathF.Abs((float)(phase - Math.Floor(phase)) - 0.5f);

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Attack-decay-sustain-release gain at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float hold)
    {
        if (t < 0) return 0;
        float level = t < attack ? t / attack : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay : sustain;
        if (t > hold) level *= MathF.Max(0, 1 - (t - hold) / release);
        return level;
    }

    /// <summary>Exponential fade: 1 at t = 0, 1/e after <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] s, float peak)
    {
        float max = 1e-6f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>
    /// Makes a seamless loop from a buffer rendered <paramref name="seconds"/> longer than the loop:
    /// the extra tail is faded into the head and cut off.
    /// </summary>
    public static float[] LoopSeam(float[] s, float seconds)
    {
        int n = Math.Min((int)(seconds * SampleRate), s.Length / 2);
        var loop = new float[s.Length - n];
        Array.Copy(s, loop, loop.Length);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            loop[i] = s[i] * t + s[loop.Length + i] * (1 - t);
        }
        return loop;
    }

    /// <summary>Short fades at both ends so one-shots start and stop cleanly.</summary>
    public static void Edges(float[] s, float seconds = 0.004f)
    {
        int n = Math.Min((int)(seconds * SampleRate), s.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            s[i] *= g;
            s[^(i + 1)] *= g;
        }
    }
}

/// <summary>Deterministic white noise.</summary>
public struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}

/// <summary>A two-pole filter (low-pass, high-pass or band-pass) after the usual cookbook formulas.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float hz, float q = 0.707f) => Make(hz, q, 0);
    public static Biquad HighPass(float hz, float q = 0.707f) => Make(hz, q, 1);
    public static Biquad BandPass(float hz, float q = 1f) => Make(hz, q, 2);

    public void Retune(float hz, float q, int kind) => this = Make(hz, q, kind, _x1, _x2, _y1, _y2);

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    private static Biquad Make(float hz, float q, int kind, float x1 = 0, float x2 = 0, float y1 = 0, float y2 = 0)
    {
        float w = SynthTools.Tau * Math.Clamp(hz, 10f, SynthTools.SampleRate * 0.45f) / SynthTools.SampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2 * q);
        float a0 = 1 + alpha;
        float b0, b1, b2;
        switch (kind)
        {
            case 0: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case 1: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        return new Biquad
        {
            _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = -2 * cos / a0, _a2 = (1 - alpha) / a0,
            _x1 = x1, _x2 = x2, _y1 = y1, _y2 = y2,
        };
    }
}
