using Game.Level;

namespace Game.Menus;

/// <summary>Tells the player on the failed menu why the run ended: the fourth hit or the clock.</summary>
public sealed class FailReason : Component
{
    public const string Crashed = "Four hits end the run. Take it slower this time.";
    public const string TimedOut = "Time is up before the truck was parked.";

    public override void OnEnable()
    {
        // the fourth hit removes the level controller; a time-out leaves it in place
        var manager = CollisionPenalty.FindManager();
        bool crashed = manager == null || manager.CollisionCount >= CollisionPenalty.FailingCount;
        if (GetComponent<Text>() is { } label) label.text = crashed ? Crashed : TimedOut;
    }
}
