using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform;

/// <summary>A box of <see cref="size"/> metres around <see cref="center"/>, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center { get => _center; set { _center = value; Changed(); } }

    /// <summary>Edge lengths in local metres, each above zero.</summary>
    public Vector3 size { get => _size; set { _size = value; Changed(); } }

    internal override Vector3 localCenter => _center;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var s = Scaled(scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override void Resize(RigidBodyShape primitive, Vector3 scale) => ((BoxShape)primitive).Size = Scaled(scale).ToJ();

    internal override float Thickness(Vector3 scale)
    {
        var s = Scaled(scale);
        return MathF.Min(s.X, MathF.Min(s.Y, s.Z));
    }

    internal override (float, Inertia) MassOf(Vector3 scale)
    {
        var s = Scaled(scale);
        float v = s.X * s.Y * s.Z;
        return (v, Inertia.Diagonal(s.Y * s.Y + s.Z * s.Z, s.X * s.X + s.Z * s.Z, s.X * s.X + s.Y * s.Y) * (v / 12f));
    }

    private Vector3 Scaled(Vector3 scale) =>
        new(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
}

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; Changed(); } }

    /// <summary>Radius in local metres, above zero.</summary>
    public float radius { get => _radius; set { _radius = value; Changed(); } }

    internal override Vector3 localCenter => _center;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(Scaled(scale));

    internal override void Resize(RigidBodyShape primitive, Vector3 scale) => ((SphereShape)primitive).Radius = Scaled(scale);

    internal override float Thickness(Vector3 scale) => 2f * Scaled(scale);

    internal override (float, Inertia) MassOf(Vector3 scale)
    {
        float r = Scaled(scale);
        float v = 4f / 3f * MathF.PI * r * r * r;
        float i = 0.4f * v * r * r;
        return (v, Inertia.Diagonal(i, i, i));
    }

    private float Scaled(Vector3 s) => Positive(_radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
}

/// <summary>A capsule of total <see cref="height"/> (caps included) along local X (0), Y (1) or Z (2).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center { get => _center; set { _center = value; Changed(); } }

    /// <summary>Radius in local metres, above zero.</summary>
    public float radius { get => _radius; set { _radius = value; Changed(); } }

    /// <summary>End-to-end length in local metres; below twice the radius it is a sphere.</summary>
    public float height { get => _height; set { _height = value; Changed(); } }

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); Changed(); } }

    internal override Vector3 localCenter => _center;

    internal override Quaternion axisRotation => AxisTurn(_direction);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }

    internal override void Resize(RigidBodyShape primitive, Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = r;
        capsule.Length = MathF.Max(0f, h - 2f * r);
    }

    internal override float Thickness(Vector3 scale) => 2f * Scaled(scale).r;

    internal override (float, Inertia) MassOf(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return CylinderMass(r, MathF.Max(h, 2f * r));
    }

    private (float r, float h) Scaled(Vector3 s)
    {
        var a = AxisScale(s, _direction);
        return (Positive(_radius * a.across), Positive(_height * a.along));
    }

    // The primitive's axis is Y; these turn it onto X or Z.
    internal static Quaternion AxisTurn(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal static (float along, float across) AxisScale(Vector3 s, int direction)
    {
        s = Vector3.Abs(s);
        return direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
    }

    // A solid cylinder is close enough for the mass of a capsule.
    internal static (float, Inertia) CylinderMass(float r, float h)
    {
        float v = MathF.PI * r * r * h;
        float side = v * (3f * r * r + h * h) / 12f;
        return (v, Inertia.Diagonal(side, 0.5f * v * r * r, side));
    }
}

/// <summary>An upright cylinder (axis along local Y) of <see cref="radius"/> and <see cref="height"/>.</summary>
public sealed class CylinderCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 1f;

    public Vector3 center { get => _center; set { _center = value; Changed(); } }

    /// <summary>Radius in local metres, above zero.</summary>
    public float radius { get => _radius; set { _radius = value; Changed(); } }

    /// <summary>Height in local metres, above zero.</summary>
    public float height { get => _height; set { _height = value; Changed(); } }

    internal override Vector3 localCenter => _center;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return new CylinderShape(h, r);
    }

    internal override void Resize(RigidBodyShape primitive, Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        var cylinder = (CylinderShape)primitive;
        cylinder.Radius = r;
        cylinder.Height = h;
    }

    internal override float Thickness(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return MathF.Min(2f * r, h);
    }

    internal override (float, Inertia) MassOf(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return CapsuleCollider.CylinderMass(r, h);
    }

    private (float r, float h) Scaled(Vector3 s)
    {
        var a = CapsuleCollider.AxisScale(s, 1);
        return (Positive(_radius * a.across), Positive(_height * a.along));
    }
}
