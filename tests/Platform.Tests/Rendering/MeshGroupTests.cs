/*
 * Checks how a MeshGroup merges the renderers below it into one mesh and lets go of those that
 * change. After each change to a piece the test runs a frame and calls GetMeshGroups before it
 * reads the group's counts. Moving the whole body must keep the mesh; turning or hiding one piece
 * must alter the group.
 */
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
        t.Do(() => t.host.graphics.GetMeshGroups());
        // The three pieces have different materials and colours and still share one part.
        Assert.Equal(1, group.partCount);
        Assert.Equal(3, group.members.Count);
        // The lowest corner comes from several pieces: y = -0.5 from the wheel and z = -4 - 0.5
        // from the box. The body's own x = 5 must not show in it.
        var mesh = group.parts[0].mesh;
        // merged in the group's own space: the body may drive anywhere
        Assert.Equal(new Vector3(-0.5f, -0.5f, -4.5f), mesh.bounds.min);
        t.host.Run(() => GameObject.Find("Body")!.transform.position = new Vector3(50, 0, 0));
        t.Frames();
        // The same mesh object, not just an equal one, so driving does not cause a new merge.
        Assert.Same(mesh, t.Do(() => t.host.graphics.GetMeshGroups()[0].parts[0].mesh));

        // The wheel turns relative to the body, which takes it out of the group and leaves Cab and
        // Box.
        t.host.Run(() => wheel.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f));
        t.Frames();
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Null(wheel.group);
        Assert.Equal(2, group.members.Count);

        t.host.Run(() => GameObject.Find("Box")!.SetActive(false));
        t.Frames();
        t.Do(() => t.host.graphics.GetMeshGroups());
        Assert.Equal(0, group.partCount);  // one piece left: drawn on its own
        Assert.Null(t.Do(() => GameObject.Find("Cab")!.GetComponent<MeshRenderer>()!.group));
    }
}
