namespace LaneRacer.Game.Core;

/// <summary>A plain process-wide object created on the first read of <see cref="Instance"/>.</summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
