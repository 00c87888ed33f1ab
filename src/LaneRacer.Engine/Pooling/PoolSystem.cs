using LaneRacer.Engine.Loop;

namespace LaneRacer.Engine.Pooling;

/// <summary>Runs the pools' delayed despawns after Update, on scaled time.</summary>
internal sealed class PoolSystem : IEngineSystem
{
    public static readonly PoolSystem Instance = new();

    private PoolSystem()
    {
    }

    public int Order => 130;

    public void AfterUpdate() => PoolManager.Tick();
}
