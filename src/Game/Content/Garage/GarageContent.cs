using System.Text.Json;
using System.Text.Json.Serialization;
using static Game.Content.ContentCheck;

namespace Game.Content.Garage;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(PaintFile))]
[JsonSerializable(typeof(UpgradeFile))]
internal sealed partial class GarageJson : JsonSerializerContext;

/// <summary>A body colour of the paint shop; <see cref="factory"/> means each truck's own colour.</summary>
public sealed record BodyPaint(string name, Color color, bool factory);

/// <summary>The paint shop's palette: nine body colours, the names of the five wheel colours.</summary>
public sealed record PaintData(IReadOnlyList<BodyPaint> body, IReadOnlyList<string> wheels);

/// <summary>Coins for each upgrade step, levels 0 to 9.</summary>
public sealed record UpgradePrices(int[] engine, int[] speed, int[] brake);

/// <summary>A garage file's data, or why it cannot be used.</summary>
public sealed record GarageFile<T>(string file, T? data, string? error) where T : class;

/// <summary>The garage's paint and upgrade files, read and checked once.</summary>
public static class GarageContent
{
    public const int BodyColours = 9, WheelColours = 5, Steps = 10;
    public const string PaintsFile = "paints.json", UpgradesFile = "upgrades.json";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Garage");

    private static readonly Lazy<GarageFile<PaintData>> ShippedPaints = new(() => Paints(Folder));
    private static readonly Lazy<GarageFile<UpgradePrices>> ShippedUpgrades = new(() => Upgrades(Folder));

    public static GarageFile<PaintData> paints => ShippedPaints.Value;
    public static GarageFile<UpgradePrices> upgrades => ShippedUpgrades.Value;

    public static GarageFile<PaintData> Paints(string folder)
    {
        var data = ContentFile.Read(Path.Combine(folder, PaintsFile), GarageJson.Default.PaintFile, CheckPaints, out var error);
        return new(PaintsFile, data, error);
    }

    public static GarageFile<UpgradePrices> Upgrades(string folder)
    {
        var data = ContentFile.Read(Path.Combine(folder, UpgradesFile), GarageJson.Default.UpgradeFile, CheckUpgrades, out var error);
        return new(UpgradesFile, data, error);
    }

    private static PaintData CheckPaints(PaintFile f)
    {
        var body = Present(f.body, "body");
        That(body.Length == BodyColours, "body", $"needs {Show(BodyColours)} colours, got {Show(body.Length)}");
        var colours = new BodyPaint[BodyColours];
        for (int i = 0; i < BodyColours; i++)
        {
            string field = $"body[{Show(i)}]";
            var entry = Present(body[i], field);
            string name = Name(entry.name, field + ".name", 16);
            // the first entry is the factory finish: it has no colour of its own
            if (i == 0) That(entry.color == null, field + ".color", "must be left out: the first entry is each truck's own colour");
            colours[i] = i == 0
                ? new BodyPaint(name, Color.white, true)
                : new BodyPaint(name, Colour(entry.color, field + ".color"), false);
        }
        var wheels = Present(f.wheels, "wheels");
        That(wheels.Length == WheelColours, "wheels", $"needs {Show(WheelColours)} names, got {Show(wheels.Length)}");
        for (int i = 0; i < WheelColours; i++) Name(wheels[i], $"wheels[{Show(i)}]", 16);
        return new PaintData(colours, wheels);
    }

    private static UpgradePrices CheckUpgrades(UpgradeFile f) => new(
        Wholes(f.engine, "engine", Steps, 1, 1_000_000),
        Wholes(f.speed, "speed", Steps, 1, 1_000_000),
        Wholes(f.brake, "brake", Steps, 1, 1_000_000));
}
