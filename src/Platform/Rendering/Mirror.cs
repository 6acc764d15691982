using System.Numerics;

namespace Platform;

/// <summary>
/// A planar mirror on an object with a <see cref="MeshRenderer"/>: while the mirror is seen, the
/// main camera's view reflected in its plane is drawn into its surface (quality Medium and up;
/// at Low the surface shows its material colour). Give the renderer a <see cref="ShaderKind.Mirror"/> material.
/// </summary>
public sealed class Mirror : Component
{
    /// <summary>The reflecting side in the object's own axes; −Z suits <see cref="Meshes.Quad"/>, +Y a plane.</summary>
    public Vector3 localNormal { get; set; } = -Vector3.UnitZ;

    public Vector3 normal => Vector3.Normalize(transform.TransformDirection(localNormal));

    /// <summary>The plane as (normal, distance) with dot(normal, p) + w = 0 for points on it.</summary>
    public Vector4 plane
    {
        get
        {
            var n = normal;
            return new Vector4(n, -Vector3.Dot(n, transform.position));
        }
    }

    /// <summary>Mirrors world points through the plane (row vectors, as <see cref="Transform"/> uses).</summary>
    public Matrix4x4 reflection
    {
        get
        {
            var p = plane;
            return new Matrix4x4(
                1 - 2 * p.X * p.X, -2 * p.X * p.Y, -2 * p.X * p.Z, 0,
                -2 * p.Y * p.X, 1 - 2 * p.Y * p.Y, -2 * p.Y * p.Z, 0,
                -2 * p.Z * p.X, -2 * p.Z * p.Y, 1 - 2 * p.Z * p.Z, 0,
                -2 * p.W * p.X, -2 * p.W * p.Y, -2 * p.W * p.Z, 1);
        }
    }

    /// <summary>Backend reflection target; owned by the renderer.</summary>
    internal object? backendData { get; set; }

    public override void OnEnable() => host.graphics.mirrors.Add(this);
    public override void OnDisable() => host.graphics.mirrors.Remove(this);
    internal override void OnDestroyedNow() => host.graphics.mirrors.Remove(this);
}
