using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>World-space box of a mesh's local bounds under a transform (all eight corners, so rotation is honoured).</summary>
public static class WorldBounds
{
    public static (Vector3 Min, Vector3 Max) Of(Vector3 localMin, Vector3 localMax, Matrix4x4 localToWorld)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? localMin.X : localMax.X, (i & 2) == 0 ? localMin.Y : localMax.Y, (i & 4) == 0 ? localMin.Z : localMax.Z);
            var w = Vector3.Transform(corner, localToWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>Distance from <paramref name="point"/> to the nearest point of the box (0 inside).</summary>
    public static float DistanceTo(Vector3 min, Vector3 max, Vector3 point)
    {
        var nearest = Vector3.Clamp(point, min, max);
        return Vector3.Distance(nearest, point);
    }
}
