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
        Box(root, new Vector3(0f, (bottom + loadTop) / 2f, (l.cabBack - l.halfLength) / 2f),
            new Vector3(s.width, loadTop - bottom, l.cabBack + l.halfLength));
        Marker(root, FrontTag, l.halfLength - 0.2f, l);
        Marker(root, BackTag, -l.halfLength + 0.2f, l);
    }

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
