namespace Platform;

/// <summary>
/// Per-host "class-wide instance" slots (ParkingManager.instance and the like), so two hosts in
/// one process never see each other's components.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, object?> _slots = new();

    public T? Get<T>() where T : class
    {
        if (!_slots.TryGetValue(typeof(T), out var v)) return null;
        // a destroyed component reads as absent
        return v is Component { isDestroyed: true } ? null : (T?)v;
    }

    public void Set<T>(T? value) where T : class => _slots[typeof(T)] = value;
}

/// <summary>Access to the current host's instance slot of a class.</summary>
public static class Instance<T> where T : class
{
    public static T? Get() => GameHost.CurrentOrNull?.instances.Get<T>();
    public static void Set(T? value) => GameHost.Current.instances.Set(value);
}
