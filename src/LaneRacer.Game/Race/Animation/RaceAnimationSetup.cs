using LaneRacer.Game.Content;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Puts the animation managers on the character models: a driver manager on every kart, a robot manager on
/// every robot form, each initialised as the copy is built so callers can trigger at once.</summary>
public static class RaceAnimationSetup
{
    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        foreach (var name in ContentRegistry.CarNames)
            ContentRegistry.Decorate(name, static root => root.GetOrAddComponent<AnimatorManager>().Init());
        foreach (var name in ContentRegistry.MechaNames)
            ContentRegistry.Decorate(name, static root => root.GetOrAddComponent<MechaAnimatorManager>().Init());
    }
}
