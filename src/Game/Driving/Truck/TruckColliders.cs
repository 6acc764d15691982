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

    // a floor at the deck with walls round it, so that a load rides on the deck itself; the
    // tractor's deck carries the fifth wheel and stays one block, its load on top
    private static void LoadSpace(GameObject root, TruckLayout l, float bottom, float loadTop)
    {
        var s = l.data;
        float back = -l.halfLength, front = l.cabBack, z = (front + back) / 2f, length = front - back;
        bool open = s.body != BodyStyle.FifthWheel;
        float floorTop = open ? l.deckHeight : loadTop;
        Box(root, new Vector3(0f, (bottom + floorTop) / 2f, z), new Vector3(s.width, floorTop - bottom, length));
        var bed = root.AddComponent<Missions.CargoBed>();
        bed.floor = new Vector3(0f, floorTop, z);
        bed.size = new Vector2(s.width - 2f * Wall, length - 2f * Wall);
        if (!open) return;
        float wall = loadTop - floorTop, y = floorTop + wall / 2f;
        foreach (float x in new[] { -1f, 1f })
            Box(root, new Vector3(x * (s.width - Wall) / 2f, y, z), new Vector3(Wall, wall, length));
        Box(root, new Vector3(0f, y, front - Wall / 2f), new Vector3(s.width - 2f * Wall, wall, Wall));
        if (s.body == BodyStyle.Box) Box(root, new Vector3(0f, loadTop - Wall / 2f, z), new Vector3(s.width, Wall, length));
        // the tailgate opens to tip the load: a child of its own, so it can be switched off alone
        var gate = TruckBuilder.Empty(root, Missions.CargoBed.TailgateName, new Vector3(0f, y, back + Wall / 2f));
        Box(gate, Vector3.Zero, new Vector3(s.width - 2f * Wall, wall, Wall));
        bed.tailgate = gate.GetComponent<BoxCollider>();
        bed.wallHeight = wall;
    }

    private const float Wall = 0.12f;

    private static void Box(GameObject on, Vector3 center, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.friction = 0.5f;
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
