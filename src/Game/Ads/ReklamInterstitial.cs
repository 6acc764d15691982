using System.Collections;
using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// Full-screen ads only between runs: <see cref="AtBreak"/> wraps the way out of the finish menu and is
/// the gate before <see cref="ReklamAc"/>, so the player always lands where they were heading, with or
/// without an ad in between.
/// </summary>
public sealed class ReklamInterstitial : Component
{
    public InterstitialAd? reklamObjesi;

    private Action? _afterAd;

    public override void Start() => YeniReklamAl(null, EventArgs.Empty);

    public void ReklamAc(bool goster)
    {
        if (!goster) return;
        Debug.Log("Çalıştı");
        StartCoroutine(nameof(ReklamiGoster));
    }

    public void YeniReklamAl(object? sender, EventArgs args)
    {
        reklamObjesi?.Destroy();
        reklamObjesi = AdSetup.EnsureApplied().CreateInterstitial(AdContent.shipped.accountB.interstitial);
        reklamObjesi.OnAdClosed += YeniReklamAl;
        reklamObjesi.OnAdClosed += CarryOn;
        reklamObjesi.Load(AdRequest.Build());
    }

    /// <summary>The way out of a result menu: an interstitial first when one may show and is ready, then <paramref name="leave"/>.</summary>
    public void AtBreak(Action leave)
    {
        string? why = reklamObjesi is { isLoaded: true } ? AdRules.WhyNoInterstitial(AdContent.shipped.interstitialGapSeconds) : "none loaded";
        if (why == null)
        {
            _afterAd = leave;
            ReklamAc(true);
            if (GameHost.Current.ads.isShowing) return;
            _afterAd = null;
        }
        else
        {
            Debug.Log("No interstitial: " + why);
        }
        leave();
    }

    private IEnumerator ReklamiGoster()
    {
        while (reklamObjesi is not { isLoaded: true }) yield return null;
        AdRules.Show(reklamObjesi);
    }

    private void CarryOn(object? sender, EventArgs args)
    {
        var next = _afterAd;
        _afterAd = null;
        next?.Invoke();
    }

    public override void OnDestroy() => reklamObjesi?.Destroy();
}
