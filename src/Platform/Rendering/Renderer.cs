namespace Platform;

/// <summary>Something drawn in 3D: it has world bounds, a shared material and visibility.</summary>
public abstract class Renderer : Component
{
    private Material? _instance;

    /// <summary>The material shared with every other renderer that names it.</summary>
    public Material? sharedMaterial { get; set; }

    /// <summary>
    /// This renderer's own copy of its material, made on first use (like painting one object):
    /// changes through it touch no other renderer.
    /// </summary>
    public Material? material
    {
        get
        {
            if (sharedMaterial == null) return null;
            if (_instance != sharedMaterial)
            {
                _instance = sharedMaterial.Clone(sharedMaterial.name + " (Instance)");
                sharedMaterial = _instance;
            }
            return _instance;
        }
        set => sharedMaterial = value;
    }

    public bool castShadows { get; set; } = true;

    /// <summary>Whether some camera saw it in the last drawn frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    public override void OnEnable() => host.graphics.Register(this);
    public override void OnDisable() => host.graphics.Unregister(this);
    internal override void OnDestroyedNow() => host.graphics.Unregister(this);
}

/// <summary>Draws a mesh with a shared material at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;
    private bool _isStatic;

    public Mesh? mesh
    {
        get => _mesh;
        set { if (_mesh != value) { _mesh = value; if (_isStatic && gameObjectOrNull != null) host.graphics.staticChanged = true; } }
    }

    /// <summary>Static renderers never move; those sharing a material are merged into one mesh when the scene is drawn first.</summary>
    public bool isStatic
    {
        get => _isStatic;
        set { if (_isStatic != value) { _isStatic = value; if (gameObjectOrNull != null && isEnabledAndActive) host.graphics.staticChanged = true; } }
    }

    public override Bounds bounds => _mesh == null ? new Bounds(transform.position, default) : _mesh.bounds.Transformed(transform.localToWorldMatrix);

    /// <summary>Set while a static batch draws this renderer.</summary>
    internal StaticBatch? batch { get; set; }

    /// <summary>Set while a mesh group draws this renderer merged with others.</summary>
    internal MeshGroup? group { get; set; }
}
