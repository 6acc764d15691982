using Game.Level;
using Game.State;

namespace Game.Menus;

/// <summary>Tells the player on the failed menu why the run ended (the fourth hit or the clock) and what its hits cost in fines.</summary>
public sealed class FailReason : Component
{
    public const string Crashed = "Four hits end the run. Take it slower this time.";
    public const string TimedOut = "Time is up before the truck was parked.";

    public override void OnEnable()
    {
        // the fourth hit removes the level controller; a time-out leaves it in place
        var manager = CollisionPenalty.FindManager();
        bool crashed = manager == null || manager.CollisionCount >= CollisionPenalty.FailingCount;
        if (GetComponent<Text>() is { } label) label.text = (crashed ? Crashed : TimedOut) + "\n" + Fines(FindObjectOfType<RunFines>()?.coins ?? 0);
    }

    public static string Fines(int coins) => coins > 0 ? $"The hits cost {T_Money.Format(coins)} in fines." : "No fines this run.";
}
