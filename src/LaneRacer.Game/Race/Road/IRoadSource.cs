using System.Numerics;

namespace LaneRacer.Game.Race.Road;

/// <summary>Where <see cref="RoadPathManager"/> gets its road from. The race wires one that reads the profile and the
/// level tables: in the endless run the scene row is drawn with <see cref="RoadSelection.DrawWuJinPathId"/> and the
/// names and path id come from that row; otherwise they come from the selected level's row (its road point id is a
/// decimal integer).</summary>
public interface IRoadSource
{
    /// <summary>The road and scenery of the coming race.</summary>
    RoadSelection Select();

    /// <summary>The control points of a road row in file order; empty (with a logged error) when the row is missing or bad.</summary>
    IReadOnlyList<Vector3> GetPointList(int pathId);
}
