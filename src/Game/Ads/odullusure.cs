using Game.Level;

namespace Game.Ads;

/// <summary>The failed menu's reward: five more minutes for a level that ran out of time.</summary>
public sealed class odullusure() : WheelColourAdController(AdContent.shipped.accountB)
{
    public GameObject? failkapat;

    // the level the viewing was started for; the reward never goes to another one
    private ParkingManager? _level;

    public static odullusure? instance { get => Instance<odullusure>.Get(); set => Instance<odullusure>.Set(value); }

    protected override bool Claim()
    {
        if (instance is { } other && other != this) return false;
        instance = this;
        return true;
    }

    protected override void OnShowing() => _level = ParkingManager.instance;

    protected override void Grant() => TimeReward.Grant(failkapat, _level);
}
