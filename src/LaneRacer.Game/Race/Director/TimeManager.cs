using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Race.Director;

/// <summary>The race clock: seconds since the race scene started, not counting paused frames.</summary>
public sealed class TimeManager : Behaviour
{
    public static TimeManager? Instance { get; private set; }

    // A new engine world drops the old scene without destroying its objects one by one.
    static TimeManager() => World.ResetHandlers += static () => Instance = null;

    public float _realTotaleTime;

    public float RealTotaleTime => _realTotaleTime;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (GameData.IsRacePaused) return;
        _realTotaleTime += Time.DeltaTime;
    }
}
