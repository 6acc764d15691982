using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// The design the rewarded-ad components share: one rewarded ad, made when the component starts
/// and loaded again after every viewing, and one interstitial replaced after each close. A
/// viewing that ran to its end grants the component's reward once; closing early only reloads.
/// One component per class lives at a time: a second one removes itself.
/// </summary>
public abstract class RewardedAdController : Component
{
    public string AppID;
    public string InterstitialUnitID = "";
    public string RewardedUnitID;
    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;

    /// <summary>True after the last load failed, until the next one starts; buttons show it.</summary>
    public bool loadFailed;

    // one viewing pays at most once, and only a viewing this component started
    private bool _rewardOwed;

    protected RewardedAdController(AdAccount account)
    {
        AppID = account.app;
        RewardedUnitID = account.rewarded;
    }

    /// <summary>Takes the class-wide instance slot; false when a live controller of the class holds it.</summary>
    protected abstract bool Claim();

    /// <summary>The reward of this component for one completed viewing.</summary>
    protected abstract void Grant();

    /// <summary>Notes what the reward will act on when the viewing starts (the level, say).</summary>
    protected virtual void OnShowing() { }

    public override void Awake()
    {
        if (!Claim()) Destroy(this);
    }

    public override void Start()
    {
        var ads = AdSetup.EnsureApplied();
        ads.Initialize(null);
        rewardedAd = ads.CreateRewarded(RewardedUnitID);
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailed;
        RequestInterstitial();
        RequestRewardedAd();
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is not { isLoaded: true })
        {
            RequestRewardedAd();
            return;
        }
        _rewardOwed = true;
        OnShowing();
        AdRules.Show(rewardedAd);
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is not { isLoaded: true })
        {
            RequestInterstitial();
            return;
        }
        if (AdRules.WhyNoInterstitial(AdContent.shipped.interstitialGapSeconds) is { } why) Debug.Log("No interstitial: " + why);
        else AdRules.Show(interstitialAd);
    }

    public void RequestRewardedAd()
    {
        if (rewardedAd == null) return;
        loadFailed = false;
        rewardedAd.Load(CreateAdRequest());
    }

    public void RequestInterstitial()
    {
        interstitialAd?.Destroy();
        interstitialAd = GameHost.Current.ads.CreateInterstitial(InterstitialUnitID);
        interstitialAd.OnAdClosed += HandleOnInterstitialAdClosed;
        interstitialAd.Load(CreateAdRequest());
    }

    public AdRequest CreateAdRequest() => AdRequest.Build();

    public void HandleUserEarnedReward(object? sender, Reward reward)
    {
        if (!_rewardOwed) return;
        _rewardOwed = false;
        Grant();
        Debug.Log("Rewarded completed.");
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        _rewardOwed = false;
        Debug.Log("HandleRewardedAdClosed event received");
        RequestRewardedAd();
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) { }

    public void HandleOnInterstitialAdClosed(object? sender, EventArgs args)
    {
        interstitialAd?.Destroy();
        RequestInterstitial();
    }

    private void HandleRewardedAdFailed(object? sender, AdError error)
    {
        loadFailed = true;
        Debug.Log($"Rewarded ad failed to load ({error})");
    }

    public override void OnDestroy()
    {
        rewardedAd?.Destroy();
        interstitialAd?.Destroy();
    }
}
