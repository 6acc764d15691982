using System.Numerics;

namespace Platform;

/// <summary>A scene object: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an active object in the scene being built, or the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, GameHost.Current.scenes.creationScene)
    {
    }

    internal GameObject(string name, Scene scene)
    {
        this.name = name;
        this.scene = scene;
        transform = new Transform(this);
        scene.Register(this);
        _activeInHierarchy = true;
        scene.host.Wake(this);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public Scene scene { get; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy && !isDestroyed;
    public bool isDestroyed { get; private set; }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Components here with a trigger stay moment: overlaps are told every step, to most objects for nothing.</summary>
    internal int triggerStayListeners;

    internal void RemoveComponent(Component c)
    {
        if (components.Remove(c) && c.hearsTriggerStay) triggerStayListeners--;
    }

    /// <summary>Attaches a constructed component; it wakes at once when this object is active.</summary>
    public Component AddComponent(Component c)
    {
        if (c.gameObjectOrNull != null) throw new InvalidOperationException($"{c.GetType().Name} is already attached");
        c.Attach(this);
        components.Add(c);
        if (c.hearsTriggerStay) triggerStayListeners++;
        scene.Register(c);
        if (_activeInHierarchy && !isDestroyed) scene.host.Wake(this);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.isDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.isDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>Finds a component by class name, as scripts and bound controls name them.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in components)
            if (!c.isDestroyed && c.GetType().Name == typeName) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.isDestroyed && c is T t) list.Add(t);
        return list;
    }

    public IReadOnlyList<Component> GetAllComponents() => components;

    /// <summary>First matching component on this object or below it; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls every public method of that name on this object's live components; no receiver is fine.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        var snapshot = components.ToArray();
        foreach (var c in snapshot)
        {
            if (c.isDestroyed) continue;
            var method = MethodCache.Find(c.GetType(), methodName, argument);
            if (method == null) continue;
            scene.host.Guard(c, methodName, () => method.Invoke(c, method.GetParameters().Length == 0 ? null : new[] { argument }));
        }
    }

    /// <summary>Active object with this name (or slash path), active scene only.</summary>
    public static GameObject? Find(string nameOrPath) => GameHost.Current.scenes.activeScene.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => GameHost.Current.scenes.activeScene.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Current.scenes.activeScene.FindAllWithTag(tag);

    public override string ToString() => name;

    internal void OnParentChanged() => RefreshActive();

    internal void MarkDestroyed()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        foreach (var c in components) c.MarkDestroyed();
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.MarkDestroyed();
    }

    private void RefreshActive()
    {
        bool parentActive = transform.parent == null || transform.parent.gameObject._activeInHierarchy;
        bool now = _activeSelf && parentActive;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now)
        {
            scene.host.Wake(this);
        }
        else
        {
            foreach (var c in components) c.OnObjectDeactivated();
        }
        // by index: a foreach over the read-only list would box its enumerator
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActive();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (!c.isDestroyed && c is T t) list.Add(t);
        // by index: a foreach over the read-only list would box its enumerator
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }
}
