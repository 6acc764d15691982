using Game.Level;
using Game.Levels;

namespace Game.Scenery;

/// <summary>The zone's sensors and marking, for the level builder to wire to the level controller.</summary>
public sealed record ParkZoneParts(GameObject zone, MeshRenderer marking, ParkingTrigger[] corners, TriggerFrontBack front, TriggerFrontBack back, ZoneBeacon beacon, ParkBay bay);

/// <summary>
/// Builds a parking zone at a parked truck's pose, its lines and sensors where the layout puts
/// them for any truck. Once the level's truck is spawned, the zone's <see cref="ParkBay"/> sizes
/// the sensors for that truck and judges its pose against the painted lines.
/// </summary>
public static class ParkZoneBuilder
{
    public const string ZoneName = "ParkZone";

    private const float SensorHeight = 2.6f;

    /// <summary>The zone of <paramref name="data"/>; <paramref name="movable"/> for a zone moved once the level runs (its parts are not merged).</summary>
    public static ParkZoneParts Build(Transform level, ZoneData data, ZoneLayout layout, bool movable = false)
    {
        var zone = SceneryKit.Empty(level, ZoneName, SceneryKit.Ground(data.at!), data.yaw);
        var t = zone.transform;

        var corners = new ParkingTrigger[4];
        int n = 0;
        foreach (var (along, side) in new[] { (layout.frontCorners.Y, layout.frontCorners.X), (layout.backCorners.Y, layout.backCorners.X) })
        foreach (float x in new[] { -1f, 1f })
        {
            var corner = Sensor(t, "CornerSensor" + (n + 1), new Vector3(x * side, 0f, along), new Vector3(0.3f, SensorHeight, 0.3f));
            corners[n] = corner.AddComponent<ParkingTrigger>();
            corners[n].tNum = ++n;
        }
        var front = EndSensor(t, "FrontSensor", layout.frontSensor, data.width, TriggerType.Front);
        var back = EndSensor(t, "BackSensor", layout.backSensor, data.width, TriggerType.Back);

        // seen from across the yard, so the way to the goal is plain from the start
        var beacon = zone.AddComponent<ZoneBeacon>();
        float middle = (layout.front + layout.rear) / 2f;
        beacon.arrow = SceneryKit.Arrow(t, "ZoneArrow", new Vector3(0f, beacon.height, middle));
        var marking = Marking(t, data.width, layout);
        beacon.outline = Outline(t, data.width, layout);
        if (movable)
        {
            foreach (var r in zone.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.isStatic = false;
            zone.AddComponent<MeshGroup>();
        }
        var bay = zone.AddComponent<ParkBay>();
        (bay.width, bay.length, bay.middle) = (data.width, layout.length, middle);
        (bay.corners, bay.front, bay.back) = (corners, front, back);
        return new ParkZoneParts(zone, marking, corners, front, back, beacon, bay);
    }

    private static TriggerFrontBack EndSensor(Transform zone, string name, (float from, float to) span, float width, TriggerType type)
    {
        float depth = span.to - span.from;
        var sensor = Sensor(zone, name, new Vector3(0f, 0f, (span.from + span.to) / 2f), new Vector3(width - 0.4f, SensorHeight, depth)).AddComponent<TriggerFrontBack>();
        sensor.triggerType = type;
        return sensor;
    }

    private static GameObject Sensor(Transform zone, string name, Vector3 at, Vector3 size)
    {
        var go = SceneryKit.Empty(zone, name, at + new Vector3(0f, size.Y / 2f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    private static MeshRenderer Marking(Transform zone, float width, ZoneLayout layout)
    {
        float hw = width / 2f, length = layout.length, middle = (layout.front + layout.rear) / 2f;
        var paint = LevelLook.paint;
        SceneryKit.Part(zone, "LineLeft", Meshes.Box(new Vector3(0.15f, 0.02f, length)), paint, new Vector3(-hw, 0.01f, middle), shadows: false);
        SceneryKit.Part(zone, "LineRight", Meshes.Box(new Vector3(0.15f, 0.02f, length)), paint, new Vector3(hw, 0.01f, middle), shadows: false);
        SceneryKit.Part(zone, "LineBack", Meshes.Box(new Vector3(width + 0.15f, 0.02f, 0.15f)), paint, new Vector3(0f, 0.01f, layout.rear), shadows: false);
        // the nose end is yellow, so the way in reads at a glance
        SceneryKit.Part(zone, "LineFront", Meshes.Box(new Vector3(width + 0.15f, 0.02f, 0.3f)), LevelLook.hazard, new Vector3(0f, 0.012f, layout.front), shadows: false);

        var fill = SceneryKit.Part(zone, nameof(ParkingManager.ParkRenderer), Meshes.Plane(new Vector2(width - 0.3f, length - 0.3f)), Fill(), new Vector3(0f, 0.03f, middle), shadows: false);
        // the level controller recolours it, which needs a material of its own
        fill.isStatic = false;
        return fill;
    }
    // a bright band just inside the painted lines, drawn unlit so it reads by day and glows at night
    private static Material Outline(Transform zone, float width, ZoneLayout layout)
    {
        var m = Materials.Get("Level Zone Outline");
        m.shader = ShaderKind.Unlit;
        float hw = width / 2f - 0.2f, length = layout.length - 0.4f, middle = (layout.front + layout.rear) / 2f, band = 0.22f;
        var outline = SceneryKit.Empty(zone, "Outline", new Vector3(0f, 0.04f, middle));
        var o = outline.transform;
        SceneryKit.Part(o, "Left", Meshes.Box(new Vector3(band, 0.02f, length)), m, new Vector3(-hw, 0f, 0f), shadows: false);
        SceneryKit.Part(o, "Right", Meshes.Box(new Vector3(band, 0.02f, length)), m, new Vector3(hw, 0f, 0f), shadows: false);
        SceneryKit.Part(o, "Back", Meshes.Box(new Vector3(2f * hw + band, 0.02f, band)), m, new Vector3(0f, 0f, -length / 2f), shadows: false);
        SceneryKit.Part(o, "Front", Meshes.Box(new Vector3(2f * hw + band, 0.02f, band)), m, new Vector3(0f, 0f, length / 2f), shadows: false);
        return m;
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
