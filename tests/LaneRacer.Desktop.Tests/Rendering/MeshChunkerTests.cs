/*
 * Checks the splitting of an index list into chunks with a limited number of vertices. A chunk's
 * indices point into its SourceVertices, which name vertices of the whole mesh, so the tests go
 * through both to find the source triangle.
 */
using LaneRacer.Desktop.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

[Collection(nameof(MeshChunkerTests))]
public sealed class MeshChunkerTests
{
    [Fact]
    public void LargeMeshesSplitIntoChunksThatKeepEveryTriangle()
    {
        // 3000 separate triangles with a 1000-vertex limit: at most 333 triangles per chunk.
        int tris = 3000;
        var indices = new int[tris * 3];
        for (int i = 0; i < indices.Length; i++) indices[i] = i;
        var chunks = MeshChunker.Split(indices, indices.Length, maxVertices: 1000);

        // 333 triangles use 999 vertices, so nine chunks hold 2997 and a tenth takes the last 3.
        Assert.Equal(10, chunks.Count);
        var seen = new HashSet<(int, int, int)>();
        foreach (var c in chunks)
        {
            Assert.True(c.SourceVertices.Length <= 1000);
            for (int t = 0; t < c.Indices.Length; t += 3)
            {
                // Winding flipped: (a, b, c) arrives as (a, c, b).
                int a = c.SourceVertices[c.Indices[t]], cc = c.SourceVertices[c.Indices[t + 1]], b = c.SourceVertices[c.Indices[t + 2]];
                // Add fails on a repeated triangle; together with the final count this proves that
                // each one arrives exactly once.
                Assert.True(seen.Add((a, b, cc)));
                Assert.Equal(0, a % 3);
                Assert.Equal(a + 1, b);
                Assert.Equal(a + 2, cc);
            }
        }
        Assert.Equal(tris, seen.Count);
    }

    [Fact]
    public void SharedVerticesStayShared()
    {
        var chunks = MeshChunker.Split(new[] { 0, 1, 2, 0, 2, 3 }, 4);
        var chunk = Assert.Single(chunks);
        // The two triangles share corners 0 and 2, so six indices need just four vertices.
        Assert.Equal(4, chunk.SourceVertices.Length);
        Assert.Equal(6, chunk.Indices.Length);
    }

    [Fact]
    public void IndexOutsideTheVerticesIsRefused()
    {
        var e = Assert.Throws<ArgumentException>(() => MeshChunker.Split(new[] { 0, 1, 7 }, 3));
        Assert.Contains("outside", e.Message);
    }
}
