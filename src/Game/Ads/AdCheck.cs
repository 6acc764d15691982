using System.Globalization;
using Platform.Ads;

namespace Game.Ads;

/// <summary>A field of the ad settings file that holds no usable value.</summary>
public sealed class AdFieldException(string field, string problem) : Exception($"{field}: {problem}");

/// <summary>Checks the ad settings file; the first fault names its field.</summary>
public static class AdCheck
{
    public const float ShortestReward = 15f, LongestReward = 30f;

    public static AdConfig Validate(AdData d)
    {
        var network = new AdSettings
        {
            fill = Fill(d.fill),
            loadSeconds = Seconds(d.loadSeconds, "loadSeconds", 0f, 10f),
            slowLoadSeconds = Seconds(d.slowLoadSeconds, "slowLoadSeconds", 0f, 60f),
            failSeconds = Seconds(d.failSeconds, "failSeconds", 0f, 30f),
            rewardedSeconds = Seconds(d.rewardedSeconds, "rewardedSeconds", ShortestReward, LongestReward),
            interstitialCloseSeconds = Seconds(d.interstitialCloseSeconds, "interstitialCloseSeconds", 0f, 10f),
            houseUnitId = Unit(d.houseUnit, "houseUnit", required: true),
        };
        float gap = Seconds(d.interstitialGapSeconds, "interstitialGapSeconds", 0f, 3600f);
        return new AdConfig(network, gap, Account(d.accountA, "accountA"), Account(d.accountB, "accountB"), null);
    }

    /// <summary>"always", "never" or "slow" in the file; "fill", "none" or "slow" on the command line.</summary>
    public static AdFill? ParseFill(string? text, bool commandLine) => (text, commandLine) switch
    {
        ("always", false) or ("fill", true) => AdFill.Always,
        ("never", false) or ("none", true) => AdFill.Never,
        ("slow", _) => AdFill.Slow,
        _ => null,
    };

    private static AdFill Fill(string? text) =>
        ParseFill(text, commandLine: false) ?? throw new AdFieldException("fill", "must be \"always\", \"never\" or \"slow\"");

    private static float Seconds(float? value, string field, float min, float max)
    {
        That(value != null, field, "is missing");
        float v = value!.Value;
        That(float.IsFinite(v) && v >= min && v <= max, field,
            $"must be {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} seconds");
        return v;
    }

    private static AdAccount Account(AdAccountData? a, string field)
    {
        That(a != null, field, "is missing");
        string app = a!.app?.Trim() ?? "";
        That(AdIds.IsAppId(app), field + ".app", "must look like prefix-<16 digits>~<10 digits>");
        return new AdAccount(app, Unit(a.rewarded, field + ".rewarded"), Unit(a.interstitial, field + ".interstitial"), Unit(a.banner, field + ".banner"));
    }

    // an empty unit is allowed: the house unit serves it
    private static string Unit(string? id, string field, bool required = false)
    {
        string v = id?.Trim() ?? "";
        if (v.Length == 0 && !required) return "";
        That(AdIds.IsUnitId(v), field, "must look like prefix-<16 digits>/<10 digits>");
        return v;
    }

    private static void That(bool ok, string field, string problem)
    {
        if (!ok) throw new AdFieldException(field, problem);
    }
}
