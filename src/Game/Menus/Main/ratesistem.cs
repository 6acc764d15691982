using Game.Level;

namespace Game.Menus;

/// <summary>
/// The rating prompt: it waits until the player has passed five levels, and once answered either
/// way (rated, or "not now" under a key of our own) it is not shown again.
/// </summary>
public sealed class ratesistem : Component
{
    public const string RateKey = "rate";
    /// <summary>Our own key: 1 = the player answered the prompt with "not now".</summary>
    public const string NotNowKey = "RateNotNow";
    public const int LevelsBeforeAsking = 5;

    public GameObject? ratepanel;

    public override void Start() => ratepanel?.SetActive(Due());

    /// <summary>Whether the prompt should be on show now.</summary>
    public static bool Due() =>
        Prefs.GetInt(RateKey) != 1 && Prefs.GetInt(NotNowKey) != 1 && FinishRules.LevelsPassed() >= LevelsBeforeAsking;

    public void ratekaydet()
    {
        Prefs.SetInt(RateKey, 1);
        Prefs.Save();
    }

    /// <summary>The "not now" answer: kept at once, like the rating itself.</summary>
    public void NotNow()
    {
        Prefs.SetInt(NotNowKey, 1);
        Prefs.Save();
        ratepanel?.SetActive(false);
    }
}
