using System.Numerics;

namespace Platform;

/// <summary>
/// Draws the moving mesh renderers under its object merged: those that keep their place under it
/// and look alike apart from colour become one mesh, drawn at the object's pose with one call (a
/// vehicle's body parts, a marker made of many pieces). A part seen moving under the object, a
/// blended one or a mirror is drawn on its own.
/// </summary>
public sealed class MeshGroup : Component
{
    internal sealed class Member
    {
        public MeshRenderer renderer = null!;
        public Mesh mesh = null!;
        public int meshVersion, path;
        public Material material = null!;
        public int materialVersion;
        public bool colored;
    }

    /// <summary>One merged mesh in the group's own space, with what draws it.</summary>
    internal readonly record struct Part(Mesh mesh, Material material, bool castShadows);

    internal readonly List<Member> members = new();
    internal readonly List<Part> parts = new();
    internal readonly HashSet<MeshRenderer> moving = new();
    internal bool dirty = true;
    internal int checkedFrame = -1;

    /// <summary>How many merged meshes the group draws now (for tests and the bench).</summary>
    public int partCount => parts.Count;

    public override void OnEnable() => host.graphics.Register(this);
    public override void OnDisable() => host.graphics.Unregister(this);
    internal override void OnDestroyedNow() => host.graphics.Unregister(this);

    /// <summary>The sum of the local pose versions from <paramref name="t"/> up to the group's object: it changes when the part moves under it.</summary>
    internal int PathVersion(Transform t)
    {
        int sum = 0;
        for (var p = t; p != null && p != transform; p = p.parent) sum += p.localVersion;
        return sum;
    }

    /// <summary>The nearest group over a renderer (its own object's included), or null.</summary>
    internal static MeshGroup? Over(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<MeshGroup>() is { } g) return g;
        return null;
    }

    /// <summary>A part's pose in the group's space.</summary>
    internal Matrix4x4 LocalPose(MeshRenderer r) => r.transform.localToWorldMatrix * transform.worldToLocalMatrix;
}
