using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content.Trucks;

// made at build time, so reading the trucks costs no reflection
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TruckFile))]
internal sealed partial class TruckJson : JsonSerializerContext;

/// <summary>A truck of the garage: its data, or the reason it cannot be shown or driven.</summary>
public sealed record TruckEntry(int id, string file, TruckData? data, string? error)
{
    public bool available => data != null;
}

/// <summary>
/// The garage's five trucks, one file each ("truck0.json" …), read and checked once. Truck 0, the
/// first one owned, is the weakest. A faulty file makes only its own truck unavailable.
/// </summary>
public static class Trucks
{
    public const int count = 5;

    private static readonly Lazy<IReadOnlyList<TruckEntry>> Shipped = new(() => Load(Folder));

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Trucks");

    public static string FileName(int id) => "truck" + id.ToString(CultureInfo.InvariantCulture) + ".json";

    /// <summary>Every truck id with its data or its fault.</summary>
    public static IReadOnlyList<TruckEntry> entries => Shipped.Value;

    /// <summary>The trucks that can be shown and driven.</summary>
    public static IReadOnlyList<TruckData> all => Available.Value;

    private static readonly Lazy<IReadOnlyList<TruckData>> Available = new(() => entries.Where(e => e.available).Select(e => e.data!).ToArray());

    /// <summary>Trucks 0 to <see cref="count"/> − 1 from <paramref name="folder"/>; a faulty file gives an unavailable entry, never an exception.</summary>
    public static IReadOnlyList<TruckEntry> Load(string folder) => Enumerable.Range(0, count).Select(id =>
    {
        var path = Path.Combine(folder, FileName(id));
        var data = ContentFile.Read(path, TruckJson.Default.TruckFile, f => TruckCheck.Validate(id, f), out var error);
        return new TruckEntry(id, FileName(id), data, error);
    }).ToArray();

    /// <summary>The data of truck <paramref name="truckId"/>, or null when the id is outside the list or its file is faulty.</summary>
    public static TruckData? Find(int truckId) => truckId >= 0 && truckId < count ? entries[truckId].data : null;

    /// <summary>Truck <paramref name="truckId"/> (clamped to the list), or the first truck that can be driven in its place.</summary>
    public static TruckData Get(int truckId) =>
        Find(Math.Clamp(truckId, 0, count - 1)) ?? all.FirstOrDefault() ?? throw new InvalidOperationException("no truck file could be read");
}
