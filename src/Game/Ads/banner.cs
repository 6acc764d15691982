using Platform.Ads;

namespace Game.Ads;

/// <summary>The menu banner: made and loaded when its scene starts, hidden or shown again on command.</summary>
public sealed class banner : Component
{
    public BannerView? reklamObjesi;

    public override void Start()
    {
        // a player who removed the ads gets no banner at all
        if (AdRules.adsRemoved) return;
        reklamObjesi = AdSetup.EnsureApplied().CreateBanner(AdContent.shipped.accountA.banner, AdSize.Banner, AdPosition.Bottom);
        reklamObjesi.Load(AdRequest.Build());
    }

    public override void Update()
    {
        // "remove ads" bought while the banner is up takes it off at once
        if (reklamObjesi is { isVisible: true } && AdRules.adsRemoved) reklamObjesi.Hide();
    }

    public void bannerkapat()
    {
        if (reklamObjesi == null) return;
        reklamObjesi.Hide();
        Debug.Log("banner kapandı");
    }

    public void bannerac()
    {
        if (AdRules.adsRemoved) return;
        reklamObjesi?.Show();
    }
}
