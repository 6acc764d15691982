/*
 * Adds playing voices into a stereo block, or only moves their positions on when no device is
 * ready. AudioService.Update calls one path or the other, then recycles the voices marked finished
 * here. Both paths change the voices' shared position, so playing state and time advance even
 * without sound.
 */
using System.Numerics;

namespace Platform;

/// <summary>Mixes voices into stereo with pitch, volume, distance fade and panning.</summary>
internal static class Mixer
{
    /// <summary>
    /// Adds onto output, so the caller must clear the span first.
    /// </summary>
    public static void Mix(List<AudioService.Voice> voices, Span<float> output, int rate, (Vector3 position, Vector3 right) listener, float master)
    {
        int frames = output.Length / 2;
        foreach (var v in voices)
        {
            if (v.paused || v.finished) continue;
            var s = v.source;
            // Clip samples per output frame: a 22050 Hz clip at pitch 1 on a 44100 Hz device steps
            // 0.5.
            double step = v.clip.frequency * (double)s.pitch / rate;
            var (left, right) = Gains(s, listener);
            float gain = s.mute ? 0f : s.volume * v.volumeScale * master;
            var data = v.clip.samples;
            int n = v.clip.samplesCount;
            for (int f = 0; f < frames; f++)
            {
                if (v.position >= n)
                {
                    if (!v.looping || n == 0) { v.finished = true; break; }
                    // Subtracting keeps the fraction past the end, so the loop stays in time.
                    v.position -= n;
                }
                // Muted or still unsynthesized voices skip the sum but still advance below.
                if (data != null && gain > 0f)
                {
                    int i = (int)v.position;
                    float t = (float)(v.position - i);
                    // At the last sample a loop blends towards its first; otherwise the last
                    // repeats.
                    float a = data[i], b = data[i + 1 < n ? i + 1 : v.looping ? 0 : i];
                    float x = (a + (b - a) * t) * gain;
                    output[f * 2] += x * left;
                    output[f * 2 + 1] += x * right;
                }
                v.position += step;
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i]);
    }

    /// <summary>The silent clock: voices move on by real time.</summary>
    public static void Advance(List<AudioService.Voice> voices, float seconds)
    {
        foreach (var v in voices)
        {
            if (v.paused || v.finished) continue;
            int n = v.clip.samplesCount;
            v.position += seconds * v.clip.frequency * v.source.pitch;
            if (v.position < n) continue;
            // One long frame may span several loops, hence the remainder.
            if (v.looping && n > 0) v.position %= n;
            else v.finished = true;
        }
    }

    // equal-power pan; positional sources fade as min/distance and reach silence at maxDistance
    private static (float left, float right) Gains(AudioSource s, (Vector3 position, Vector3 right) listener)
    {
        float blend = s.spatialBlend;
        if (blend <= 0f) return (0.7071f, 0.7071f);
        var offset = s.transform.position - listener.position;
        float d = offset.Length();
        float att = d <= s.minDistance ? 1f : s.minDistance / d;
        float edge = MathF.Max(s.maxDistance, s.minDistance + 0.01f);
        // Fades over the last fifth: with edge 100, distance 90 gives a factor of 0.5.
        att *= Math.Clamp((edge - d) / (edge * 0.2f), 0f, 1f);
        float pan = d > 1e-4f ? Math.Clamp(Vector3.Dot(offset / d, listener.right), -1f, 1f) : 0f;
        // Centre gives π/4, about 0.7071 per side, matching the non-positional case.
        float angle = (pan * blend + 1f) * MathF.PI / 4f;
        float g = 1f - blend + blend * att;
        return (MathF.Cos(angle) * g, MathF.Sin(angle) * g);
    }

    /// <summary>
    /// The curve meets ±1 with zero slope; 0.5 becomes 0.6875.
    /// </summary>
    private static float SoftClip(float x) => x > 1f ? 1f : x < -1f ? -1f : x * (1.5f - 0.5f * x * x);
}
