namespace LaneRacer.Game.Data;

/// <summary>A table that is a process-wide instance: <see cref="Instance"/> creates it on first use, loading
/// "Data/" + the class name.</summary>
public abstract class TableData<T> : IData where T : TableData<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();

    protected TableData() => InitData(ResourceName);

    public static string ResourceName => "Data/" + typeof(T).Name;
}
