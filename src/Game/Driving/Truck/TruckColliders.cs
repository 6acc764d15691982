using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>The truck's solid shape (cab and load space) and its "Front" and "Back" bumper markers.</summary>
internal static class TruckColliders
{
    public const string FrontTag = "Front", BackTag = "Back";

    public static void Add(GameObject root, TruckLayout l)
    {
        var s = l.data;
        float bottom = l.frameHeight - 0.1f;
        Box(root, new Vector3(0f, (bottom + l.cabTop) / 2f, (l.cabBack + l.halfLength) / 2f),
            new Vector3(s.width, l.cabTop - bottom, l.halfLength - l.cabBack));
        float loadTop = s.body switch
        {
            BodyStyle.Box => s.height,
            BodyStyle.Tipper => l.deckHeight + 1.35f,
            BodyStyle.Flatbed => l.deckHeight + 0.5f,
            _ => l.deckHeight + 0.25f,
        };
        LoadSpace(root, l, bottom, loadTop);
        Marker(root, FrontTag, l.halfLength - 0.2f, l);
        Marker(root, BackTag, -l.halfLength + 0.2f, l);
    }

    // the load space stays one solid block for the world, but loose cargo passes through it and
    // rides on a floor at the deck inside walls of its own, which weigh nothing, so the truck drives
    // as it always has; the tractor's load rides on top of its block
    private static void LoadSpace(GameObject root, TruckLayout l, float bottom, float loadTop)
    {
        var s = l.data;
        float back = -l.halfLength, front = l.cabBack, z = (front + back) / 2f, length = front - back;
        var block = Box(root, new Vector3(0f, (bottom + loadTop) / 2f, z), new Vector3(s.width, loadTop - bottom, length));
        bool open = s.body != BodyStyle.FifthWheel;
        float floorTop = open ? l.deckHeight : loadTop;
        var bed = root.AddComponent<Missions.CargoBed>();
        bed.floor = new Vector3(0f, floorTop, z);
        bed.size = new Vector2(s.width - 2f * Wall, length - 2f * Wall);
        if (!open) return;
        block.passesTag = Missions.CargoCount.ItemTag;
        Bed(root, new Vector3(0f, floorTop - Wall / 2f, z), new Vector3(s.width, Wall, length));
        float wall = loadTop - floorTop, y = floorTop + wall / 2f;
        foreach (float x in new[] { -1f, 1f })
            Bed(root, new Vector3(x * (s.width - Wall) / 2f, y, z), new Vector3(Wall, wall, length));
        Bed(root, new Vector3(0f, y, front - Wall / 2f), new Vector3(s.width - 2f * Wall, wall, Wall));
        if (s.body == BodyStyle.Box) Bed(root, new Vector3(0f, loadTop - Wall / 2f, z), new Vector3(s.width, Wall, length));
        // the tailgate opens to tip the load: a child of its own, so it can be switched off alone
        var gate = TruckBuilder.Empty(root, Missions.CargoBed.TailgateName, new Vector3(0f, y, back + Wall / 2f));
        bed.tailgate = Bed(gate, Vector3.Zero, new Vector3(s.width - 2f * Wall, wall, Wall));
        bed.wallHeight = wall;
    }

    private static BoxCollider Bed(GameObject on, Vector3 center, Vector3 size)
    {
        var box = Box(on, center, size);
        box.massless = true;
        return box;
    }

    private const float Wall = 0.12f;

    private static BoxCollider Box(GameObject on, Vector3 center, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.friction = 0.5f;
        return box;
    }

    // markers are triggers: they tell the parking sensors where the truck's ends are, and push nothing
    private static void Marker(GameObject root, string tag, float z, TruckLayout l)
    {
        var marker = TruckBuilder.Empty(root, tag, new Vector3(0f, l.frameHeight + 0.3f, z));
        marker.tag = tag;
        var box = marker.AddComponent<BoxCollider>();
        box.size = new Vector3(l.data.width - 0.3f, 0.5f, 0.3f);
        box.isTrigger = true;
    }
}
