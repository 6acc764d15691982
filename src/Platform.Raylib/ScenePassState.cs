using System.Numerics;

namespace Platform.Raylib;

/// <summary>What every program of one view pass shares; a new serial makes each program take it again on its first draw.</summary>
internal sealed class ScenePassState
{
    public int serial;
    public FrameLighting lighting = new(Vector3.UnitY, Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector2(1e9f, 2e9f), new List<Light>());
    public Vector3 eye;
    public Vector4 viewport, clipPlane = new(0, 0, 0, 1);
    /// <summary>The sun's maps, for programs built with SHADOWS.</summary>
    public SunShadows? shadows;
}
