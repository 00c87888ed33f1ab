using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Working buffers of the mesh preparation (welding, clustering, chunking), one set per thread and reused from
/// mesh to mesh: a race prepares hundreds of meshes and their far levels, and fresh maps for each would allocate
/// several times the meshes' own size. Maps are cleared, arrays grown, never shrunk.</summary>
internal sealed class MeshScratch
{
    [ThreadStatic] private static MeshScratch? _current;

    public static MeshScratch Current => _current ??= new MeshScratch();

    public readonly Dictionary<(int, int, int), int> Cells = new();
    public readonly HashSet<(int, int, int)> Triangles = new();
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector4> Colours = new();
    public readonly List<int> Counts = new();
    public readonly List<int> Indices = new();
    public readonly List<int> Sources = new();
    public readonly List<ushort> Local = new();
    public readonly Dictionary<int, (Vector3 Min, Vector3 Max)> Bounds = new();

    public readonly List<int> Kept = new();
    public readonly ChunkSet Chunks = new();
    public readonly List<MeshTiler.Tile> Tiles = new();

    private int[] _ints = Array.Empty<int>();
    private int[] _parents = Array.Empty<int>();
    private int[] _welded = Array.Empty<int>();
    private uint[] _colours = Array.Empty<uint>();
    private Vector2[] _zeroUvs = Array.Empty<Vector2>();
    private float[] _pieceSizes = Array.Empty<float>();
    private Vector3[] _pieceCentres = Array.Empty<Vector3>();

    private PackedVertex[] _packed = Array.Empty<PackedVertex>();
    private Vector2[] _chunkUvs = Array.Empty<Vector2>();

    /// <summary>Room for one chunk's vertices on their way to the driver (contents undefined).</summary>
    public PackedVertex[] Packed(int count) => Grown(ref _packed, count);

    public Vector2[] ChunkUvs(int count) => Grown(ref _chunkUvs, count);

    private Vector3[] _clusterPositions = Array.Empty<Vector3>();
    private Vector3[] _clusterNormals = Array.Empty<Vector3>();
    private uint[] _clusterColours = Array.Empty<uint>();

    /// <summary>Room for a far level's clustered vertices (contents undefined).</summary>
    public Vector3[] ClusterPositions(int count) => Grown(ref _clusterPositions, count);

    public Vector3[] ClusterNormals(int count) => Grown(ref _clusterNormals, count);

    public uint[] ClusterColours(int count) => Grown(ref _clusterColours, count);

    public float[] PieceSizes(int count) => Grown(ref _pieceSizes, count);

    public Vector3[] PieceCentres(int count) => Grown(ref _pieceCentres, count);

    /// <summary>An int per vertex for the piece finder's union-find (contents undefined).</summary>
    public int[] Parents(int count) => Grown(ref _parents, count);

    /// <summary>Room for a mesh's welded indices (contents undefined).</summary>
    public int[] Welded(int count) => Grown(ref _welded, count);

    /// <summary>Room for a mesh's packed colours (contents undefined).</summary>
    public uint[] Colours32(int count) => Grown(ref _colours, count);

    /// <summary>At least <paramref name="count"/> texture coordinates, all zero (for untextured meshes; never written).</summary>
    public Vector2[] ZeroUvs(int count) => Grown(ref _zeroUvs, count);

    private static T[] Grown<T>(ref T[] array, int count)
    {
        if (array.Length < count) array = new T[Math.Max(count, array.Length * 2)];
        return array;
    }
    private int[] _marks = Array.Empty<int>();
    private int _mark;

    /// <summary>An int per vertex, every one set to <paramref name="fill"/>.</summary>
    public int[] Ints(int count, int fill)
    {
        if (_ints.Length < count) _ints = new int[Math.Max(count, _ints.Length * 2)];
        Array.Fill(_ints, fill, 0, count);
        return _ints;
    }

    /// <summary>Distinct indices, by marking each seen vertex with a number no earlier count used.</summary>
    public int DistinctCount(ReadOnlySpan<int> indices)
    {
        int max = -1;
        foreach (int i in indices) max = Math.Max(max, i);
        if (max < 0) return 0;
        if (_marks.Length <= max) _marks = new int[Math.Max(max + 1, _marks.Length * 2)];
        if (++_mark == int.MaxValue)
        {
            Array.Clear(_marks);
            _mark = 1;
        }
        int count = 0;
        foreach (int i in indices)
        {
            if (i < 0 || _marks[i] == _mark) continue;
            _marks[i] = _mark;
            count++;
        }
        return count;
    }
}
