namespace Game.Driving;

/// <summary>T couples the nearest trailer behind the truck, or uncouples it (free-drive yard).</summary>
public sealed class HitchKey : Component
{
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.T)) VehicleController.FirstInScene()?.ToggleNearestTrailer();
    }
}
