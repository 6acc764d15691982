namespace Platform.Ads;

/// <summary>Whether the house network fills requests: always, never (every load fails), or only after a long wait.</summary>
public enum AdFill { Always, Never, Slow }

/// <summary>How the house ad network behaves. Times are seconds of real time.</summary>
public sealed record AdSettings
{
    public AdFill fill { get; init; } = AdFill.Always;
    /// <summary>How long a load takes with <see cref="AdFill.Always"/>.</summary>
    public float loadSeconds { get; init; } = 0.6f;
    /// <summary>How long a load takes with <see cref="AdFill.Slow"/>.</summary>
    public float slowLoadSeconds { get; init; } = 8f;
    /// <summary>How long a load waits before it reports no fill with <see cref="AdFill.Never"/>.</summary>
    public float failSeconds { get; init; } = 1.5f;
    /// <summary>How long a rewarded ad runs before its reward is earned (15 to 30).</summary>
    public float rewardedSeconds { get; init; } = 15f;
    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public float interstitialCloseSeconds { get; init; } = 3f;
    /// <summary>The unit that serves a request made with an empty ad unit identifier.</summary>
    public string houseUnitId { get; init; } = "";
    /// <summary>What the house ads show, in turn; empty shows a plain card.</summary>
    public IReadOnlyList<HouseAd> creatives { get; init; } = [];

    /// <summary>Seconds a load takes before it completes or fails under the current fill.</summary>
    public float LoadDelay => fill switch
    {
        AdFill.Slow => slowLoadSeconds,
        AdFill.Never => failSeconds,
        _ => loadSeconds,
    };
}

/// <summary>One house ad: what it says and shows, and its colour.</summary>
/// <remarks>The picture is painted on first show, so setting up the network costs no start-up time.</remarks>
public sealed record HouseAd(string headline, string body, string action, Color accent, Lazy<Sprite>? picture = null);
