using Game.Level;
using Game.Levels;

namespace Game.Scenery;

/// <summary>The zone's sensors and marking, for the level builder to wire to the level controller.</summary>
public sealed record ParkZoneParts(GameObject zone, MeshRenderer marking, ParkingTrigger[] corners, TriggerFrontBack front, TriggerFrontBack back, ZoneBeacon beacon);

/// <summary>
/// Builds a parking zone at a parked truck's pose. The end sensors reach from the zone's ends to
/// 1.4 m either side of its middle, so the shortest truck can stand anywhere its ends reach both and
/// the longest one still fits between the lines. The corner sensors sit inside the narrowest
/// truck's footprint, so they tell whether the truck stands square between the lines.
/// </summary>
public static class ParkZoneBuilder
{
    public const string ZoneName = "ParkZone";

    /// <summary>Distance from the zone's middle to the inner edge of each end sensor.</summary>
    public const float EndSensorInner = 1.4f;

    /// <summary>Where the corner sensors stand, across and along the zone from its middle.</summary>
    public static readonly Vector2 CornerOffset = new(0.85f, 1.2f);

    private const float SensorHeight = 2.6f;

    public static ParkZoneParts Build(Transform level, ZoneData data)
    {
        var zone = SceneryKit.Empty(level, ZoneName, SceneryKit.Ground(data.at!), data.yaw);
        var t = zone.transform;
        float halfLength = data.length / 2f;

        var corners = new ParkingTrigger[4];
        int n = 0;
        foreach (float z in new[] { 1f, -1f })
        foreach (float x in new[] { -1f, 1f })
        {
            var corner = Sensor(t, "CornerSensor" + (n + 1), new Vector3(x * CornerOffset.X, 0f, z * CornerOffset.Y), new Vector3(0.3f, SensorHeight, 0.3f));
            corners[n] = corner.AddComponent<ParkingTrigger>();
            corners[n].tNum = ++n;
        }
        float depth = halfLength - EndSensorInner;
        var endSize = new Vector3(data.width - 0.4f, SensorHeight, depth);
        var front = Sensor(t, "FrontSensor", new Vector3(0f, 0f, EndSensorInner + depth / 2f), endSize).AddComponent<TriggerFrontBack>();
        front.triggerType = TriggerType.Front;
        var back = Sensor(t, "BackSensor", new Vector3(0f, 0f, -EndSensorInner - depth / 2f), endSize).AddComponent<TriggerFrontBack>();
        back.triggerType = TriggerType.Back;

        // seen from across the yard, so the way to the goal is plain from the start
        var beacon = zone.AddComponent<ZoneBeacon>();
        beacon.arrow = SceneryKit.Arrow(t, "ZoneArrow", new Vector3(0f, beacon.height, 0f));
        return new ParkZoneParts(zone, Marking(t, data), corners, front, back, beacon);
    }

    private static GameObject Sensor(Transform zone, string name, Vector3 at, Vector3 size)
    {
        var go = SceneryKit.Empty(zone, name, at + new Vector3(0f, size.Y / 2f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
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
