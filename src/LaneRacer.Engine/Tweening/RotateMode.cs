namespace LaneRacer.Engine.Tweening;

/// <summary>How a rotation tween gets from the start angles to the end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shorter way round (never more than 180°).</summary>
    Fast,
    /// <summary>The angles are interpolated as given, so (0, 360, 0) from zero is one full turn.</summary>
    FastBeyond360,
}
