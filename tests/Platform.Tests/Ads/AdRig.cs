/*
 * Gives the ad tests one object for making ads, letting time pass, clicking and reading what
 * happened. The constructor sets short, known delays on the host's ad service; Rewarded and
 * Interstitial create an ad and hook its events to the shared list, and Load and Seconds then
 * drive it. Tests compare the whole list, so the order and the number of events count.
 */
using Platform.Ads;
using Platform.Tests.Core;
using Platform.Tests.UI;

namespace Platform.Tests.Ads;

/// <summary>A host with an empty scene and the house network set up; records every ad event as "kind".</summary>
internal sealed class AdRig : IDisposable
{
    public const string Unit = "house-pub-1234567890123456/1234567890";

    public readonly TestHost t = new(_ => { });
    public readonly List<string> events = new();

    public AdRig(AdFill fill = AdFill.Always)
    {
        t.host.ads.settings = new AdSettings
        {
            fill = fill, loadSeconds = 0.5f, slowLoadSeconds = 5f, failSeconds = 1f, rewardedSeconds = 15f,
            interstitialCloseSeconds = 3f, houseUnitId = "house-pub-0000000000000000/0000000000",
        };
    }

    public AdService ads => t.host.ads;
    public UIDriver ui => new(t);

    public RewardedAd Rewarded(string unit = Unit) => t.Do(() =>
    {
        var ad = ads.CreateRewarded(unit);
        // Subscribed before the caller can load the ad, so no event is missed.
        Record(ad);
        ad.OnUserEarnedReward += (_, _) => events.Add("reward");
        return ad;
    });

    public InterstitialAd Interstitial(string unit = Unit) => t.Do(() =>
    {
        var ad = ads.CreateInterstitial(unit);
        Record(ad);
        return ad;
    });

    public void Record(AdUnit ad)
    {
        ad.OnAdLoaded += (_, _) => events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed " + e.code);
        ad.OnAdOpening += (_, _) => events.Add("opened");
        ad.OnAdClosed += (_, _) => events.Add("closed");
    }

    public void Load(AdUnit ad) => t.host.Run(() => ad.Load(AdRequest.Build()));

    public void Seconds(float s) => t.host.RunSeconds(s);

    /// <summary>
    /// Inactive objects are included because a closed overlay is switched off and tests still look
    /// it up.
    /// </summary>
    public GameObject? Find(string name) => t.Do(() => t.host.scenes.activeScene.Find(name, includeInactive: true));

    /// <summary>
    /// Needs an ad that has been shown; without an overlay the lookup gives null and this throws.
    /// </summary>
    public void ClickClose() => ui.Click(Find(AdOverlay.CloseName)!.GetComponent<RectTransform>()!);

    public void Dispose() => t.Dispose();
}
