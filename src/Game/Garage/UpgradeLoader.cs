namespace Game.Garage;

/// <summary>
/// On a truck template: in a level, turns the stored upgrade levels of the driven truck into its
/// drive's values (entry L of each list is the value for level L). Garage and menu copies keep the
/// template's values.
/// </summary>
public sealed class UpgradeLoader : Component
{
    public List<float> enginePower = new();
    public List<float> maxSpeed = new();
    public List<float> brakeUpgrade = new();
    public Game.Driving.VehicleController2017? truck;

    public override void Start()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (scene.Contains("Garage", StringComparison.Ordinal) || scene.Contains("Menu", StringComparison.Ordinal)) return;
        truck = GetComponent<Game.Driving.VehicleController2017>();
        if (truck == null) return;
        // the truck the level spawned, which is the stored one whenever that one is owned
        int t = GarageKeys.DrivenTruck();
        if (Entry(enginePower, GarageKeys.Engine(t)) is { } engine) truck.enginePower = engine;
        if (Entry(maxSpeed, GarageKeys.Speed(t)) is { } speed) truck.maxSpeed = speed;
        if (Entry(brakeUpgrade, GarageKeys.Brake(t)) is { } brake) truck.brakePower = brake;
    }

    // a level outside the table (a damaged or edited save) takes the nearest entry
    private static float? Entry(List<float> values, string key) =>
        values.Count == 0 ? null : values[GarageKeys.Level(key, values.Count - 1)];
}
