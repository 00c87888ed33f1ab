using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Core;

/// <summary>A scene component reached through <see cref="Instance"/>: an instance already in the loaded scenes is
/// used; otherwise one is created on an object "(Singleton)" + full type name that is kept across scene loads.</summary>
public abstract class MonoSingletonBase<T> : Behaviour where T : MonoSingletonBase<T>, new()
{
    public static T Instance => SceneInstance<T>.Current ?? FindOrCreate();

    public virtual void Init() { }

    private static T FindOrCreate()
    {
        var found = GameObject.FindObjectOfType<T>(includeInactive: true);
        if (found is null || found.IsDestroyed)
        {
            var go = new GameObject("(Singleton)" + typeof(T).FullName);
            GameObject.DontDestroyOnLoad(go);
            found = go.AddComponent<T>();
        }
        SceneInstance<T>.Set(found);
        return found;
    }
}
