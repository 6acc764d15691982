using Game.State;

namespace Game.Level;

/// <summary>Moving from one level to another inside the level scene, or back to the level selection.</summary>
public static class LevelNavigation
{
    public const string MainMenu = "giris";

    /// <summary>Where a player goes when there is no further level to play: the level selection is reached from the main menu.</summary>
    public const string LevelSelection = MainMenu;

    /// <summary>Whether the level scene holds level <paramref name="levelId"/>; without a loader only negative ids are refused.</summary>
    public static bool Exists(int levelId)
    {
        var loader = Component.FindObjectOfType<LevelLoader>();
        return loader == null ? levelId >= 0 : loader.HasLevel(levelId);
    }

    /// <summary>Back to the start screen with the level grid already open.</summary>
    public static void ToLevelSelection()
    {
        Instance<LevelSelectionRequest>.Set(LevelSelectionRequest.pending);
        SceneManager.LoadScene(LevelSelection);
    }

    /// <summary>True once after <see cref="ToLevelSelection"/>: the start screen opens its level grid.</summary>
    public static bool TakeLevelSelectionRequest()
    {
        if (Instance<LevelSelectionRequest>.Get() == null) return false;
        Instance<LevelSelectionRequest>.Set(null);
        return true;
    }

    public static void ReloadActiveScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    /// <summary>Plays the level by reloading the level scene, or returns to the level selection when it does not exist.</summary>
    public static void PlayLevel(int levelId)
    {
        if (!Exists(levelId))
        {
            ToLevelSelection();
            return;
        }
        Prefs.SetInt(StoredKeys.TruckLevelID, levelId);
        ReloadActiveScene();
    }
}

/// <summary>The host's note that the next start screen should open on the level grid.</summary>
public sealed class LevelSelectionRequest
{
    public static readonly LevelSelectionRequest pending = new();
}
