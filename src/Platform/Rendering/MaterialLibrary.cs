namespace Platform;

/// <summary>One host's shared materials by name.</summary>
public sealed class MaterialLibrary
{
    private readonly Dictionary<string, Material> _byName = new(StringComparer.Ordinal);

    /// <summary>The material of that name, made white on first use.</summary>
    public Material Get(string name)
    {
        if (!_byName.TryGetValue(name, out var m)) _byName[name] = m = new Material(name);
        return m;
    }

    /// <summary>The material of that name, made with this colour the first time only.</summary>
    public Material Get(string name, Color initial)
    {
        if (_byName.TryGetValue(name, out var m)) return m;
        m = new Material(name) { color = initial };
        _byName[name] = m;
        return m;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);
    public IEnumerable<Material> all => _byName.Values;
}

/// <summary>Shared materials of the host running on this thread.</summary>
public static class Materials
{
    public static Material Get(string name) => GameHost.Current.materials.Get(name);
    public static Material Get(string name, Color initial) => GameHost.Current.materials.Get(name, initial);
}
