/*
 * Turns a TruckFile, where any field may be absent, into a TruckData whose fields have all passed
 * a check. Trucks.Load hands Validate to ContentFile.Read, so the first failed check throws
 * ContentFieldException and becomes that truck's error. Values that limit other fields are checked
 * first, into locals; the rest are checked while the result is being filled in.
 */
using static Game.Content.ContentCheck;

namespace Game.Content.Trucks;

/// <summary>Checks a truck file for what the builder, the drive and the garage need.</summary>
public static class TruckCheck
{
    /// <summary>Upgrade levels run from 0 to this.</summary>
    public const int TopLevel = 10;

    /// <summary>
    /// The words a file may use, matched with exact case; the keys also make up the error message.
    /// </summary>
    private static readonly Dictionary<string, CabStyle> Cabs = new() { ["cabover"] = CabStyle.CabOver, ["bonneted"] = CabStyle.Bonneted };
    private static readonly Dictionary<string, BodyStyle> Bodies = new()
    {
        ["box"] = BodyStyle.Box, ["flatbed"] = BodyStyle.Flatbed, ["tipper"] = BodyStyle.Tipper, ["fifthwheel"] = BodyStyle.FifthWheel,
    };

    /// <summary>
    /// The id comes from the caller, not from the file. The arrays in the result are the file
    /// object's own, not copies.
    /// </summary>
    public static TruckData Validate(int id, TruckFile f)
    {
        string cab = Name(f.cab, "cab");
        // Keeps the lookup further down from throwing KeyNotFoundException, which ContentFile.Read
        // does not catch.
        That(Cabs.ContainsKey(cab), "cab", "must be one of " + string.Join(", ", Cabs.Keys));
        string body = Name(f.body, "body");
        That(Bodies.ContainsKey(body), "body", "must be one of " + string.Join(", ", Bodies.Keys));
        float length = Number(f.length, "length", 4f, 12f);
        float radius = Number(f.wheelRadius, "wheelRadius", 0.3f, 0.8f);
        var axles = Present(f.axles, "axles");
        That(axles.Length is >= 2 and <= 4, "axles", "needs 2 to 4 axle positions, front first");
        // The count is already settled, so this tests only presence and range. Each wheel must fit
        // within the truck's length: with length 8 and radius 0.5, axles may lie from -3.5 to 3.5.
        Numbers(axles, "axles", axles.Length, -length / 2f + radius, length / 2f - radius);
        // Front is +Z, so positions must strictly fall; two axles at the same place are refused.
        for (int i = 1; i < axles.Length; i++) That(axles[i] < axles[i - 1], $"axles[{Show(i)}]", "must lie behind the axle before it");
        var gears = Present(f.gearsPower, "gearsPower");
        That(gears.Length is >= 1 and <= 16, "gearsPower", "needs 1 to 16 gears");
        Numbers(gears, "gearsPower", gears.Length, 0.05f, 2f);
        float pitchMin = Number(f.pitchMin, "pitchMin", 0.2f, 6f);
        // The lower bound is pitchMin, so the top pitch may equal the idle pitch but not be below
        // it.
        float pitchMax = Number(f.pitchMax, "pitchMax", pitchMin, 8f);
        // Levels 0 to TopLevel make 11 entries; entry 0 is the truck without upgrades.
        var engine = Numbers(f.engine, "engine", TopLevel + 1, 100f, 20000f);
        var speed = Numbers(f.speed, "speed", TopLevel + 1, 10f, 200f);
        var brake = Numbers(f.brake, "brake", TopLevel + 1, 100f, 20000f);
        // Runs once the lists are known to be present and complete, as Rising has no null check.
        Rising(engine, "engine");
        Rising(speed, "speed");
        Rising(brake, "brake");
        return new TruckData
        {
            id = id,
            name = Name(f.name, "name"),
            price = Whole(f.price, "price", 0, 10_000_000),
            cab = Cabs[cab],
            body = Bodies[body],
            length = length,
            width = Number(f.width, "width", 1.6f, 2.6f),
            height = Number(f.height, "height", 2f, 4.2f),
            paint = Colour(f.paint, "paint"),
            wheelColor = Colour(f.wheelColor, "wheelColor"),
            mass = Number(f.mass, "mass", 500f, 40000f),
            wheelRadius = radius,
            axles = axles,
            halfTrack = Number(f.halfTrack, "halfTrack", 0.5f, 1.3f),
            gearsPower = gears,
            nextGearSpeed = Number(f.nextGearSpeed, "nextGearSpeed", 20f, 600f),
            motorScale = Number(f.motorScale, "motorScale", 0.1f, 20f),
            brakeScale = Number(f.brakeScale, "brakeScale", 0.1f, 50f),
            pitchMin = pitchMin,
            pitchMax = pitchMax,
            engineLevels = engine,
            speedLevels = speed,
            brakeLevels = brake,
        };
    }
}
