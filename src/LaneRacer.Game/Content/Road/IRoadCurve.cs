using System.Numerics;

namespace LaneRacer.Game.Content.Road;

/// <summary>The closed centre line that road models and scenery are built along: its length and the point at a
/// distance along it, moved sideways (positive to the left of travel). The race's road is one; a preview or a test
/// can hand in any other curve.</summary>
public interface IRoadCurve
{
    /// <summary>Length of one lap; 0 when there is no road.</summary>
    float PathLength { get; }

    /// <summary>The point <paramref name="len"/> units along the curve from its start, <paramref name="xOffset"/> to
    /// the left of travel.</summary>
    Vector3 GetPointByLen(float len, float xOffset);
}
