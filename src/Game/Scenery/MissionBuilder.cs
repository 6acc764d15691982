using Game.Levels;
using Game.Missions;

namespace Game.Scenery;

/// <summary>What a level's missions hand to the level scene's interface.</summary>
public sealed record MissionParts(TrailerParts? trailer, sensorhgs[] tolls, sirketsistem? company, TeleportPad? pad, dikiz? mirror);

/// <summary>
/// Builds a level's trailer mission (trailer, hitch, target area, delayed park zone), its toll
/// gantries, company gate, teleport pad and rear-view mirror.
/// </summary>
public static class MissionBuilder
{
    public const string TargetName = "hedefyeri", SpawnerName = "ParkSpawner", MirrorName = "Mirror";

    /// <summary>The mirror's picture on the screen, top right: x, y from the top-left, width, height (window fractions).</summary>
    public static readonly Vector4 MirrorRect = new(0.725f, 0.03f, 0.25f, 0.2f);

    public static MissionParts Build(Transform level, LevelData data, ParkZoneParts zone, int levelId)
    {
        TrailerParts? trailer = null;
        if (data.trailer != null)
        {
            trailer = TrailerBuilder.Build(level, data.trailer, levelId);
            Hitch(level, data, zone, trailer);
        }
        var tolls = data.tolls.Select((t, i) => GateBuilder.Toll(level, t, i)).ToArray();
        var company = data.company is { } c ? GateBuilder.Company(level, c) : null;
        var pad = data.pad is { } p ? GateBuilder.Pad(level, p) : null;
        return new MissionParts(trailer, tolls, company, pad, data.mirror ? Mirror(level) : null);
    }

    // the zone waits, switched off, for the hitch; then the target shows and the zone comes to one of its places
    private static void Hitch(Transform level, LevelData data, ParkZoneParts zone, TrailerParts trailer)
    {
        var go = SceneryKit.Empty(level, nameof(leveltrailer), Vector3.Zero);
        var choice = go.AddComponent<leveltrailer>();
        choice.trailer = trailer.trailer.gameObject;
        choice.bilgi = Sign(trailer.trailer.transform, "bilgi", "YOUR TRAILER", new Vector3(0f, 5.2f, 0f));
        choice.bilgi.SetActive(false);
        if (data.trailer!.uncouple) go.AddComponent<Driving.HitchKey>();

        var spawner = SceneryKit.Empty(level, SpawnerName, Vector3.Zero);
        var park = spawner.AddComponent<geciktirpark>();
        park.enabled = false;
        park.Vehicle = zone.zone.transform;
        park.parkyer = zone.zone;
        var places = new[] { (PlaceData)data.zone! }.Concat(data.zone!.places);
        park.Spawnyerler = places.Select((p, i) => SceneryKit.Empty(spawner.transform, "Spawnyer" + i, SceneryKit.Ground(p.at!), p.yaw).transform).ToList();
        zone.zone.SetActive(false);

        var watcher = SceneryKit.Empty(level, nameof(sistem), Vector3.Zero).AddComponent<sistem>();
        if (data.target == null) return;
        watcher.hedefyeri = Target(level, data.target);
        watcher.gameObject.AddComponent<kapat>().hedef = watcher.hedefyeri;
    }

    // a wide dashed outline with a sign: where the parking places are
    private static GameObject Target(Transform level, TargetData data)
    {
        var target = SceneryKit.Empty(level, TargetName, SceneryKit.Ground(data.at!), data.yaw);
        float w = data.size![0], l = data.size[1];
        var t = target.transform;
        var paint = LevelLook.hazard;
        for (float z = -l / 2f; z < l / 2f; z += 2.5f)
        foreach (float x in new[] { -w / 2f, w / 2f })
            Moving(t, "Dash", new Vector3(0.2f, 0.02f, 1.4f), paint, new Vector3(x, 0.02f, z + 0.7f));
        for (float x = -w / 2f; x < w / 2f; x += 2.5f)
        foreach (float z in new[] { -l / 2f, l / 2f })
            Moving(t, "Dash", new Vector3(1.4f, 0.02f, 0.2f), paint, new Vector3(x + 0.7f, 0.02f, z));
        Sign(t, "TargetSign", "DELIVERY AREA", new Vector3(0f, 4.5f, 0f));
        target.AddComponent<MeshGroup>();
        return target;
    }

    private static dikiz Mirror(Transform level)
    {
        var view = SceneryKit.Empty(level, MirrorName, Vector3.Zero);
        view.tag = dikiz.MirrorTag;
        var cam = view.AddComponent<Camera>();
        cam.fieldOfView = 38f;
        cam.nearClipPlane = 0.1f;
        // the picture is small and looks back at the trailer: what lies far behind is fog and a few pixels
        cam.farClipPlane = 60f;
        cam.depth = 5f;
        cam.rect = new Vector4(MirrorRect.X, MirrorRect.Y, MirrorRect.Z, MirrorRect.W);
        view.AddComponent<MirrorView>();
        return SceneryKit.Empty(level, nameof(dikiz), Vector3.Zero).AddComponent<dikiz>();
    }

    internal static GameObject Sign(Transform parent, string name, string words, Vector3 at)
    {
        var sign = SceneryKit.Empty(parent, name, at);
        var text = sign.AddComponent<TextMesh>();
        text.text = words;
        text.color = LevelLook.hazard.color;
        text.characterSize = 0.2f;
        text.fontSize = 10;
        text.bold = true;
        return sign;
    }

    internal static MeshRenderer Moving(Transform parent, string name, Vector3 size, Material material, Vector3 at)
    {
        var r = SceneryKit.Part(parent, name, Meshes.Box(size), material, at, shadows: false);
        r.isStatic = false;
        return r;
    }
}
