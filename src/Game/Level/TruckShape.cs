using System.Numerics;

namespace Game.Level;

/// <summary>
/// A vehicle's ground rectangle from its solid colliders, in its own axes, and where its end markers
/// sit: what the bay's sensors are sized from.
/// </summary>
public readonly record struct TruckShape(float length, float width, Vector2 middle, float noseToFrontMarker, float tailToBackMarker)
{
    /// <summary>The rectangle of the object's own solid boxes; its "Front" and "Back" children mark its ends.</summary>
    public static TruckShape Of(GameObject vehicle)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var box in vehicle.GetComponents<BoxCollider>())
        {
            if (box.isTrigger) continue;
            minX = MathF.Min(minX, box.center.X - box.size.X / 2f);
            maxX = MathF.Max(maxX, box.center.X + box.size.X / 2f);
            minZ = MathF.Min(minZ, box.center.Z - box.size.Z / 2f);
            maxZ = MathF.Max(maxZ, box.center.Z + box.size.Z / 2f);
        }
        if (minX > maxX) return new TruckShape(0f, 0f, Vector2.Zero, 0f, 0f);
        float nose = maxZ - MarkerFace(vehicle, TriggerFrontBack.FrontTag, -1f, maxZ);
        float tail = MarkerFace(vehicle, TriggerFrontBack.BackTag, 1f, minZ) - minZ;
        return new TruckShape(maxZ - minZ, maxX - minX, new Vector2((minX + maxX) / 2f, (minZ + maxZ) / 2f), nose, tail);
    }

    /// <summary>The rectangle where the vehicle stands now.</summary>
    public Footprint On(Transform t)
    {
        var c = t.TransformPoint(new Vector3(middle.X, 0f, middle.Y));
        var f = t.forward;
        var forward = new Vector2(f.X, f.Z);
        forward = forward.LengthSquared() > 1e-8f ? Vector2.Normalize(forward) : Vector2.UnitY;
        return new Footprint(new Vector2(c.X, c.Z), forward, length / 2f, width / 2f);
    }

    // the marker face nearer the middle (side -1: its back face; +1: its front face); the end itself when there is none
    private static float MarkerFace(GameObject vehicle, string tag, float side, float end)
    {
        var marker = vehicle.transform.Find(tag)?.gameObject.GetComponent<BoxCollider>();
        if (marker == null) return end;
        return marker.transform.localPosition.Z + marker.center.Z + side * marker.size.Z / 2f;
    }
}
