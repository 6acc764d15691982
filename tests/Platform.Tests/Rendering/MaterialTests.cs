/*
 * Checks who sees a change to a material. Materials.Get hands out one shared material per name,
 * which renderers, static batches and later scenes all use, while a renderer's material property
 * gives it a copy of its own. The scenes are made of boxes that ask for the same name.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class MaterialTests
{
    private static MeshRenderer Box(string name, Vector3 at, bool isStatic)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Box(Vector3.One);
        r.sharedMaterial = Materials.Get("Truck Paint", Color.white);
        r.isStatic = isStatic;
        return r;
    }

    [Fact]
    public void OneChangeToASharedMaterialShowsOnEveryRendererAndBatchAcrossScenes()
    {
        using var t = new TestHost(_ => { Box("A", Vector3.Zero, true); Box("B", new Vector3(3, 0, 0), true); });
        var (a, b, batch) = t.Do(() =>
        {
            var batches = t.host.graphics.GetStaticBatches();
            // Single also checks that the two static boxes were put into one batch.
            return (GameObject.Find("A")!.GetComponent<MeshRenderer>()!, GameObject.Find("B")!.GetComponent<MeshRenderer>()!, batches.Single());
        });
        t.Do(() => Materials.Get("Truck Paint").color = Color.red);
        Assert.Same(a.sharedMaterial, b.sharedMaterial);
        // the batch had the colour in its vertices; it now draws with the changed material itself
        batch = t.Do(() => t.host.graphics.GetStaticBatches().Single());
        Assert.Same(a.sharedMaterial, batch.material);
        Assert.Equal(Color.red, batch.material.color);

        // Box asks for the material with white again, but the name already exists, so the red set
        // earlier stays: the colour argument does not overwrite a known material.
        t.Load("Other", _ => Box("C", Vector3.Zero, false));
        Assert.Equal(Color.red, t.Do(() => GameObject.Find("C")!.GetComponent<MeshRenderer>()!.sharedMaterial!.color));
    }

    [Fact]
    public void ARenderersOwnMaterialCopyLeavesTheSharedOneAlone()
    {
        using var t = new TestHost(_ => { Box("A", Vector3.Zero, false); Box("B", Vector3.One, false); });
        t.Do(() =>
        {
            var a = GameObject.Find("A")!.GetComponent<MeshRenderer>()!;
            // Reading material makes the renderer's own copy; the second read below must return
            // that same copy, or the changes made to it would be lost.
            var own = a.material!;
            own.SetColor("_TintColor", Color.green);
            own.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));
            Assert.Same(own, a.material);
            var shared = GameObject.Find("B")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
            Assert.NotSame(own, shared);
            Assert.Equal(Color.white, shared.GetColor("_TintColor"));
            Assert.Equal(Vector2.Zero, shared.GetTextureOffset("_MainTex"));
            return 0;
        });
    }
}
