namespace LaneRacer.Engine.Routines;

/// <summary>A wait whose end the yielded object decides (a web request, a load). Checked once per frame after Update,
/// from the frame after it was yielded.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>True while the routine must stay suspended.</summary>
    public abstract bool KeepWaiting { get; }
}
