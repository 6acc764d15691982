/*
 * Checks how static mesh renderers are merged into batches: what is grouped, how the groups are
 * split, and when a merged mesh is kept or made anew. Each test fills a scene through Make, in a
 * callback given to a TestHost, then reads the batches from the host's graphics inside t.Do.
 * Asking again for the batches must hand back the same objects while nothing has changed, so
 * several checks compare identity and not content. The last two tests load scene after scene on
 * one host, because merged meshes outlive a scene in a cache with a vertex budget.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class StaticBatchTests
{
    /// <summary>
    /// The material is looked up by name, so the shader set here lands on whatever material that
    /// name yields. Calls that repeat a material name should therefore pass the same shader and
    /// colour.
    /// </summary>
    private static MeshRenderer Make(string material, Vector3 at, Vector3 scale, bool isStatic = true, Mesh? mesh = null, Color? color = null, ShaderKind shader = ShaderKind.Lit)
    {
        // The name ends in the position's own text, such as "Concrete <10, 0, 0>". One test finds
        // an object by that full name and others match its start, so changing the format breaks
        // them.
        var go = new GameObject($"{material} {at}");
        go.transform.position = at;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        var m = Materials.Get(material, color ?? Color.white);
        m.shader = shader;
        (r.mesh, r.sharedMaterial, r.isStatic) = (mesh ?? Meshes.Box(Vector3.One), m, isStatic);
        return r;
    }

    /// <summary>
    /// Colours lie as four bytes per vertex, so vertex 2 starts at byte 8. A mesh without colours
    /// fails here.
    /// </summary>
    private static (byte, byte, byte, byte) ColorAt(Mesh m, int vertex) => (m.colors![vertex * 4], m.colors[vertex * 4 + 1], m.colors[vertex * 4 + 2], m.colors[vertex * 4 + 3]);

    [Fact]
    public void OpaqueMaterialsThatDifferInColourShareOneWorldSpaceMeshColouredPerPart()
    {
        using var t = new TestHost(_ =>
        {
            Make("Concrete", new Vector3(10, 0, 0), Vector3.One, color: new Color(0.5f, 0.5f, 0.5f));
            Make("Concrete", new Vector3(20, 0, 0), new Vector3(2, 1, 1), color: new Color(0.5f, 0.5f, 0.5f));
            Make("Red", new Vector3(10 + 3 * StaticBatch.CellSize, 0, 0), Vector3.One, color: Color.red); // far away, but light: the same batch
            Make("Red", new Vector3(0, 5, 0), Vector3.One, isStatic: false);
            Make("Glass", Vector3.Zero, Vector3.One, shader: ShaderKind.Transparent);
        });
        var batches = t.Do(() => t.host.graphics.GetStaticBatches().ToList());
        Assert.Equal(2, batches.Count);
        // Three members: both Concrete boxes and the far Red one. The Red box with isStatic false
        // is left out, and Glass forms the second batch.
        var merged = batches.Single(b => b.members.Count == 3);
        Assert.Equal(Color.white, merged.material.color);
        // A unit box reaches half a unit from its centre, so the first one starts at 10 - 0.5 =
        // 9.5. The second is twice as wide and starts at 20 - 1 = 19.
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), merged.bounds.min);
        // The grey of 0.5 becomes 127.5 of 255, stored as 128. The first vertex belongs to a grey
        // box and the last to the red one, so the parts must follow the order of creation.
        Assert.Equal((128, 128, 128, 255), ColorAt(merged.mesh, 0));
        Assert.Equal((255, 0, 0, 255), ColorAt(merged.mesh, merged.mesh.vertices.Length - 1));
        // a blended material keeps its own batch, drawn with it
        Assert.Null(batches.Single(b => b.material.name == "Glass").mesh.colors);
        // nothing changed: no rebuild
        Assert.Same(t.Do(() => t.host.graphics.GetStaticBatches()), t.Do(() => t.host.graphics.GetStaticBatches()));

        t.host.Run(() => GameObject.Find("Concrete <10, 0, 0>")!.SetActive(false));
        Assert.Equal(2, t.Do(() => t.host.graphics.GetStaticBatches().Single(b => b.material.name != "Glass").members.Count));
    }

    [Fact]
    public void AChangedColourIsDrawnLiveFromThenOn()
    {
        using var t = new TestHost(_ =>
        {
            Make("Paint", Vector3.Zero, Vector3.One, color: Color.white);
            Make("Other", new Vector3(3, 0, 0), Vector3.One, color: Color.black);
        });
        Assert.Single(t.Do(() => t.host.graphics.GetStaticBatches()));
        t.Do(() => Materials.Get("Paint").color = Color.red);
        var batches = t.Do(() => t.host.graphics.GetStaticBatches().ToList());
        Assert.Equal(2, batches.Count);
        var paint = batches.Single(b => b.material.name == "Paint");
        Assert.Same(t.Do(() => Materials.Get("Paint")), paint.material);
        t.Do(() => Materials.Get("Paint").color = Color.green);
        // The second change of colour must not rebuild anything: Paint is already drawn with its
        // own material, which carries the new colour by itself.
        Assert.Same(batches[0], t.Do(() => t.host.graphics.GetStaticBatches())[0]);
    }

    [Fact]
    public void HeavyGroupsSplitIntoRegionsAndByVertexCountAndMirroredMeshesStayOutwardFacing()
    {
        var sphere = Meshes.Sphere(1f, 64, 32);
        // Whole spheres that fit into one batch. The loop below runs to perBatch inclusive and so
        // makes one too many: if 10 fit, 11 are made and a second batch is needed.
        int perBatch = StaticBatch.MaxVertices / sphere.vertices.Length;
        using var t = new TestHost(_ =>
        {
            // A negative scale on one axis reverses the winding of the triangles, which the merge
            // has to undo.
            Make("Flipped", Vector3.Zero, new Vector3(-1, 1, 1), shader: ShaderKind.Unlit);
            for (int i = 0; i <= perBatch; i++) Make("Many", new Vector3(i * 0.1f, 0, 0), Vector3.One, mesh: sphere);
            // heavy and spread out: cut into regions that views can cull
            for (int i = 0; i < 4; i++) Make("Spread", new Vector3(500 + i * 2 * StaticBatch.CellSize, 0, 0), Vector3.One, mesh: sphere, color: Color.blue);
        });
        var batches = t.Do(() => t.host.graphics.GetStaticBatches().ToList());
        Assert.Equal(2, batches.Count(b => b.members.Any(m => m.name.StartsWith("Many"))));
        Assert.Equal(4, batches.Count(b => b.members.Any(m => m.name.StartsWith("Spread"))));
        Assert.All(batches, b => Assert.True(b.mesh.vertices.Length <= StaticBatch.MaxVertices));
        var m = batches.Single(b => b.members.Any(r => r.name.StartsWith("Flipped"))).mesh;
        // The box is centred on the origin, so the middle of each triangle also points outwards
        // from it. The triangle's normal must agree, which makes the dot product positive.
        for (int i = 0; i < m.indices.Length; i += 3)
        {
            Vector3 a = m.vertices[m.indices[i]], b = m.vertices[m.indices[i + 1]], c = m.vertices[m.indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3) > 0, "a mirrored box turned inside out");
        }
    }

    [Fact]
    public void ASceneBuiltAgainReusesItsMergedMeshesAndOnlyThose()
    {
        // Only the first kerb moves with x. Building with 0 twice gives equal input and the same
        // mesh, while 1 shifts one part and needs another.
        void Build(Scene _, float x)
        {
            Make("Kerb", new Vector3(x, 0, 0), Vector3.One);
            Make("Kerb", new Vector3(4, 0, 0), Vector3.One);
        }
        using var t = new TestHost(s => Build(s, 0));
        var first = t.Do(() => t.host.graphics.GetStaticBatches().Single().mesh);
        t.Load("Again", s => Build(s, 0));
        Assert.Same(first, t.Do(() => t.host.graphics.GetStaticBatches().Single().mesh));
        t.Load("Moved", s => Build(s, 1));
        Assert.NotSame(first, t.Do(() => t.host.graphics.GetStaticBatches().Single().mesh));
    }

    [Fact]
    public void TheMergedMeshCacheStaysWithinItsBudget()
    {
        var sphere = Meshes.Sphere(1f, 64, 32);
        using var t = new TestHost();
        // Each scene merges two spheres, so this many scenes produce about twice the budget and
        // older meshes have to be dropped.
        for (int i = 0; i < StaticBatchCache.MaxVertices / sphere.vertices.Length + 4; i++)
        {
            // A fresh x for each round puts the balls somewhere new, so no scene can reuse an
            // earlier mesh.
            float x = i;
            t.Load("Scene " + i, _ => { Make("Ball", new Vector3(x, 0, 0), Vector3.One, mesh: sphere); Make("Ball", new Vector3(x, 3, 0), Vector3.One, mesh: sphere); });
            t.Do(() => t.host.graphics.GetStaticBatches());
        }
        var cache = t.host.graphics.batchCache;
        // The lower bound of 1 rules out passing with a cache that holds nothing.
        Assert.InRange(cache.vertices, 1, StaticBatchCache.MaxVertices);
    }
}
