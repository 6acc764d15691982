/*
 * Checks which ad settings the game accepts and which house ads it offers. The first class loads
 * the shipped settings, then copies with one piece of text replaced, and reads the error and fill
 * that AdContent.Load leaves; it also tries the --ads flag. The second compares the headlines of
 * HouseAds.Rotation() inside a game host before and after trucks and paints are marked as bought.
 */
using Game.Ads;
using Game.Tests.Support;
using Platform.Ads;

namespace Game.Tests.Ads;

public class AdContentTests
{
    [Fact]
    public void The_shipped_settings_are_valid_and_every_identifier_has_its_form()
    {
        var c = AdContent.shipped;
        Assert.Null(c.error);
        Assert.Equal(AdFill.Always, c.network.fill);
        Assert.InRange(c.network.rewardedSeconds, AdCheck.ShortestReward, AdCheck.LongestReward);
        foreach (var a in new[] { c.accountA, c.accountB })
        {
            Assert.True(AdIds.IsAppId(a.app), a.app);
            Assert.All(new[] { a.rewarded, a.interstitial, a.banner }, id => Assert.True(AdIds.IsUnitId(id), id));
        }
        Assert.NotEqual(c.accountA.rewarded, c.accountB.rewarded);
    }

    /// <summary>
    /// Each row swaps one piece of the shipped text and gives the field the error must begin with.
    /// A misspelt key is reported under its misspelt name; with the opening brace gone the text is
    /// no longer JSON, so the error says (file).
    /// </summary>
    [Theory]
    [InlineData("\"fill\": \"always\"", "\"fill\": \"sometimes\"", "fill")]
    [InlineData("\"rewardedSeconds\": 15", "\"rewardedSeconds\": 40", "rewardedSeconds")]
    [InlineData("\"rewardedSeconds\": 15", "\"rewardedSeconds\": null", "rewardedSeconds")]
    [InlineData("\"loadSeconds\": 0.6", "\"loadSeconds\": \"soon\"", "loadSeconds")]
    [InlineData("\"houseUnit\": \"house-pub-0000000000000000/0000000000\"", "\"houseUnit\": \"\"", "houseUnit")]
    [InlineData("\"app\": \"house-pub-4817209935160421~5520193847\"", "\"app\": \"house-pub-4817209935160421/5520193847\"", "accountA.app")]
    [InlineData("\"rewarded\": \"house-pub-9061538274410096/8825301947\"", "\"rewarded\": \"12345\"", "accountB.rewarded")]
    [InlineData("\"fill\": \"always\"", "\"fil\": \"always\"", "fil")]
    [InlineData("{", "", "(file)")]
    public void A_faulty_file_names_its_field_and_then_no_ad_fills(string from, string to, string field)
    {
        var folder = GameProcess.TempFolder();
        var path = Path.Combine(folder, AdContent.FileName);
        string shipped = File.ReadAllText(AdContent.DefaultPath);
        // The rows quote shipped values, so a changed settings file fails here first. Without this
        // check IndexOf would give ReplaceFirst -1 and the slice would throw.
        Assert.Contains(from, shipped);
        File.WriteAllText(path, ReplaceFirst(shipped, from, to));

        var c = AdContent.Load(path);

        Assert.NotNull(c.error);
        Assert.StartsWith($"{AdContent.FileName}: {field}", c.error);
        Assert.Equal(AdFill.Never, c.network.fill);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void An_empty_missing_or_odd_file_is_refused_without_a_crash(string text)
    {
        var folder = GameProcess.TempFolder();
        var path = Path.Combine(folder, AdContent.FileName);
        File.WriteAllText(path, text);
        Assert.NotNull(AdContent.Load(path).error);
        // Next a path with no file, then the folder itself as the path: both must come back as an
        // error, not an exception.
        Assert.NotNull(AdContent.Load(Path.Combine(folder, "missing.json")).error);
        Assert.NotNull(AdContent.Load(folder).error);
    }

    /// <summary>
    /// The flag has its own words: "fill" gives Always, while "always", the settings file's word,
    /// is refused. A null fill goes with an error.
    /// </summary>
    [Theory]
    [InlineData("fill", AdFill.Always)]
    [InlineData("none", AdFill.Never)]
    [InlineData("slow", AdFill.Slow)]
    [InlineData("always", null)]
    [InlineData("", null)]
    public void The_ads_flag(string value, AdFill? fill)
    {
        var cl = CommandLine.Parse(["--ads", value], out var error);
        Assert.Equal(fill, cl.ads);
        Assert.Equal(fill == null, error != null);
    }

    private static string ReplaceFirst(string s, string from, string to)
    {
        int i = s.IndexOf(from, StringComparison.Ordinal);
        return s[..i] + to + s[(i + from.Length)..];
    }
}

public class HouseAdChoiceTests
{
    [Fact]
    public void The_house_network_never_advertises_a_truck_or_paint_the_player_owns()
    {
        using var f = new GameHostFixture();
        string[] Headlines()
        {
            string[] shown = [];
            f.host.Run(() => shown = [.. HouseAds.Rotation().Select(a => a.headline)]);
            return shown;
        }
        var names = Game.Content.Trucks.Trucks.all.Select(t => t.name).ToArray();
        // Superset takes the required subset first: with nothing bought, each truck name and the
        // paint ad must appear, and other headlines may.
        Assert.Superset(names.Append("Fresh paint, same truck").ToHashSet(), Headlines().ToHashSet());

        f.host.Run(() =>
        {
            // Trucks 0 and 2 become owned and truck 1 does not, so its headline must survive
            // below.
            Prefs.SetInt(Game.Garage.GarageKeys.Truck(0), Game.Garage.GarageKeys.Yes);
            Prefs.SetInt(Game.Garage.GarageKeys.Truck(2), Game.Garage.GarageKeys.Yes);
            foreach (var key in Game.Garage.GarageKeys.PaintBought) Prefs.SetInt(key, 1);
        });
        var left = Headlines();
        Assert.DoesNotContain(names[0], left);
        Assert.DoesNotContain(names[2], left);
        Assert.Contains(names[1], left);
        Assert.DoesNotContain("Fresh paint, same truck", left);
        // the network picks from what is left, in turn
        int offered = 0;
        // Apply comes after the purchases, so the creatives it hands the network must match the
        // shortened rotation in number.
        f.host.Run(() =>
        {
            AdSetup.Apply(f.host, AdFill.Always);
            offered = f.host.ads.settings.creatives.Count;
        });
        Assert.Equal(left.Length, offered);
    }
}
