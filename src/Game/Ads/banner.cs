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

    // the banner is part of the object it sits on (the menu's adverts strip): hidden with it
    public override void OnDisable()
    {
        if (reklamObjesi is not { isVisible: true }) return;
        reklamObjesi.Hide();
        _hiddenWithObject = true;
    }

    public override void OnEnable()
    {
        if (!_hiddenWithObject) return;
        _hiddenWithObject = false;
        bannerac();
    }

    public void bannerkapat()
    {
        if (reklamObjesi == null) return;
        _hiddenWithObject = false;
        reklamObjesi.Hide();
        Debug.Log("banner kapandı");
    }

    public void bannerac()
    {
        if (AdRules.adsRemoved) return;
        reklamObjesi?.Show();
    }

    private bool _hiddenWithObject;
}
