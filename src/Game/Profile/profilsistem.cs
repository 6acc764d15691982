namespace Game.Profile;

/// <summary>The profile form: player and company name, and the choice of one of three logos.</summary>
public sealed class profilsistem : Component
{
    public new InputField? name;
    public InputField? company;

    public override void Start() => ShowStored();

    /// <summary>
    /// Fills the fields with what is stored (the dialog opens on it). A player who registered but
    /// never saved the profile finds the registered name there, as the menu's cards show it.
    /// </summary>
    public void ShowStored()
    {
        if (name != null)
        {
            string stored = Prefs.GetString(ProfileKeys.ProfileName);
            name.text = stored.Length > 0 ? stored : Prefs.GetString(ProfileKeys.PlayerName);
        }
        if (company != null) company.text = Prefs.GetString(ProfileKeys.CompanyName);
    }

    public void SaveUsername()
    {
        Prefs.SetString(ProfileKeys.ProfileName, ProfileKeys.Clip(name?.text, ProfileKeys.NameLength));
        ProfileKeys.SaveText(ProfileKeys.CompanyName, company?.text, ProfileKeys.NameLength);
    }

    public void logobir() => Logos.Choose(0);
    public void logoiki() => Logos.Choose(1);
    public void logouc() => Logos.Choose(2);

    public void profilsave()
    {
        Prefs.SetInt(ProfileKeys.ProfileSaved, 1);
        Prefs.Save();
    }

    public void exitss() => Application.Quit();
}
