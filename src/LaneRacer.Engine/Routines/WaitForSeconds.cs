namespace LaneRacer.Engine.Routines;

/// <summary>Suspends a routine for a number of scaled seconds (it does not advance while the time scale is 0).
/// Holds no per-wait state, so one instance may be kept and yielded again and again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
