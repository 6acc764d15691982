namespace Game.Scenery;

/// <summary>
/// The few ways level pieces are made: an empty placed object, a drawn part that never moves
/// (merged with others of its material when the level is drawn), and a solid block.
/// </summary>
internal static class SceneryKit
{
    /// <summary>The tag skid marks look for on driving surfaces.</summary>
    public const string RoadTag = "Road";

    public static GameObject Empty(Transform parent, string name, Vector3 at, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        if (yaw != 0f) go.transform.localRotation = Rotations.Euler(0f, yaw, 0f);
        return go;
    }

    /// <summary>A still, drawn part; <paramref name="rotation"/> is local.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion? rotation = null, bool shadows = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        if (rotation is { } r) go.transform.localRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.castShadows = shadows;
        renderer.isStatic = true;
        return renderer;
    }

    /// <summary>A box that is drawn and solid, centred at <paramref name="at"/>.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 size, Material material, Vector3 at, float yaw = 0f)
    {
        var go = Empty(parent, name, at, yaw);
        go.AddComponent<BoxCollider>().size = size;
        Part(go.transform, "Mesh", Meshes.Box(size), material, Vector3.Zero);
        return go;
    }

    /// <summary>A big yellow arrow pointing down at what lies under <paramref name="at"/>; its parts may be removed, so none is merged.</summary>
    public static GameObject Arrow(Transform parent, string name, Vector3 at)
    {
        var arrow = Empty(parent, name, at);
        Part(arrow.transform, "Shaft", Meshes.Box(new Vector3(0.5f, 1.6f, 0.5f)), LevelLook.hazard, new Vector3(0f, 0.9f, 0f), shadows: false).isStatic = false;
        foreach (float side in new[] { -1f, 1f })
            Part(arrow.transform, "Head", Meshes.Box(new Vector3(0.45f, 1.3f, 0.45f)), LevelLook.hazard,
                new Vector3(side * 0.38f, -0.1f, 0f), Rotations.Euler(0f, 0f, -side * 45f), shadows: false).isStatic = false;
        return arrow;
    }

    public static Vector3 Ground(float[] xz, float y = 0f) => new(xz[0], y, xz[1]);
}
