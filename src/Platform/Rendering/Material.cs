namespace Platform;

/// <summary>
/// A shared material, looked up by name: changing it changes every renderer that uses it, in every
/// scene, for the rest of the run.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, System.Numerics.Vector2> _offsets = new();
    private Color _color = Color.white;

    public Material(string name) => this.name = name;

    public string name { get; }

    /// <summary>Rises on every change, so drawing caches know to refresh.</summary>
    public int version { get; private set; }

    public Color color
    {
        get => _color;
        set { if (_color != value) { _color = value; version++; } }
    }

    /// <summary>Name of a procedural or loaded texture, or null for plain colour.</summary>
    public string? mainTexture { get; set; }

    public Color GetColor(string property) => property == "_Color" ? _color : _colors.GetValueOrDefault(property, Color.white);

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") { color = value; return; }
        _colors[property] = value;
        version++;
    }

    public System.Numerics.Vector2 GetTextureOffset(string property) => _offsets.GetValueOrDefault(property);

    public void SetTextureOffset(string property, System.Numerics.Vector2 offset)
    {
        _offsets[property] = offset;
        version++;
    }
}
