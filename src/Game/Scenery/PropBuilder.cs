using Game.Levels;

namespace Game.Scenery;

/// <summary>Scenery that sets the place: buildings, trees, grass, pavements and painted bays. None of it fines.</summary>
public static class PropBuilder
{
    public static void Build(Transform parent, PropData data, int index)
    {
        var at = SceneryKit.Ground(data.at!);
        switch (data.kind)
        {
            case LevelRules.Building:
                Building(parent, index, at, data);
                break;
            case LevelRules.Tree:
                Tree(parent, index, at);
                break;
            case LevelRules.Grass or LevelRules.Pavement:
                bool grass = data.kind == LevelRules.Grass;
                SceneryKit.Part(parent, (grass ? "Grass" : "Pavement") + index, Meshes.Plane(new Vector2(data.size![0], data.size[1]), grass ? 6f : 4f),
                    grass ? LevelLook.grass : LevelLook.concrete, at + new Vector3(0f, 0.006f, 0f), Rotations.Euler(0f, data.yaw, 0f), shadows: false);
                break;
            default:
                Bays(parent, index, at, data);
                break;
        }
    }

    private static void Building(Transform parent, int index, Vector3 at, PropData data)
    {
        var size = new Vector3(data.size![0], data.size[1], data.size[2]);
        var walls = LevelLook.Painted("Building", data.paint, Paints.Of("sand", Color.white));
        var building = SceneryKit.Block(parent, "Building" + index, size, walls, at + new Vector3(0f, size.Y / 2f, 0f), data.yaw);
        SceneryKit.Part(building.transform, "Roof", Meshes.Box(new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f)), LevelLook.roof, new Vector3(0f, size.Y / 2f + 0.15f, 0f));
        // a row of dark windows on the long sides
        var window = Meshes.Box(new Vector3(0.06f, 1.2f, 1.6f));
        int count = Math.Max(1, (int)(size.Z / 4f));
        for (int k = 0; k < count; k++)
        foreach (float x in new[] { -1f, 1f })
            SceneryKit.Part(building.transform, "Window", window, LevelLook.glass,
                new Vector3(x * size.X / 2f, size.Y * 0.15f, (k + 0.5f) * size.Z / count - size.Z / 2f));
    }

    private static void Tree(Transform parent, int index, Vector3 at)
    {
        var tree = SceneryKit.Empty(parent, "Tree" + index, at);
        var trunk = SceneryKit.Empty(tree.transform, "Trunk", new Vector3(0f, 1.5f, 0f));
        trunk.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3f, 0.5f);
        SceneryKit.Part(trunk.transform, "Bark", Meshes.Cylinder(0.22f, 3f, 8), LevelLook.trunk, Vector3.Zero);
        SceneryKit.Part(tree.transform, "Crown", Meshes.Sphere(1.9f, 10, 7), LevelLook.crown, new Vector3(0f, 4.1f, 0f));
    }

    // a row of painted spaces side by side along the row's x axis, open at its +Z end
    private static void Bays(Transform parent, int index, Vector3 at, PropData data)
    {
        int spaces = Math.Max(1, (int)data.size![0]);
        float width = data.size[1], length = data.size[2];
        var row = SceneryKit.Empty(parent, "Bays" + index, at, data.yaw);
        var line = Meshes.Box(new Vector3(0.15f, 0.02f, length));
        for (int k = 0; k <= spaces; k++)
            SceneryKit.Part(row.transform, "Line", line, LevelLook.paint, new Vector3((k - spaces / 2f) * width, 0.01f, 0f), shadows: false);
        SceneryKit.Part(row.transform, "Back", Meshes.Box(new Vector3(spaces * width + 0.15f, 0.02f, 0.15f)), LevelLook.paint,
            new Vector3(0f, 0.01f, -length / 2f), shadows: false);
    }
}
