using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Core;

/// <summary>A manager component that lives on its own object (named after the type) across scene loads. It is
/// created on the first read of <see cref="instance"/>; no search of the scene is made.</summary>
public abstract class SManager<T> : Behaviour where T : SManager<T>, new()
{
    private static T? _instance;

    // The lower-case name is the framework's own spelling of this accessor.
    public static T instance
    {
        get
        {
            if (SceneLiveness.IsAlive(_instance)) return _instance!;
            var go = new GameObject(typeof(T).Name);
            GameObject.DontDestroyOnLoad(go);
            _instance = go.AddComponent<T>();
            return _instance;
        }
    }
}
