using Game.Driving;
using Game.Levels;
using Game.Missions;

namespace Game.Scenery;

/// <summary>The level's trailer and its hitch guides, for the mission builder to wire.</summary>
public sealed record TrailerParts(TruckTrailer trailer, TrailerAttachPoint attachPoint, GameObject hitchPose, GameObject marker, GameObject guide);

/// <summary>
/// Builds a level's trailer: the trailer itself at the top of the scene (the hitch message goes to
/// an attach point's root), switched off until its level starts; its attach point at the eye with
/// an arrow over it; and "HitchPose", where a truck stands coupled, with a painted place to back into.
/// </summary>
public static class TrailerBuilder
{
    public const string TrailerName = "Trailer", AttachPointName = "TrailerAttachPoint", HitchPoseName = "HitchPose";
    public const string MarkerName = "konum", GuideName = "demoobje";

    public static TrailerParts Build(Transform level, TrailerData data, int levelId)
    {
        var kind = TrailerKind.Find(data.kind)!;
        var at = level.TransformPoint(SceneryKit.Ground(data.at!));
        var trailer = TrailerChassis.Build<TruckTrailer>(TrailerName, at, level.rotation * Rotations.Euler(0f, data.yaw, 0f), kind.Shape(data.mass));
        trailer.gameObject.SetActive(false);
        TrailerLooks.Add(trailer.transform, kind, levelId);
        trailer.gameObject.AddComponent<MeshGroup>();

        var point = new GameObject(AttachPointName);
        point.transform.SetParent(trailer.transform, false);
        point.transform.localPosition = kind.eye + new Vector3(0f, 0.25f, 0f);
        var trigger = point.AddComponent<BoxCollider>();
        // tall enough for a high coupling and a low one, narrow enough to need a straight approach
        trigger.size = new Vector3(0.9f, 1.5f, 0.9f);
        trigger.isTrigger = true;
        var attach = point.AddComponent<TrailerAttachPoint>();

        var marker = SceneryKit.Arrow(trailer.transform, MarkerName, kind.eye + new Vector3(0f, 7.5f, 0f));
        var pose = SceneryKit.Empty(level, HitchPoseName, Vector3.Zero);
        var fit = pose.AddComponent<HitchPoseFit>();
        fit.trailer = trailer;
        // the pose for the weakest truck until the level's own truck is known
        var (p, r) = HitchPoseFit.For(trailer.transform, kind.eye, new TruckLayout(Content.Trucks.Trucks.Get(0)).coupling);
        pose.transform.SetPositionAndRotation(p, r);
        var guide = Guide(pose.transform);
        attach.konum = marker;
        attach.demoobje = guide;
        return new TrailerParts(trailer, attach, pose, marker, guide);
    }

    // a painted place behind the trailer's nose for the truck to back into, and a sign that says so
    private static GameObject Guide(Transform pose)
    {
        var guide = SceneryKit.Empty(pose, GuideName, Vector3.Zero);
        var g = guide.transform;
        var paint = LevelLook.hazard;
        foreach (float x in new[] { -1f, 1f })
            Part(g, "GuideLine", new Vector3(0.12f, 0.02f, 6f), paint, new Vector3(x * 1.45f, 0.015f, 0f));
        for (int k = 0; k < 3; k++)
        {
            // chevrons pointing back, the way to reverse
            foreach (float x in new[] { -1f, 1f })
            {
                var c = Part(g, "Chevron", new Vector3(0.12f, 0.02f, 1f), paint, new Vector3(x * 0.32f, 0.015f, 1.5f - k * 1.4f));
                c.transform.localRotation = Rotations.Euler(0f, -x * 40f, 0f);
            }
        }
        // read from the chase camera while backing up to it
        var sign = SceneryKit.Empty(g, "GuideText", new Vector3(0f, 3.4f, 2f));
        var text = sign.AddComponent<TextMesh>();
        text.text = "REVERSE ONTO THE TRAILER";
        text.color = LevelLook.hazard.color;
        text.characterSize = 0.32f;
        text.fontSize = 10;
        text.bold = true;
        return guide;
    }

    // parts of things that move are drawn on their own, never merged
    private static MeshRenderer Part(Transform parent, string name, Vector3 size, Material material, Vector3 at)
    {
        var r = SceneryKit.Part(parent, name, Meshes.Box(size), material, at);
        r.isStatic = false;
        return r;
    }
}
