namespace Platform;

/// <summary>
/// Turns a trigger's per-collider enters and exits into per-body ones: a body with several
/// colliders enters once, when its first collider arrives, and leaves once, when its last one
/// has gone. Colliders without a body count as bodies of their own.
/// </summary>
public sealed class BodyOverlap
{
    private readonly Dictionary<object, int> _inside = new();

    /// <summary>Bodies now inside.</summary>
    public int count => _inside.Count;

    /// <summary>Counts a collider in; true when it is the first of its body.</summary>
    public bool Enter(Collider other)
    {
        var key = Key(other);
        _inside.TryGetValue(key, out int n);
        _inside[key] = n + 1;
        return n == 0;
    }

    /// <summary>Counts a collider out; true when it was the last of its body. An exit never entered is ignored.</summary>
    public bool Exit(Collider other)
    {
        var key = Key(other);
        if (!_inside.TryGetValue(key, out int n)) return false;
        if (n > 1)
        {
            _inside[key] = n - 1;
            return false;
        }
        _inside.Remove(key);
        return true;
    }

    public bool Contains(Collider other) => _inside.ContainsKey(Key(other));

    public void Clear() => _inside.Clear();

    private static object Key(Collider other) => (object?)other.attachedRigidbody ?? other;
}
