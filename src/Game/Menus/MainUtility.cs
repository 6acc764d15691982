using Game.State;

namespace Game.Menus;

/// <summary>
/// The main menu's utility: writes the first-start values on a fresh save, loads a scene behind
/// the loading screen and quits.
/// </summary>
public sealed class MainUtility : Component
{
    public const string FirstRunKey = FirstStart.FirstRunKey;
    public const int Yes = FirstStart.Yes;

    public GameObject? Loading;
    public int startingScore = FirstStart.StartingCoins;

    public override void Awake() => FirstStart.WriteIfFresh(startingScore);

    /// <summary>Shows the loading screen and builds the scene in the background; this menu runs until it is ready.</summary>
    public void LoadLevel(string name)
    {
        Loading?.SetActive(true);
        if (Loading?.GetComponent<LoadingScreen>() is { } screen) screen.Load(name, name);
        else SceneManager.LoadSceneAsync(name);
    }

    public void Exit() => Application.Quit();
}
