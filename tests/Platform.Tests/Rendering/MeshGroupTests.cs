using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class MeshGroupTests
{
    private static MeshRenderer Piece(Transform parent, string name, Vector3 at, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        (r.mesh, r.sharedMaterial) = (Meshes.Box(Vector3.One), Materials.Get(name, color));
        return r;
    }

    [Fact]
    public void PiecesThatKeepTheirPlaceDrawAsOneMeshAndAMovingOneLeavesTheGroup()
    {
        using var t = new TestHost(_ =>
        {
            var body = new GameObject("Body");
            body.transform.position = new Vector3(5, 0, 0);
            body.AddComponent<MeshGroup>();
            Piece(body.transform, "Cab", new Vector3(0, 1, 0), Color.red);
            Piece(body.transform, "Box", new Vector3(0, 1, -4), Color.white);
            Piece(body.transform, "Wheel", new Vector3(1, 0, 0), Color.black);
        });
        var (group, wheel) = t.Do(() => (GameObject.Find("Body")!.GetComponent<MeshGroup>()!, GameObject.Find("Wheel")!.GetComponent<MeshRenderer>()!));
        // the first frame is drawn piece by piece, and watched
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Equal(0, group.partCount);
        t.Frames();
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Equal(1, group.partCount);
        Assert.Equal(3, group.members.Count);
        var mesh = group.parts[0].mesh;
        // merged in the group's own space: the body may drive anywhere
        Assert.Equal(new Vector3(-0.5f, -0.5f, -4.5f), mesh.bounds.min);
        t.host.Run(() => GameObject.Find("Body")!.transform.position = new Vector3(50, 0, 0));
        t.Frames();
        Assert.Same(mesh, t.Do(() => t.host.graphics.GetMeshGroups()[0].parts[0].mesh));

        t.host.Run(() => wheel.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f));
        t.Frames();
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Null(wheel.group);
        Assert.Equal(2, group.members.Count);

        // a paint that changes is drawn with its own material from then on
        t.Do(() => Materials.Get("Cab").color = Color.blue);
        t.Frames();
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Null(t.Do(() => GameObject.Find("Cab")!.GetComponent<MeshRenderer>()!.group));
        t.Do(() => Materials.Get("Cab").color = Color.white);

        t.host.Run(() => GameObject.Find("Box")!.SetActive(false));
        t.Frames();
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Equal(0, group.partCount);  // one piece left: drawn on its own
        Assert.Null(t.Do(() => GameObject.Find("Cab")!.GetComponent<MeshRenderer>()!.group));
    }

    [Fact]
    public void AGroupOfMovingPiecesWritesThemInPlaceAndKeepsItsMeshWhileSwitchedOff()
    {
        using var t = new TestHost(_ =>
        {
            var guide = new GameObject("Guide");
            guide.AddComponent<MeshGroup>().movingParts = true;
            Piece(guide.transform, "Near", Vector3.Zero, Color.red);
            Piece(guide.transform, "Far", new Vector3(0, 0, 2), Color.yellow);
        });
        var group = t.Do(() => GameObject.Find("Guide")!.GetComponent<MeshGroup>()!);
        var mesh = t.Do(() => t.host.graphics.GetMeshGroups()[0].parts[0].mesh);
        Assert.True(mesh.isDynamic);
        t.host.Run(() => GameObject.Find("Far")!.transform.localPosition = new Vector3(0, 0, 10));
        t.Frames();
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Same(mesh, group.parts[0].mesh);
        Assert.Equal(10.5f, mesh.bounds.max.Z, 3);
        Assert.True(mesh.version > 0, "the backend uploads the new places");

        t.host.Run(() => group.gameObject.SetActive(false));
        t.Frames();
        t.host.Run(() => group.gameObject.SetActive(true));
        t.Frames();
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Same(mesh, group.parts[0].mesh);
        Assert.Equal(1, group.merges);
    }
}
