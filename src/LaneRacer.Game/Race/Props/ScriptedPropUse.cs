using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Props;

/// <summary>Fires one prop a set time after the race starts, by the player or by the nearest opponent — for scripted
/// runs and screenshots of the props' looks. It lives across the scene load and removes itself when done.</summary>
public sealed class ScriptedPropUse : Behaviour
{
    public PropType prop;
    public bool byOpponent;
    /// <summary>Seconds of racing (after the countdown) before the prop is used.</summary>
    public float delay = 1f;

    private float _raced;

    public static ScriptedPropUse Create(PropType prop, bool byOpponent, float delay = 1f)
    {
        var go = new GameObject("ScriptedPropUse");
        GameObject.DontDestroyOnLoad(go);
        var use = go.AddComponent<ScriptedPropUse>();
        use.prop = prop;
        use.byOpponent = byOpponent;
        use.delay = delay;
        return use;
    }

    protected override void Update()
    {
        var manager = CarManager.Instance;
        if (manager?.playerCarMove is not { } player || GameData.Instance is null || GameData.IsRacePaused) return;
        _raced += Time.DeltaTime;
        if (_raced < delay) return;

        var user = byOpponent ? OpponentAiming(manager, player) : player;
        user?.GetComponent<PropControl>()?.UsePropByType(prop);
        GameObject.Destroy(GameObject);
    }

    /// <summary>An opponent whose nearest car is the player (so props that strike the nearest car strike the
    /// player), the closest such; else the opponent nearest the player.</summary>
    private static CarMove? OpponentAiming(CarManager manager, CarMove player)
    {
        CarMove? best = null;
        float bestGap = float.MaxValue;
        foreach (var car in manager.carMoveList)
        {
            if (car == player || !car.GameObject.ActiveInHierarchy || manager.GetNearestCar(car) != player) continue;
            float gap = MathF.Abs(car.moveLen - player.moveLen);
            if (gap < bestGap)
            {
                best = car;
                bestGap = gap;
            }
        }
        return best ?? manager.GetNearestCar(player);
    }
}
