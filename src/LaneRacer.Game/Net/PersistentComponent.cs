using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Net;

/// <summary>Finds or makes a component on an object of its own that survives scene loads. A cached instance from an
/// earlier world (the engine was restarted) or a destroyed one is replaced.</summary>
internal static class PersistentComponent
{
    public static T Get<T>(ref T? cache) where T : Behaviour, new()
    {
        if (cache is { IsDestroyed: false } && cache.GameObject.Scene == World.PersistentScene) return cache;
        var go = new GameObject(typeof(T).Name);
        GameObject.DontDestroyOnLoad(go);
        cache = go.AddComponent<T>();
        return cache;
    }
}
