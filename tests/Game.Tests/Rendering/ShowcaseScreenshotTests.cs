using Game.Tests.Support;
using Xunit.Abstractions;

namespace Game.Tests.Rendering;

/// <summary>
/// Starts the real game under the display (Xvfb in CI) once per quality level, saves a frame of
/// the showcase and checks that it shows a scene and that the levels differ. Without a display
/// there is nothing to draw on, and the test says so and passes.
/// </summary>
public sealed class ShowcaseScreenshotTests(ITestOutputHelper output)
{
    [WindowFact]
    public void EachQualityLevelDrawsTheShowcaseAndLowDiffersFromHigh()
    {
        var shots = new Texture?[3];
        for (int q = 0; q < 3; q++)
        {
            shots[q] = Screenshots.Take("Showcase", "--quality", q.ToString());
            if (shots[q] is not { } shot) throw new InvalidOperationException("no screenshot although a display is set");
            Assert.Equal((1280, 720), (shot.width, shot.height));
            double spread = BrightnessSpread(shot);
            int colours = Screenshots.DistinctColours(shot, step: 4);
            output.WriteLine($"quality {q}: brightness spread {spread:F1}, {colours} colours");
            Assert.True(spread > 20 && colours > 500, $"quality {q} looks blank (spread {spread:F1}, {colours} colours)");
        }
        double change = MeanDifference(shots[0]!, shots[2]!);
        output.WriteLine($"low against high: mean difference {change:F2} of 255");
        Assert.True(change > 3, $"low and high quality look the same ({change:F2})");
    }

    private static double BrightnessSpread(Texture t)
    {
        double sum = 0, sq = 0;
        int n = t.width * t.height;
        for (int i = 0; i < n; i++)
        {
            double l = 0.299 * t.pixels[i * 4] + 0.587 * t.pixels[i * 4 + 1] + 0.114 * t.pixels[i * 4 + 2];
            sum += l;
            sq += l * l;
        }
        double mean = sum / n;
        return Math.Sqrt(sq / n - mean * mean);
    }

    private static double MeanDifference(Texture a, Texture b)
    {
        long total = 0;
        for (int i = 0; i < a.pixels.Length; i += 4)
            total += Math.Abs(a.pixels[i] - b.pixels[i]) + Math.Abs(a.pixels[i + 1] - b.pixels[i + 1]) + Math.Abs(a.pixels[i + 2] - b.pixels[i + 2]);
        return total / (a.pixels.Length / 4 * 3.0);
    }
}
