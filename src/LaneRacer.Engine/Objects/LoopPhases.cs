namespace LaneRacer.Engine.Objects;

/// <summary>The per-step calls a behaviour type overrides; the loop calls a behaviour only in those phases.</summary>
[Flags]
internal enum LoopPhases
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
