using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Garage;
using static Game.Content.ContentCheck;

namespace Game.Content.Garage;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AccessoryFile))]
internal sealed partial class AccessoryJson : JsonSerializerContext;

/// <summary>One accessory the shop sells: its category, index, name, price, model and material.</summary>
public sealed record AccessoryItem(ItemType type, int index, string name, int price, string shape, string finish, Color color);

/// <summary>The accessory shop's items by category, read from "accessories.json" and checked once.</summary>
public static class Accessories
{
    public const string File = "accessories.json";

    /// <summary>What a material word gives: the truck's wheel or body paint, or a shared finish.</summary>
    public static readonly string[] Finishes = ["paint", "body", "chrome", "black", "gold", "steel"];

    /// <summary>The models each category can build, by the word a file uses.</summary>
    public static readonly IReadOnlyDictionary<ItemType, string[]> Shapes = new Dictionary<ItemType, string[]>
    {
        [ItemType.Ring] = ["steel", "dish", "spoke5", "turbine", "star", "holes"],
        [ItemType.Horn] = ["single", "twin", "triple", "long", "train"],
        [ItemType.Guard] = ["none", "plate", "bar", "bullbar", "grille", "ram", "lamps", "bumper", "catcher", "step"],
        [ItemType.Roof] = ["none", "visor", "beacon", "beacons", "lightbar", "spots", "deflector", "rack", "box", "sign"],
        [ItemType.Exhaust] = ["stack", "cap", "tall", "mitre", "curved", "shield", "twin", "twincurved"],
        [ItemType.Teker] = ["road", "ribbed", "winter", "allterrain", "mud", "studded", "balloon", "slick", "retread", "wide"],
        [ItemType.Sticker] = ["none", "stripe", "twinstripe", "flames", "chevrons", "checker", "stars", "wave", "bolt", "number"],
    };

    /// <summary>
    /// Most items a category may hold: six rims (the rim fitting clears groups 0 to 5), five horns (one
    /// sound each), eleven of the grouped kinds (groups 0 to 10), ten of the rest.
    /// </summary>
    public static int MostItems(ItemType type) => type switch
    {
        ItemType.Ring => 6,
        ItemType.Horn => 5,
        ItemType.Teker or ItemType.Sticker => 11,
        _ => 10,
    };

    public static string FileField(ItemType type) => type switch
    {
        ItemType.Ring => "rims",
        ItemType.Horn => "horns",
        ItemType.Guard => "guards",
        ItemType.Roof => "roofs",
        ItemType.Exhaust => "exhausts",
        ItemType.Teker => "wheels",
        _ => "stickers",
    };

    public static string Folder => GarageContent.Folder;

    private static readonly Lazy<GarageFile<IReadOnlyDictionary<ItemType, IReadOnlyList<AccessoryItem>>>> Shipped = new(() => Load(Folder));

    /// <summary>The shipped accessories, or why the shop is closed.</summary>
    public static GarageFile<IReadOnlyDictionary<ItemType, IReadOnlyList<AccessoryItem>>> shipped => Shipped.Value;

    /// <summary>The items of a category; none when the file could not be used.</summary>
    public static IReadOnlyList<AccessoryItem> Of(ItemType type) => shipped.data is { } d ? d[type] : [];

    public static GarageFile<IReadOnlyDictionary<ItemType, IReadOnlyList<AccessoryItem>>> Load(string folder)
    {
        var data = ContentFile.Read(Path.Combine(folder, File), AccessoryJson.Default.AccessoryFile, Check, out var error);
        return new(File, data, error);
    }

    private static IReadOnlyDictionary<ItemType, IReadOnlyList<AccessoryItem>> Check(AccessoryFile f)
    {
        AccessoryEntry[]?[] lists = [f.rims, f.horns, f.guards, f.roofs, f.exhausts, f.wheels, f.stickers];
        var all = new Dictionary<ItemType, IReadOnlyList<AccessoryItem>>();
        foreach (var type in AccessoryKeys.All)
        {
            string field = FileField(type);
            var entries = Present(lists[(int)type], field);
            That(entries.Length >= 1 && entries.Length <= MostItems(type), field, $"needs 1 to {Show(MostItems(type))} items, got {Show(entries.Length)}");
            all[type] = entries.Select((e, i) => Item(type, i, Present(e, $"{field}[{Show(i)}]"), $"{field}[{Show(i)}]")).ToArray();
        }
        return all;
    }

    private static AccessoryItem Item(ItemType type, int index, AccessoryEntry e, string field)
    {
        string name = Name(e.name, field + ".name", 20);
        int price = Whole(e.price, field + ".price", 0, 1_000_000);
        string shape = Name(e.shape, field + ".shape");
        That(Shapes[type].Contains(shape), field + ".shape", "must be one of " + string.Join(", ", Shapes[type]));
        if (type == ItemType.Sticker)
        {
            That(e.finish == null, field + ".finish", "is not used by stickers: give \"color\"");
            return new AccessoryItem(type, index, name, price, shape, "", Colour(e.color, field + ".color"));
        }
        That(e.color == null, field + ".color", "is only used by stickers: give \"finish\"");
        string finish = Name(e.finish, field + ".finish");
        That(Finishes.Contains(finish), field + ".finish", "must be one of " + string.Join(", ", Finishes));
        return new AccessoryItem(type, index, name, price, shape, finish, Color.white);
    }
}
