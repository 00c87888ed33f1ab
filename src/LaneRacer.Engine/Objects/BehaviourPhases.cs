using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LaneRacer.Engine.Objects;

/// <summary>Which of FixedUpdate, Update and LateUpdate a behaviour type overrides, found once per type. A row of
/// thousands of coins then costs the loop nothing in the phases the coins do not use.</summary>
internal static class BehaviourPhases
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<Type, LoopPhases> Cache = new();

    public static LoopPhases Of(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (Cache.TryGetValue(type, out var phases)) return phases;
        phases = LoopPhases.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) phases |= LoopPhases.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) phases |= LoopPhases.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) phases |= LoopPhases.LateUpdate;
        Cache[type] = phases;
        return phases;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.NamedMembers)] Type type, string name)
        => type.GetMethod(name, Flags, null, Type.EmptyTypes, null)?.DeclaringType != typeof(Behaviour);
}
