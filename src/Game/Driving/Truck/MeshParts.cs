namespace Game.Driving;

/// <summary>
/// Collects shaped pieces in one local space and merges them into a single mesh, so that every
/// part of a truck painted with one material costs one draw call.
/// </summary>
public sealed class MeshParts
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _i = new();

    public bool isEmpty => _i.Count == 0;

    /// <summary>Adds a mesh moved, turned (Euler degrees) and scaled into place.</summary>
    public MeshParts Add(Mesh mesh, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler ?? Vector3.Zero)) *
                Matrix4x4.CreateTranslation(position);
        return Add(mesh, m);
    }

    public MeshParts Add(Mesh mesh, Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = m.GetDeterminant() < 0f;
        int start = _v.Count;
        for (int k = 0; k < mesh.vertices.Length; k++)
        {
            _v.Add(Vector3.Transform(mesh.vertices[k], m));
            var n = Vector3.TransformNormal(mesh.normals[k], normalMatrix);
            _n.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(mesh.uvs[k]);
        }
        for (int k = 0; k + 2 < mesh.indexCount; k += 3)
        {
            _i.Add(start + mesh.indices[k]);
            // a mirroring scale turns the winding inside out; turn it back
            _i.Add(start + mesh.indices[mirrored ? k + 2 : k + 1]);
            _i.Add(start + mesh.indices[mirrored ? k + 1 : k + 2]);
        }
        return this;
    }

    /// <summary>A box of this size whose centre is at <paramref name="center"/>, its edges rounded by <paramref name="round"/>.</summary>
    public MeshParts Box(Vector3 center, Vector3 size, float round = 0f, Vector3? euler = null) =>
        Add(BoxMesh(size, round), center, euler);

    /// <summary>Roundings below this are a plain box: a few millimetres of curve never show, and cost 25× the triangles.</summary>
    public const float SharpBelow = 0.035f;

    // a single bevel catches the light as well as a finer curve unless the radius is big enough to see its facets
    private static Mesh BoxMesh(Vector3 size, float round) =>
        round < SharpBelow ? Meshes.Box(size) : Meshes.RoundedBox(size, round, round >= 0.1f ? 2 : 1);

    /// <summary>A cylinder lying along X (axles, lamps seen from the side) or standing (stacks).</summary>
    public MeshParts Cylinder(Vector3 center, float radius, float length, Vector3 euler, int segments = 16) =>
        Add(Meshes.Cylinder(radius, length, segments), center, euler);

    /// <summary>A flat face of three or four corners, turned to face along <paramref name="normal"/>; each corner has its own texture point.</summary>
    public MeshParts Face(Vector3 normal, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs)
    {
        int start = _v.Count;
        for (int k = 0; k < corners.Length; k++)
        {
            _v.Add(corners[k]);
            _n.Add(normal);
            _uv.Add(uvs[k]);
        }
        bool flip = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), normal) < 0f;
        for (int k = 1; k + 1 < corners.Length; k++)
        {
            _i.Add(start);
            _i.Add(start + (flip ? k + 1 : k));
            _i.Add(start + (flip ? k : k + 1));
        }
        return this;
    }

    public Mesh Build(string name) => new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray());
}
