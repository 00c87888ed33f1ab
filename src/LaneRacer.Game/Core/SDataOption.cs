namespace LaneRacer.Game.Core;

/// <summary>An option holding one object of type <typeparamref name="T"/>.</summary>
public sealed class SDataOption<T> : ISDataOption where T : class, new()
{
    public T data = new();

    public SDataOption(string name)
    {
        this.name = name;
        dataType = typeof(T);
    }

    public override object? storeObject
    {
        get => data;
        set => data = value as T ?? throw new ArgumentException(
            $"Option '{name}' holds {typeof(T).Name}, not {value?.GetType().Name ?? "null"}", nameof(value));
    }
}
