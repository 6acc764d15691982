namespace Game.Menus;

/// <summary>Loads a scene by name behind the loading screen, and quits.</summary>
public sealed class MainMenu : Component
{
    public GameObject? Loading;

    public void LoadLevel(string name)
    {
        Loading?.SetActive(true);
        SceneManager.LoadScene(name);
        // an unknown name is logged and the load never comes; the menu must not stay covered
        if (!GameHost.Current.scenes.isLoadPending) Loading?.SetActive(false);
    }

    public void Exit() => Application.Quit();
}
