using System.Numerics;

namespace Platform;

/// <summary>How a material is shaded.</summary>
public enum ShaderKind
{
    /// <summary>Sun, ambient, point lights, fog and shadows.</summary>
    Lit,
    /// <summary>Colour and texture only, still fogged.</summary>
    Unlit,
    /// <summary>Alpha-blended, unlit, tinted by "_TintColor" (light shafts, glass, glows); no depth writes.</summary>
    Transparent,
    /// <summary>Added onto what is behind (flares, light cones); tinted by "_TintColor".</summary>
    Additive,
    /// <summary>A vertical gradient from "_GroundColor" through "_HorizonColor" to "_SkyTint", for the sky.</summary>
    Sky,
    /// <summary>Shows a planar mirror's reflection, tinted by the material colour.</summary>
    Mirror,
}

/// <summary>
/// A shared material, looked up by name: changing it changes every renderer that uses it, in every
/// scene, for the rest of the run.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Vector2> _offsets = new();
    private readonly Dictionary<string, Vector2> _scales = new();
    private Color _color = Color.white;
    private Texture? _mainTexture;
    private ShaderKind _shader;

    public Material(string name, ShaderKind shader = ShaderKind.Lit)
    {
        this.name = name;
        _shader = shader;
        if (shader is ShaderKind.Transparent or ShaderKind.Additive) _colors["_TintColor"] = Color.white;
    }

    public string name { get; }

    /// <summary>Rises on every change, so drawing caches know to refresh.</summary>
    public int version { get; private set; }

    public ShaderKind shader
    {
        get => _shader;
        set { if (_shader != value) { _shader = value; version++; } }
    }

    /// <summary>Base colour ("_Color"), multiplied with the main texture.</summary>
    public Color color
    {
        get => _color;
        set { if (_color != value) { _color = value; version++; } }
    }

    /// <summary>Light given off regardless of lighting ("_EmissionColor"); values above 1 glow under bloom.</summary>
    public Color emission
    {
        get => GetColor("_EmissionColor");
        set => SetColor("_EmissionColor", value);
    }

    /// <summary>Colour texture ("_MainTex"), or null for plain colour.</summary>
    public Texture? mainTexture
    {
        get => _mainTexture;
        set { if (_mainTexture != value) { _mainTexture = value; version++; } }
    }

    /// <summary>Offset of "_MainTex" in texture units (1 = one tile).</summary>
    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    /// <summary>Tiles of "_MainTex" per mesh texture unit (default 1 × 1).</summary>
    public Vector2 mainTextureScale
    {
        get => GetTextureScale("_MainTex");
        set => SetTextureScale("_MainTex", value);
    }

    /// <summary>Draws both sides of each triangle (signs, plates, foliage cards).</summary>
    public bool doubleSided { get; set; }

    /// <summary>A named colour; "_Color" is <see cref="color"/>, unset names read black for "_EmissionColor", white otherwise.</summary>
    public Color GetColor(string property)
    {
        if (property == "_Color") return _color;
        if (_colors.TryGetValue(property, out var c)) return c;
        return property == "_EmissionColor" ? Color.black : Color.white;
    }

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") { color = value; return; }
        if (_colors.TryGetValue(property, out var old) && old == value) return;
        _colors[property] = value;
        version++;
    }

    public bool HasProperty(string property) => property is "_Color" or "_MainTex" || _colors.ContainsKey(property) || _offsets.ContainsKey(property);

    /// <summary>Offset of a named texture slot ("_MainTex", "_SpecTex"…) in texture units.</summary>
    public Vector2 GetTextureOffset(string property) => _offsets.GetValueOrDefault(property);

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (_offsets.TryGetValue(property, out var old) && old == offset) return;
        _offsets[property] = offset;
        version++;
    }

    public Vector2 GetTextureScale(string property) => _scales.TryGetValue(property, out var s) ? s : Vector2.One;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (_scales.TryGetValue(property, out var old) && old == scale) return;
        _scales[property] = scale;
        version++;
    }

    /// <summary>Offset the shader uses for the main texture: "_MainTex" plus a scrolling second layer "_SpecTex".</summary>
    internal Vector2 drawOffset => GetTextureOffset("_MainTex");

    /// <summary>Second texture layer offset ("_SpecTex"), blended over the first as a moving sheen.</summary>
    internal Vector2 detailOffset => GetTextureOffset("_SpecTex");

    internal bool hasDetail => _offsets.ContainsKey("_SpecTex");

    /// <summary>A copy with its own name and the same properties.</summary>
    public Material Clone(string newName)
    {
        var m = new Material(newName, _shader) { _color = _color, _mainTexture = _mainTexture, doubleSided = doubleSided };
        foreach (var kv in _colors) m._colors[kv.Key] = kv.Value;
        foreach (var kv in _offsets) m._offsets[kv.Key] = kv.Value;
        foreach (var kv in _scales) m._scales[kv.Key] = kv.Value;
        return m;
    }

    public override string ToString() => name;
}
