/*
 * Checks one edited level at a time by writing it as the catalogue's first file in a temporary
 * folder and loading that folder. Each row changes a single field of Delivering through JsonEdit
 * and names the field the error must begin with. The row of nulls edits nothing and shows that the
 * base level is valid, so the other refusals come from their edits.
 */
using System.Text.Json.Nodes;
using Game.Levels;

namespace Game.Tests.Levels;

/// <summary>The level check's rules for a cargo mission, fuel stations and the tank.</summary>
public class CargoLevelCheckTests
{
    // a valid level with a load to deliver and a station selling fuel
    private const string Delivering = """
        {
          "name": "T", "yard": [60, 90],
          "spawns": [{ "at": [0, -34] }],
          "zone": { "at": [0, 24] },
          "cargo": {
            "target": 4,
            "area": { "at": [0, 16.8], "size": [5, 9.6] },
            "loads": [{ "kind": "rocks", "count": 6 }, { "kind": "crates", "count": 4 }, { "kind": "barrels", "count": 5 }, { "kind": "mixed", "count": 8 }]
          },
          "stations": [{ "at": [0, -10] }],
          "fuel": { "start": 30, "capacity": 100 },
          "route": [{ "at": [0, 12] }]
        }
        """;

    /// <summary>
    /// The blame depends on what was edited: a count of 3 against the target of 4 names that load,
    /// while a target of 9, above every load, names the target. Losing either the stations or the
    /// fuel block is reported as fuel.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    // a load smaller than the target would leave the level undeliverable
    [InlineData("cargo.loads[1].count", "3", "cargo.loads[1].count")]
    [InlineData("cargo.target", "0", "cargo.target")]
    [InlineData("cargo.target", "9", "cargo.target")]
    [InlineData("cargo.loads[0].kind", "\"sand\"", "cargo.loads[0].kind")]
    [InlineData("cargo.loads[3]", "null", "cargo.loads[3]")]
    [InlineData("cargo.loads", "[{ \"kind\": \"rocks\", \"count\": 6 }]", "cargo.loads")]
    [InlineData("cargo.area", "null", "cargo.area")]
    [InlineData("cargo.area.size[0]", "1e30", "cargo.area.size")]
    [InlineData("cargo.onTrailer", "true", "cargo.onTrailer")]
    [InlineData("stations[0].at[1]", "1e9", "stations[0].at")]
    [InlineData("stations", "[]", "fuel")]
    [InlineData("fuel", "null", "fuel")]
    [InlineData("fuel.start", "0", "fuel.start")]
    [InlineData("fuel.start", "101", "fuel.start")]
    [InlineData("fuel.capacity", "1e30", "fuel.capacity")]
    [InlineData("fuel.consumption", "-1", "fuel.consumption")]
    public void A_cargo_or_fuel_field_out_of_its_rules_makes_the_level_unavailable_and_names_the_field(string? path, string? value, string? field)
    {
        var root = JsonNode.Parse(Delivering)!;
        // The text "null" becomes an explicit JSON null: the key stays in the file instead of
        // being left out.
        if (path != null) JsonEdit.Set(root, path, value == "null" ? null : JsonNode.Parse(value!));
        var folder = Path.Combine(Path.GetTempPath(), "tp-cargo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, LevelCatalog.FileName(0)), root.ToJsonString());
            var level = LevelCatalog.Load(folder)[0];
            // The error doubles as the assertion message, so a wrongly refused level shows its
            // reason.
            if (field == null) Assert.True(level.available, level.error);
            else Assert.StartsWith(LevelCatalog.FileName(0) + ": " + field, level.error);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
