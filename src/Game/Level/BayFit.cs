using System.Numerics;

namespace Game.Level;

/// <summary>What keeps a vehicle standing in the bay from counting, in the order a driver fixes it.</summary>
public enum BayVerdict
{
    /// <summary>Not in the bay (its middle is outside the lines): nothing to say.</summary>
    Outside,
    Fits,
    TurnAround,
    StraightenUp,
    MoveLeft,
    MoveRight,
    PullForward,
    BackUp,
    /// <summary>A coupled trailer stands square, its truck does not.</summary>
    StraightenTruck,
    /// <summary>The truck stands square, its coupled trailer does not.</summary>
    StraightenTrailer,
    /// <summary>The level's trailer is not coupled: the truck alone does not count.</summary>
    HitchTrailer,
}

/// <summary>A vehicle's rectangle on the ground: its middle, its nose direction and its half sizes, in metres.</summary>
public readonly record struct Footprint(Vector2 centre, Vector2 forward, float halfLength, float halfWidth);

/// <summary>
/// Whether a truck (and a trailer behind it) stands wholly inside a painted bay, nose towards the
/// bay's front line and roughly square to it, and if not, what the driver has to do about it.
/// Positions are on the ground plane: (world x, world z).
/// </summary>
public static class BayFit
{
    /// <summary>Largest angle between a vehicle and the bay that still counts as square.</summary>
    public const float SquareDegrees = 10f;

    /// <summary>The same for a coupled trailer: its angle is hard to judge from the cab, so it is allowed a little more.</summary>
    public const float TrailerSquareDegrees = 12f;

    /// <param name="bayCentre">The middle of the painted rectangle.</param>
    /// <param name="bayForward">Unit direction from the back line to the front line.</param>
    /// <param name="halfWidth">Half the distance between the side lines.</param>
    /// <param name="halfLength">Half the distance between the back and the front line.</param>
    /// <param name="vehicles">The truck first, then a coupled trailer.</param>
    public static BayVerdict Check(Vector2 bayCentre, Vector2 bayForward, float halfWidth, float halfLength, ReadOnlySpan<Footprint> vehicles)
    {
        if (vehicles.Length == 0) return BayVerdict.Outside;
        var right = new Vector2(bayForward.Y, -bayForward.X);
        var truck = vehicles[0];
        var mid = truck.centre - bayCentre;
        if (MathF.Abs(Vector2.Dot(mid, right)) > halfWidth || MathF.Abs(Vector2.Dot(mid, bayForward)) > halfLength) return BayVerdict.Outside;
        // more than 120° off is the wrong way round; anything less is a matter of straightening up
        if (Vector2.Dot(Vector2.Normalize(truck.forward), bayForward) < -0.5f) return BayVerdict.TurnAround;
        float square = MathF.Cos(SquareDegrees * MathF.PI / 180f), trailerSquare = MathF.Cos(TrailerSquareDegrees * MathF.PI / 180f);
        bool truckSquare = Vector2.Dot(Vector2.Normalize(truck.forward), bayForward) >= square;
        bool trailersSquare = true;
        foreach (var v in vehicles[1..])
            trailersSquare &= Vector2.Dot(Vector2.Normalize(v.forward), bayForward) >= trailerSquare;
        // with a trailer the driver needs to know which of the two is askew
        if (!truckSquare || !trailersSquare)
            return vehicles.Length == 1 || !truckSquare && !trailersSquare ? BayVerdict.StraightenUp
                : truckSquare ? BayVerdict.StraightenTrailer : BayVerdict.StraightenTruck;

        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var v in vehicles)
        {
            var f = Vector2.Normalize(v.forward) * v.halfLength;
            var r = new Vector2(v.forward.Y, -v.forward.X);
            r = Vector2.Normalize(r) * v.halfWidth;
            foreach (var corner in (ReadOnlySpan<Vector2>)[f + r, f - r, -f + r, -f - r])
            {
                var p = v.centre + corner - bayCentre;
                float x = Vector2.Dot(p, right), z = Vector2.Dot(p, bayForward);
                minX = MathF.Min(minX, x);
                maxX = MathF.Max(maxX, x);
                minZ = MathF.Min(minZ, z);
                maxZ = MathF.Max(maxZ, z);
            }
        }
        // the side the vehicle sticks out of most is the one to fix first
        float overRight = maxX - halfWidth, overLeft = -halfWidth - minX;
        if (overRight > 0f || overLeft > 0f) return overRight >= overLeft ? BayVerdict.MoveLeft : BayVerdict.MoveRight;
        if (minZ < -halfLength) return BayVerdict.PullForward;
        if (maxZ > halfLength) return BayVerdict.BackUp;
        return BayVerdict.Fits;
    }

    /// <summary>The words a driver uses for a verdict; empty where there is nothing to do.</summary>
    public static string Hint(BayVerdict verdict) => verdict switch
    {
        BayVerdict.TurnAround => "Wrong way round: drive in nose first",
        BayVerdict.StraightenUp => "Straighten up",
        BayVerdict.StraightenTruck => "Straighten the truck",
        BayVerdict.StraightenTrailer => "Straighten the trailer",
        BayVerdict.MoveLeft => "Move left",
        BayVerdict.MoveRight => "Move right",
        BayVerdict.PullForward => "Pull forward",
        BayVerdict.BackUp => "Back up",
        BayVerdict.HitchTrailer => "Bring the trailer: hitch it first",
        _ => "",
    };

    public const string StopHint = "Stop";
}
