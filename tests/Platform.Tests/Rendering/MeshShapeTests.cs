/*
 * Checks generated meshes by their geometry. Closed shapes are tested triangle by triangle for
 * facing and then by total surface against a formula; flat shapes are tested for their side, their
 * tiling and reuse of the mesh.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public sealed class MeshShapeTests
{
    /// <summary>
    /// Each row ends with the exact surface. The wedge, for example, adds its base 2 * 4, back 2 *
    /// 1, slope 2 * √(1² + 4²) and two triangular sides of 2 each.
    /// </summary>
    public static TheoryData<string, Mesh, float> ClosedShapes => new()
    {
        { "box", Meshes.Box(new Vector3(2, 3, 4)), 2 * (6 + 12 + 8) },
        { "rounded box", Meshes.RoundedBox(new Vector3(2, 3, 4), 0.5f, 4), RoundedBoxArea(new Vector3(2, 3, 4), 0.5f) },
        { "cylinder", Meshes.Cylinder(1f, 2f, 64), 2 * MathF.PI * 2 + 2 * MathF.PI },
        { "sphere", Meshes.Sphere(1.5f, 64, 32), 4 * MathF.PI * 1.5f * 1.5f },
        { "wedge", Meshes.Wedge(new Vector3(2, 1, 4)), 2 * 4 + 2 * 1 + 2 * MathF.Sqrt(17) + 2 * (1 * 4 / 2f) },
    };

    // flat faces shrunk by the radius, quarter cylinders along the edges, a sphere at the corners
    private static float RoundedBoxArea(Vector3 s, float r)
    {
        // For size (2, 3, 4) and radius 0.5 this is (1, 2, 3): flats 22, edges 6π and corners π,
        // about 43.99 in all.
        var i = s - new Vector3(2 * r);
        return 2 * (i.X * i.Y + i.Y * i.Z + i.Z * i.X) + 2 * MathF.PI * r * (i.X + i.Y + i.Z) + 4 * MathF.PI * r * r;
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardsAndHaveTheirFullSurface(string shape, Mesh mesh, float area)
    {
        // the average vertex lies inside every one of these convex shapes
        var centre = mesh.vertices.Aggregate(Vector3.Add) / mesh.vertices.Length;
        float total = 0f;
        for (int i = 0; i < mesh.indices.Length; i += 3)
        {
            Vector3 a = mesh.vertices[mesh.indices[i]], b = mesh.vertices[mesh.indices[i + 1]], c = mesh.vertices[mesh.indices[i + 2]];
            // The cross product points to the side the winding faces, and its length is twice the
            // triangle's area. A triangle without area gives zero and fails both checks below.
            var face = Vector3.Cross(b - a, c - a);
            total += face.Length() / 2;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0, $"{shape}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.normals[mesh.indices[i]]) > 0, $"{shape}: triangle {i / 3} disagrees with its normal");
        }
        // Flat facets cut inside a curved surface, so the sum may fall up to 2 % short but hardly
        // exceed the formula. Missing or doubled faces fall outside the range.
        Assert.InRange(total, area * 0.98f, area * 1.005f);
    }

    [Fact]
    public void FlatShapesFaceTheirDocumentedSideAndTile()
    {
        var plane = Meshes.Plane(new Vector2(16, 8), tileSize: 4f);
        var quad = Meshes.Quad(new Vector2(2, 1));
        Assert.All(Normals(plane), n => Assert.True(n.Y > 0.99f));
        Assert.All(Normals(quad), n => Assert.True(n.Z < -0.99f));
        // The texture repeats once per 4 units: 16 / 4 = 4 and 8 / 4 = 2.
        Assert.Equal(new Vector2(4, 2), plane.uvs.Aggregate(Vector2.Max));
        // Equal arguments return the same mesh object, so a change made to it would reach its
        // other users.
        Assert.Same(plane, Meshes.Plane(new Vector2(16, 8), tileSize: 4f));
    }

    /// <summary>
    /// Works from the winding of the triangles, not from the normals stored in the mesh.
    /// </summary>
    private static IEnumerable<Vector3> Normals(Mesh m)
    {
        for (int i = 0; i < m.indices.Length; i += 3)
            yield return Vector3.Normalize(Vector3.Cross(m.vertices[m.indices[i + 1]] - m.vertices[m.indices[i]], m.vertices[m.indices[i + 2]] - m.vertices[m.indices[i]]));
    }
}
