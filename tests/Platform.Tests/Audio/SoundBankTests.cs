/*
 * Checks the synthesised clips as data: present, within range, loud enough, and horns that can be
 * told apart. Both tests first wait for SoundBank.ready, because samples are filled in by the
 * synthesis. The horn test reduces each clip to a Spectrum and compares pairs with Cosine.
 */
namespace Platform.Tests.Audio;

public sealed class SoundBankTests
{
    [Fact]
    public async Task EveryClipIsSynthesisedAudibleAndInRange()
    {
        await SoundBank.ready.WaitAsync(TimeSpan.FromSeconds(30));
        foreach (var name in SoundBank.names)
        {
            var clip = SoundBank.Get(name)!;
            var s = clip.samples!;
            Assert.Equal(clip.samplesCount, s.Length);
            Assert.All(s, x => Assert.InRange(x, -1f, 1f));
            double rms = Math.Sqrt(s.Average(x => (double)x * x));
            Assert.True(rms > 0.05, $"{name} is nearly silent ({rms:F3})");
        }
        Assert.Null(SoundBank.Get("kazoo"));
    }

    [Fact]
    public async Task TheFiveHornsSoundDifferent()
    {
        await SoundBank.ready.WaitAsync(TimeSpan.FromSeconds(30));
        var horns = SoundBank.Horns.Select(h => Spectrum(SoundBank.Get(h)!.samples!)).ToList();
        for (int i = 0; i < horns.Count; i++)
        for (int j = i + 1; j < horns.Count; j++)
        {
            double similarity = Cosine(horns[i], horns[j]);
            Assert.True(similarity < 0.9, $"horn{i + 1} and horn{j + 1} are alike ({similarity:F2})");
        }
    }

    // energy in 40 bands between 50 Hz and 4 kHz, from a plain DFT of the first 0.3 s
    private static double[] Spectrum(float[] s)
    {
        int n = Math.Min(s.Length, (int)(0.3 * SynthTools.SampleRate));
        var bands = new double[40];
        for (int b = 0; b < bands.Length; b++)
        {
            // Bands are spaced by equal ratios: band 0 is 50 Hz, band 1 about 56 Hz and band 39 is
            // 50 * 80 = 4000 Hz.
            double f = 50 * Math.Pow(80, b / 39.0), re = 0, im = 0;
            for (int i = 0; i < n; i++)
            {
                double a = 2 * Math.PI * f * i / SynthTools.SampleRate;
                re += s[i] * Math.Cos(a);
                im += s[i] * Math.Sin(a);
            }
            // Combining both parts makes the result independent of phase.
            bands[b] = Math.Sqrt(re * re + im * im);
        }
        return bands;
    }

    /// <summary>
    /// 1 means the same shape whatever the loudness. A silent clip gives 0 / 0, NaN, which fails
    /// the "below 0.9" check.
    /// </summary>
    private static double Cosine(double[] a, double[] b) =>
        a.Zip(b, (x, y) => x * y).Sum() / Math.Sqrt(a.Sum(x => x * x) * b.Sum(x => x * x));
}
