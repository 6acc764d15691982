/*
 * Runs the game as a separate process with a script that lets the level clock run out, starts a
 * rewarded ad and takes a screenshot. The picture is then decoded and sampled at fixed pixels, so
 * a changed window size or card layout can break the checks.
 */
using Game.Tests.Support;

namespace Game.Tests.Ads;

public class AdOverlayWindowTests
{
    [WindowFact]
    public void A_rewarded_ad_draws_over_the_level_in_a_real_window()
    {
        var folder = GameProcess.TempFolder();
        string shot = Path.Combine(folder, "ad.png"), script = Path.Combine(folder, "ad.txt");
        File.WriteAllText(script, $"""
            pref set int TruckLevelID 3
            # trucks 0 and 1 owned: the first house ad is then the paint shop's, with its amber tag
            pref set int Truck1 3
            pref set int TruckLevelNum 8
            scene Day_Scene
            wait 1
            set * ParkingManager.minutes 0
            set * ParkingManager.seconds 1
            wait 2
            click ShowRewardedAd
            frames 2
            expect active AdOverlay true
            screenshot {shot}
            """);
        // The process gets 120 seconds; its output becomes the failure message when the exit code
        // is not 0.
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", folder, "--script", script);
        Assert.True(code == 0, output);

        var t = PngDecoder.Decode(shot, File.ReadAllBytes(shot));
        // the dark screen over the game, and the amber "AD" tag on the card
        var corner = t.GetPixel(4, t.height - 4);
        Assert.True(corner.r < 0.1f && corner.g < 0.1f && corner.b < 0.1f, $"the game shows through the overlay: {corner}");
        // One amber pixel among x 190 to 269 on row 185 is enough, which leaves room for the tag's
        // dark letters.
        Assert.True(Enumerable.Range(190, 80).Any(x => t.GetPixel(x, 185) is { r: > 0.9f, g: > 0.6f, b: < 0.3f }), "no amber ad tag");
    }
}
