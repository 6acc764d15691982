using System.Globalization;

namespace Game.Profile;

/// <summary>The rules of the registration form: what counts as filled in, and when the form is shown.</summary>
public static class Registration
{
    public const string Refused = "Please fill informations or skip";

    /// <summary>The age when the form is filled in: a name, and an age of digits only that is not 0.</summary>
    public static bool TryAccept(string? name, string? ageText, out int age)
    {
        age = 0;
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(ageText)) return false;
        if (ageText.Length > ProfileKeys.AgeDigits || !ageText.All(char.IsAsciiDigit)) return false;
        return int.TryParse(ageText, NumberStyles.None, CultureInfo.InvariantCulture, out age) && age != 0;
    }

    /// <summary>True once the player registered or skipped.</summary>
    public static bool Done => Prefs.GetInt(ProfileKeys.StartMenu) == ProfileKeys.Done;

    /// <summary>Marks the registration as done (submitted or skipped), saved at once.</summary>
    public static void MarkDone()
    {
        Prefs.SetInt(ProfileKeys.StartMenu, ProfileKeys.Done);
        Prefs.Save();
    }
}
