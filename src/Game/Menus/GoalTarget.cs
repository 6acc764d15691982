using Game.Level;

namespace Game.Menus;

/// <summary>Sits on a level's bay and hands it to the shared goal pointer when that bay comes into play.</summary>
public sealed class GoalTarget : Component
{
    public GoalPointer? pointer;

    public override void OnEnable()
    {
        if (pointer != null) pointer.bay = GetComponent<ParkBay>();
    }
}
