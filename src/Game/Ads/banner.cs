using Platform.Ads;

namespace Game.Ads;

/// <summary>The menu banner: made and loaded when its scene starts, hidden or shown again on command.</summary>
public sealed class banner : Component
{
    public BannerView? reklamObjesi;
    /// <summary>Dialogs of the scene: while one is open the banner steps aside, so it never covers one.</summary>
    public GameObject?[] dialogs = [];

    public override void Start()
    {
        // a player who removed the ads gets no banner at all
        if (AdRules.adsRemoved) return;
        reklamObjesi = AdSetup.EnsureApplied().CreateBanner(AdContent.shipped.accountA.banner, AdSize.Banner, AdPosition.Bottom);
        reklamObjesi.Load(AdRequest.Build());
    }

    public override void Update()
    {
        if (reklamObjesi == null) return;
        // "remove ads" bought while the banner is up takes it off at once
        if (AdRules.adsRemoved)
        {
            if (reklamObjesi.isVisible) reklamObjesi.Hide();
            return;
        }
        if (DialogOpen())
        {
            if (!_aside || reklamObjesi.isVisible) reklamObjesi.Hide();
            _aside = true;
        }
        else if (_aside)
        {
            _aside = false;
            if (!_hiddenByCommand) reklamObjesi.Show();
        }
    }

    private bool DialogOpen()
    {
        foreach (var d in dialogs)
            if (d is { activeInHierarchy: true }) return true;
        return false;
    }

    // the banner is part of the object it sits on (the menu's adverts strip): hidden with it, even
    // while it is still loading, and back with it unless a command hid it
    public override void OnDisable() => reklamObjesi?.Hide();

    public override void OnEnable()
    {
        if (!_hiddenByCommand && !DialogOpen()) bannerac();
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

    private bool _hiddenByCommand, _aside;
}
