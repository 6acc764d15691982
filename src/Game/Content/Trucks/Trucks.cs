namespace Game.Content.Trucks;

/// <summary>The garage's five trucks, by truck id. Truck 0, the first one owned, is the weakest.</summary>
public static class Trucks
{
    public const int count = 5;

    public static readonly IReadOnlyList<TruckData> all =
    [
        new TruckData
        {
            id = 0, name = "City Box", cab = CabStyle.CabOver, body = BodyStyle.Box,
            length = 6.2f, width = 2.2f, height = 3.1f,
            paint = new Color(0.92f, 0.93f, 0.94f), wheelColor = new Color(0.78f, 0.79f, 0.8f),
            mass = 3200f, wheelRadius = 0.45f, axles = [2.0f, -1.3f], halfTrack = 0.86f,
            enginePower = 1400f, gearsPower = [1f, 0.8f, 0.66f, 0.55f, 0.47f, 0.4f], nextGearSpeed = 180f,
            motorScale = 1.17f, brakeScale = 3.1f,
        },
        new TruckData
        {
            id = 1, name = "Ranch Flatbed", cab = CabStyle.Bonneted, body = BodyStyle.Flatbed,
            length = 6.8f, width = 2.3f, height = 2.75f,
            paint = new Color(0.72f, 0.09f, 0.07f), wheelColor = new Color(0.12f, 0.12f, 0.13f),
            mass = 3600f, wheelRadius = 0.48f, axles = [2.1f, -1.4f], halfTrack = 0.9f,
            enginePower = 1600f, gearsPower = [1f, 0.78f, 0.62f, 0.5f, 0.42f, 0.36f, 0.31f], nextGearSpeed = 210f,
            motorScale = 1.3f, brakeScale = 3.3f, pitchMin = 1.6f, pitchMax = 3.6f,
        },
        new TruckData
        {
            id = 2, name = "Quarry Tipper", cab = CabStyle.CabOver, body = BodyStyle.Tipper,
            length = 7.6f, width = 2.45f, height = 3.25f,
            paint = new Color(0.96f, 0.68f, 0.08f), wheelColor = new Color(0.2f, 0.2f, 0.22f),
            mass = 6000f, wheelRadius = 0.55f, axles = [2.55f, -1.2f, -2.55f], halfTrack = 0.98f,
            enginePower = 2000f, gearsPower = [1f, 0.82f, 0.68f, 0.58f, 0.5f, 0.44f, 0.39f, 0.35f], nextGearSpeed = 240f,
            motorScale = 2.2f, brakeScale = 6.3f, pitchMin = 1.4f, pitchMax = 3.2f,
        },
        new TruckData
        {
            id = 3, name = "Road Tractor", cab = CabStyle.Bonneted, body = BodyStyle.FifthWheel,
            length = 7.2f, width = 2.5f, height = 3.6f,
            paint = new Color(0.09f, 0.27f, 0.66f), wheelColor = new Color(0.86f, 0.87f, 0.88f),
            mass = 5400f, wheelRadius = 0.55f, axles = [2.6f, -1.05f, -2.4f], halfTrack = 1.0f,
            enginePower = 2300f, gearsPower = [1f, 0.8f, 0.66f, 0.56f, 0.48f, 0.42f, 0.37f, 0.33f, 0.3f, 0.27f], nextGearSpeed = 300f,
            motorScale = 1.75f, brakeScale = 5.6f, pitchMin = 1.3f, pitchMax = 3f,
        },
        new TruckData
        {
            id = 4, name = "Long Hauler", cab = CabStyle.CabOver, body = BodyStyle.Box,
            length = 9.8f, width = 2.5f, height = 3.8f,
            paint = new Color(0.12f, 0.45f, 0.24f), wheelColor = new Color(0.74f, 0.75f, 0.77f),
            mass = 7600f, wheelRadius = 0.55f, axles = [3.55f, -2.0f, -3.3f], halfTrack = 1.0f,
            enginePower = 2600f, gearsPower = [1f, 0.84f, 0.72f, 0.62f, 0.54f, 0.48f, 0.43f, 0.39f, 0.35f, 0.32f, 0.29f, 0.27f], nextGearSpeed = 330f,
            motorScale = 2.2f, brakeScale = 7.8f, pitchMin = 1.2f, pitchMax = 2.8f,
        },
    ];

    public static TruckData Get(int truckId) => all[Math.Clamp(truckId, 0, count - 1)];
}
