using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Scenes;
using LaneRacer.Game.Tests.Race.Road;

namespace LaneRacer.Game.Tests.Race;

/// <summary>Cars on a wide, gently curving test road (a circle of radius 1000), without the race scene around them.</summary>
internal sealed class CarRig : IDisposable
{
    private readonly ILogSink _previousSink = Log.Sink;

    public CarRig(bool withRaceData = false)
    {
        Host = EngineHost.CreateHeadless();
        Log.Sink = LogLines;
        GameResources.EnsureRegistered();
        RaceTemplates.Register();
        Road = RoadPathManager.CreateTest(ListRoadSource.Circle(40, 1000f), 1, "", "", loadModels: false);
        if (withRaceData)
        {
            Data = new GameObject("Data").AddComponent<GameData>();
            Data.IsPause = false;
        }
    }

    public EngineHost Host { get; }
    public RoadPathManager Road { get; }
    public GameData? Data { get; }
    public MemoryLogSink LogLines { get; } = new();

    /// <summary>A racing car (the race scene's car object, without a model) started on the road.</summary>
    public CarMove Car(float len, float x, bool isPlayer = false, float speed = 0f, float maxSpeed = 30f, float acceleration = 0.1f)
    {
        var go = GameScene.BuildCar(null, isPlayer ? "Player" : "Car", isPlayer ? CarMove.CarType.PlayerCar : CarMove.CarType.OpponentCar, isPlayer);
        var car = go.GetComponent<CarMove>()!;
        car.isPlayer = isPlayer;
        car.startPosLen = len;
        car.xOffset = x;
        car.speed = speed;
        car.maxSpeed = car.origMaxSpeed = maxSpeed;
        car.acceleration = acceleration;
        go.GetComponent<CarParticleControl>()!.Init();
        car.StartRun();
        return car;
    }

    /// <summary>A traffic car from its template in the item pool, laid as the track placement lays it.</summary>
    public CarMove Traffic(float len, float x, string template = "TrafficCar_Sedan")
    {
        var go = PoolManager.GetPool(ItemBase.ItemPoolName).Spawn(template)!;
        var item = go.GetComponent<Game.Race.Opponents.NormalCarItem>()!;
        item.Init();
        item.InitNormalCarPos(len, x);
        return go.GetComponent<CarMove>()!;
    }

    public void Steps(int frames) => Host.Step(frames, Time.DefaultFixedDeltaTime);

    public void Dispose() => Log.Sink = _previousSink;
}
