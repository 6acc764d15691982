namespace Game.Profile;

/// <summary>A truck plate showing the player's plate text; a player who set none keeps the truck's own plate.</summary>
public sealed class plakacek : Component
{
    public TextMesh? plaka;
    /// <summary>Shown while no plate text is stored (a blank plate reads as a fault).</summary>
    public string fallback = "";

    public override void Update()
    {
        if (plaka == null) return;
        var stored = Prefs.GetString(ProfileKeys.Plate);
        plaka.text = stored.Length > 0 ? stored : fallback;
    }
}
