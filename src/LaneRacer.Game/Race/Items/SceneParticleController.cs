using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Race.Items;

/// <summary>The race's one-shot effects from the pool "SceneParticlePool": each plays where it is asked for and goes
/// back to the pool 2 s after its delay. Low-quality devices play no more than 12 at once.</summary>
public sealed class SceneParticleController : Behaviour
{
    public const string PoolName = "SceneParticlePool";
    public const float LifeSeconds = 2f;
    public const int LowQualityCap = 12;

    public static SceneParticleController? Instance => SceneInstance<SceneParticleController>.Current;

    public SpawnPool? particlePool;

    // When each counted effect stops counting (race scene time).
    private readonly List<float> _countedUntil = new(32);

    /// <summary>Effects playing now.</summary>
    public int PlayingCount => _countedUntil.Count;

    protected override void Awake() => SceneInstance<SceneParticleController>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<SceneParticleController>.Clear(this);
    }

    protected override void Start() => particlePool ??= PoolManager.GetPool(PoolName);

    /// <summary>Plays <paramref name="name"/> at <paramref name="position"/> under <paramref name="parent"/> (this
    /// controller when null); it is returned <paramref name="delay"/> + 2 s later.</summary>
    public GameObject? PlayParticle(string name, Vector3 position, Transform? parent, float delay)
    {
        if (QualitySetting.deviceQualityLevel == DeviceQualityLevel.Low && _countedUntil.Count > LowQualityCap) return null;
        var pool = particlePool ??= PoolManager.GetPool(PoolName);
        var fx = pool.Spawn(name, position, Quaternion.Identity, parent ?? Transform);
        if (fx is null) return null;
        float life = MathF.Max(0f, delay) + LifeSeconds;
        _countedUntil.Add(Time.Elapsed + life);
        // An effect sends itself back after its own short time when spawned on its own; played here it stays out
        // for the call's time, which is what the low-quality count assumes.
        pool.CancelDelayedDespawn(fx);
        pool.Despawn(fx, life);
        return fx;
    }

    protected override void Update()
    {
        float now = Time.Elapsed;
        int w = 0;
        for (int i = 0; i < _countedUntil.Count; i++)
            if (_countedUntil[i] > now) _countedUntil[w++] = _countedUntil[i];
        _countedUntil.RemoveRange(w, _countedUntil.Count - w);
    }
}
