/*
 * Sums frame deltas into one field, published through the scene's current instance from Awake
 * until OnDestroy clears it.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Race.Director;

/// <summary>The race clock: seconds since the race scene started, not counting paused frames.</summary>
public sealed class TimeManager : Behaviour
{
    public static TimeManager? Instance => SceneInstance<TimeManager>.Current;

    public float _realTotaleTime;

    public float RealTotaleTime => _realTotaleTime;

    protected override void Awake() => SceneInstance<TimeManager>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<TimeManager>.Clear(this);
    }

    protected override void Update()
    {
        // Returning before the addition drops a paused frame's delta for good, so a total of 12.5
        // resumes from 12.5.
        if (GameData.IsRacePaused) return;
        _realTotaleTime += Time.DeltaTime;
    }
}
