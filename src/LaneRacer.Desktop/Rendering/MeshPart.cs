using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>One uploaded part of a mesh (the whole of a small mesh, a ground tile of a big one) with its local bounds
/// and optional far levels (see <see cref="MeshLod"/>).</summary>
public sealed class MeshPart
{
    public Vector3 Min;
    public Vector3 Max;
    public readonly List<GpuChunk> Chunks = new();
    public readonly List<GpuChunk>[] FarLevels = CreateLevels();
    public readonly bool[] HasFarLevel = new bool[MeshLod.Levels.Length];

    /// <summary>Whether the far levels leave out small pieces (scenery); glowing things must then be drawn whole.</summary>
    public bool DropsPieces;

    /// <summary>The chunks to draw when the part's nearest point is <paramref name="distance"/> away, using no far
    /// level that starts nearer than <paramref name="nearestLevel"/>.</summary>
    public List<GpuChunk> ChunksAt(float distance, float nearestLevel = 0f)
    {
        for (int i = FarLevels.Length - 1; i >= 0; i--)
        {
            var level = MeshLod.Levels[i];
            if (HasFarLevel[i] && distance >= level.FromDistance && level.FromDistance >= nearestLevel) return FarLevels[i];
        }
        return Chunks;
    }

    private static List<GpuChunk>[] CreateLevels()
    {
        var levels = new List<GpuChunk>[MeshLod.Levels.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = new List<GpuChunk>();
        return levels;
    }

    public void Release()
    {
        foreach (var chunk in Chunks) chunk.Release();
        Chunks.Clear();
        for (int i = 0; i < FarLevels.Length; i++)
        {
            foreach (var chunk in FarLevels[i]) chunk.Release();
            FarLevels[i].Clear();
            HasFarLevel[i] = false;
        }
    }
}
