using System.Numerics;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Tests.Race.Road;

/// <summary>A road source over points given in the test.</summary>
internal sealed class ListRoadSource : IRoadSource
{
    private readonly Vector3[] _points;

    public ListRoadSource(params Vector3[] points) => _points = points;

    public RoadSelection Selection { get; init; } = new("", 1, "");

    public RoadSelection Select() => Selection;

    public IReadOnlyList<Vector3> GetPointList(int pathId) => _points;

    /// <summary>A square-ish loop of <paramref name="count"/> points on a circle of the given radius.</summary>
    public static ListRoadSource Circle(int count, float radius)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            points[i] = new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a));
        }
        return new ListRoadSource(points);
    }
}
