namespace Platform;

/// <summary>Draws a mesh with a shared material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh { get; set; }
    public Material? sharedMaterial { get; set; }
    public bool castShadows { get; set; } = true;

    /// <summary>Static renderers may be merged with others of the same material when the scene is built.</summary>
    public bool isStatic { get; set; }

    /// <summary>Whether some camera saw it in the last drawn frame.</summary>
    public bool isVisible { get; internal set; }
}
