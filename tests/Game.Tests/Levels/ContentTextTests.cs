/*
 * Breaks one shipped content file at a time and checks the exact error its loader gives. Kind
 * picks the file, the loader and the entry to look at. Each test takes the shipped bytes from
 * Original, spoils them in memory and passes them to LoadWith, which loads a temporary copy of the
 * folder, so the shipped files are only ever read.
 */
using System.Text;
using Game.Content.Garage;
using Game.Content.Trucks;
using Game.Levels;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>A key given twice or bytes that are not UTF-8: the file is refused, naming itself and the field or the byte.</summary>
public class ContentTextTests
{
    public enum Kind { Level, Truck, Paints }

    public static TheoryData<Kind, string, string, string> Cases() => new()
    {
        { Kind.Level, "\"name\": \"Cone Alley\",", "\"name\": \"Cone Alley\", \"name\": \"Other\",", "level03.json: name: appears twice" },
        { Kind.Level, "\"zone\": { \"at\": [0, 38],", "\"zone\": { \"at\": [0, 38], \"at\": [0, 0],", "level03.json: zone.at: appears twice" },
        { Kind.Truck, "\"price\": 12500,", "\"price\": 12500, \"price\": 1,", "truck3.json: price: appears twice" },
        { Kind.Paints, "{ \"name\": \"Plum\",", "{ \"name\": \"Plum\", \"name\": \"Plum\",", "paints.json: body[8].name: appears twice" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeyGivenTwiceIsRefusedNamingTheField(Kind kind, string find, string replace, string error)
    {
        var text = Encoding.UTF8.GetString(Original(kind));
        // Replace does nothing when the text is absent, so this catches a shipped file whose
        // wording has moved away from the case, before the loader is blamed.
        Assert.Contains(find, text);
        Assert.StartsWith(error, LoadWith(kind, Encoding.UTF8.GetBytes(text.Replace(find, replace))));
    }

    [Theory]
    [InlineData(Kind.Level, "level03.json: the file is not UTF-8 text (at byte 40)")]
    [InlineData(Kind.Truck, "truck3.json: is not UTF-8 text (at byte 40)")]
    [InlineData(Kind.Paints, "paints.json: is not UTF-8 text (at byte 40)")]
    public void BytesThatAreNotUtf8AreRefusedNamingTheOffset(Kind kind, string error)
    {
        var bytes = Original(kind);
        // The index is the zero-based offset the message must give, so the file needs at least 41
        // bytes.
        bytes[40] = 0xFF; // never part of UTF-8
        Assert.Equal(error, LoadWith(kind, bytes));
    }

    private static string FileOf(Kind kind) => kind switch
    {
        Kind.Level => Path.Combine(LevelCatalog.Folder, "level03.json"),
        Kind.Truck => Path.Combine(Trucks.Folder, "truck3.json"),
        _ => Path.Combine(GarageContent.Folder, GarageContent.PaintsFile),
    };

    private static byte[] Original(Kind kind) => File.ReadAllBytes(FileOf(kind));

    private static string? LoadWith(Kind kind, byte[] bytes)
    {
        var folder = GameProcess.TempFolder();
        try
        {
            // The neighbouring files come along unchanged. Copy refuses to overwrite, so the
            // spoiled file has to be written after this loop.
            foreach (var f in Directory.GetFiles(Path.GetDirectoryName(FileOf(kind))!, "*.json")) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
            File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(FileOf(kind))), bytes);
            // Entry 3 belongs to level03.json and truck3.json; the paints are one file with a
            // single error.
            return kind switch
            {
                Kind.Level => LevelCatalog.Load(folder)[3].error,
                Kind.Truck => Trucks.Load(folder)[3].error,
                _ => GarageContent.Paints(folder).error,
            };
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
