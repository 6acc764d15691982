using System.Numerics;

namespace Platform;

/// <summary>Collects vertices and triangles for the procedural meshes; orients every triangle outwards.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _i = new();

    public int count => _v.Count;

    public int Vertex(Vector3 p, Vector3 normal, Vector2 uv)
    {
        _v.Add(p);
        _n.Add(normal);
        _uv.Add(uv);
        return _v.Count - 1;
    }

    /// <summary>Adds a triangle, turned so it faces along its vertices' normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, _n[a] + _n[b] + _n[c]) < 0f) (b, c) = (c, b);
        _i.Add(a); _i.Add(b); _i.Add(c);
    }

    /// <summary>A quad of four corners in order around its edge.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat quad with its own vertices; uv from (0,0) at <paramref name="p0"/> to (1,1) at <paramref name="p2"/>.</summary>
    public void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uvScale)
    {
        int a = Vertex(p0, normal, Vector2.Zero);
        int b = Vertex(p1, normal, new Vector2(uvScale.X, 0));
        int c = Vertex(p2, normal, uvScale);
        int d = Vertex(p3, normal, new Vector2(0, uvScale.Y));
        Quad(a, b, c, d);
    }

    public Mesh Build(string name) => new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray());
}
