using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>The vertex streams the GPU copy of a mesh is built from (colours as packed RGBA bytes): the first
/// <see cref="Count"/> of each (reused scratch arrays may be longer).</summary>
public sealed record VertexData(Vector3[] Positions, Vector3[] Normals, uint[] Colors, Vector2[] Uvs)
{
    public int Count { get; init; } = Positions.Length;
}
