using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Content.Cars;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Cars;

/// <summary>A car's effect slots: pooled effects that play on the car until stopped (or for a given time), and the
/// drift sparks and tyre traces that live on the car model.</summary>
public sealed class CarParticleControl : Behaviour
{
    public const string PoolName = "CarParticlePool";
    /// <summary>The robot forms of these model types stand taller; their boost flame sits higher.</summary>
    public const float TallRobotLift = 4.5f;

    private const int TypeCount = 11;

    public SpawnPool? carParticlePool;
    /// <summary>The effect spawned last.</summary>
    public Transform? particleTran;
    /// <summary>The effect playing for each type.</summary>
    public Dictionary<CarParticleType, Transform>? particleTable;
    public CarMove? carMove;
    public int carId;
    public readonly List<GameObject> traceList = new();
    public readonly List<GameObject> sparkList = new();
    public bool isShowRunEffect;

    // Seconds left of an effect that stops by itself; 0 = plays until stopped.
    private readonly float[] _autoStop = new float[TypeCount];

    public void Init()
    {
        carParticlePool = PoolManager.GetPool(PoolName);
        particleTable = new Dictionary<CarParticleType, Transform>(TypeCount);
        Array.Clear(_autoStop);
        carMove = GetComponent<CarMove>();
        carId = carMove?.carId ?? 0;
        CollectDriftEffects(carMove?.carTransform);
    }

    /// <summary>Takes the sparks and tyre traces of the car model (they come with every kart).</summary>
    public void CollectDriftEffects(Transform? model)
    {
        sparkList.Clear();
        traceList.Clear();
        if (model is null) return;
        foreach (var name in CarPartNames.Sparks)
            if (model.FindDeep(name) is { } spark) sparkList.Add(spark.GameObject);
        foreach (var name in CarPartNames.Traces)
            if (model.FindDeep(name) is { } trace) traceList.Add(trace.GameObject);
    }

    /// <summary>Plays the effect of <paramref name="type"/> on the car unless it already plays; with
    /// <paramref name="autoStop"/> it stops after <paramref name="seconds"/> of unpaused race time.</summary>
    public void PlayParticle(CarParticleType type, bool autoStop, float seconds)
    {
        if (particleTable is null || carParticlePool is null) Init();
        if (particleTable!.ContainsKey(type)) return;
        int index = (int)type;
        if (index < 0 || index >= TypeCount) return;
        var self = Transform;
        var fx = carParticlePool!.Spawn(EffectNames.CarEffects[index], self.Parent);
        if (fx is null) return;
        var t = fx.Transform;
        t.LocalScale *= self.LocalScale.X;
        t.SetParent(self, true);
        var offset = CarManager.Instance?.carBackOffset ?? CarManager.DefaultCarBackOffset;
        int modelType = IDTool.GetModelType(carMove?.carId ?? carId);
        if (type == CarParticleType.ShapeSpeedUp && modelType is 2 or 5) offset.Y += TallRobotLift;
        t.LocalPosition = offset;
        t.LocalRotation = Quaternion.Identity;
        fx.SetActive(true);
        particleTable[type] = t;
        particleTran = t;
        _autoStop[index] = autoStop ? MathF.Max(seconds, 1e-4f) : 0f;
    }

    public void StopParticle(CarParticleType type)
    {
        if (particleTable is null || !particleTable.Remove(type, out var t)) return;
        _autoStop[(int)type] = 0f;
        t.GameObject.SetActive(false);
        if (carParticlePool is not null && carParticlePool.IsSpawned(t.GameObject)) carParticlePool.Despawn(t.GameObject);
    }

    /// <summary>Whether an effect of that type plays on the car.</summary>
    public bool IsPlaying(CarParticleType type) => particleTable is not null && particleTable.ContainsKey(type);

    protected override void Update()
    {
        if (GameData.IsRacePaused) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < TypeCount; i++)
        {
            if (_autoStop[i] <= 0f) continue;
            _autoStop[i] -= dt;
            if (_autoStop[i] <= 0f) StopParticle((CarParticleType)i);
        }
    }

    public void ShowSpark() => SetAll(sparkList, true);

    public void HideSpark() => SetAll(sparkList, false);

    public void ShowTrace() => SetAll(traceList, true);

    public void HideTrace() => SetAll(traceList, false);

    /// <summary>Points every spark along <paramref name="direction"/>.</summary>
    public void PointSparks(Vector3 direction) => Point(sparkList, direction);

    public void PointTraces(Vector3 direction) => Point(traceList, direction);

    private static void SetAll(List<GameObject> list, bool active)
    {
        for (int i = 0; i < list.Count; i++) list[i].SetActive(active);
    }

    private static void Point(List<GameObject> list, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        for (int i = 0; i < list.Count; i++) list[i].Transform.Forward = direction;
    }
}
