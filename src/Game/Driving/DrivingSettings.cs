namespace Game.Driving;

/// <summary>The player's driving aids kept in the store; both are on in a fresh save.</summary>
public static class DrivingSettings
{
    /// <summary>Our own: 1 when the wheel comes back to straight on its own after the steering keys, 0 when it stays.</summary>
    public const string SteeringReturnsKey = "SteeringReturnsToCentre";

    /// <summary>Our own: 1 when backing a trailer steers by where its tail should go, 0 for the plain wheel.</summary>
    public const string TrailerAssistKey = "TrailerReverseAssist";

    public static bool SteeringReturns
    {
        get => OnUnlessOff(SteeringReturnsKey);
        set => Prefs.SetInt(SteeringReturnsKey, value ? 1 : 0);
    }

    public static bool TrailerAssist
    {
        get => OnUnlessOff(TrailerAssistKey);
        set => Prefs.SetInt(TrailerAssistKey, value ? 1 : 0);
    }

    private static bool OnUnlessOff(string key) => GameHost.Current.prefs.GetInt(key, 1) != 0;
}
