namespace Game.Profile;

/// <summary>Stored names of the profile, the plate and the registration, and how long each text may be.</summary>
public static class ProfileKeys
{
    public const string ProfileName = "profilename", CompanyName = "companyname", GarageName = "profiladi", Plate = "username";
    public const string LogoOne = "logobir", LogoTwo = "logoiki", LogoThree = "logouc", ProfileSaved = "profilkontrol";
    public const string PlayerName = "PlayerName", PlayerAge = "PlayerAge", PlayerTruck = "PlayerTruck", AvatarID = "AvatarID";
    public const string StartMenu = "StartMenu";
    /// <summary>Our own: which file of the plate folder the trucks wear; -1 for none (0, the first, on a fresh save).</summary>
    public const string PlatePicture = "PlatePicture";

    public const int NameLength = 20, PlateLength = 10, AgeDigits = 3;
    public const int Done = 3;

    /// <summary>A text cut to <paramref name="limit"/> characters, so nothing typed or scripted stores an endless line.</summary>
    public static string Clip(string? text, int limit) => text == null ? "" : text.Length <= limit ? text : text[..limit];

    public static void SaveText(string key, string? text, int limit)
    {
        Prefs.SetString(key, Clip(text, limit));
        Prefs.Save();
    }
}
