using Game.Tests.Support;

namespace Game.Tests.Smoke;

public class SceneScreenshotTests
{
    [Fact]
    public void MainMenuDrawsInARealWindow()
    {
        var shot = Screenshots.Take("giris");
        if (shot == null) return; // no display here; CI provides one
        Assert.Equal((1280, 720), (shot.width, shot.height));
        Assert.True(Screenshots.DistinctColours(shot) > 3, "the main menu screenshot is blank");
    }
}
