/*
 * Does the tensor arithmetic behind a body's mass. PhysicsBody turns collider tensors with
 * Rotated, shifts them with PointMass, sums and scales them, then inverts the total to answer
 * torques. Off-diagonal fields are plain matrix entries, so the products of inertia already carry
 * their minus sign.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>A symmetric 3×3 inertia tensor (kg·m², or m⁵ at unit density).</summary>
internal readonly record struct Inertia(float xx, float yy, float zz, float xy, float xz, float yz)
{
    public static Inertia Diagonal(float x, float y, float z) => new(x, y, z, 0, 0, 0);

    public static Inertia operator +(Inertia a, Inertia b) =>
        new(a.xx + b.xx, a.yy + b.yy, a.zz + b.zz, a.xy + b.xy, a.xz + b.xz, a.yz + b.yz);

    public static Inertia operator *(Inertia a, float k) => new(a.xx * k, a.yy * k, a.zz * k, a.xy * k, a.xz * k, a.yz * k);

    /// <summary>The parallel-axis term of a mass <paramref name="m"/> at offset <paramref name="d"/>.</summary>
    public static Inertia PointMass(Vector3 d, float m) =>
        new(m * (d.Y * d.Y + d.Z * d.Z), m * (d.X * d.X + d.Z * d.Z), m * (d.X * d.X + d.Y * d.Y),
            -m * d.X * d.Y, -m * d.X * d.Z, -m * d.Y * d.Z);

    public Vector3 Transform(Vector3 v) =>
        new(xx * v.X + xy * v.Y + xz * v.Z, xy * v.X + yy * v.Y + yz * v.Z, xz * v.X + yz * v.Y + zz * v.Z);

    /// <summary>R·I·Rᵀ: the same tensor expressed in axes rotated by <paramref name="q"/>.</summary>
    public Inertia Rotated(Quaternion q)
    {
        var a = Vector3.Transform(Vector3.UnitX, q);
        var b = Vector3.Transform(Vector3.UnitY, q);
        var c = Vector3.Transform(Vector3.UnitZ, q);
        // column j of R·I·Rᵀ is R·I·(row j of R)
        var rx = new Vector3(a.X, b.X, c.X);
        var ry = new Vector3(a.Y, b.Y, c.Y);
        var rz = new Vector3(a.Z, b.Z, c.Z);
        // A local function in a struct cannot capture this, so Col reads a copy.
        var self = this;
        Vector3 Col(Vector3 row)
        {
            var t = self.Transform(row);
            return a * t.X + b * t.Y + c * t.Z;
        }
        var cx = Col(rx);
        var cy = Col(ry);
        var cz = Col(rz);
        // The result is symmetric, so six of its nine entries suffice. This holds only for a unit
        // quaternion.
        return new Inertia(cx.X, cy.Y, cz.Z, cy.X, cz.X, cz.Y);
    }

    public Inertia Inverse()
    {
        float c00 = yy * zz - yz * yz, c01 = xz * yz - xy * zz, c02 = xy * yz - xz * yy;
        float det = xx * c00 + xy * c01 + xz * c02;
        // The negated comparison also catches a NaN determinant; the zero tensor returned then
        // gives no angular response.
        if (!(MathF.Abs(det) > 1e-30f)) return default;
        float inv = 1f / det;
        // Diagonal(2, 4, 5) has c00 = 20 and det = 40, so xx becomes 20 / 40 = 0.5.
        return new Inertia(c00 * inv, (xx * zz - xz * xz) * inv, (xx * yy - xy * xy) * inv,
            c01 * inv, c02 * inv, (xy * xz - xx * yz) * inv);
    }

    /// <summary>
    /// Jitter takes the upper triangle row by row, while the record lists the diagonal first.
    /// </summary>
    public JSymmetricMatrix ToJ() => new(xx, xy, xz, yy, yz, zz);
}
