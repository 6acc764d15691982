namespace Game.Tests.Level;

/// <summary>Small scene pieces the level tests put together.</summary>
public static class Parts
{
    public static GameObject Panel(string name, bool active = false)
    {
        var o = new GameObject(name);
        o.SetActive(active);
        return o;
    }

    public static Text Label(string name) => new GameObject(name).AddComponent<Text>();

    /// <summary>
    /// A collider on an object with this tag, as the truck's body, markers or trailer carry them.
    /// It sits under an inactive holder, so it never reaches the physics world: tests call the callbacks.
    /// </summary>
    public static Collider Tagged(string tag)
    {
        var holder = new GameObject("Holder " + tag);
        holder.SetActive(false);
        var o = new GameObject(tag) { tag = tag };
        o.transform.SetParent(holder.transform, false);
        return o.AddComponent<BoxCollider>();
    }

    /// <summary>A collision with the body of this object.</summary>
    public static Collision HitBy(GameObject body) => new() { gameObject = body };
}
