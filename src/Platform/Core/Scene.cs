/*
 * Holds the objects and components of one scene and answers lookups over them. Registration
 * appends to the lists, and components are also sorted into one list per moment they handle, so a
 * frame phase need not visit the rest. Destroyed entries stay listed until RemoveDestroyed sweeps
 * them out, which is why most lookups test isDestroyed. SceneService creates the scene, fills it
 * through build steps and then activates it.
 */
namespace Platform;

/// <summary>One loaded scene: its objects, its components by moment, and its physics world.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> objects = new();
    internal readonly List<Component> components = new();
    internal readonly List<Component> fixedUpdaters = new();
    internal readonly List<Component> updaters = new();
    internal readonly List<Component> lateUpdaters = new();
    /// <summary>Components that are told when their renderers come into or leave view.</summary>
    internal readonly List<Component> visibilityWatchers = new();
    internal readonly List<GameObject> pendingWake = new();
    private PhysicsWorld? _physics;

    internal Scene(string name, GameHost host)
    {
        this.name = name;
        this.host = host;
    }

    public string name { get; }
    internal GameHost host { get; }
    /// <summary>
    /// False while the scene is being built; SceneService sets it on activation and clears it
    /// before destroying the objects.
    /// </summary>
    public bool isLoaded { get; internal set; }

    /// <summary>The scene's physics world, made on first use.</summary>
    public PhysicsWorld physics => _physics ??= new PhysicsWorld(this);
    /// <summary>
    /// Lets a caller check for a physics world without creating one.
    /// </summary>
    internal PhysicsWorld? physicsOrNull => _physics;

    public int objectCount => objects.Count;

    public List<GameObject> GetRootGameObjects()
    {
        var list = new List<GameObject>();
        foreach (var o in objects)
            if (!o.isDestroyed && o.transform.parent == null) list.Add(o);
        return list;
    }

    internal void Register(GameObject o) => objects.Add(o);

    internal void Register(Component c)
    {
        components.Add(c);
        // Decided once from the component's type. One component may land in several lists or in
        // none of them, but it is always in components.
        var moments = ComponentMoments.Of(c.GetType());
        if (moments.fixedUpdate) fixedUpdaters.Add(c);
        if (moments.update) updaters.Add(c);
        if (moments.lateUpdate) lateUpdaters.Add(c);
        if (moments.visibility) visibilityWatchers.Add(c);
    }

    /// <summary>An object by name or slash path; active objects first, inactive ones when asked.</summary>
    public GameObject? Find(string nameOrPath, bool includeInactive = false)
    {
        // "A/B/C" splits into head "A" and rest "B/C". The head may match an object at any depth,
        // not just a root.
        int slash = nameOrPath.IndexOf('/');
        string head = slash < 0 ? nameOrPath : nameOrPath[..slash];
        string? rest = slash < 0 ? null : nameOrPath[(slash + 1)..];
        GameObject? fallback = null;
        foreach (var o in objects)
        {
            if (o.isDestroyed || o.name != head) continue;
            var found = rest == null ? o : o.transform.Find(rest)?.gameObject;
            // Another object with the same head name may still have the rest of the path, so the
            // search goes on.
            if (found == null) continue;
            if (found.activeInHierarchy) return found;
            // Keeps the first inactive match while later objects are still checked for an active
            // one.
            fallback ??= found;
        }
        return includeInactive ? fallback : null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.activeInHierarchy && o.tag == tag) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in objects)
            if (o.activeInHierarchy && o.tag == tag) list.Add(o);
        return list.ToArray();
    }

    /// <summary>
    /// T is only constrained to a reference type, so an interface or base class works too. The scan
    /// follows registration order.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.isDestroyed && (includeInactive || c.gameObject.activeInHierarchy)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.isDestroyed && (includeInactive || c.gameObject.activeInHierarchy)) list.Add(t);
        return list;
    }

    /// <summary>
    /// Each list filled by Register must be swept here, or destroyed components would linger in it.
    /// Must not run while one of these lists is being enumerated, as removal invalidates the
    /// enumerator. The order of survivors is kept.
    /// </summary>
    internal void RemoveDestroyed()
    {
        objects.RemoveAll(static o => o.isDestroyed);
        components.RemoveAll(static c => c.isDestroyed);
        fixedUpdaters.RemoveAll(static c => c.isDestroyed);
        updaters.RemoveAll(static c => c.isDestroyed);
        lateUpdaters.RemoveAll(static c => c.isDestroyed);
        visibilityWatchers.RemoveAll(static c => c.isDestroyed);
    }

    internal void DisposePhysics()
    {
        _physics?.Dispose();
        // Clearing the field prevents reuse of the disposed world; a later read of physics would
        // make a new one.
        _physics = null;
    }
}
