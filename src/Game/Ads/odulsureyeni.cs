/*
 * Runs one rewarded ad per button press. The press disables the button and requests a fresh ad,
 * the loaded event shows it at once, and the earned event grants the minutes. Closing the ad or
 * failing to load frees the button and detaches the handlers. The level and the owed flag are set
 * just before showing, and the reward handler relies on both.
 */
using Game.Level;
using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// Extra time on request from the pause menu: the ad is only fetched when the player asks, and
/// the minutes are paid only for an ad watched to its end.
/// </summary>
public sealed class odulsureyeni : Component
{
    public const string Busy = "Loading...", Idle = "More Points", Unavailable = "No ad right now: try again";

    public RewardedAd? adReward;
    public string idApp = "";
    public string idReward = "";
    public Button? BtnReward;
    public GameObject? failkapat;

    private ParkingManager? _level;
    private bool _rewardOwed;

    public override void Start()
    {
        var account = AdContent.shipped.accountB;
        idApp = account.app;
        idReward = account.rewarded;
    }

    public void OnGetMorePointsClicked()
    {
        SetButton(false, Busy);
        RequestRewardAd();
    }

    public void ShowRewardAd()
    {
        if (adReward is not { isLoaded: true }) return;
        // Remembered before the ad opens, so TimeReward can refuse the minutes if another level is
        // running by the time the reward arrives.
        _level = ParkingManager.instance;
        _rewardOwed = true;
        AdRules.Show(adReward);
    }

    public AdRequest AdRequestBuild() => AdRequest.Build();

    public void HandleOnRewardedAdLoaded(object? sender, EventArgs args) => ShowRewardAd();

    public void HandleOnAdRewarded(object? sender, EventArgs args)
    {
        // Clearing the flag before granting makes a repeated reward event for the same viewing pay
        // nothing.
        if (!_rewardOwed) return;
        _rewardOwed = false;
        TimeReward.Grant(failkapat, _level);
    }

    public void HandleOnRewardedAdClosed(object? sender, EventArgs args)
    {
        // Closing ends the claim, so a reward event that comes after the close is ignored.
        _rewardOwed = false;
        SetButton(true, Idle);
        Unsubscribe();
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        adReward?.Destroy();
    }

    private void RequestRewardAd()
    {
        // Must run while adReward still holds the old ad; after the reassignment its handlers
        // could no longer be removed.
        Unsubscribe();
        adReward?.Destroy();
        adReward = AdSetup.EnsureApplied().CreateRewarded(idReward);
        adReward.OnAdLoaded += HandleOnRewardedAdLoaded;
        adReward.OnAdClosed += HandleOnRewardedAdClosed;
        adReward.OnUserEarnedReward += HandleOnAdRewarded;
        adReward.OnAdFailedToLoad += HandleOnRewardedAdFailed;
        adReward.Load(AdRequestBuild());
    }

    // a failed load frees the button again instead of leaving it on "Loading..."
    private void HandleOnRewardedAdFailed(object? sender, AdError error)
    {
        SetButton(true, Unavailable);
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        // Removing a handler that is not attached does nothing, so this may run again after a
        // close or a failure.
        if (adReward == null) return;
        adReward.OnAdLoaded -= HandleOnRewardedAdLoaded;
        adReward.OnAdClosed -= HandleOnRewardedAdClosed;
        adReward.OnUserEarnedReward -= HandleOnAdRewarded;
        adReward.OnAdFailedToLoad -= HandleOnRewardedAdFailed;
    }

    private void SetButton(bool interactable, string caption)
    {
        if (BtnReward == null) return;
        BtnReward.interactable = interactable;
        if (BtnReward.GetComponentInChildren<Text>() is { } label) label.text = caption;
    }
}
