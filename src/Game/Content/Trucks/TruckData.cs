namespace Game.Content.Trucks;

/// <summary>How a truck's cab is shaped: flat-fronted over the engine, or with a bonnet ahead of it.</summary>
public enum CabStyle { CabOver, Bonneted }

/// <summary>What sits behind a truck's cab.</summary>
public enum BodyStyle { Box, Flatbed, Tipper, FifthWheel }

/// <summary>
/// One truck of the garage, as data: metres, kilograms and the drive's own units. Axle positions
/// are along +Z from the middle of the footprint; the root origin is that middle at ground level.
/// </summary>
public sealed record TruckData
{
    public required int id { get; init; }
    public required string name { get; init; }
    public required CabStyle cab { get; init; }
    public required BodyStyle body { get; init; }

    /// <summary>Bumper to bumper, side to side, ground to roof.</summary>
    public required float length { get; init; }
    public required float width { get; init; }
    public required float height { get; init; }

    public required Color paint { get; init; }
    public required Color wheelColor { get; init; }

    public required float mass { get; init; }
    public required float wheelRadius { get; init; }

    /// <summary>Front axle first (steered), then the driven axle, then any further rear axles.</summary>
    public required float[] axles { get; init; }

    /// <summary>Half the distance between the left and right tyres' centres.</summary>
    public required float halfTrack { get; init; }

    /// <summary>Coins the garage asks for the truck; 0 for the one every player starts with.</summary>
    public required int price { get; init; }

    /// <summary>The drive's torque scale, top speed (mph) and brake torque for upgrade levels 0 to 10.</summary>
    public required float[] engineLevels { get; init; }
    public required float[] speedLevels { get; init; }
    public required float[] brakeLevels { get; init; }

    public float enginePower => engineLevels[0];
    public float maxSpeed => speedLevels[0];
    public float brakePower => brakeLevels[0];

    /// <summary>Torque multiplier per gear; entry 0 is what parking speeds use.</summary>
    public required float[] gearsPower { get; init; }

    /// <summary>The speed the box counts as the top of its last gear, mph.</summary>
    public required float nextGearSpeed { get; init; }

    /// <summary>Newton-metres at the tyre per unit of the drive's motor and brake torque.</summary>
    public required float motorScale { get; init; }
    public required float brakeScale { get; init; }

    /// <summary>The engine loop's pitch at idle and at the top of a gear.</summary>
    public required float pitchMin { get; init; }
    public required float pitchMax { get; init; }

    public int wheelCount => axles.Length * 2;
    public int numberOfGears => gearsPower.Length;
}
