using System.Numerics;

namespace Platform;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A 3D view along its object's forward (+Z), +X to the right, +Y up. Enabled cameras draw in order
/// of depth, each into its viewport rectangle; later ones draw over earlier ones.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float fieldOfView { get; set; } = 60f;
    /// <summary>Near and far clip distances in metres.</summary>
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 1000f;
    /// <summary>Drawing order: lower depths draw first.</summary>
    public float depth { get; set; }
    public Color backgroundColor { get; set; } = new(0.53f, 0.71f, 0.9f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Viewport in normalised window coordinates: x, y (from the top-left), width, height.</summary>
    public Vector4 rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Width over height; 0 means the viewport's own.</summary>
    public float aspect { get; set; }

    /// <summary>The camera tagged "MainCamera" if one is enabled, else the enabled camera of highest depth.</summary>
    public static Camera? main => GameHost.Current.graphics.mainCamera;

    /// <summary>Enabled cameras of the current host in drawing order.</summary>
    public static IReadOnlyList<Camera> allCameras => GameHost.Current.graphics.camerasInOrder;

    /// <summary>The viewport in window pixels (x, y from the top-left).</summary>
    public UIRect pixelRect
    {
        get
        {
            var s = host.input.screenSize;
            return new UIRect(rect.X * s.X, rect.Y * s.Y, rect.Z * s.X, rect.W * s.Y);
        }
    }

    public float effectiveAspect
    {
        get
        {
            if (aspect > 0f) return aspect;
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 16f / 9f;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward (metres).</summary>
    public Matrix4x4 worldToCameraMatrix => ViewMatrix(transform.position, transform.rotation);

    /// <summary>Camera space to clip space; clip x, y and z run −1..1, w is the forward distance.</summary>
    public Matrix4x4 projectionMatrix => Perspective(fieldOfView, effectiveAspect, nearClipPlane, farClipPlane);

    /// <summary>Screen pixels of a world point: x from the left, y from the bottom, z its forward distance in metres.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), worldToCameraMatrix * projectionMatrix);
        var r = pixelRect;
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float sx = r.x + (clip.X / w * 0.5f + 0.5f) * r.width;
        float syDown = r.y + (0.5f - clip.Y / w * 0.5f) * r.height;
        return new Vector3(sx, host.input.screenSize.Y - syDown, clip.W);
    }

    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));

    /// <summary>Left-handed perspective (camera looks along +Z) with an OpenGL depth range.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float t = MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            1f / (aspect * t), 0, 0, 0,
            0, 1f / t, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>Left-handed orthographic box: half width and height, depth from near to far.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, 2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public override void OnEnable() => host.graphics.Register(this);
    public override void OnDisable() => host.graphics.Unregister(this);
    internal override void OnDestroyedNow() => host.graphics.Unregister(this);
}
