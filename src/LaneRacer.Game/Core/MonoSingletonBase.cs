using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Core;

/// <summary>A scene component reached through <see cref="Instance"/>: an instance already in the loaded scenes is
/// used; otherwise one is created on an object "(Singleton)" + full type name that is kept across scene loads.</summary>
public abstract class MonoSingletonBase<T> : Behaviour where T : MonoSingletonBase<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (SceneLiveness.IsAlive(instance)) return instance!;
            instance = GameObject.FindObjectOfType<T>(includeInactive: true);
            if (instance is not null && SceneLiveness.IsAlive(instance)) return instance;
            var go = new GameObject("(Singleton)" + typeof(T).FullName);
            GameObject.DontDestroyOnLoad(go);
            instance = go.AddComponent<T>();
            return instance;
        }
    }

    public virtual void Init() { }
}
