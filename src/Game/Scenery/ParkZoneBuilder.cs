using Game.Level;
using Game.Levels;

namespace Game.Scenery;

/// <summary>The zone's sensors and marking, for the level builder to wire to the level controller.</summary>
public sealed record ParkZoneParts(GameObject zone, MeshRenderer marking, ParkingTrigger[] corners, TriggerFrontBack front, TriggerFrontBack back, ZoneBeacon beacon, ParkBay bay);

/// <summary>
/// Builds a parking zone at a parked truck's pose: the painted lines, the six sensors and the bay
/// that sizes them for the truck once it is spawned (until then, for the smallest truck).
/// </summary>
public static class ParkZoneBuilder
{
    public const string ZoneName = "ParkZone";

    private const float SensorHeight = 2.6f;

    /// <summary>The smallest truck's shape: the sensors' layout before a truck exists.</summary>
    public static readonly TruckShape Nominal = new(6.2f, 2.2f, Vector2.Zero, 0.35f, 0.35f);

    public static ParkZoneParts Build(Transform level, ZoneData data)
    {
        var zone = SceneryKit.Empty(level, ZoneName, SceneryKit.Ground(data.at!), data.yaw);
        var t = zone.transform;

        var corners = new ParkingTrigger[4];
        for (int n = 0; n < corners.Length; n++)
        {
            corners[n] = Sensor(t, "CornerSensor" + (n + 1)).AddComponent<ParkingTrigger>();
            corners[n].tNum = n + 1;
        }
        var front = Sensor(t, "FrontSensor").AddComponent<TriggerFrontBack>();
        front.triggerType = TriggerType.Front;
        var back = Sensor(t, "BackSensor").AddComponent<TriggerFrontBack>();
        back.triggerType = TriggerType.Back;
        var bay = zone.AddComponent<ParkBay>();
        bay.width = data.width;
        bay.length = data.length;
        bay.corners = corners;
        bay.front = front;
        bay.back = back;
        bay.SizeSensors(Nominal);

        // seen from across the yard, so the way to the goal is plain from the start
        var beacon = zone.AddComponent<ZoneBeacon>();
        beacon.arrow = SceneryKit.Arrow(t, "ZoneArrow", new Vector3(0f, beacon.height, 0f));
        return new ParkZoneParts(zone, Marking(t, data), corners, front, back, beacon, bay);
    }

    private static GameObject Sensor(Transform zone, string name)
    {
        var go = SceneryKit.Empty(zone, name, new Vector3(0f, SensorHeight / 2f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, SensorHeight, 1f);
        box.isTrigger = true;
        return go;
    }

    private static MeshRenderer Marking(Transform zone, ZoneData data)
    {
        float hw = data.width / 2f, hl = data.length / 2f;
        var paint = LevelLook.paint;
        SceneryKit.Part(zone, "LineLeft", Meshes.Box(new Vector3(0.15f, 0.02f, data.length)), paint, new Vector3(-hw, 0.01f, 0f), shadows: false);
        SceneryKit.Part(zone, "LineRight", Meshes.Box(new Vector3(0.15f, 0.02f, data.length)), paint, new Vector3(hw, 0.01f, 0f), shadows: false);
        SceneryKit.Part(zone, "LineBack", Meshes.Box(new Vector3(data.width + 0.15f, 0.02f, 0.15f)), paint, new Vector3(0f, 0.01f, -hl), shadows: false);
        // the nose end is yellow, so the way in reads at a glance
        SceneryKit.Part(zone, "LineFront", Meshes.Box(new Vector3(data.width + 0.15f, 0.02f, 0.3f)), LevelLook.hazard, new Vector3(0f, 0.012f, hl), shadows: false);

        var fill = SceneryKit.Part(zone, nameof(ParkingManager.ParkRenderer), Meshes.Plane(new Vector2(data.width - 0.3f, data.length - 0.3f)), Fill(), new Vector3(0f, 0.03f, 0f), shadows: false);
        // the level controller recolours it, which needs a material of its own
        fill.isStatic = false;
        return fill;
    }

    private static Material Fill()
    {
        var m = Materials.Get("Level Park Zone");
        if (m.shader == ShaderKind.Transparent) return m;
        m.shader = ShaderKind.Transparent;
        m.mainTexture = ZoneTexture.texture;
        m.SetColor("_TintColor", new Color(1f, 1f, 1f, 0.8f));
        return m;
    }
}
