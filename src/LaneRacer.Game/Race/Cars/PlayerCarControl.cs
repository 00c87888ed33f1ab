using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Race.Cars;

/// <summary>The player's car: its entry point at race set-up and its progress along the race.</summary>
public sealed class PlayerCarControl : Behaviour
{
    public static PlayerCarControl? Instance => SceneInstance<PlayerCarControl>.Current;

    public CarMove? carMove;
    public PropControl? propCon;
    public CarParticleControl? carParticleCon;
    /// <summary>Development value: a prop to try.</summary>
    public PropType testProp = PropType.SpeedUp;
    public Vector3 prePos;
    public Vector3 curPos;
    public int preCircleCount;

    protected override void Awake() => SceneInstance<PlayerCarControl>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<PlayerCarControl>.Clear(this);
    }

    /// <summary>Takes the car's parts, prepares its props and effects and puts it on the road.</summary>
    public void Init()
    {
        SceneInstance<PlayerCarControl>.Set(this);
        carMove = GetComponent<CarMove>();
        propCon = GetComponent<PropControl>();
        carParticleCon = GetComponent<CarParticleControl>();
        propCon?.Init();
        carParticleCon?.Init();
        carMove?.StartRun();
        preCircleCount = 1;
    }

    /// <summary>How far through the race the car is (0…1): −1 in knockout, which has no finish; in the endless
    /// run the fraction covers the current lap.</summary>
    public float GetPathPercent()
    {
        var manager = CarManager.Instance;
        if (manager is null || carMove is null) return 0f;
        if (manager.gameLevelModel == GameLevelModel.Weedout) return -1f;
        float len = carMove.moveLen;
        float total = manager.totalPathLen;
        if (manager.gameLevelModel == GameLevelModel.WuJing && RoadPathManager.Instance is { } road)
        {
            float done = road.pathLen * (carMove.circleCount - 1);
            len -= done;
            total -= done;
        }
        return total > 0f ? len / total : 0f;
    }
}
