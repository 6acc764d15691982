namespace Platform.Ads;

/// <summary>An ad that covers the screen while it shows: the game is paused, its audio ducked and its input held until the player closes it.</summary>
public abstract class FullScreenAd : AdUnit
{
    private protected FullScreenAd(AdService service, string unitId, AdFormat format, Scene scene)
        : base(service, unitId, format, scene) { }

    /// <summary>Shows the loaded ad; does nothing when it is not loaded or another ad is on screen.</summary>
    public void Show()
    {
        if (!isLoaded)
        {
            service.Note($"{format} ad not shown: nothing is loaded");
            return;
        }
        if (service.isShowing)
        {
            service.Note($"{format} ad not shown: another ad is on screen");
            return;
        }
        SetShowing();
        service.Open(this);
        PostOpening();
    }

    /// <summary>The overlay closed it; <paramref name="completed"/> when a rewarded ad ran to its end.</summary>
    internal void Closed(bool completed)
    {
        SetIdle();
        if (completed) PostReward();
        PostClosed();
    }

    private protected virtual void PostReward() { }
}

/// <summary>A full-screen ad that pays the player once it has run to its end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdService service, string unitId, Scene scene) : base(service, unitId, AdFormat.Rewarded, scene) { }

    /// <summary>Raised once per viewing that ran to its end, before <see cref="AdUnit.OnAdClosed"/>.</summary>
    public event EventHandler<Reward>? OnUserEarnedReward;

    private protected override void PostReward() => Post(AdEvent.Reward, new Reward("reward", 1));

    internal override void Deliver(AdEvent kind, EventArgs args)
    {
        if (kind == AdEvent.Reward) service.Call(OnUserEarnedReward, this, (Reward)args);
        else base.Deliver(kind, args);
    }
}

/// <summary>A full-screen ad between screens; it can be closed after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdService service, string unitId, Scene scene) : base(service, unitId, AdFormat.Interstitial, scene) { }
}
