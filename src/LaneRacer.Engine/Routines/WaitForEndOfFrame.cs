namespace LaneRacer.Engine.Routines;

/// <summary>Resumes a routine after the frame has been drawn (before scene loads and queued destruction).</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance, so waiting every frame allocates nothing.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
