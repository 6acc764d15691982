using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class StaticBatchTests
{
    private static MeshRenderer Make(string material, Vector3 at, Vector3 scale, bool isStatic = true, Mesh? mesh = null)
    {
        var go = new GameObject($"{material} {at}");
        go.transform.position = at;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        (r.mesh, r.sharedMaterial, r.isStatic) = (mesh ?? Meshes.Box(Vector3.One), Materials.Get(material), isStatic);
        return r;
    }

    [Fact]
    public void StaticRenderersMergeByMaterialIntoWorldSpaceMeshes()
    {
        using var t = new TestHost(_ =>
        {
            Make("Concrete", new Vector3(10, 0, 0), Vector3.One);
            Make("Concrete", new Vector3(20, 0, 0), new Vector3(2, 1, 1));
            Make("Concrete", new Vector3(10 + StaticBatch.CellSize, 0, 0), Vector3.One);   // the next ground cell: a batch of its own
            Make("Metal", Vector3.Zero, Vector3.One);
            Make("Metal", new Vector3(0, 5, 0), Vector3.One, isStatic: false);
        });
        var batches = t.Do(() => t.host.graphics.GetStaticBatches().ToList());
        Assert.Equal(3, batches.Count);
        var concrete = batches.Single(b => b.material.name == "Concrete" && b.members.Count == 2);
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), concrete.bounds.min);
        Assert.Equal(new Vector3(21, 0.5f, 0.5f), concrete.bounds.max);
        Assert.Single(batches.Single(b => b.material.name == "Metal").members);
        // nothing changed: no rebuild
        Assert.Same(t.Do(() => t.host.graphics.GetStaticBatches()), t.Do(() => t.host.graphics.GetStaticBatches()));

        t.host.Run(() => GameObject.Find("Concrete <10, 0, 0>")!.SetActive(false));
        Assert.Equal([1, 1], t.Do(() => t.host.graphics.GetStaticBatches().Where(b => b.material.name == "Concrete").Select(b => b.members.Count).ToList()));
    }

    [Fact]
    public void MirroredStaticMeshesStayOutwardFacingAndBigGroupsSplit()
    {
        var sphere = Meshes.Sphere(1f, 64, 32);
        int perBatch = StaticBatch.MaxVertices / sphere.vertices.Length;
        using var t = new TestHost(_ =>
        {
            Make("Flipped", Vector3.Zero, new Vector3(-1, 1, 1));
            for (int i = 0; i <= perBatch; i++) Make("Many", new Vector3(i * 0.1f, 0, 0), Vector3.One, mesh: sphere);
        });
        var batches = t.Do(() => t.host.graphics.GetStaticBatches().ToList());
        Assert.Equal(2, batches.Count(b => b.material.name == "Many"));
        Assert.All(batches, b => Assert.True(b.mesh.vertices.Length <= StaticBatch.MaxVertices));
        var m = batches.Single(b => b.material.name == "Flipped").mesh;
        for (int i = 0; i < m.indices.Length; i += 3)
        {
            Vector3 a = m.vertices[m.indices[i]], b = m.vertices[m.indices[i + 1]], c = m.vertices[m.indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3) > 0, "a mirrored box turned inside out");
        }
    }
}
