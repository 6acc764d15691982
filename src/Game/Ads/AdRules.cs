using System.Globalization;
using Game.Level;
using Game.State;
using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// When the game may put an interstitial in front of the player: only at a natural break (a
/// finish menu being left, never a failed run), only once the player has passed five levels
/// besides the one just played, never while a level is driven or counting down, never after
/// "remove ads", and at most once per gap, which every full-screen ad (rewarded ones too) starts
/// anew. The way out by Retry never asks (the result menus' wiring).
/// </summary>
public static class AdRules
{
    /// <summary>1 = the player removed the ads: no banners, no interstitials (rewarded ads stay).</summary>
    public const string AdsRemovedKey = "ads";
    /// <summary>When the last full-screen ad opened: whole seconds since 1970 (UTC), as text.</summary>
    public const string LastShownKey = "AdLastShown";

    /// <summary>Levels to pass (besides the one just played) before the first interstitial.</summary>
    public const int LevelsBeforeInterstitials = 5;

    public static bool adsRemoved => Prefs.GetInt(AdsRemovedKey) == 1;

    private static AdService Service => GameHost.Current.ads;

    /// <summary>Shows a full-screen ad and notes the time when it opened.</summary>
    public static void Show(FullScreenAd? ad)
    {
        if (ad == null) return;
        ad.Show();
        if (Service.showing == ad) RecordShown();
    }

    public static void RecordShown() =>
        Prefs.SetString(LastShownKey, Service.now.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));

    /// <summary>Why no interstitial may show now, or null when one may.</summary>
    public static string? WhyNoInterstitial(float gapSeconds)
    {
        if (adsRemoved) return "ads removed";
        if (LevelUnderWay() is { } moment) return moment;
        int passed = FinishRules.LevelsPassed(besides: Prefs.GetInt(StoredKeys.TruckLevelID));
        if (passed < LevelsBeforeInterstitials) return $"{passed.ToString(CultureInfo.InvariantCulture)} other levels passed";
        double since = SecondsSinceLastShown();
        if (since < gapSeconds) return $"the last ad was {((int)since).ToString(CultureInfo.InvariantCulture)} s ago";
        return null;
    }

    /// <summary>Seconds since the last full-screen ad; a time in the future (a clock set back) counts as long ago.</summary>
    public static double SecondsSinceLastShown()
    {
        if (!long.TryParse(Prefs.GetString(LastShownKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long last)) return double.MaxValue;
        double since = Service.now.ToUnixTimeSeconds() - last;
        return since < 0 ? double.MaxValue : since;
    }

    // a failed run is not a break; with no finish menu open the player is driving or watching a countdown
    private static string? LevelUnderWay()
    {
        var m = ParkingManager.instance;
        if (m == null) return null;
        if (m.FailedMenu is { activeInHierarchy: true }) return "the run failed";
        if (m.FinishMenu is { activeInHierarchy: true }) return null;
        return m.isFinish ? "finish countdown" : "level in play";
    }
}
