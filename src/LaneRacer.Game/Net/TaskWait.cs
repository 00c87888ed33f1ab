using LaneRacer.Engine.Routines;

namespace LaneRacer.Game.Net;

/// <summary>Keeps a routine waiting until a task has finished; the routine then reads the result on the main thread.</summary>
public sealed class TaskWait : CustomYieldInstruction
{
    private readonly Task _task;

    public TaskWait(Task task) => _task = task;

    public override bool KeepWaiting => !_task.IsCompleted;
}
