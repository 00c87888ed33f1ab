namespace LaneRacer.Engine.Routines;

/// <summary>What a suspended routine waits for.</summary>
internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    FixedUpdate,
    ScaledSeconds,
    RealSeconds,
    Condition,
    Routine,
}
