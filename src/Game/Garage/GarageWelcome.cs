using Game.Level;
using Game.Levels;
using Game.Profile;
using Game.State;

namespace Game.Garage;

/// <summary>
/// The garage's welcome for a player who has just registered: a line on what the garage is for and
/// the way straight to the first level. Shown once; the registration form asks for it.
/// </summary>
public sealed class GarageWelcome : Component
{
    /// <summary>Our own key: 1 while a welcome waits for the player's first arrival in the garage.</summary>
    public const string Key = "GarageWelcome";
    private const int GreetingLength = 14;

    public GameObject? card;
    public Text? title;
    /// <summary>Loads the level scene at the stored level, behind the garage's loading screen.</summary>
    public Action? drive;

    public override void Start()
    {
        bool due = Prefs.GetInt(Key) == 1;
        card?.SetActive(due);
        if (!due) return;
        Prefs.SetInt(Key, 0);
        if (title != null) title.text = "WELCOME, " + Greeting(Prefs.GetString(ProfileKeys.PlayerName));
    }

    public void Close() => card?.SetActive(false);

    /// <summary>The first word of the player's name, short enough for one line; "DRIVER" without one.</summary>
    public static string Greeting(string name)
    {
        string first = name.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        if (first.Length == 0) return "DRIVER";
        return (first.Length > GreetingLength ? first[..(GreetingLength - 1)] + "…" : first).ToUpperInvariant();
    }

    /// <summary>The first level not yet passed among the open ones.</summary>
    public void Play()
    {
        int open = Math.Clamp(Prefs.GetInt(StoredKeys.TruckLevelNum), 1, LevelCatalog.Count);
        int next = Enumerable.Range(0, open).FirstOrDefault(id => !FinishRules.Passed(id), open - 1);
        Prefs.SetInt(StoredKeys.TruckLevelID, next);
        card?.SetActive(false);
        drive?.Invoke();
    }
}
