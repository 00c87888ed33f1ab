using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace LaneRacer.Game.Core;

/// <summary>An option holding one object of type <typeparamref name="T"/>, written and read through its JSON
/// contract: a generated one (works in an ahead-of-time compiled build) or one made by reflection over its public
/// fields and properties.</summary>
public sealed class SDataOption<T> : ISDataOption where T : class, new()
{
    internal const string ReflectionMessage = "The option's JSON contract is made by reflection; pass a generated JsonTypeInfo in trimmed or ahead-of-time compiled builds.";

    private readonly JsonTypeInfo<T> _json;

    public T data = new();

    public SDataOption(string name, JsonTypeInfo<T> json)
    {
        ArgumentNullException.ThrowIfNull(json);
        this.name = name;
        dataType = typeof(T);
        _json = json;
    }

    [RequiresUnreferencedCode(ReflectionMessage)]
    [RequiresDynamicCode(ReflectionMessage)]
    public SDataOption(string name) : this(name, (JsonTypeInfo<T>)SDataManager.ReflectionJsonOptions.GetTypeInfo(typeof(T)))
    {
    }

    public override object? storeObject
    {
        get => data;
        set => data = value as T ?? throw new ArgumentException(
            $"Option '{name}' holds {typeof(T).Name}, not {value?.GetType().Name ?? "null"}", nameof(value));
    }

    internal override string ToJson() => JsonSerializer.Serialize(data, _json);

    internal override void ReadJson(string json) => data = JsonSerializer.Deserialize(json, _json) ?? new T();

    internal override void ResetToDefault() => data = new T();
}
