using Game.Level;
using Game.Levels;

namespace Game.Scenery;

/// <summary>
/// A checkpoint course and the camera zone that reveals it. The zone shows the course at the marker
/// due next (the first one on the first entry); each marker driven through shows the next, and the
/// truck's indicators point on.
/// </summary>
public static class CourseBuilder
{
    public const string CourseName = "Course";
    private const float MarkerWidth = 5f;

    public static CheckpointManager Build(Transform level, CourseData data)
    {
        var course = SceneryKit.Empty(level, CourseName, Vector3.Zero);
        var manager = course.AddComponent<CheckpointManager>();
        var points = data.points!;
        for (int i = 0; i < points.Length; i++)
        {
            var next = i + 1 < points.Length ? points[i + 1] : points[i];
            manager.checkpoints.Add(Marker(course.transform, i, points[i], next));
        }
        CameraZone(level, data.cameraZone!, course);
        return manager;
    }

    // faces the next marker, so the gate it draws stands across the way on
    private static GameObject Marker(Transform course, int index, float[] at, float[] next)
    {
        var from = SceneryKit.Ground(at);
        var way = SceneryKit.Ground(next) - from;
        float yaw = way.LengthSquared() > 0.01f ? MathF.Atan2(way.X, way.Z) * Mathf.Rad2Deg : 0f;
        var marker = SceneryKit.Empty(course, "Checkpoint" + index, from, yaw);
        var box = marker.AddComponent<BoxCollider>();
        box.size = new Vector3(MarkerWidth, 1f, 1.6f);
        box.center = new Vector3(0f, 0.5f, 0f);
        box.isTrigger = true;
        marker.AddComponent<Checkpoint>();
        // it pulses in height, so it is drawn on its own rather than merged
        var glow = SceneryKit.Part(marker.transform, "Glow", Meshes.Box(new Vector3(MarkerWidth, 1f, 0.25f)), Tinted("Level Checkpoint", new Color(0.2f, 1f, 0.35f, 0.45f)), new Vector3(0f, 0.5f, 0f), shadows: false);
        glow.isStatic = false;
        return marker;
    }

    private static void CameraZone(Transform level, CameraZoneData data, GameObject course)
    {
        var zone = SceneryKit.Empty(level, "TrailerCameraZone", SceneryKit.Ground(data.at!), data.yaw);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(data.size![0], 3f, data.size[1]);
        box.center = new Vector3(0f, 1.5f, 0f);
        box.isTrigger = true;
        var trailerCamera = zone.AddComponent<TrailerCamera>();
        trailerCamera.cameraIndex = data.camera;
        // painted with the park zone's arrows, pointing the way in
        SceneryKit.Part(zone.transform, "Marking", Meshes.Plane(new Vector2(data.size[0], data.size[1])),
            Tinted("Level Camera Zone", new Color(0.35f, 0.65f, 1f, 0.8f), ZoneTexture.texture), new Vector3(0f, 0.03f, 0f), shadows: false);
        trailerCamera.checkPoints = course;
        // a big arrow over the zone points down into it until the truck has been there
        trailerCamera.helpArrow = SceneryKit.Arrow(zone.transform, "HelpArrow", new Vector3(0f, 5f, 0f));
    }

    private static Material Tinted(string name, Color tint, Texture? texture = null)
    {
        var m = Materials.Get(name);
        if (m.shader == ShaderKind.Transparent) return m;
        m.shader = ShaderKind.Transparent;
        m.mainTexture = texture;
        m.SetColor("_TintColor", tint);
        return m;
    }
}
