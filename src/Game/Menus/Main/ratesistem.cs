namespace Game.Menus;

/// <summary>The rating prompt, shown on the menu until the player has rated.</summary>
public sealed class ratesistem : Component
{
    public const string RateKey = "rate";

    public GameObject? ratepanel;

    public override void Start() => ratepanel?.SetActive(Prefs.GetInt(RateKey) != 1);

    public void ratekaydet()
    {
        Prefs.SetInt(RateKey, 1);
        Prefs.Save();
    }
}
