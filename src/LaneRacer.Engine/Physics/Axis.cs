using System.Numerics;

namespace LaneRacer.Engine.Physics;

/// <summary>One component of a vector by axis number (0 x, 1 y, 2 z).</summary>
internal static class Axis
{
    public static float Of(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
