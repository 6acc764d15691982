/*
 * Checks panning and distance fading on the mixed samples themselves. Loudness builds a scene with
 * a listener and one looping source, puts a Capture in place of the audio backend, runs two frames
 * and adds up the level of each channel. The test then compares those sums, so it depends on
 * ratios between positions and not on exact gains.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>A device that takes one block per frame and keeps what it was given.</summary>
    private sealed class Capture : IAudioBackend
    {
        public readonly List<float> samples = new();
        private bool _wanted;
        public bool isReady => true;
        public int sampleRate => 8000;
        /// <summary>
        /// Answers 400 and 0 in turn, so a caller that asks until nothing more is wanted gets one
        /// block and then stops. At 8000 Hz a block is 0.05 s.
        /// </summary>
        public int FramesWanted() { _wanted = !_wanted; return _wanted ? 400 : 0; }
        public void Submit(ReadOnlySpan<float> interleaved) => samples.AddRange(interleaved.ToArray());
        public void Dispose() { }
    }

    private static (float left, float right) Loudness(Vector3 sourceAt, float blend)
    {
        var capture = new Capture();
        using var t = new TestHost(_ =>
        {
            new GameObject("Main Camera").AddComponent<AudioListener>();
            var go = new GameObject("Horn");
            go.transform.position = sourceAt;
            var s = go.AddComponent<AudioSource>();
            (s.clip, s.loop, s.spatialBlend, s.minDistance, s.maxDistance) = (new AudioClip("tone", Enumerable.Repeat(0.5f, 4000).ToArray(), 4000), true, blend, 1f, 50f);
            s.Play();
        });
        t.host.audio.backend = capture;
        t.Frames(2);
        float l = 0, r = 0;
        // Samples are interleaved, left at even and right at odd indexes; absolute values keep
        // opposite signs from cancelling.
        for (int i = 0; i < capture.samples.Count; i += 2) { l += MathF.Abs(capture.samples[i]); r += MathF.Abs(capture.samples[i + 1]); }
        return (l, r);
    }

    [Fact]
    public void PositionalSoundPansToItsSideAndFadesWithDistance()
    {
        var right = Loudness(new Vector3(3, 0, 0), 1f);
        var left = Loudness(new Vector3(-3, 0, 0), 1f);
        var flat = Loudness(new Vector3(-3, 0, 0), 0f);
        var far = Loudness(new Vector3(0, 0, 30), 1f);
        var gone = Loudness(new Vector3(0, 0, 80), 1f);
        Assert.True(right.right > right.left * 5, $"{right}");
        Assert.True(left.left > left.right * 5, $"{left}");
        Assert.Equal(flat.left, flat.right, 1);
        Assert.True(far.left + far.right < (flat.left + flat.right) * 0.1f, $"{far} vs {flat}");
        // At 80 the source is beyond its maxDistance of 50 and must be exactly silent, not just
        // faint.
        Assert.Equal(0f, gone.left + gone.right);
    }
}
