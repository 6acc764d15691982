/*
 * Picks the fade-in's goal line each time the label is enabled, from the stored level id and
 * whether that level's catalog entry has a trailer.
 */
using Game.Levels;
using Game.State;

namespace Game.Menus;

/// <summary>The fade-in's line under the level number: what this level asks of the driver.</summary>
public sealed class LevelGoalLabel : Component
{
    public const string ParkText = "Park the truck in the marked bay";
    public const string TrailerText = "Hitch the trailer, then park truck and trailer in the marked bay";

    public override void OnEnable()
    {
        if (GetComponent<Text>() is { } label) label.text = Goal(Prefs.GetInt(StoredKeys.TruckLevelID));
    }

    public static string Goal(int levelId)
    {
        var levels = LevelCatalog.Load();
        // An id outside the catalog, or a level without data, gets ParkText.
        bool trailer = levelId >= 0 && levelId < levels.Count && levels[levelId].data?.trailer != null;
        return trailer ? TrailerText : ParkText;
    }
}
