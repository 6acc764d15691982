/*
 * Starts from a level known to be valid, changes one value in it and checks that the catalog
 * refuses the level with an error that starts with the file and the field. The case tables give a
 * path, the JSON to put there and the field expected in the error. LoadWith applies the edit,
 * writes the result as level03.json beside an untouched level04.json and times the load. Further
 * tests prove that the two base levels are valid as they stand and that links to things other than
 * regular files are refused.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Game.Levels;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>Level files with nulls, absurd numbers and huge counts: the level is unavailable, naming the field.</summary>
public class HostileLevelTests
{
    // a valid level with one entry in every list
    private const string Full = """
        {
          "name": "T", "hint": "h", "yard": [60, 60],
          "spawns": [{ "at": [0, -20] }],
          "zone": { "at": [0, 20] },
          "obstacles": [{ "kind": "wall", "at": [10, 0], "size": [1, 2, 8] }],
          "cars": [{ "at": [-10, 0] }],
          "ramps": [{ "at": [0, -5] }],
          "lamps": [[20, 20]],
          "course": { "points": [[5, 5]], "cameraZone": { "at": [0, 0], "size": [8, 8] } },
          "scenery": [{ "kind": "building", "at": [0, 40], "size": [10, 5, 10] }, { "kind": "bays", "at": [20, 20], "size": [3, 4, 12] }],
          "route": [{ "at": [0, 0] }]
        }
        """;

    // a valid trailer level with one of everything the missions add
    private const string Towing = """
        {
          "name": "T", "yard": [90, 90],
          "spawns": [{ "at": [-12, 14] }],
          "trailer": { "kind": "box", "at": [-12, -10] },
          "zone": { "at": [16, -6], "yaw": 180, "width": 4.6, "length": 22, "places": [{ "at": [16, -12], "yaw": 180 }] },
          "target": { "at": [16, -4], "size": [9, 34] },
          "hitchRoute": [{ "at": [-12, 6], "reverse": true }],
          "tolls": [{ "at": [0, 30] }],
          "company": { "at": [30, 30], "office": "o" },
          "pad": { "at": [-30, -30], "spawn": { "at": [30, -30] } },
          "route": [{ "at": [0, 34] }]
        }
        """;

    /// <summary>
    /// Rows are the path to change, the JSON put there and the field the error must name. The last
    /// two differ when the loader reports a whole pair or list: a bad target.size[1] is reported as
    /// target.size.
    /// </summary>
    public static TheoryData<string, string, string> TowingCases()
    {
        var cases = new TheoryData<string, string, string>();
        // Without its trailer the level is judged as a plain one, and the zone length of 22 is
        // what gets reported, so that row expects zone.length.
        foreach (var field in new[] { "tolls[0]", "zone.places[0]", "hitchRoute[0]", "pad.spawn", "company.office", "trailer.kind", "trailer" })
            cases.Add(field, "null", field == "trailer" ? "zone.length" : field);
        // Each of the nine tolls is valid by itself, so only their number can be refused, and the
        // error names the list rather than an entry.
        cases.Add("tolls", Repeat("""{ "at": [0, 30] }""", 9), "tolls");
        cases.Add("target.size[1]", "1e30", "target.size");
        cases.Add("tolls[0].width", "1e30", "tolls[0].width");
        cases.Add("trailer.mass", "1e30", "trailer.mass");
        cases.Add("pad.spawn.at[0]", "1e9", "pad.spawn.at");
        return cases;
    }

    [Theory]
    [MemberData(nameof(TowingCases))]
    public void A_hostile_value_in_a_trailer_level_makes_it_unavailable_and_names_the_field(string path, string value, string field)
    {
        var levels = LoadWith(path, value, out _, Towing);

        Assert.Null(levels[3].data);
        Assert.StartsWith("level03.json: " + field, levels[3].error);
        // The message has to come from the check of the field itself, not from a report that the
        // level could not be checked.
        Assert.DoesNotContain("could not be checked", levels[3].error);
    }

    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        // null for every list and text, and for every list's entry
        foreach (var list in new[] { "spawns", "obstacles", "cars", "ramps", "lamps", "scenery", "route" })
        {
            cases.Add(list, "null", list);
            cases.Add(list + "[0]", "null", list + "[0]");
        }
        // Several of these, such as clock, camera and the paints, are not in the base level.
        // JsonEdit.Set adds a missing last step, so they reach the file as explicit nulls.
        foreach (var text in new[] { "name", "hint", "clock", "camera", "time", "obstacles[0].kind", "obstacles[0].paint", "cars[0].paint", "scenery[0].paint" })
            cases.Add(text, "null", text);
        cases.Add("course.points", "null", "course.points");
        cases.Add("course.points[0]", "null", "course.points[0]");
        cases.Add("course.cameraZone", "null", "course.cameraZone");
        cases.Add("zone", "null", "zone");
        cases.Add("zone.at", "null", "zone.at");
        cases.Add("spawns[0].at[0]", "null", "spawns[0].at");
        // numbers no level needs
        cases.Add("scenery[0].size[0]", "1e30", "scenery[0].size");
        cases.Add("scenery[1].size[0]", "1e30", "scenery[1].size");
        // The base level has 3 here and is accepted, so 2.5 is refused for this bays entry
        // although it is an ordinary, small number.
        cases.Add("scenery[1].size[0]", "2.5", "scenery[1].size");
        cases.Add("obstacles[0].size[2]", "1e12", "obstacles[0].size");
        cases.Add("obstacles[0].size[1]", "-1", "obstacles[0].size");
        cases.Add("obstacles[0].yaw", "1e30", "obstacles[0].yaw");
        cases.Add("ramps[0].deck", "1e9", "ramps[0].deck");
        cases.Add("ramps[0].width", "1e9", "ramps[0].width");
        cases.Add("course.cameraZone.size[0]", "1e9", "course.cameraZone.size");
        cases.Add("scenery[0].at[0]", "1e6", "scenery[0].at");
        cases.Add("yard[0]", "1e30", "yard");
        cases.Add("minutes", "1e30", "minutes");
        // The value is parsed as JSON, so a text needs its own quotes.
        cases.Add("name", "\"" + new string('n', 5000) + "\"", "name");
        // counts
        cases.Add("obstacles", Repeat("""{ "kind": "cone", "at": [1, 1] }""", 10_000), "obstacles");
        cases.Add("lamps", Repeat("[1, 1]", 41), "lamps");
        cases.Add("route", Repeat("""{ "at": [0, 0] }""", 101), "route");
        // Forty lists inside one another stay under the default depth limit of 64 in
        // System.Text.Json, so the test's own parse accepts them and the level loader gets to
        // judge them.
        cases.Add("lamps[0]", new string('[', 40) + new string(']', 40), "lamps[0]");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_value_makes_the_level_unavailable_and_names_the_field(string path, string value, string field)
    {
        var levels = LoadWith(path, value, out var elapsed);

        Assert.Null(levels[3].data);
        Assert.StartsWith("level03.json: " + field, levels[3].error);
        Assert.DoesNotContain("could not be checked", levels[3].error);
        // level04.json is the unedited base level, so a hostile neighbour must not cost it its
        // place.
        Assert.True(levels[4].available, levels[4].error);
        // Only the load is timed, not the editing and writing of the files; the bound matters most
        // for the 10,000 obstacles.
        Assert.True(elapsed < TimeSpan.FromSeconds(5), $"took {elapsed}");
    }

    /// <summary>
    /// If a base level were itself faulty, the tables above could pass or fail for reasons other
    /// than their edit. A null path makes LoadWith skip the edit.
    /// </summary>
    [Theory]
    [InlineData(Full)]
    [InlineData(Towing)]
    public void The_levels_of_the_tables_are_valid(string level)
    {
        var levels = LoadWith(null, null, out _, level);
        Assert.True(levels[3].available, levels[3].error);
    }

    /// <summary>
    /// /dev/zero never comes to an end, so a loader that simply read it through would not return;
    /// "/" is a directory.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/")]
    public void A_level_file_that_is_not_a_regular_file_is_refused_unread(string target)
    {
        var folder = GameProcess.TempFolder();
        try
        {
            File.CreateSymbolicLink(Path.Combine(folder, "level03.json"), target);
            var levels = LevelCatalog.Load(folder);
            Assert.Null(levels[3].data);
            Assert.StartsWith("level03.json: the file ", levels[3].error);
        }
        finally
        {
            // The recursive delete removes the link itself and does not follow it to its target.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Builds a JSON list as text: "[1, 1]" with a count of 2 gives [[1, 1],[1, 1]].
    /// </summary>
    private static string Repeat(string entry, int count) => "[" + string.Join(",", Enumerable.Repeat(entry, count)) + "]";

    /// <summary>
    /// Pass path and value together, or both null to load the base level unchanged. The folder is
    /// gone by the time the caller looks at the entries.
    /// </summary>
    private static IReadOnlyList<LevelEntry> LoadWith(string? path, string? value, out TimeSpan elapsed, string baseLevel = Full)
    {
        var level = JsonNode.Parse(baseLevel)!;
        // A JsonNode tree holds JSON null as a C# null, so the key stays in the file with null as
        // its value instead of being dropped.
        if (path != null) JsonEdit.Set(level, path, value == "null" ? null : JsonNode.Parse(value!));
        var folder = GameProcess.TempFolder();
        try
        {
            File.WriteAllText(Path.Combine(folder, "level03.json"), level.ToJsonString());
            File.WriteAllText(Path.Combine(folder, "level04.json"), Full);
            var clock = Stopwatch.StartNew();
            var levels = LevelCatalog.Load(folder);
            elapsed = clock.Elapsed;
            return levels;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
