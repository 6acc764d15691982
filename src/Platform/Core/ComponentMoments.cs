/*
 * Finds out by reflection, once per component type, which per-step methods a class overrides, and
 * keeps the answer in a static thread-safe dictionary, so hosts running on different threads share
 * it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Which per-step moments a component class overrides, so the frame loop calls only those (and works out visibility only for someone).</summary>
internal readonly record struct ComponentMoments(bool fixedUpdate, bool update, bool lateUpdate, bool visibility, bool triggerStay)
{
    private static readonly ConcurrentDictionary<Type, ComponentMoments> Cache = new();

    public static ComponentMoments Of(Type type) => Cache.GetOrAdd(type, static t =>
        new ComponentMoments(Overrides(t, nameof(Component.FixedUpdate)), Overrides(t, nameof(Component.Update)),
            Overrides(t, nameof(Component.LateUpdate)),
            Overrides(t, nameof(Component.OnBecameVisible)) || Overrides(t, nameof(Component.OnBecameInvisible)),
            OverridesTriggerStay(t)));

    private static bool OverridesTriggerStay(Type t) =>
        t.GetMethod(nameof(Component.OnTriggerStay), BindingFlags.Public | BindingFlags.Instance, [typeof(Collider)])?.DeclaringType != typeof(Component);

    /// <summary>
    /// A method counts as overridden when its most derived public, parameterless declaration is not
    /// Component's own, so an override inherited from a class in between counts too.
    /// </summary>
    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
