using System.Numerics;

namespace Platform;

/// <summary>
/// Draws the moving mesh renderers under its object merged: those that keep their place under it
/// and look alike apart from colour become one mesh, drawn at the object's pose with one call (a
/// vehicle's body parts, a marker made of many pieces). A part seen moving under the object, a
/// blended one or a mirror is drawn on its own, unless <see cref="movingParts"/> is set.
/// </summary>
public sealed class MeshGroup : Component
{
    /// <summary>
    /// The pieces move under the object (a guide laid along a path each frame): they stay merged,
    /// and the merged mesh is written again in place whenever one has moved.
    /// </summary>
    public bool movingParts { get; set; }

    internal sealed class Member
    {
        public MeshRenderer renderer = null!;
        public Mesh mesh = null!;
        public int meshVersion, path;
        public Material material = null!;
        public int materialVersion;
        public bool colored;
    }

    /// <summary>One merged mesh in the group's own space, with what draws it and the members it holds.</summary>
    internal readonly record struct Part(Mesh mesh, Material material, bool castShadows, int first, int count);

    internal readonly List<Member> members = new();
    internal readonly List<Part> parts = new();
    internal readonly HashSet<MeshRenderer> moving = new();
    /// <summary>The pieces and their pose versions of the frame before a merge, so what moves from the start is left out of it.</summary>
    internal List<(MeshRenderer renderer, int path)>? watch;
    internal bool dirty = true, moved;
    internal int checkedFrame = -1;
    /// <summary>Registered and drawing its parts; members of a group switched off are drawn on their own.</summary>
    internal bool drawing;

    /// <summary>How many times the group has been merged.</summary>
    internal int merges;

    /// <summary>How many merged meshes the group draws now (for tests and the bench).</summary>
    public int partCount => parts.Count;

    public override void OnEnable() => host.graphics.Register(this);
    // switched off with its object, its pieces go too; what was merged is kept for when they come back
    public override void OnDisable() => host.graphics.Unregister(this, keep: true);
    internal override void OnDestroyedNow() => host.graphics.Unregister(this, keep: false);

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

    /// <summary>
    /// A part's pose in the group's space, from the local poses below the group's object only: the
    /// same wherever the object stands, so a vehicle merged again anywhere is found in the cache.
    /// </summary>
    internal Matrix4x4 LocalPose(MeshRenderer r)
    {
        var pose = Matrix4x4.Identity;
        for (var p = r.transform; p != null && p != transform; p = p.parent)
            pose *= Matrix4x4.CreateScale(p.localScale) * Matrix4x4.CreateFromQuaternion(p.localRotation) * Matrix4x4.CreateTranslation(p.localPosition);
        return pose;
    }
}
