using Platform.Ads;

namespace Game.Ads;

/// <summary>The ad settings file as written ("Content/Ads/ads.json"); every field is checked before use.</summary>
public sealed class AdData
{
    public string? fill { get; set; }
    public float? loadSeconds { get; set; }
    public float? slowLoadSeconds { get; set; }
    public float? failSeconds { get; set; }
    public float? rewardedSeconds { get; set; }
    public float? interstitialCloseSeconds { get; set; }
    public float? interstitialGapSeconds { get; set; }
    public string? houseUnit { get; set; }
    public AdAccountData? accountA { get; set; }
    public AdAccountData? accountB { get; set; }
}

/// <summary>One advertiser account: its application identifier and an ad unit per placement.</summary>
public sealed class AdAccountData
{
    public string? app { get; set; }
    public string? rewarded { get; set; }
    public string? interstitial { get; set; }
    public string? banner { get; set; }
}

/// <summary>An account's checked identifiers; an empty unit falls back to the house unit.</summary>
public sealed record AdAccount(string app, string rewarded, string interstitial, string banner)
{
    public static readonly AdAccount None = new("", "", "", "");
}

/// <summary>The checked ad settings, or the reason the file could not be used (then no ad fills).</summary>
public sealed record AdConfig(AdSettings network, float interstitialGapSeconds, AdAccount accountA, AdAccount accountB, string? error)
{
    public const float DefaultGapSeconds = 600f;

    /// <summary>What the game runs with when the file is unusable: no ad ever fills, so nothing waits for one.</summary>
    public static AdConfig Unavailable(string error) =>
        new(new AdSettings { fill = AdFill.Never }, DefaultGapSeconds, AdAccount.None, AdAccount.None, error);
}
