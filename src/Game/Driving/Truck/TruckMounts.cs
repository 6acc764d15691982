namespace Game.Driving;

/// <summary>
/// Names of the empty objects on every truck where accessories are hung: one per category on the
/// body, and a rim and a wheel mount on each wheel model.
/// </summary>
public static class TruckMounts
{
    public const string Rim = "RimMount";
    public const string Horn = "HornMount";
    public const string Guard = "GuardMount";
    public const string Roof = "RoofMount";
    public const string Exhaust = "ExhaustMount";
    public const string Wheel = "WheelMount";
    public const string Sticker = "StickerMount";

    /// <summary>The mounts of a category in index order of the accessory categories (rims 0 … stickers 6).</summary>
    public static readonly string[] ByCategory = [Rim, Horn, Guard, Roof, Exhaust, Wheel, Sticker];

    /// <summary>Every mount of that name on the truck (one per wheel for rims and wheels, one per side for stickers).</summary>
    public static List<Transform> Find(GameObject truck, string mount)
    {
        var found = new List<Transform>();
        Collect(truck.transform, mount, found);
        return found;
    }

    private static void Collect(Transform t, string mount, List<Transform> into)
    {
        if (t.name == mount) into.Add(t);
        foreach (var child in t.children) Collect(child, mount, into);
    }
}
