using Game.Driving;

namespace Game.Scenery;

/// <summary>The kinds of tree a level grows, each a trunk and a crown of its own material, made once.</summary>
public enum TreeKind { Broadleaf, Conifer, Poplar }

/// <summary>
/// Low-polygon tree meshes (a trunk and one merged crown per kind), shared by every tree, so that a
/// belt of them costs a few hundred triangles a kind and merges into the level's scenery draws.
/// </summary>
internal static class TreeShapes
{
    public static readonly TreeKind[] All = Enum.GetValues<TreeKind>();

    /// <summary>Plants a tree of <paramref name="kind"/> at a local place; <paramref name="scale"/> and <paramref name="yaw"/> vary one from the next.</summary>
    public static GameObject Plant(Transform parent, string name, TreeKind kind, Vector3 at, float scale, float yaw)
    {
        var tree = SceneryKit.Empty(parent, name, at, yaw);
        tree.transform.localScale = new Vector3(scale, scale, scale);
        var (trunk, crown) = Meshes[(int)kind].Value;
        SceneryKit.Part(tree.transform, "Trunk", trunk, LevelLook.trunk, Vector3.Zero, shadows: false);
        SceneryKit.Part(tree.transform, "Crown", crown, kind == TreeKind.Conifer ? LevelLook.crownDark : kind == TreeKind.Poplar ? LevelLook.crownLight : LevelLook.crown, Vector3.Zero);
        return tree;
    }

    private static readonly Lazy<(Mesh trunk, Mesh crown)>[] Meshes = All.Select(k => new Lazy<(Mesh, Mesh)>(() => Build(k))).ToArray();

    private static (Mesh, Mesh) Build(TreeKind kind)
    {
        var up = new Vector3(0f, 0f, 90f);
        var crown = new MeshParts();
        float trunkHeight;
        switch (kind)
        {
            case TreeKind.Conifer:
                trunkHeight = 1.6f;
                // three stacked cones, each narrower, so the outline steps like a spruce
                for (int k = 0; k < 3; k++)
                {
                    float r = 2.1f - k * 0.55f, baseY = 1.2f + k * 1.55f;
                    crown.Add(Cone(r, 2.6f), new Vector3(0f, baseY, 0f), up);
                }
                break;
            case TreeKind.Poplar:
                trunkHeight = 2f;
                crown.Add(Platform.Meshes.Sphere(1f, 7, 5), new Vector3(0f, 4.6f, 0f), scale: new Vector3(1.15f, 3.4f, 1.15f));
                break;
            default:
                trunkHeight = 3f;
                // a smaller clump off the main ball breaks its outline, so it reads as foliage
                crown.Add(Platform.Meshes.Sphere(1.9f, 7, 5), new Vector3(0f, 4.1f, 0f))
                    .Add(Platform.Meshes.Sphere(1.25f, 6, 4), new Vector3(0.9f, 5.1f, 0.4f));
                break;
        }
        var trunk = new MeshParts().Add(Platform.Meshes.Cylinder(0.2f, trunkHeight, 5), new Vector3(0f, trunkHeight / 2f, 0f)).Build($"{kind} trunk");
        return (trunk.Freeze(), crown.Build($"{kind} crown").Freeze());
    }

    private static Mesh Cone(float radius, float height) => LatheMesh.Revolve("tree cone", [new Vector2(0f, radius), new Vector2(height, 0f)], 7);
}
