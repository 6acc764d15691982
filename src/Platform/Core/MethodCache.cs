using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Reflection lookups for messages and named commands, cached per type and name.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string, bool, bool), MethodInfo?> Cache = new();

    /// <summary>A method taking no argument, or one that accepts <paramref name="argument"/>.</summary>
    public static MethodInfo? Find(Type type, string name, object? argument, bool includePrivate = false)
    {
        var withArg = Cache.GetOrAdd((type, name, true, includePrivate), k => Lookup(k.Item1, k.Item2, true, k.Item4));
        if (withArg != null && (argument == null || withArg.GetParameters()[0].ParameterType.IsInstanceOfType(argument)))
            return withArg;
        return Cache.GetOrAdd((type, name, false, includePrivate), k => Lookup(k.Item1, k.Item2, false, k.Item4));
    }

    private static MethodInfo? Lookup(Type type, string name, bool oneArg, bool includePrivate)
    {
        var flags = BindingFlags.Instance | BindingFlags.Public | (includePrivate ? BindingFlags.NonPublic : 0);
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            // by name: listing every method of the type would build reflection data for all of them
            foreach (var member in t.GetMember(name, MemberTypes.Method, flags | BindingFlags.DeclaredOnly))
            {
                if (member is not MethodInfo m || m.IsGenericMethodDefinition) continue;
                if (m.GetParameters().Length == (oneArg ? 1 : 0)) return m;
            }
        }
        return null;
    }
}
