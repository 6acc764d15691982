using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Content;
using Game.Content.Trucks;
using Platform.Storage;

namespace Game.Levels;

// made at build time, so the first read of the levels costs no reflection
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false,
    // a misspelt field would otherwise be dropped without a word
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    // a null where the level wants a list or a text fails here, with its path
    RespectNullableAnnotations = true, MaxDepth = 16)]
[JsonSerializable(typeof(LevelData))]
internal sealed partial class LevelJson : JsonSerializerContext;

/// <summary>A level of the catalog: its data, or the reason it cannot be played.</summary>
public sealed record LevelEntry(int id, string file, LevelData? data, string? error)
{
    public bool available => data != null;
}

/// <summary>The game's levels, one file each ("level00.json" …), read and checked once.</summary>
public static class LevelCatalog
{
    public const int Count = 30;

    /// <summary>A level file is a few kilobytes; anything near this is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly Lazy<IReadOnlyList<LevelEntry>> Shipped = new(() => Load(Folder));

    /// <summary>Where the shipped level files are.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    public static string FileName(int id) => "level" + id.ToString("00", CultureInfo.InvariantCulture) + ".json";

    /// <summary>The shipped levels, read on first use; the files do not change while the game runs.</summary>
    public static IReadOnlyList<LevelEntry> Load() => Shipped.Value;

    /// <summary>
    /// Levels 0 to <see cref="Count"/> − 1 from <paramref name="folder"/>, checked against the garage's
    /// <paramref name="trucks"/> (the shipped ones when null); a faulty file gives an unavailable entry, never an exception.
    /// </summary>
    public static IReadOnlyList<LevelEntry> Load(string folder, IReadOnlyList<TruckEntry>? trucks = null)
    {
        trucks ??= Trucks.entries;
        var drivable = trucks.Where(t => t.available).Select(t => t.data!).ToArray();
        // no level can be played without a truck: each says which file is at fault
        string? noTruck = drivable.Length == 0 ? "no truck can be driven in it: " + (trucks.FirstOrDefault()?.error ?? "there are no truck files") : null;
        return Enumerable.Range(0, Count).Select(id => noTruck != null
            ? Unavailable(id, FileName(id), noTruck)
            : Read(id, Path.Combine(folder, FileName(id)), drivable)).ToArray();
    }

    private static LevelEntry Read(int id, string path, IReadOnlyList<TruckData> trucks)
    {
        string file = Path.GetFileName(path);
        if (!BoundedFile.TryReadText(path, out var text, out var error, MaxFileBytes))
            return Unavailable(id, file, error == "does not exist" ? "the file is missing" : "the file " + error);
        try
        {
            var data = JsonSerializer.Deserialize(text, LevelJson.Default.LevelData)
                       ?? throw new LevelFieldException("(file)", "holds null instead of a level");
            LevelCheck.Validate(data, trucks);
            return new LevelEntry(id, file, data, null);
        }
        catch (JsonException e)
        {
            string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.TrimStart('$', '.');
            string where = e.LineNumber is { } line ? $" (line {(line + 1).ToString(CultureInfo.InvariantCulture)})" : "";
            return Unavailable(id, file, $"{field}: {JsonFaults.Reason(e, "a level file")}{where}");
        }
        catch (LevelFieldException e)
        {
            return Unavailable(id, file, e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a file must never stop the menu from building, even through a gap in the checks
            return Unavailable(id, file, "could not be checked: " + e.Message);
        }
    }

    private static LevelEntry Unavailable(int id, string file, string reason) => new(id, file, null, $"{file}: {reason}");
}
