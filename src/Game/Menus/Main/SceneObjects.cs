namespace Game.Menus;

/// <summary>The show, hide and toggle commands every menu component offers; a missing target does nothing.</summary>
public static class SceneObjects
{
    public static void SetTrue(GameObject? target) => target?.SetActive(true);
    public static void SetFalse(GameObject? target) => target?.SetActive(false);
    public static void ToggleObject(GameObject? target) => target?.SetActive(!target.activeSelf);
}

/// <summary>Scene loads started from menus.</summary>
public static class SceneLoads
{
    /// <summary>
    /// Shows <paramref name="loading"/> and builds the scene in the background. A scene that cannot
    /// be loaded is already logged; the loading screen then goes away and the menu stays usable.
    /// </summary>
    public static void Load(GameObject? loading, string name)
    {
        if (loading?.GetComponent<LoadingScreen>() is { } screen)
        {
            screen.Load(name, name);
            return;
        }
        loading?.SetActive(true);
        if (SceneManager.LoadSceneAsync(name) == null) loading?.SetActive(false);
    }
}
