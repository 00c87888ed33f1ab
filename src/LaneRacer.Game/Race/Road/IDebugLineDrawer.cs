using System.Numerics;

namespace LaneRacer.Game.Race.Road;

/// <summary>Development aid: draws one line of the road's centre line (tools).</summary>
public interface IDebugLineDrawer
{
    void DrawLine(Vector3 from, Vector3 to);
}
