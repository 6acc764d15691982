using Game.Content.Trucks;
using Game.Driving;

namespace Game.Levels;

/// <summary>
/// Where a parking zone's lines and six sensors go, along its axis from the pose of the parked
/// truck (+ toward its nose). A truck's zone is centred on it. With a trailer the zone reaches back
/// over the trailer: the front corners lie under every truck, the back corners under the trailer
/// whichever truck tows it, and the end sensors hold every truck's front and back markers.
/// </summary>
public sealed record ZoneLayout(float front, float rear, Vector2 frontCorners, Vector2 backCorners, (float from, float to) frontSensor, (float from, float to) backSensor)
{
    /// <summary>Distance from the zone's middle to the inner edge of each end sensor.</summary>
    public const float EndSensorInner = 1.4f;

    /// <summary>Where a truck zone's corner sensors stand, across and along the zone from its middle.</summary>
    public static readonly Vector2 CornerOffset = new(0.85f, 1.2f);

    /// <summary>Room a trailer zone leaves beyond the trucks' noses and the trailer's tail.</summary>
    public const float TrailerMargin = 0.8f;

    public const float LongestTrailerZone = 24f;

    /// <summary>The back corners' distance from the axis: a trailer towed a little out of line still covers them.</summary>
    public const float TrailerCornerSide = 0.6f;

    public float length => front - rear;

    public static ZoneLayout ForTruck(float length)
    {
        float h = length / 2f;
        return new ZoneLayout(h, -h, CornerOffset, new Vector2(CornerOffset.X, -CornerOffset.Y), (EndSensorInner, h), (-h, -EndSensorInner));
    }

    /// <summary>The layout for truck and <paramref name="kind"/> in a zone <paramref name="length"/> long (at least <see cref="ShortestFor"/>).</summary>
    public static ZoneLayout ForTrailer(TrailerKind kind, float length)
    {
        var (noseMost, tailLeast, tailMost, bodyFrontLeast, shortestHalf, longestHalf) = Reach(kind);
        float spare = MathF.Max(0f, length - ShortestFor(kind)) / 2f;
        float front = noseMost + TrailerMargin + spare;
        // the back corners stand where every towed trailer's body is
        float backZ = (tailLeast + bodyFrontLeast) / 2f;
        return new ZoneLayout(front, front - length, new Vector2(CornerOffset.X, CornerOffset.Y), new Vector2(TrailerCornerSide, backZ),
            (EndSensorInner, front), (-longestHalf - TrailerMargin, -EndSensorInner));
    }

    /// <summary>The shortest zone that takes the longest truck with <paramref name="kind"/> and the margins.</summary>
    public static float ShortestFor(TrailerKind kind)
    {
        var r = Reach(kind);
        return r.noseMost - r.tailMost + 2f * TrailerMargin;
    }

    // over every truck of the garage, from the truck's middle: its nose; the trailer's tail; the trailer body's front
    private static (float noseMost, float tailLeast, float tailMost, float bodyFrontLeast, float shortestHalf, float longestHalf) Reach(TrailerKind kind)
    {
        float noseMost = float.MinValue, tailLeast = float.MinValue, tailMost = float.MaxValue, bodyFrontLeast = float.MaxValue;
        float shortest = float.MaxValue, longest = 0f;
        foreach (var truck in Trucks.all)
        {
            float half = truck.length / 2f;
            float eye = new TruckLayout(truck).coupling.Z;
            noseMost = MathF.Max(noseMost, half);
            tailLeast = MathF.Max(tailLeast, eye - kind.eyeToTail);
            tailMost = MathF.Min(tailMost, eye - kind.eyeToTail);
            bodyFrontLeast = MathF.Min(bodyFrontLeast, eye - kind.drawbar);
            shortest = MathF.Min(shortest, half);
            longest = MathF.Max(longest, half);
        }
        return (noseMost, tailLeast, tailMost, bodyFrontLeast, shortest, longest);
    }
}
