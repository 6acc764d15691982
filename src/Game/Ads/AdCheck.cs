/*
 * Turns the ad settings as read from JSON into an AdConfig, stopping at the first field that
 * fails. AdContent.Load hands Validate to ContentFile.Read; Validate takes the numbers itself and
 * passes identifiers to Account and Unit. ParseFill serves both the file's words and the command
 * line's.
 */
using Game.Content;
using Platform.Ads;
using static Game.Content.ContentCheck;

namespace Game.Ads;

/// <summary>Checks the ad settings file; the first fault names its field.</summary>
public static class AdCheck
{
    public const float ShortestReward = 15f, LongestReward = 30f;

    public static AdConfig Validate(AdData d)
    {
        // Initialisers run in the order written, so a file with a bad fill and a bad loadSeconds
        // is reported for fill.
        var network = new AdSettings
        {
            fill = ParseFill(d.fill, commandLine: false) ?? throw new ContentFieldException("fill", "must be \"always\", \"never\" or \"slow\""),
            loadSeconds = Number(d.loadSeconds, "loadSeconds", 0f, 10f),
            slowLoadSeconds = Number(d.slowLoadSeconds, "slowLoadSeconds", 0f, 60f),
            failSeconds = Number(d.failSeconds, "failSeconds", 0f, 30f),
            rewardedSeconds = Number(d.rewardedSeconds, "rewardedSeconds", ShortestReward, LongestReward),
            interstitialCloseSeconds = Number(d.interstitialCloseSeconds, "interstitialCloseSeconds", 0f, 10f),
            houseUnitId = Unit(d.houseUnit, "houseUnit", required: true),
        };
        float gap = Number(d.interstitialGapSeconds, "interstitialGapSeconds", 0f, 3600f);
        // The closing null is the config's error: AdSetup.Apply logs a warning only when that is
        // set.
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

    private static AdAccount Account(AdAccountData? a, string field)
    {
        // Must come before a is dereferenced below. Unlike a unit, the app identifier has no way
        // round its format check when empty.
        Present(a, field);
        string app = a!.app?.Trim() ?? "";
        That(AdIds.IsAppId(app), field + ".app", "must look like prefix-<16 digits>~<10 digits>");
        return new AdAccount(app, Unit(a.rewarded, field + ".rewarded"), Unit(a.interstitial, field + ".interstitial"), Unit(a.banner, field + ".banner"));
    }

    // an empty unit is allowed: the house unit serves it
    private static string Unit(string? id, string field, bool required = false)
    {
        // Blanks count as empty: "  " passes for an optional unit and is stored as "", while the
        // required house unit goes on to the format check.
        string v = id?.Trim() ?? "";
        if (v.Length == 0 && !required) return "";
        That(AdIds.IsUnitId(v), field, "must look like prefix-<16 digits>/<10 digits>");
        return v;
    }
}
