using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LaneRacer.Engine.Objects;

/// <summary>Copies a component's settings when a template is instantiated: public fields, auto-properties with a
/// setter, and fields marked <see cref="CopiedAttribute"/>. Private fields are runtime state and start fresh, as do
/// readonly reference fields (lists and buffers each instance owns). Cached per type; runs at set-up, never per frame.</summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static void Copy(Component source, Component target, CloneMap map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            if (value is GameObject or Component or Transform && map.TryGet(value, out var copy)) value = copy;
            field.SetValue(target, value);
        }
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.CopiedMembers)] Type type) => Cache.GetOrAdd(type, Collect);

    // The walk up the base types loses the annotation for the analysis, but every type it visits derives from
    // Component, whose type-level annotation keeps these members on all of them.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only component types reach here; Component keeps their fields.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Base types of components are components; Component keeps their fields.")]
    private static FieldInfo[] Collect(Type t)
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(Behaviour); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.FieldType.IsValueType) continue;
                if (f.IsDefined(typeof(NonCopiedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(CopiedAttribute)) || IsSettableAutoProperty(cur, f)) list.Add(f);
            }
        }
        return list.ToArray();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only component types reach here; Component keeps their properties.")]
    private static bool IsSettableAutoProperty(Type declaring, FieldInfo f)
    {
        if (!f.IsDefined(typeof(CompilerGeneratedAttribute)) || !f.Name.StartsWith('<')) return false;
        string propName = f.Name[1..f.Name.IndexOf('>')];
        var prop = declaring.GetProperty(propName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return prop?.SetMethod is { IsPublic: true } && prop.GetMethod is { IsPublic: true };
    }
}

/// <summary>Marks a field that instantiation must not copy (runtime state owned by one instance).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute
{
}

/// <summary>Marks a private field that is a template setting and is copied by instantiation.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute
{
}
