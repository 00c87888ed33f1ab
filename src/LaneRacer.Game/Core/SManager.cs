using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Core;

/// <summary>A manager component that lives on its own object (named after the type) across scene loads. It is
/// created on the first read of <see cref="instance"/>; no search of the scene is made. A new world makes a new one.</summary>
public abstract class SManager<T> : Behaviour where T : SManager<T>, new()
{
    // The lower-case name is the framework's own spelling of this accessor.
    public static T instance => SceneInstance<T>.Current ?? Create();

    private static T Create()
    {
        var go = new GameObject(typeof(T).Name);
        GameObject.DontDestroyOnLoad(go);
        var made = go.AddComponent<T>();
        SceneInstance<T>.Set(made);
        return made;
    }
}
