/*
 * Wraps a caller's delegate whose result RoutineScheduler reads unchanged after Update.
 */
namespace LaneRacer.Engine.Routines;

/// <summary>Suspends a routine while the condition holds.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>
    /// An exception thrown here is logged by the scheduler and ends the routine.
    /// </summary>
    public override bool KeepWaiting => _condition();
}
