namespace LaneRacer.Engine.Tweening;

/// <summary>How a tween with several loops plays each one after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the beginning.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards (back and forth).</summary>
    Yoyo,
}
