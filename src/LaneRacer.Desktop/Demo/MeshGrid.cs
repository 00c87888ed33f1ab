using System.Numerics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Demo;

/// <summary>Static scenery batched per square cell of the ground, so off-screen cells can be skipped whole.</summary>
public sealed class MeshGrid
{
    private readonly float _cell;
    private readonly Dictionary<(int, int), MeshBuilder> _builders = new();

    public MeshGrid(float cell) => _cell = cell;

    public MeshBuilder For(Vector3 p)
    {
        var key = ((int)MathF.Floor(p.X / _cell), (int)MathF.Floor(p.Z / _cell));
        if (!_builders.TryGetValue(key, out var b)) _builders[key] = b = new MeshBuilder();
        return b;
    }

    public List<Mesh> Build(string name)
    {
        var meshes = new List<Mesh>();
        foreach (var ((x, z), b) in _builders)
            if (b.VertexCount > 0) meshes.Add(b.Build($"{name} {x},{z}"));
        return meshes;
    }
}
