/*
 * Checks how the level catalog reports faults in level files and in the trucks those levels depend
 * on. The table of faulty texts is written one at a time as level03.json beside a valid
 * level04.json, and the error must name the file and the reason. The other tests load the shipped
 * levels: once as they are, and twice with a changed truck list handed to the catalog, because a
 * level is available only if a truck can drive it and its trailer is light enough.
 */
using Game.Levels;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>
/// Towing is left as an open JSON object ending in a comma, so each case that uses it must append
/// the trailer and the closing brace.
/// </summary>
public class LevelFileTests
{
    // a trailer level's frame, short of its trailer
    private const string Towing = """{ "name": "T", "yard": [60, 60], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10], "length": 22 }, "route": [{ "at": [0, 0] }], "hitchRoute": [{ "at": [0, 0] }],""";

    /// <summary>
    /// The smallest level used here that loads. It stands in as the healthy neighbour, and with a
    /// stray "x" after it becomes a fault of the whole file.
    /// </summary>
    private const string Valid = """{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10] }, "route": [{ "at": [0, 0] }] }""";

    /// <summary>
    /// A null text means that no file is written at all. Text that breaks off is reported at the
    /// field it reached, while a bare null or trailing characters are reported as "(file)". The
    /// 3200 kg in the trailer.mass case is not a fixed limit: the upper bound follows the lightest
    /// truck that can be driven, so changing truck masses can change this message. A zone length of
    /// 22 suits a trailer level, whose range is 21.2 to 24 m, and 16 falls short of it.
    /// </summary>
    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("{ \"name\": ", "name: ")]
    [InlineData("null", "(file)")]
    [InlineData(Valid + "x", "(file)")]
    [InlineData("""{ "name": "T", "zoen": {} }""", "zoen: is not a field")]
    [InlineData("""{ "name": "T", "minutes": "two" }""", "minutes: should be a number")]
    [InlineData("""{ "name": "", "yard": [40, 40] }""", "name: is missing")]
    [InlineData("""{ "name": "T", "yard": [40] }""", "yard: needs 2 numbers")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -30] }], "zone": { "at": [0, 10] }, "route": [{ "at": [0, 0] }] }""", "spawns[0].at: lies outside the yard")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "route": [{ "at": [0, 0] }] }""", "zone: is missing")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10], "length": 9 }, "route": [{ "at": [0, 0] }] }""", "zone.length")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10] }, "obstacles": [{ "kind": "tree", "at": [1, 1] }], "route": [{ "at": [0, 0] }] }""", "obstacles[0].kind")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10] }, "cars": [{ "at": [5, 5], "paint": "pink" }], "route": [{ "at": [0, 0] }] }""", "cars[0].paint")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10] }, "ramps": [{ "at": [0, 0], "height": 0.6, "slope": 2 }], "route": [{ "at": [0, 0] }] }""", "ramps[0].slope: is too steep")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10] }, "course": { "points": [[0, 0]] }, "route": [{ "at": [0, 0] }] }""", "course.cameraZone")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10] }, "route": [] }""", "route: needs at least one waypoint")]
    [InlineData(Towing + """ "trailer": { "kind": "box", "at": [0, -5], "mass": 3500 } }""", "trailer.mass: must be from 500 kg to under 3200 kg")]
    [InlineData(Towing + """ "trailer": { "kind": "caravan", "at": [0, -5] } }""", "trailer.kind: must be one of box, flatbed")]
    [InlineData("""{ "name": "T", "yard": [60, 60], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10], "length": 16 }, "route": [{ "at": [0, 0] }], "hitchRoute": [{ "at": [0, 0] }], "trailer": { "kind": "box", "at": [0, -5] } }""", "zone.length: must be 21.2 to 24 m")]
    [InlineData(Towing + """ "trailer": { "kind": "box", "at": [0, -5] }, "pad": { "at": [10, 0] } }""", "pad.spawn: is missing")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10], "places": [{ "at": [5, 10] }] }, "route": [{ "at": [0, 0] }] }""", "zone.places: are only for a level with a trailer")]
    [InlineData("""{ "name": "T", "yard": [40, 40], "spawns": [{ "at": [0, -10] }], "zone": { "at": [0, 10] }, "route": [{ "at": [0, 0] }], "tolls": [{ "at": [0, 0], "price": -5 }] }""", "tolls[0].price")]
    public void A_faulty_level_file_makes_its_level_unavailable_naming_the_file_and_the_field(string? text, string reason)
    {
        var folder = GameProcess.TempFolder();
        try
        {
            if (text != null) File.WriteAllText(Path.Combine(folder, "level03.json"), text);
            File.WriteAllText(Path.Combine(folder, "level04.json"), Valid);

            var levels = LevelCatalog.Load(folder);

            Assert.Null(levels[3].data);
            Assert.StartsWith("level03.json: ", levels[3].error);
            // The reason is looked for anywhere in the message, since some cases give only the
            // field and others only the wording after it.
            Assert.Contains(reason, levels[3].error);
            // one faulty file spoils no other level
            Assert.True(levels[4].available, levels[4].error);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Every_shipped_level_is_available()
    {
        // The errors are gathered first so that one failing run lists every faulty level, not just
        // the first.
        var faulty = LevelCatalog.Load().Where(l => !l.available).Select(l => l.error).ToList();
        Assert.True(faulty.Count == 0, string.Join("\n", faulty));
    }

    [Fact]
    public void Without_a_truck_that_can_be_driven_every_level_names_the_faulty_truck_file()
    {
        // The with expression makes changed copies, so the truck entries shared with other tests
        // keep their data.
        var broken = Game.Content.Trucks.Trucks.entries.Select(t => t with { data = null, error = t.file + ": price: is missing" }).ToArray();

        var levels = LevelCatalog.Load(LevelCatalog.Folder, broken);

        // Every truck is broken here, yet the message gives only the error of truck0.json, with
        // the level's own file name in front.
        Assert.All(levels, l => Assert.Equal(LevelCatalog.FileName(l.id) + ": no truck can be driven in it: truck0.json: price: is missing", l.error));
    }

    [Fact]
    public void A_trailer_must_be_lighter_than_the_lightest_truck_that_can_be_driven()
    {
        // one truck of 600 kg is left: every shipped trailer is too heavy for it
        var trucks = Game.Content.Trucks.Trucks.entries;
        // Entries that are not available are left out before the masses are compared, because data
        // may be null on them.
        var lightest = trucks.Where(t => t.available).MinBy(t => t.data!.mass)!;
        // The list holds this one truck, so its 600 kg becomes the upper bound for every trailer;
        // the lower bound of 500 kg stays as it was.
        var levels = LevelCatalog.Load(LevelCatalog.Folder, [lightest with { data = lightest.data! with { mass = 600f } }]);

        var towing = levels.Where(l => !l.available).ToList();
        // Assert.All passes on an empty list, so this line makes sure that some level was refused.
        // The next one then requires the trailer's mass to be the reason for every refusal.
        Assert.NotEmpty(towing);
        Assert.All(towing, l => Assert.Contains(": trailer.mass: must be from 500 kg to under 600 kg", l.error));
    }
}
