namespace Platform;

/// <summary>How a scene is built: a name, aliases, and build steps that report progress (0..1).</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Func<Scene, IEnumerable<float>> steps, params string[] aliases)
    {
        this.name = name;
        this.steps = steps;
        this.aliases = aliases;
    }

    public SceneDefinition(string name, Action<Scene> build, params string[] aliases)
        : this(name, s => Once(build, s), aliases)
    {
    }

    public string name { get; }
    public IReadOnlyList<string> aliases { get; }
    internal Func<Scene, IEnumerable<float>> steps { get; }

    private static IEnumerable<float> Once(Action<Scene> build, Scene s)
    {
        build(s);
        yield return 1f;
    }
}

/// <summary>Scene names and aliases known to a host.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly List<SceneDefinition> _all = new();

    public IReadOnlyList<SceneDefinition> all => _all;

    public void Register(SceneDefinition def)
    {
        foreach (var n in def.aliases.Prepend(def.name))
            if (!_byName.TryAdd(n, def)) throw new InvalidOperationException($"Scene name '{n}' is registered twice");
        _all.Add(def);
    }

    public void Register(string name, Action<Scene> build, params string[] aliases) => Register(new SceneDefinition(name, build, aliases));

    /// <summary>The definition for a name or alias, or null.</summary>
    public SceneDefinition? Resolve(string nameOrAlias) => _byName.GetValueOrDefault(nameOrAlias);
}
