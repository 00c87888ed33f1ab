namespace LaneRacer.Desktop.Rendering;

/// <summary>A piece of a mesh small enough for 16-bit indices: which source vertices it uses and its triangles,
/// already wound counter-clockwise for OpenGL (see <see cref="Handedness"/>).</summary>
public sealed class MeshChunk
{
    public MeshChunk(int[] sourceVertices, ushort[] indices)
    {
        SourceVertices = sourceVertices;
        Indices = indices;
    }

    /// <summary>Index into the engine mesh's vertex arrays for each chunk vertex.</summary>
    public int[] SourceVertices { get; }
    public ushort[] Indices { get; }
}
