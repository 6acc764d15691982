/*
 * Checks that the shipped truck, paint, upgrade and accessory files load, and that a faulty one is
 * refused with an error naming the file and, where there is one, the field. The fault tests copy
 * the shipped JSON into a temporary folder, spoil one file there, load from that folder and
 * compare the start of the error, then delete the folder. Because they edit by text replacement,
 * they depend on the exact wording and spacing of the shipped files.
 */
using Game.Content.Garage;
using Game.Content.Trucks;
using Game.Tests.Support;

namespace Game.Tests.Garage;

public class GarageContentTests
{
    [Fact]
    public void The_shipped_trucks_paints_and_upgrade_tables_are_all_usable()
    {
        // The loader's own error is passed as the message, so a failure shows which file and field
        // is wrong.
        Assert.All(Trucks.entries, e => Assert.True(e.available, e.error));
        Assert.True(GarageContent.paints.data != null, GarageContent.paints.error);
        Assert.True(GarageContent.upgrades.data != null, GarageContent.upgrades.error);
        Assert.True(Accessories.shipped.data != null, Accessories.shipped.error);
        // the first item of every category is what a truck starts with: free
        Assert.All(Game.Garage.AccessoryKeys.All, t => Assert.Equal(0, Accessories.Of(t)[0].price));
        // the second truck takes about ten clean finishes, the fifth about fifty (a clean finish pays 250 to 600)
        Assert.InRange(Trucks.Get(1).price, 2500, 6000);
        Assert.InRange(Trucks.Get(4).price, 15000, 30000);
        // Sorting the prices must change nothing, so they never fall from one truck to the next;
        // equal prices are allowed.
        Assert.Equal(Trucks.all.Select(t => t.price).Order(), Trucks.all.Select(t => t.price));
    }

    /// <summary>
    /// Indexes in the messages count from 0. In the second speed row the seventh value, 60, follows
    /// 84, so speed[6] is blamed. In the axle row 2.9 lies ahead of 2.6, so the fault is axles[1].
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Road Tractor\",", "", "truck3.json: name: is missing")]
    [InlineData("\"price\": 12500,", "\"price\": \"lots\",", "truck3.json: price: should be a number")]
    [InlineData("\"price\": 12500,", "\"price\": -5,", "truck3.json: price: must be 0 to 10000000")]
    [InlineData("\"cab\": \"bonneted\",", "\"cab\": \"convertible\",", "truck3.json: cab: must be one of cabover, bonneted")]
    [InlineData("\"mass\": 5400,", "\"mass\": 5400, \"wings\": 2,", "truck3.json: wings: is not a field of this file (misspelt?)")]
    [InlineData("\"halfTrack\": 1,", "\"halfTrack\": null,", "truck3.json: halfTrack: is missing")]
    [InlineData("\"speed\": [74, 76, 78, 80, 82, 84, 86, 88, 90, 92, 94],", "\"speed\": [74, 76],", "truck3.json: speed: needs 11 numbers, got 2")]
    [InlineData("\"speed\": [74, 76, 78, 80, 82, 84, 86, 88, 90, 92, 94],", "\"speed\": [74, 76, 78, 80, 82, 84, 60, 88, 90, 92, 94],", "truck3.json: speed[6]: must not be below the level before it")]
    [InlineData("\"axles\": [2.6, -1.05, -2.4],", "\"axles\": [2.6, 2.9, -2.4],", "truck3.json: axles[1]: must lie behind the axle before it")]
    public void A_faulty_truck_file_names_itself_and_its_field_and_only_that_truck_is_unavailable(string find, string replace, string error)
    {
        var folder = Copy(Trucks.Folder);
        try
        {
            var file = Path.Combine(folder, "truck3.json");
            var text = File.ReadAllText(file);
            // Replace does nothing when the text is not found, so without this check a reworded
            // truck file would load cleanly and fail further down for an unclear reason.
            Assert.Contains(find, text);
            File.WriteAllText(file, text.Replace(find, replace));
            var entries = Trucks.Load(folder);
            Assert.StartsWith(error, entries[3].error);
            Assert.Null(entries[3].data);
            // The remaining trucks must load from the same folder, which proves that one bad file
            // does not take the list down.
            Assert.All(entries.Where(e => e.id != 3), e => Assert.True(e.available, e.error));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("file", "truck1.json: the file is missing")]
    [InlineData("folder", "truck1.json: is a folder, not a file")]
    [InlineData("empty", "truck1.json: is empty or not a regular file")]
    [InlineData("huge", "truck1.json: is larger than 256 KiB")]
    [InlineData("cut", "truck1.json: (file): ")]
    public void A_truck_file_that_cannot_be_read_is_refused_with_the_reason(string fault, string error)
    {
        var folder = Copy(Trucks.Folder);
        try
        {
            var file = Path.Combine(folder, "truck1.json");
            var text = File.ReadAllText(file);
            // The file is removed for every fault: "file" needs nothing more, and a folder can
            // only take the name once it is free.
            File.Delete(file);
            if (fault == "folder") Directory.CreateDirectory(file);
            if (fault == "empty") File.WriteAllText(file, "");
            // Leading spaces are valid JSON and the real content follows, so size is the only
            // reason left to refuse this file.
            if (fault == "huge") File.WriteAllText(file, new string(' ', 300 * 1024) + text);
            // Half a file is broken JSON that belongs to no field, hence "(file)" in the expected
            // text. The parser's own words after it are not compared.
            if (fault == "cut") File.WriteAllText(file, text[..(text.Length / 2)]);
            Assert.StartsWith(error, Trucks.Load(folder)[1].error);
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Besides values out of range, the rows cover a colour where none may be given, a sixth name
    /// in a list of five, and a misspelt key, which is reported under its wrong name.
    /// </summary>
    [Theory]
    [InlineData(GarageContent.PaintsFile, "{ \"name\": \"Plum\", \"color\": [0.42, 0.12, 0.4] }", "{ \"name\": \"Plum\", \"color\": [0.42, 1.5, 0.4] }", "paints.json: body[8].color[1]: must be 0 to 1")]
    [InlineData(GarageContent.PaintsFile, "{ \"name\": \"Factory\" }", "{ \"name\": \"Factory\", \"color\": [1, 1, 1] }", "paints.json: body[0].color: must be left out")]
    [InlineData(GarageContent.PaintsFile, "\"Cyan\"]", "\"Cyan\", \"Pink\"]", "paints.json: wheels: needs 5 names, got 6")]
    [InlineData(GarageContent.UpgradesFile, "[300, 450,", "[0, 450,", "upgrades.json: engine[0]: must be 1 to 1000000")]
    [InlineData(GarageContent.UpgradesFile, "\"brake\"", "\"brakes\"", "upgrades.json: brakes: is not a field of this file (misspelt?)")]
    public void A_faulty_paint_or_upgrade_file_names_itself_and_its_field(string name, string find, string replace, string error)
    {
        var folder = Copy(GarageContent.Folder);
        try
        {
            var file = Path.Combine(folder, name);
            var text = File.ReadAllText(file);
            Assert.Contains(find, text);
            File.WriteAllText(file, text.Replace(find, replace));
            // Only the loader of the altered file is called, chosen by the file name in the row.
            string? found = name == GarageContent.PaintsFile ? GarageContent.Paints(folder).error : GarageContent.Upgrades(folder).error;
            Assert.StartsWith(error, found);
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The last row adds a sixth horn after the Freight Train, so the count limit is hit by an item
    /// that is otherwise complete.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Turbine\", \"price\": 1300,", "{ \"name\": \"Turbine\", \"price\": -1,", "accessories.json: rims[3].price: must be 0 to 1000000")]
    [InlineData("\"shape\": \"lightbar\"", "\"shape\": \"disco\"", "accessories.json: roofs[4].shape: must be one of none, visor,")]
    [InlineData("\"shape\": \"bolt\", \"color\": [1, 0.92, 0.2]", "\"shape\": \"bolt\", \"finish\": \"gold\"", "accessories.json: stickers[8].finish: is not used by stickers")]
    [InlineData("\"name\": \"Freight Train\", \"price\": 1800, \"shape\": \"train\", \"finish\": \"black\" }", "\"name\": \"Freight Train\", \"price\": 1800, \"shape\": \"train\", \"finish\": \"black\" }, { \"name\": \"Sixth\", \"price\": 1, \"shape\": \"single\", \"finish\": \"black\" }", "accessories.json: horns: needs 1 to 5 items, got 6")]
    public void A_faulty_accessory_file_names_its_field_and_closes_only_the_accessory_shop(string find, string replace, string error)
    {
        var folder = Copy(GarageContent.Folder);
        try
        {
            var file = Path.Combine(folder, Accessories.File);
            var text = File.ReadAllText(file);
            Assert.Contains(find, text);
            File.WriteAllText(file, text.Replace(find, replace));
            var loaded = Accessories.Load(folder);
            Assert.Null(loaded.data);
            Assert.StartsWith(error, loaded.error);
            // Paints from the same folder must still load, so an accessory fault does not spread
            // to them.
            Assert.NotNull(GarageContent.Paints(folder).data);
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Gives each case its own folder, so the shipped files stay untouched. Only JSON files at the
    /// top level are copied, and the caller must delete the folder.
    /// </summary>
    private static string Copy(string from)
    {
        var to = GameProcess.TempFolder();
        foreach (var f in Directory.GetFiles(from, "*.json")) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        return to;
    }
}
