/*
 * Checks how packed vertices are written into a batch, by the quick mirroring and by a full model
 * matrix. The first test holds the two paths against each other on random vertices; the second
 * compares one placed vertex with the same matrix applied directly.
 */
using System.Numerics;
using LaneRacer.Desktop.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

public sealed class MeshBatcherTests
{
    private static PackedVertex[] RandomVertices(int count, int seed)
    {
        // The fixed seed gives the same vertices on each run, so a failure can be repeated.
        var random = new Random(seed);
        float R() => (float)(random.NextDouble() * 2 - 1);
        return Enumerable.Range(0, count).Select(_ => new PackedVertex(new Vector3(R() * 50, R() * 50, R() * 50), new Vector3(R(), R(), R()), (uint)random.Next())).ToArray();
    }

    [Fact]
    public void Mirroring_without_the_matrix_matches_the_mirror_matrix()
    {
        var source = RandomVertices(500, 7);
        var quick = new PackedVertex[source.Length];
        var full = new PackedVertex[source.Length];
        MeshBatcher.MirrorInto(source, quick);
        MeshBatcher.TransformInto(source, full, Handedness.Mirror);
        for (int i = 0; i < source.Length; i++)
        {
            Assert.Equal(full[i].Position, quick[i].Position);
            Assert.Equal(full[i].Color, quick[i].Color);
            // Normals are compared after unpacking and with some tolerance, because packing rounds
            // them; positions and colours must match exactly.
            var a = PackedVertex.UnpackNormal(quick[i].Normal);
            var b = PackedVertex.UnpackNormal(full[i].Normal);
            Assert.True(Vector3.Distance(a, b) < 0.02f, $"vertex {i}: {a} against {b}");
        }
    }

    [Fact]
    public void A_placed_chunk_turns_its_normals_with_it()
    {
        var source = new[] { new PackedVertex(new Vector3(1, 2, 3), Vector3.UnitX, 0xFFFFFFFFu) };
        var target = new PackedVertex[1];
        // Scale, turn, then move: (1, 2, 3) becomes (2, 4, 6), then (6, 4, -2), then (16, 4, -2).
        // The normal turns to -z, and neither the scale nor the move may change its length of 1.
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        MeshBatcher.TransformInto(source, target, model);
        var expected = Vector3.Transform(new Vector3(1, 2, 3), model);
        Assert.Equal(expected.X, target[0].Position.X, 4);
        Assert.Equal(expected.Z, target[0].Position.Z, 4);
        var n = PackedVertex.UnpackNormal(target[0].Normal);
        Assert.Equal(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, model)).Z, n.Z, 2);
        Assert.Equal(1f, n.Length(), 2);
    }
}
