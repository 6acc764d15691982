/*
 * Runs the layout tour and checks what it reports: one test over the game's screens at three
 * window sizes, the other over a scene with two deliberate mistakes. The second keeps the first
 * honest, since an empty list of problems means something only if the check can find them.
 */
using Game.Layout;

namespace Game.Tests.Layout;

public class LayoutTests
{
    // the bench's layout section over the same stops: nothing over anything it may not cover, no label out of place, nothing too small
    [Theory]
    [InlineData(900, 506)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_screen_reads_cleanly(int width, int height)
    {
        var findings = LayoutTour.Run(new Vector2(width, height)).ToList();
        // One finding per stop is required first, because a skipped stop would otherwise pass as
        // having no problems.
        Assert.Equal(LayoutStops.All.Length, findings.Count);
        Assert.Empty(findings.Where(f => f.scriptFailure != null).Select(f => $"{f.stop.name}: {f.scriptFailure}"));
        Assert.Empty(findings.SelectMany(f => f.problems.Select(p => $"{f.stop.name}: {p}")));
        Assert.Empty(findings.SelectMany(f => f.smallTexts.Select(t => $"{f.stop.name}: {t.path} at {t.textPixels} px")));
    }

    [Fact]
    public void The_check_sees_a_label_over_another_and_one_past_its_box()
    {
        var crowded = new SceneDefinition("Crowded", _ =>
        {
            var c = UIFactory.Canvas("Canvas").transform;
            UIFactory.Label(c, "First", "FUEL 35 / 100", 22, TextAnchor.MiddleLeft).rectTransform!.Place(UIAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 30));
            // Same size and height as First but 50 further right, so the two 200-wide boxes share
            // 150.
            UIFactory.Label(c, "Second", "Level 26", 22, TextAnchor.MiddleLeft).rectTransform!.Place(UIAnchor.TopLeft, new Vector2(150, 100), new Vector2(200, 30));
            var narrow = UIFactory.Label(c, "Narrow", "A caption much too long for its box", 22, TextAnchor.MiddleLeft);
            // Without wrapping the caption stays on one line and has to leave its 60-wide box.
            narrow.wrap = false;
            narrow.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(100, 300), new Vector2(60, 30));
        });
        var findings = LayoutTour.Run(new Vector2(1280, 720), [new LayoutStop("crowded", "scene Crowded\nframes 2\n")], [crowded]).Single();
        Assert.Contains(findings.problems, p => p.first.EndsWith("First") && p.second.EndsWith("Second"));
        Assert.Contains(findings.problems, p => p.first.EndsWith("Narrow") && p.what == "runs past its box");
        // Exactly two, so the check must not report either mistake twice or invent a third.
        Assert.Equal(2, findings.problems.Count);
    }
}
