/*
 * Ties a behaviour to its scene object and forwards its work: lookups go to the GameObject,
 * coroutines and enabling to the host. Attach has to come first, because gameObject, transform and
 * host throw without an owner. The flags awakened and isEnabledAndActive decide whether a change
 * of enabled or of the object's activity reaches the host. Coroutines belong to the component and
 * are stopped when it is destroyed or its object is deactivated.
 */
using System.Collections;
using System.Numerics;

namespace Platform;

/// <summary>
/// Behaviour attached to a scene object. The host calls the virtual moments in the frame order;
/// public fields are set by the scene, public commands are invoked by controls.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    /// <summary>
    /// GetType gives the derived class even in this base constructor, so the lookup is for the
    /// concrete type.
    /// </summary>
    protected Component() => hearsTriggerStay = ComponentMoments.Of(GetType()).triggerStay;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    internal GameObject? gameObjectOrNull => _gameObject;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>Disabled components get no moments; their coroutines go on.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Unattached, destroyed or not yet awakened: the value is only stored, and the host is
            // not told.
            if (_gameObject == null || isDestroyed || !awakened) return;
            // On an inactive object, enabling only sets the field. Disable is sent only while
            // isEnabledAndActive is set, so a component that is not running is not disabled again.
            if (value && gameObject.activeInHierarchy) host.Enable(this);
            else if (!value && isEnabledAndActive) host.Disable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !isDestroyed && _gameObject != null && _gameObject.activeInHierarchy;
    public bool isDestroyed { get; private set; }

    internal bool awakened;
    internal bool started;
    /// <summary>Overlaps are told every step: most components of a truck have no stay moment to call.</summary>
    internal readonly bool hearsTriggerStay;
    internal bool isEnabledAndActive;
    internal GameHost host => gameObject.scene.host;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnBecameVisible() { }
    public virtual void OnBecameInvisible() { }

    public bool CompareTag(string t) => gameObject.tag == t;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    // Coroutines

    public Coroutine StartCoroutine(IEnumerator routine) => host.coroutines.Start(this, routine, routine.GetType().Name);

    /// <summary>Starts the public or private method of that name that returns an iterator.</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var method = MethodCache.Find(GetType(), methodName, argument, includePrivate: true);
        // A missing method, or one that returns something else, is logged and gives null, so
        // callers have to expect null.
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Debug.LogError($"Coroutine '{methodName}' not found on {GetType().Name}");
            return null;
        }
        // A method without parameters ignores the argument; otherwise it gets exactly one, which
        // may be null.
        var args = method.GetParameters().Length == 0 ? null : new[] { argument };
        // For an iterator method this call only creates the routine; its body first runs when the
        // routine is advanced.
        var routine = (IEnumerator)method.Invoke(this, args)!;
        return host.coroutines.Start(this, routine, methodName);
    }

    /// <summary>
    /// StartCoroutine by name registers the routine under this same method name; the overload
    /// taking an IEnumerator passes the name of the routine's type instead.
    /// </summary>
    public void StopCoroutine(string methodName) => host.coroutines.StopByName(this, methodName);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) host.coroutines.Stop(routine); }
    public void StopCoroutine(IEnumerator routine) => host.coroutines.StopByEnumerator(this, routine);
    public void StopAllCoroutines() => host.coroutines.StopAll(this);

    /// <summary>Calls the named method after a game-clock delay.</summary>
    public void Invoke(string methodName, float seconds) => StartCoroutine(InvokeLater(methodName, seconds));

    // Object helpers available to every component

    public static void Destroy(GameObject? obj, float delaySeconds = 0f) => GameHost.Current.Destroy(obj, delaySeconds);
    public static void Destroy(Component? component) => GameHost.Current.Destroy(component);

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate(null, null, null);
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) => prefab.Instantiate(position, rotation, null);
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform parent) => prefab.Instantiate(position, rotation, parent);

    /// <summary>
    /// Static, so it searches the active scene rather than the scene of some component.
    /// </summary>
    public static T? FindObjectOfType<T>() where T : class => GameHost.Current.scenes.activeScene.FindObjectOfType<T>();
    public static List<T> FindObjectsOfType<T>() where T : class => GameHost.Current.scenes.activeScene.FindObjectsOfType<T>();

    /// <summary>
    /// Reads the field, since the gameObject property would throw on an unattached component.
    /// </summary>
    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>
    /// Takes effect once: the flag is set before anything else, so a nested call returns at once.
    /// An unattached component gets only the flag, because host is reached through gameObject.
    /// Coroutines are stopped before OnDestroyedNow, so platform components leave their systems
    /// after their routines have ended.
    /// </summary>
    internal void MarkDestroyed()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        if (_gameObject == null) return;
        host.coroutines.StopAll(this);
        OnDestroyedNow();
    }

    /// <summary>Platform components leave their systems here, at the moment of Destroy.</summary>
    internal virtual void OnDestroyedNow() { }

    /// <summary>
    /// Unlike setting enabled to false, this also stops the coroutines. A component not yet
    /// awakened or already destroyed is left alone.
    /// </summary>
    internal void OnObjectDeactivated()
    {
        if (!awakened || isDestroyed) return;
        if (isEnabledAndActive) host.Disable(this);
        host.coroutines.StopAll(this);
    }

    /// <summary>
    /// Body of Invoke. The pending call is a coroutine of this component, so StopAllCoroutines or
    /// deactivating the object drops it, while disabling the component does not.
    /// </summary>
    private IEnumerator InvokeLater(string methodName, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (isDestroyed) yield break;
        // Resolved only after the delay, so a name that is not found does nothing and is not
        // reported here.
        var method = MethodCache.Find(GetType(), methodName, null, includePrivate: true);
        if (method != null) host.Guard(this, methodName, () => method.Invoke(this, null));
    }
}
