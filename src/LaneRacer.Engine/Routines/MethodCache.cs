using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Routines;

/// <summary>Parameterless instance methods looked up by name for routines and delayed calls, cached per type and name.
/// Private methods of base classes count too. Main thread only, like the rest of the loop.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<(Type, string), MethodInfo?> Routines = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> Calls = new();

    /// <summary>A method returning an iterator, or null.</summary>
    public static MethodInfo? FindRoutine([DynamicallyAccessedMembers(Behaviour.NamedMembers)] Type type, string name) => Find(Routines, type, name, true);

    /// <summary>Any parameterless method (its result is ignored), or null.</summary>
    public static MethodInfo? FindCall([DynamicallyAccessedMembers(Behaviour.NamedMembers)] Type type, string name) => Find(Calls, type, name, false);

    // The walk up the base types loses the annotation for the analysis; every type it visits is a behaviour, and
    // Behaviour keeps the methods of all of them.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Base types of behaviours are behaviours; Behaviour keeps their methods.")]
    private static MethodInfo? Find(Dictionary<(Type, string), MethodInfo?> cache, [DynamicallyAccessedMembers(Behaviour.NamedMembers)] Type type, string name, bool routine)
    {
        if (cache.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? found = null;
        for (var t = type; t is not null && t != typeof(Behaviour) && found is null; t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags, null, Type.EmptyTypes, null);
            if (m is null || m.ContainsGenericParameters) continue;
            if (routine && !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
            found = m;
        }
        cache[(type, name)] = found;
        return found;
    }
}
