/*
 * Checks that --fps takes 0 and 144, while -1, a word and 100000 each give an error and no rate.
 */
namespace Game.Tests.Startup;

public class FrameRateFlagTests
{
    [Theory]
    [InlineData("0", 0)]
    [InlineData("144", 144)]
    [InlineData("-1", null)]
    [InlineData("fast", null)]
    [InlineData("100000", null)]
    public void The_fps_flag(string value, int? fps)
    {
        var cl = CommandLine.Parse(["--fps", value], out var error);
        Assert.Equal(fps, cl.fps);
        Assert.Equal(fps == null, error != null);
    }
}
