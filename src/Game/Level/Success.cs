using System.Collections;
using Game.State;

namespace Game.Level;

/// <summary>Commands of the finish and failed menus of a level.</summary>
public sealed class Success : Component
{
    public const string GarageScene = "garaj";
    public const int PageSize = 10;

    public Text? LoadingTXT;
    public ParkingManager? manager;
    public string garageName = "Garage";

    public override void Start() => StartCoroutine(FindManager());

    /// <summary>The next level; past the last one, back to the level selection.</summary>
    public void Continue() => MoveBy(1);

    public void Continueson() => MoveBy(-PageSize);

    public void Retry()
    {
        if (LoadingTXT != null) LoadingTXT.text = "Loading...";
        LevelNavigation.ReloadActiveScene();
    }

    public void giris() => SceneManager.LoadScene(LevelNavigation.MainMenu);
    public void Exit() => SceneManager.LoadScene(LevelNavigation.MainMenu);
    public void GARAJ() => SceneManager.LoadScene(GarageScene);

    public void highs() => QualitySettings.SetQualityLevel(2);
    public void med() => QualitySettings.SetQualityLevel(1);
    public void low() => QualitySettings.SetQualityLevel(0);

    public void ActiveHelper()
    {
        var helper = manager?.Helper;
        helper?.SetActive(!helper.activeSelf);
    }

    private IEnumerator FindManager()
    {
        yield return new WaitForEndOfFrame();
        manager = CollisionPenalty.FindManager();
    }

    // moves both the level to play and the unlocked count; a level that does not exist is never loaded
    private void MoveBy(int levels)
    {
        int next = StoredKeys.SaturatingAdd(Prefs.GetInt(StoredKeys.TruckLevelID), levels);
        if (!LevelNavigation.Exists(next))
        {
            Debug.Log("levelsuan" + Prefs.GetInt(StoredKeys.TruckLevelNum));
            LevelNavigation.ToLevelSelection();
            return;
        }
        Prefs.SetInt(StoredKeys.TruckLevelID, next);
        // the first level stays open whatever the arithmetic
        int unlocked = Math.Max(1, StoredKeys.SaturatingAdd(Prefs.GetInt(StoredKeys.TruckLevelNum), levels));
        Prefs.SetInt(StoredKeys.TruckLevelNum, unlocked);
        LevelNavigation.ReloadActiveScene();
        Debug.Log("levelsuan" + unlocked);
    }
}
