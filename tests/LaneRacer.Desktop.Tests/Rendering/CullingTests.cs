/*
 * Checks the ways drawing work is cut down: culling boxes outside the view, bounding turned
 * models, dropping small mesh pieces, splitting meshes into tiles and going without multisampling.
 * The tests use numbers small enough to work out by hand and need no engine world. Frustum tests
 * pass their points through Handedness.ToGl first, because the frustum is built from matrices that
 * work in GL space.
 */
using System.Numerics;
using LaneRacer.Desktop.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

[Collection(nameof(CullingTests))]
public sealed class CullingTests
{
    private static Frustum LookingAlongZ()
    {
        var view = Handedness.View(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        return new Frustum(view * Handedness.Perspective(60f, 16f / 9f, 0.1f, 1000f));
    }

    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, -50f, false)]    // behind
    [InlineData(500f, 0f, 50f, false)]   // far to the side
    [InlineData(0f, 0f, 1500f, false)]   // past the far plane
    [InlineData(40f, 0f, 50f, true)]     // box reaches into the view
    public void BoxesOffScreenAreCulled(float x, float y, float z, bool visible)
    {
        var centre = Handedness.ToGl(new Vector3(x, y, z));
        // Half an edge, so each box is 24 wide. The one at z = 1500 still starts at 1488, beyond
        // the far plane at 1000.
        var half = new Vector3(12f);
        Assert.Equal(visible, LookingAlongZ().IntersectsBox(centre - half, centre + half));
    }

    [Fact]
    public void WorldBoundsFollowRotationAndDistanceIsToTheNearestPoint()
    {
        // The turn applies before the move. A quarter turn lays the z extent of 10 along x, giving
        // 90 to 110, and the x extent of 1 along z.
        var world = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(100f, 0f, 0f);
        var (min, max) = WorldBounds.Of(new Vector3(-1f, 0f, -10f), new Vector3(1f, 2f, 10f), world);
        Assert.Equal(90f, min.X, 3);
        Assert.Equal(110f, max.X, 3);
        Assert.Equal(-1f, min.Z, 3);
        // Only x separates the point from the box: 90 - 10 = 80. A point inside the box has
        // distance 0.
        Assert.Equal(80f, WorldBounds.DistanceTo(min, max, new Vector3(10f, 1f, 0f)), 3);
        Assert.Equal(0f, WorldBounds.DistanceTo(min, max, new Vector3(100f, 1f, 0f)));
    }

    [Fact]
    public void FarLevelsDropSmallPiecesWholeAndTilesKeepPiecesTogether()
    {
        // A big block (two triangles, corners shared) and a tiny flower made of two triangles that only share a
        // position, not an index: welding must make it one piece.
        var vertices = new[]
        {
            new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 5, 0), new Vector3(0, 5, 0),
            new Vector3(59.9f, 0, 0), new Vector3(60.2f, 0, 0), new Vector3(60.2f, 0.3f, 0),
            new Vector3(60.2f, 0.3f, 0), new Vector3(59.9f, 0.3f, 0), new Vector3(59.9f, 0, 0),
        };
        var indices = new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 7, 8, 9 };
        // Sizes come one per triangle, and triangles of one piece share the value. The block
        // measures over 10 although its longest side is 10, as its diagonal of about 11.2 does;
        // the flower's is about 0.42.
        var (sizes, centres) = MeshLod.Pieces(vertices, indices);
        Assert.Equal(sizes[0], sizes[1]);
        Assert.Equal(sizes[2], sizes[3]);
        Assert.True(sizes[2] < 0.5f && sizes[0] > 10f);

        // A limit of 1 lies between the two sizes and drops both flower triangles; 0.1 lies below
        // both and keeps the index list unchanged.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, MeshLod.Keep(indices, sizes, 1f));
        Assert.Equal(indices, MeshLod.Keep(indices, sizes, 0.1f));

        // The flower straddles x = 60 but goes whole into the tile holding its centre.
        var tiles = MeshTiler.Split(vertices, indices, sizes, centres, 60f);
        // The flower's centre is at x = 60.05, so it belongs to the second tile, whose bounds
        // follow its content and start at 59.9, before the border.
        Assert.Equal(2, tiles.Count);
        Assert.Equal(6, tiles[1].Indices.Count);
        Assert.Equal(59.9f, tiles[1].Min.X, 3);
    }

    [Theory]
    [InlineData(null, null, null, true, true)]
    [InlineData(null, "1", null, true, false)]
    [InlineData(null, null, "llvmpipe", true, false)]
    [InlineData(null, null, null, false, false)]   // no graphics device: the driver can only be a software one
    [InlineData("1", "1", null, true, true)]
    [InlineData("1", null, null, false, true)]
    [InlineData("0", null, null, true, false)]
    public void MultisamplingIsSkippedOnSoftwareRenderersUnlessAsked(string? setting, string? software, string? driver, bool gpuDevice, bool wanted)
    {
        // The lookup is handed in as a function, so the real environment is neither read nor
        // changed. An explicit "1" or "0" wins over every sign of a software renderer; without it
        // one such sign is enough to skip multisampling.
        var env = new Dictionary<string, string?> { ["LANERACER_MSAA"] = setting, ["LIBGL_ALWAYS_SOFTWARE"] = software, ["GALLIUM_DRIVER"] = driver };
        Assert.Equal(wanted, Multisampling.WantedBeforeWindow(k => env.GetValueOrDefault(k), () => gpuDevice));
        Assert.True(Multisampling.IsSoftwareRenderer("llvmpipe (LLVM 19.1.7, 256 bits)"));
        Assert.False(Multisampling.IsSoftwareRenderer("NVIDIA GeForce RTX 3060/PCIe/SSE2"));
    }
}
