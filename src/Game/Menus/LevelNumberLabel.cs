using Game.State;

namespace Game.Menus;

/// <summary>Writes the level being played ("Level 4") into its label when shown.</summary>
public sealed class LevelNumberLabel : Component
{
    public override void OnEnable()
    {
        if (GetComponent<Text>() is { } label) label.text = MenuParts.LevelTitle(Prefs.GetInt(StoredKeys.TruckLevelID));
    }
}
