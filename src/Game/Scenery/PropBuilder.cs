using Game.Levels;

namespace Game.Scenery;

/// <summary>Scenery that sets the place: buildings, trees, grass, pavements, painted bays and water beyond the fence. None of it fines.</summary>
public static class PropBuilder
{
    public const string BuildingName = "Building";

    public static void Build(Transform parent, PropData data, int index, YardSpace space, int levelId)
    {
        var at = SceneryKit.Ground(data.at!);
        switch (data.kind)
        {
            case LevelRules.Building:
                BuildingBuilder.Build(parent, BuildingName + index, at, data, space, levelId * 7 + index);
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
        // Fractions are dropped and zero or less becomes one space.
        int spaces = Math.Max(1, (int)data.size![0]);
        float width = data.size[1], length = data.size[2];
        var row = SceneryKit.Empty(parent, "Bays" + index, at, data.yaw);
        var line = Meshes.Box(new Vector3(0.15f, 0.02f, length));
        // One line more than there are spaces, as neighbours share one: 3 spaces of width 4 give
        // lines at -6, -2, 2 and 6.
        for (int k = 0; k <= spaces; k++)
            SceneryKit.Part(row.transform, "Line", line, LevelLook.paint, new Vector3((k - spaces / 2f) * width, 0.01f, 0f), shadows: false);
        // The extra 0.15 is one line's width, so the back line reaches the outer edges of the end
        // lines.
        SceneryKit.Part(row.transform, "Back", Meshes.Box(new Vector3(spaces * width + 0.15f, 0.02f, 0.15f)), LevelLook.paint,
            new Vector3(0f, 0.01f, -length / 2f), shadows: false);
        // each space's number painted near its open end, read by a driver pulling in
        for (int k = 0; k < spaces; k++)
        {
            // The half step puts the number mid-space: -4, 0 and 4 for 3 spaces of width 4,
            // counted from the -X end.
            var number = SceneryKit.Empty(row.transform, "Bay Number", new Vector3((k + 0.5f - spaces / 2f) * width, 0.03f, length / 2f - 1.4f));
            number.transform.localRotation = Rotations.Euler(90f, 180f, 0f);
            var text = number.AddComponent<TextMesh>();
            (text.text, text.color, text.characterSize, text.bold) = ((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Color(0.95f, 0.95f, 0.9f, 0.9f), 1.3f, true);
        }
    }
}
