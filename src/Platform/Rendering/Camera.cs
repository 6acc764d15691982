using System.Numerics;

namespace Platform;

/// <summary>A 3D view. Enabled cameras draw in order of depth, into their viewport rectangle.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 1000f;
    public float depth { get; set; }
    public Color backgroundColor { get; set; } = new(0.53f, 0.71f, 0.9f);

    /// <summary>Viewport in normalised window coordinates: x, y (from the top-left), width, height.</summary>
    public Vector4 rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Width over height; 0 means the viewport's own.</summary>
    public float aspect { get; set; }

    public static Camera? main => FindObjectsOfType<Camera>().Where(c => c.enabled).OrderBy(c => c.depth).LastOrDefault();
}
