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

    // the banner is part of the object it sits on (the menu's adverts strip): hidden with it, even
    // while it is still loading, and back with it unless a command hid it
    public override void OnDisable() => reklamObjesi?.Hide();

    public override void OnEnable()
    {
        if (!_hiddenByCommand) bannerac();
    }

    public void bannerkapat()
    {
        if (reklamObjesi == null) return;
        _hiddenByCommand = true;
        reklamObjesi.Hide();
        Debug.Log("banner kapandı");
    }

    public void bannerac()
    {
        if (AdRules.adsRemoved || reklamObjesi == null) return;
        _hiddenByCommand = false;
        reklamObjesi.Show();
    }

    private bool _hiddenByCommand;
}
