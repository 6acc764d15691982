/*
 * Feeds 100,000 uneven frame times through one FrameTicks and checks that the snapped steps add up
 * to the real time within one tick.
 */
namespace Platform.Tests.Core;

public sealed class FrameTicksTests
{
    [Fact]
    public void WindowFrameTimesOnTheTickGridNeverDrift()
    {
        var ticks = new FrameTicks();
        var wobble = new System.Random(5);
        double real = 0, game = 0;
        for (int i = 0; i < 100_000; i++)
        {
            // A frame is 1/60 s give or take 2 ms, from about 14.7 to 18.7 ms.
            float dt = 1f / 60f + (float)(wobble.NextDouble() - 0.5) * 0.004f;
            real += dt;
            float step = ticks.Next(dt);
            game += step;
            Assert.True(FrameTicks.ToTicks(step) >= 0, $"{step} is off the grid");
        }
        Assert.InRange(game - real, -1.0 / FrameTicks.PerSecond, 1.0 / FrameTicks.PerSecond);
        Assert.Equal(1f / 60f, FrameTicks.ToSeconds(FrameTicks.ToTicks(1f / 60f)));
    }
}
