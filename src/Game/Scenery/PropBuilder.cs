using Game.Levels;

namespace Game.Scenery;

/// <summary>Scenery that sets the place: buildings, trees, grass, pavements, painted bays and water beyond the fence. None of it fines.</summary>
public static class PropBuilder
{
    public const string BuildingName = "Building";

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
            case LevelRules.Water:
                WaterBuilder.Build(parent, "Water" + index, at, new Vector2(data.size![0], data.size[1]), data.yaw);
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
        var building = SceneryKit.Block(parent, BuildingName + index, size, walls, at + new Vector3(0f, size.Y / 2f, 0f), data.yaw);
        SceneryKit.Part(building.transform, "Roof", Meshes.Box(new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f)), LevelLook.roof, new Vector3(0f, size.Y / 2f + 0.15f, 0f));
        Facade(building.transform, size);
    }

    // windows on every floor of every side, with a door in the middle of each side's ground floor
    private static void Facade(Transform building, Vector3 size)
    {
        int floors = Math.Clamp((int)((size.Y - 0.6f) / 3f), 1, 6);
        foreach (float x in new[] { -1f, 1f }) Side(building, size, floors, size.Z, z => new Vector3(x * size.X / 2f, 0f, z), alongZ: true);
        foreach (float z in new[] { -1f, 1f }) Side(building, size, floors, size.X, x => new Vector3(x, 0f, z * size.Z / 2f), alongZ: false);
    }

    // flat panels just off the wall, two triangles each
    private static void Side(Transform building, Vector3 size, int floors, float length, Func<float, Vector3> at, bool alongZ)
    {
        var facing = alongZ ? Rotations.Euler(0f, 0f, 90f) : Rotations.Euler(90f, 0f, 0f);
        var window = Meshes.Plane(alongZ ? new Vector2(1.2f, 1.6f) : new Vector2(1.6f, 1.2f));
        var door = Meshes.Plane(alongZ ? new Vector2(2.3f, 1.5f) : new Vector2(1.5f, 2.3f));
        int count = Math.Max(1, (int)(length / 4f)), doorAt = count / 2;
        for (int floor = 0; floor < floors; floor++)
        for (int k = 0; k < count; k++)
        {
            var p = at((k + 0.5f) * length / count - length / 2f);
            // a hair outside the wall, on whichever side it faces
            p += new Vector3(MathF.Sign(p.X) * (alongZ ? 0.02f : 0f), 0f, MathF.Sign(p.Z) * (alongZ ? 0f : 0.02f));
            if (floor == 0 && k == doorAt)
                SceneryKit.Part(building, "Door", door, LevelLook.door, p + new Vector3(0f, -size.Y / 2f + 1.15f, 0f), facing);
            else
                SceneryKit.Part(building, "Window", window, LevelLook.window, p + new Vector3(0f, -size.Y / 2f + 1.9f + floor * 3f, 0f), facing);
        }
    }

    private static void Tree(Transform parent, int index, Vector3 at)
    {
        // the kinds take turns, so a row of trees is not a row of copies
        var kind = TreeShapes.All[index % TreeShapes.All.Length];
        var tree = TreeShapes.Plant(parent, "Tree" + index, kind, at, 0.9f + index * 0.37f % 0.25f, index * 67f % 360f);
        var trunk = SceneryKit.Empty(tree.transform, "Trunk Collider", new Vector3(0f, 1.5f, 0f));
        trunk.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3f, 0.5f);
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
        // each space's number painted near its open end, read by a driver pulling in
        for (int k = 0; k < spaces; k++)
        {
            var number = SceneryKit.Empty(row.transform, "Bay Number", new Vector3((k + 0.5f - spaces / 2f) * width, 0.03f, length / 2f - 1.4f));
            number.transform.localRotation = Rotations.Euler(90f, 180f, 0f);
            var text = number.AddComponent<TextMesh>();
            (text.text, text.color, text.characterSize, text.bold) = ((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Color(0.95f, 0.95f, 0.9f, 0.9f), 1.3f, true);
        }
    }
}
