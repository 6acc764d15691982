namespace Game.Profile;

/// <summary>Shows the player's and the company's names and the chosen logo, following every save.</summary>
public sealed class profilcek : Component
{
    public Text? sirket, sahip;
    public GameObject? bir, iki, uc;
    /// <summary>Shown in place of an empty company name, so a fresh card does not read as broken.</summary>
    public string placeholder = "";

    public override void Start() => Show();

    public override void Update() => Show();

    public void kontrols()
    {
        int chosen = Logos.Chosen();
        if (chosen < 0) return;
        bir?.SetActive(chosen == 0);
        iki?.SetActive(chosen == 1);
        uc?.SetActive(chosen == 2);
    }

    private void Show()
    {
        kontrols();
        if (sirket != null) sirket.text = Prefs.GetString(ProfileKeys.CompanyName) is { Length: > 0 } company ? company : placeholder;
        if (sahip != null) sahip.text = Prefs.GetString(ProfileKeys.ProfileName);
    }
}
