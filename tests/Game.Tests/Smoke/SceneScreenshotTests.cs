/*
 * Takes a screenshot of the main menu and requires 1280 x 720 pixels and more than three distinct
 * colours.
 */
using Game.Tests.Support;

namespace Game.Tests.Smoke;

public class SceneScreenshotTests
{
    [WindowFact]
    public void MainMenuDrawsInARealWindow()
    {
        var shot = Screenshots.Take("giris");
        Assert.NotNull(shot);
        Assert.Equal((1280, 720), (shot.width, shot.height));
        Assert.True(Screenshots.DistinctColours(shot) > 3, "the main menu screenshot is blank");
    }
}
