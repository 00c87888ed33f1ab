using System.Numerics;

namespace LaneRacer.Game.Content.Road;

/// <summary>Answers "how far is this ground point from the road's centre line, and how high is the road there?"
/// with a grid of centre-line points, for terrain shaping and scenery placement.</summary>
internal sealed class RoadProximity
{
    private readonly RoadFrames _frames;
    private readonly float _cell;
    private readonly Dictionary<(int, int), List<int>> _grid = new();

    public RoadProximity(RoadFrames frames, float cellSize = 40f)
    {
        _frames = frames;
        _cell = cellSize;
        for (int i = 0; i < frames.Count; i++)
        {
            var key = Key(frames.Points[i].X, frames.Points[i].Z);
            if (!_grid.TryGetValue(key, out var list)) _grid[key] = list = new List<int>();
            list.Add(i);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < frames.Count; i++)
        {
            var p = new Vector2(frames.Points[i].X, frames.Points[i].Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    /// <summary>Plan-view bounds of the centre line.</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Center => (Min + Max) * 0.5f;
    public RoadFrames Frames => _frames;

    /// <summary>Plan distance to the nearest centre-line point within <paramref name="searchRadius"/> (or
    /// <paramref name="searchRadius"/> when none is that close), with that point's frame index.</summary>
    public float Distance(float x, float z, float searchRadius, out int nearest)
    {
        nearest = -1;
        float best = searchRadius * searchRadius;
        int r = (int)MathF.Ceiling(searchRadius / _cell);
        var (cx, cz) = Key(x, z);
        for (int gx = cx - r; gx <= cx + r; gx++)
            for (int gz = cz - r; gz <= cz + r; gz++)
            {
                if (!_grid.TryGetValue((gx, gz), out var list)) continue;
                foreach (int i in list)
                {
                    var p = _frames.Points[i];
                    float dx = p.X - x, dz = p.Z - z;
                    float d = dx * dx + dz * dz;
                    if (d < best)
                    {
                        best = d;
                        nearest = i;
                    }
                }
            }
        return MathF.Sqrt(best);
    }

    public float Distance(float x, float z, float searchRadius) => Distance(x, z, searchRadius, out _);

    /// <summary>True when the point is inside the loop (winding of the centre line around it).</summary>
    public bool Inside(float x, float z)
    {
        bool inside = false;
        var pts = _frames.Points;
        for (int i = 0, j = _frames.Count - 1; i < _frames.Count; j = i++)
        {
            if ((pts[i].Z > z) != (pts[j].Z > z) &&
                x < (pts[j].X - pts[i].X) * (z - pts[i].Z) / (pts[j].Z - pts[i].Z) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }

    private (int, int) Key(float x, float z) => ((int)MathF.Floor(x / _cell), (int)MathF.Floor(z / _cell));
}
