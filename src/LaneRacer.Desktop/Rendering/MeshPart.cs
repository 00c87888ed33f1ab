using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace LaneRacer.Desktop.Rendering;

/// <summary>One uploaded part of a mesh (the whole of a small mesh, a ground tile of a big one) with its local bounds
/// and optional far levels (see <see cref="MeshLod"/>).</summary>
public sealed class MeshPart
{
    public Vector3 Min;
    public Vector3 Max;
    public readonly List<RlMesh> Chunks = new();
    public readonly List<RlMesh>[] FarLevels = { new(), new(), new() };
    public readonly bool[] HasFarLevel = new bool[3];

    /// <summary>The chunks to draw when the part's nearest point is <paramref name="distance"/> away.</summary>
    public List<RlMesh> ChunksAt(float distance)
    {
        for (int i = FarLevels.Length - 1; i >= 0; i--)
            if (HasFarLevel[i] && distance >= MeshLod.FromDistance[i]) return FarLevels[i];
        return Chunks;
    }

    public void Release()
    {
        foreach (var chunk in Chunks) Raylib_cs.Raylib.UnloadMesh(chunk);
        Chunks.Clear();
        for (int i = 0; i < FarLevels.Length; i++)
        {
            foreach (var chunk in FarLevels[i]) Raylib_cs.Raylib.UnloadMesh(chunk);
            FarLevels[i].Clear();
            HasFarLevel[i] = false;
        }
    }
}
