namespace Game.Driving;

/// <summary>Small solids the accessory shapes are made of, on top of the platform's primitives.</summary>
internal static class Shape
{
    /// <summary>A cylinder along the axis given by Euler angles: (0,0,90) lies along X, (90,0,0) along Z.</summary>
    public static MeshParts Tube(this MeshParts p, Vector3 centre, float radius, float length, Vector3 euler, int segments = 12) =>
        p.Add(Meshes.Cylinder(radius, length, segments), centre, euler);

    public static readonly Vector3 AlongX = new(0f, 0f, 90f), AlongZ = new(90f, 0f, 0f), Upright = Vector3.Zero;

    /// <summary>A ring of <paramref name="tube"/> thickness about the X axis at axial offset <paramref name="x"/>.</summary>
    public static MeshParts Band(this MeshParts p, float x, float radius, float tube, int segments = LatheMesh.TyreSegments)
    {
        var profile = new List<Vector2>();
        for (int k = 0; k < 6; k++)
        {
            float a = -k * MathF.Tau / 6f;
            profile.Add(new Vector2(x + MathF.Cos(a) * tube, radius + MathF.Sin(a) * tube));
        }
        return p.Add(LatheMesh.Revolve($"Band {radius}", profile, segments, closed: true), Vector3.Zero);
    }

    /// <summary>Boxes spaced round the X axis at radius <paramref name="radius"/>, each turned to face out.</summary>
    public static MeshParts Around(this MeshParts p, int count, float radius, float x, Vector3 size, float phase = 0f)
    {
        for (int k = 0; k < count; k++)
        {
            float a = phase + k * 360f / count;
            float r = a * Mathf.Deg2Rad;
            p.Box(new Vector3(x, MathF.Cos(r) * radius, MathF.Sin(r) * radius), size, 0f, new Vector3(a, 0f, 0f));
        }
        return p;
    }

    /// <summary>A trumpet (a horn's bell) along +Z from <paramref name="at"/>, <paramref name="length"/> long.</summary>
    public static MeshParts Trumpet(this MeshParts p, Vector3 at, float length, float bell)
    {
        var profile = new List<Vector2> { new(0f, 0.001f), new(0f, 0.025f), new(length * 0.6f, 0.03f), new(length * 0.85f, bell * 0.55f), new(length, bell), new(length, 0.001f) };
        return p.Add(LatheMesh.Revolve($"Trumpet {length}", profile, 12), at, new Vector3(0f, -90f, 0f));
    }
}
