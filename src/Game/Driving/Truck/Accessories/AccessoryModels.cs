using System.Collections.Concurrent;
using Game.Content.Garage;
using Game.Garage;

namespace Game.Driving;

/// <summary>One drawn piece of an accessory: a merged mesh and the finish it is drawn in.</summary>
public readonly record struct AccessoryPart(Mesh mesh, string finish);

/// <summary>
/// The meshes of every accessory, made once per truck, category, item and side (left or right
/// wheel, twin tyres, cab side) and shared by every copy, like the truck's own meshes.
/// </summary>
public static class AccessoryModels
{
    /// <summary>The finish word of an accessory part that takes the item's own finish.</summary>
    public const string ItemFinish = "";

    private static readonly ConcurrentDictionary<(int truck, ItemType type, int item, int variant), IReadOnlyList<AccessoryPart>> Cache = new();

    /// <summary>
    /// The parts of <paramref name="item"/> on truck <paramref name="layout"/>; <paramref name="variant"/>
    /// tells the wheel or side apart: bit 0 = right side, bit 1 = twin tyres.
    /// </summary>
    public static IReadOnlyList<AccessoryPart> For(TruckLayout layout, AccessoryItem item, int variant) =>
        Cache.GetOrAdd((layout.data.id, item.type, item.index, variant), _ => Build(layout, item, variant));

    private static IReadOnlyList<AccessoryPart> Build(TruckLayout l, AccessoryItem item, int variant)
    {
        bool right = (variant & 1) != 0, twin = (variant & 2) != 0;
        var pieces = item.type switch
        {
            ItemType.Ring => RimShapes.Build(item.shape, l, right),
            ItemType.Teker => TyreShapes.Build(item.shape, l, twin),
            ItemType.Horn => HornShapes.Build(item.shape),
            ItemType.Guard => GuardShapes.Build(item.shape, l),
            ItemType.Roof => RoofShapes.Build(item.shape, l),
            ItemType.Exhaust => ExhaustShapes.Build(item.shape, l),
            _ => StickerShapes.Build(item.shape, l, right),
        };
        string name = $"Truck{l.data.id} {item.type} {item.index}.{variant}";
        // shared by every host of the process: a list none can change, of meshes none can change
        return pieces.Where(p => !p.parts.isEmpty).Select((p, k) => new AccessoryPart(p.parts.Build($"{name}.{k}").Freeze(), p.finish)).ToArray().AsReadOnly();
    }

    /// <summary>The material a finish word stands for on this truck.</summary>
    public static Material Material(string finish, AccessoryItem item, TruckMaterials m)
    {
        string word = finish.Length == 0 ? item.finish : finish;
        if (item.type == ItemType.Sticker && finish.Length == 0) return Materials.Get($"Sticker{item.index}", item.color);
        if (item.type == ItemType.Teker && finish.Length == 0) return m.tyre;
        return word switch
        {
            "paint" => m.wheel,
            "body" => m.body,
            "chrome" => m.chrome,
            "gold" => Materials.Get("AccessoryGold", new Color(0.86f, 0.66f, 0.2f)),
            "steel" => Materials.Get("AccessorySteel", new Color(0.56f, 0.58f, 0.61f)),
            "amber" => m.amber,
            "clear" => m.clear,
            "red" => m.red,
            "tyre" => m.tyre,
            _ => m.trim,
        };
    }
}

/// <summary>A piece of an accessory under construction and its finish (empty: the item's own).</summary>
internal readonly record struct Piece(MeshParts parts, string finish)
{
    public static Piece Item(MeshParts parts) => new(parts, AccessoryModels.ItemFinish);
}
