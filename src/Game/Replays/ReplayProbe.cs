using Game.Level;

namespace Game.Replays;

/// <summary>Watches the level's outcome for the replay service once a frame, and ends the run with the scene.</summary>
public sealed class ReplayProbe : Component
{
    internal ReplayService? service;
    private ParkingManager? _manager;

    // the fourth hit removes the level controller; the one seen before still tells the outcome
    public override void LateUpdate()
    {
        _manager ??= ParkingManager.instance;
        service?.CheckOutcome(_manager);
    }

    public override void OnDestroy() => service?.EndRun();
}
