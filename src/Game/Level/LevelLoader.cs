using Game.State;

namespace Game.Level;

/// <summary>All levels are objects of the level scene; only the chosen one is switched on.</summary>
public sealed class LevelLoader : Component
{
    public GameObject?[] Levels = [];

    // on waking, before anything of the scene starts, so the level's truck and controller exist for every Start
    public override void Awake()
    {
        foreach (var level in Levels) level?.SetActive(false);
        int id = Prefs.GetInt(StoredKeys.TruckLevelID);
        if (HasLevel(id)) Levels[id]!.SetActive(true);
    }

    public bool HasLevel(int levelId) => levelId >= 0 && levelId < Levels.Length && Levels[levelId] != null;
}
