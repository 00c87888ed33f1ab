using System.Reflection;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Routines;

/// <summary>One scheduled call by name. Entries are reused once cancelled or done.</summary>
internal sealed class DelayedCall
{
    public Behaviour? Target;
    public MethodInfo? Method;
    public string Name = "";
    public float Due;
    public float Rate;
    public bool Repeating;
    /// <summary>The frame it was scheduled or last ran in; it never runs twice in one frame.</summary>
    public int Frame;

    public bool IsLive => Target is not null;
}
