/*
 * Turns the names a script uses into live objects, components and member values through the active
 * scene and reflection. The lookups feed each other: a path starting with "@" goes from FindObject
 * through ReadHeld and FindComponent to ReadMember, while FindComponent with a plain path goes
 * back through FindObject. Failures come back as null or false with a sentence in the problem
 * argument, so a script can report them.
 */
using System.Reflection;

namespace Game.Scenario;

/// <summary>Finds objects, components and members the way scripts name them.</summary>
public sealed class SceneProbe(GameHost host)
{
    /// <summary>
    /// Read from the host at each use, so a lookup after a scene change searches the new scene.
    /// </summary>
    private Scene scene => host.scenes.activeScene;

    /// <summary>
    /// An object by name or slash path (active objects first), or "@Component.field" for the
    /// object held in that field of the first active component of that class.
    /// </summary>
    public GameObject? FindObject(string path, out string? problem)
    {
        problem = null;
        if (path.StartsWith('@'))
        {
            var value = ReadHeld(path[1..], out problem);
            // A component stands for the object it sits on. A member that was read but holds null
            // gives null with no problem text, unlike a failed lookup.
            return value switch
            {
                GameObject go => go,
                Component c => c.gameObject,
                null => null,
                _ => Fail(out problem, $"{path} holds {value.GetType().Name}, not an object"),
            };
        }
        var found = scene.Find(path, includeInactive: true);
        if (found == null) problem = $"no object '{path}'";
        return found;
    }

    /// <summary>The component named by class on PATH, or on the first active object that has one when PATH is "*".</summary>
    public Component? FindComponent(string path, string typeName, out string? problem)
    {
        problem = null;
        if (path == "*")
        {
            // Compares the exact, case-sensitive class name, so a component of a derived class
            // does not match its base's name.
            foreach (var c in scene.FindObjectsOfType<Component>())
                if (c.GetType().Name == typeName) return c;
            problem = $"no active object has {typeName}";
            return null;
        }
        var obj = FindObject(path, out problem);
        if (obj == null) return null;
        var comp = obj.GetComponent(typeName);
        if (comp == null) problem = $"'{obj.name}' has no {typeName}";
        return comp;
    }

    /// <summary>Value of "Component.member" on the first active component of that class.</summary>
    public object? ReadHeld(string componentDotMember, out string? problem)
    {
        var (type, member) = Split(componentDotMember);
        var comp = FindComponent("*", type, out problem);
        if (comp == null) return null;
        return ReadMember(comp, member, out problem);
    }

    /// <summary>
    /// Tries a public instance field first, then a property. A null return may be the real value,
    /// so problem tells failure from null.
    /// </summary>
    public static object? ReadMember(object target, string member, out string? problem)
    {
        problem = null;
        var t = target.GetType();
        var flags = BindingFlags.Public | BindingFlags.Instance;
        try
        {
            if (t.GetField(member, flags) is { } f) return f.GetValue(target);
            // Indexers are passed over because GetValue is given no index arguments.
            if (t.GetProperty(member, flags) is { CanRead: true } p && p.GetIndexParameters().Length == 0) return p.GetValue(target);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } cause)
        {
            // Reflection wraps what a getter throws, so the inner exception is the one worth
            // reporting.
            problem = $"{t.Name}.{member} threw {cause.GetType().Name}: {cause.Message}";
            return null;
        }
        problem = $"{t.Name} has no field '{member}'";
        return null;
    }

    public static bool WriteMember(object target, string member, ScenarioValue value, out string? problem)
    {
        problem = null;
        var t = target.GetType();
        var flags = BindingFlags.Public | BindingFlags.Instance;
        try
        {
            if (t.GetField(member, flags) is { } f)
            {
                // The member's declared type decides the conversion; a refusal leaves the member
                // untouched and passes on TryConvert's problem.
                if (!value.TryConvert(f.FieldType, out var v, out problem)) return false;
                f.SetValue(target, v);
                return true;
            }
            if (t.GetProperty(member, flags) is { CanWrite: true } p)
            {
                if (!value.TryConvert(p.PropertyType, out var v, out problem)) return false;
                p.SetValue(target, v);
                return true;
            }
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException)
        {
            problem = $"setting {t.Name}.{member} failed: {(e.InnerException ?? e).Message}";
            return false;
        }
        problem = $"{t.Name} has no settable field '{member}'";
        return false;
    }

    /// <summary>The text shown by an object: its input field, label or 3D text, else its first child's (a button's caption).</summary>
    public static string? ShownText(GameObject obj)
    {
        Component? best = null;
        foreach (var c in obj.GetAllComponents())
        {
            // Skips destroyed components and those with neither a public string property nor a
            // public field called text.
            if (c.isDestroyed || c.GetType().GetProperty("text", typeof(string)) == null && c.GetType().GetField("text") == null) continue;
            // An input field wins wherever it comes in the list; otherwise the first component
            // with text is kept.
            if (c.GetType().Name == "InputField") return ReadMember(c, "text", out _) as string;
            best ??= c;
        }
        if (best != null) return ReadMember(best, "text", out _) as string;
        // Reached only when the object has no text component itself; searches depth first and
        // stops at the first non-null text.
        foreach (var child in obj.transform.children)
            if (ShownText(child.gameObject) is { } shown) return shown;
        return null;
    }

    /// <summary>
    /// Cuts at the first dot, so "A.b.c" gives "A" and "b.c". The text must contain a dot.
    /// </summary>
    public static (string type, string member) Split(string dotted)
    {
        int dot = dotted.IndexOf('.');
        return (dotted[..dot], dotted[(dot + 1)..]);
    }

    /// <summary>
    /// Returns a typed null so that a failure can be written as one arm of a switch expression.
    /// </summary>
    private static GameObject? Fail(out string? problem, string message)
    {
        problem = message;
        return null;
    }
}
