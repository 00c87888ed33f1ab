using System.Numerics;
using LaneRacer.Desktop.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

[Collection(nameof(MeshReductionTests))]
public sealed class MeshReductionTests
{
    private static VertexData Streams(Vector3[] positions, Vector3[]? normals = null, uint[]? colours = null)
    {
        int n = positions.Length;
        normals ??= Enumerable.Repeat(Vector3.UnitY, n).ToArray();
        colours ??= Enumerable.Repeat(0xFF808080u, n).ToArray();
        return new VertexData(positions, normals, colours, new Vector2[n]);
    }

    [Fact]
    public void WeldingJoinsOnlyCopiesThatMatchInEveryStream()
    {
        // Two triangles sharing an edge, built a triangle at a time: corners 1/3 and 2/4 are copies. Corner 5 is at
        // corner 0's place with another normal (a crease) and must stay apart.
        var positions = new[]
        {
            new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1),
            new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 0),
        };
        var normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitX };
        var welded = MeshWelder.WeldedIndices(Streams(positions, normals), new[] { 0, 1, 2, 3, 4, 5, 9 });
        Assert.Equal(new[] { 0, 1, 2, 1, 2, 5, 9 }, welded); // an index out of range is left for the chunker to report
    }

    [Fact]
    public void ClusteringMergesCornersInACellDropsCollapsedTrianglesAndAveragesColour()
    {
        // A spans three cells and stays. B differs from A only by a corner in the same cell as A's first corner, so
        // it becomes A and is drawn once; that corner takes the mean place and colour. C lies inside one cell.
        var positions = new[]
        {
            new Vector3(0.2f, 0, 0.2f), new Vector3(5.2f, 0, 0.2f), new Vector3(0.2f, 0, 5.2f),
            new Vector3(0.6f, 0, 0.6f),
            new Vector3(7.1f, 0, 7.1f), new Vector3(7.5f, 0, 7.1f), new Vector3(7.1f, 0, 7.5f),
        };
        var colours = new uint[] { 0xFF000000u, 0xFF0000FFu, 0xFF0000FFu, 0xFFFFFFFFu, 0xFF00FF00u, 0xFF00FF00u, 0xFF00FF00u };
        var result = MeshSimplifier.Cluster(Streams(positions, colours: colours), new[] { 0, 1, 2, 3, 1, 2, 4, 5, 6 }, 1f);

        Assert.Equal(3, result.Indices.Length);
        int corner = result.Indices[0];
        Assert.Equal(0.4f, result.Vertices.Positions[corner].X, 4);
        Assert.Equal(0xFF808080u, result.Vertices.Colors[corner]);
        Assert.Empty(MeshSimplifier.Cluster(Streams(positions), new[] { 0, 1, 2 }, 10f).Indices);
    }

    [Fact]
    public void ClusteringKeepsWindingAndDrawsATwoSidedSliverOnce()
    {
        // The same triangle twice (a thin slab seen from both sides collapses onto one plane): kept once per winding.
        var positions = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(0, 0, 4), new Vector3(0, 0.01f, 0), new Vector3(4, 0.01f, 0), new Vector3(0, 0.01f, 4) };
        var result = MeshSimplifier.Cluster(Streams(positions), new[] { 0, 1, 2, 4, 5, 3, 5, 4, 3 }, 1f);
        Assert.Equal(6, result.Indices.Length);
        var p = result.Vertices.Positions;
        var first = Vector3.Cross(p[result.Indices[1]] - p[result.Indices[0]], p[result.Indices[2]] - p[result.Indices[0]]);
        var second = Vector3.Cross(p[result.Indices[4]] - p[result.Indices[3]], p[result.Indices[5]] - p[result.Indices[3]]);
        Assert.True(first.Y * second.Y < 0f, "the two windings face opposite ways");
    }
}
