namespace LaneRacer.Engine.Routines;

/// <summary>Resumes a routine after the next physics step (after every FixedUpdate of that step).</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>A shared instance, so waiting every step allocates nothing.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}
