/*
 * Checks the geometry that MeshBuilder and ProceduralBatch produce: winding, normals, colours,
 * texture coordinates and how parts are joined. Most tests fill a builder, turn it into a mesh
 * with ToMesh and pass that to AssertWellFormed before looking at details. The closed solids come
 * from one table of names, which Solid turns into a filled builder and its ideal volume.
 * SignedVolume then measures the mesh, so a wrong size and a surface turned inside out both show
 * up as a wrong number.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Engine.Tests.Rendering;

[Collection(nameof(MeshBuilderTests))]
public sealed class MeshBuilderTests
{
    /// <summary>Volume enclosed by a closed mesh; positive only when every triangle's front (clockwise, left-handed) faces out.</summary>
    private static float SignedVolume(Mesh m)
    {
        // Each triangle adds six times the signed volume of the tetrahedron it forms with the
        // origin. On a closed mesh the parts outside the solid cancel out, so the solid may lie
        // anywhere.
        float v = 0f;
        for (int i = 0; i < m.Indices.Length; i += 3)
            v += Vector3.Dot(m.Vertices[m.Indices[i]], Vector3.Cross(m.Vertices[m.Indices[i + 1]], m.Vertices[m.Indices[i + 2]]));
        return v / 6f;
    }

    /// <summary>Indices in range, unit normals, and every triangle wound so its front agrees with its vertices' normals.</summary>
    private static void AssertWellFormed(Mesh m)
    {
        Assert.True(m.Indices.Length > 0 && m.Indices.Length % 3 == 0);
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        Assert.Equal(m.Vertices.Length, m.Colors.Length);
        foreach (int i in m.Indices) Assert.InRange(i, 0, m.Vertices.Length - 1);
        foreach (var n in m.Normals) Assert.Equal(1f, n.Length(), 3);
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            // The cross product of two edges points to the triangle's front and its length is
            // twice the area. Slivers of almost no area are skipped, since rounding alone could
            // decide their direction.
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            if (face.LengthSquared() < 1e-10f) continue;
            // Smooth shapes have a different normal at each corner, so the face is compared with
            // their sum rather than with a single one.
            Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) > 0f, $"triangle {t / 3} is wound against its normals");
        }
    }

    /// <summary>
    /// Each name runs through both solid tests and needs a matching case in Solid, which throws for
    /// a name it does not know.
    /// </summary>
    public static TheoryData<string> Solids => new() { "box", "cylinder", "cone", "frustum", "uvsphere", "uvsphere-flat", "icosphere", "icosphere-smooth", "wheel" };

    private static (MeshBuilder builder, float volume) Solid(string kind)
    {
        var b = new MeshBuilder();
        // The volumes are those of the ideal round shapes. The cone is 3 long, so π * 1² * 3 / 3 =
        // π. The frustum is π * 2 / 3 * (2² + 2 * 1 + 1²), which gives the 7. The stretched
        // icosphere has radii 1, 2 and 3, whose product is the 6.
        float volume = kind switch
        {
            "box" => Box(b),
            "cylinder" => Add(b, () => b.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 3, 0), 1f, 64, Color.White), MathF.PI * 3f),
            "cone" => Add(b, () => b.AddCone(new Vector3(1, 0, 0), new Vector3(4, 0, 0), 1f, 64, Color.White), MathF.PI),
            "frustum" => Add(b, () => b.AddFrustum(new Vector3(0, 0, 0), new Vector3(0, 0, 2), 2f, 1f, 64, Color.White), MathF.PI * 2f / 3f * 7f),
            "uvsphere" => Add(b, () => b.AddUvSphere(new Vector3(0, 5, 0), 2f, 48, 32, Color.White), 4f / 3f * MathF.PI * 8f),
            "uvsphere-flat" => Add(b, () => b.AddUvSphere(new Vector3(0, 5, 0), 2f, 48, 32, Color.White, smooth: false), 4f / 3f * MathF.PI * 8f),
            "icosphere" => Add(b, () => b.AddIcosphere(new Vector3(3, 0, 1), 2f, 3, Color.White), 4f / 3f * MathF.PI * 8f),
            "icosphere-smooth" => Add(b, () => b.AddIcosphere(new Vector3(3, 0, 1), new Vector3(1, 2, 3), 3, Color.White, smooth: true), 4f / 3f * MathF.PI * 6f),
            "wheel" => Add(b, () => b.AddWheel(Vector3.Zero, 1f, 1f, 64, Color.Black, Color.White), MathF.PI * (1f + 2f * 0.06f * 0.3025f)),
            _ => throw new ArgumentException(kind),
        };
        return (b, volume);
    }

    /// <summary>
    /// The sides are 2, 3 and 4, so the volume is exactly 24 wherever the box is centred.
    /// </summary>
    private static float Box(MeshBuilder b)
    {
        b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 3, 4), Color.White);
        return 24f;
    }

    /// <summary>
    /// Runs the building call and hands the volume back, which lets a call without a result stand
    /// in a switch arm.
    /// </summary>
    private static float Add(MeshBuilder b, Action add, float volume)
    {
        add();
        return volume;
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_well_formed_closed_and_face_outwards(string kind)
    {
        var (builder, volume) = Solid(kind);
        var mesh = builder.ToMesh(kind);
        AssertWellFormed(mesh);
        // Faceted shapes hold a little less than the ideal solid.
        Assert.InRange(SignedVolume(mesh), volume * 0.96f, volume * 1.001f);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_mirroring_placement_keeps_solids_facing_outwards(string kind)
    {
        var (part, volume) = Solid(kind);
        // Scaling by -1, 2 and 1 has determinant -2: it doubles the volume and mirrors the shape.
        // Append therefore has to reverse the winding, or every face would point inwards, and has
        // to bring the stretched normals back to unit length.
        var b = new MeshBuilder { Transform = Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateTranslation(10, 0, 0) };
        b.Append(part);
        var mesh = b.ToMesh(kind);
        AssertWellFormed(mesh);
        Assert.InRange(SignedVolume(mesh), volume * 2f * 0.96f, volume * 2f * 1.001f);
    }

    [Fact]
    public void Box_faces_point_away_from_its_centre_with_their_own_colours()
    {
        var b = new MeshBuilder();
        var colors = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.White, Color.Black };
        b.AddBox(new Vector3(5, 1, -2), new Vector3(1, 2, 3), colors);
        var m = b.ToMesh("box");
        // The order must match that of the colours given to AddBox: +X, -X, +Y, -Y, +Z, -Z.
        var axes = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            // An exact match without tolerance, so a slightly tilted normal is reported as no axis
            // at all.
            int face = Array.IndexOf(axes, m.Normals[i]);
            Assert.True(face >= 0, $"normal {m.Normals[i]} is not a box axis");
            Assert.Equal(colors[face], m.Colors[i]);
            Assert.True(Vector3.Dot(m.Vertices[i] - new Vector3(5, 1, -2), m.Normals[i]) > 0f);
        }
    }

    [Fact]
    public void Ribbon_faces_up_and_runs_between_its_offsets()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(5, 1, 18) };
        // One left direction per point, each level and at right angles to the path: (-8, 0, 5) is
        // perpendicular to the last stretch, which runs (5, 0, 8) on the ground.
        var lefts = new[] { new Vector3(-1, 0, 0), new Vector3(-1, 0, 0), Vector3.Normalize(new Vector3(-8, 0, 5)) };
        var b = new MeshBuilder();
        b.AddRibbon(points, lefts, -2f, 3f, Color.White, lift: 0.1f);
        var m = b.ToMesh("ribbon");
        AssertWellFormed(m);
        foreach (var n in m.Normals) Assert.True(n.Y > 0.9f);
        // An offset counts along the left direction: 3 * (-1, 0, 0) puts this vertex at x = -3,
        // and the offset -2 puts vertex 0 on the right at x = 2. The lift raises both by 0.1.
        Assert.Equal(new Vector3(-3f, 0.1f, 0f), m.Vertices[1]);
        Assert.Equal(new Vector3(2f, 0.1f, 0f), m.Vertices[0]);
    }

    [Fact]
    public void Extrusion_faces_out_of_a_closed_profile_and_left_of_an_open_one()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10) };
        var lefts = new[] { new Vector3(-1, 0, 0), new Vector3(-1, 0, 0) };
        var b = new MeshBuilder();
        b.AddExtrusion(new[] { new Vector2(4, 0), new Vector2(5, 0), new Vector2(5, 1), new Vector2(4, 1) }, points, lefts, Color.White);
        var closed = b.ToMesh("rail");
        AssertWellFormed(closed);
        // Profile x is the distance to the left, which is world -X here, and profile y is height.
        // The middle of the square, (4.5, 0.5), thus lies at x = -4.5.
        var centre = new Vector3(-4.5f, 0.5f, 0f);
        for (int i = 0; i < closed.Vertices.Length; i++)
        {
            var away = closed.Vertices[i] - centre;
            // Distance along the track says nothing about which way a side faces, so just the
            // cross-section part is compared.
            away.Z = 0f;
            Assert.True(Vector3.Dot(away, closed.Normals[i]) > 0f);
        }

        // Without this the rail would stay in the bank's mesh, and its sides would fail the
        // up-and-out check.
        b.Clear();
        // Going outwards along the left and down: the front is up and out.
        b.AddExtrusion(new[] { new Vector2(20, 0), new Vector2(24, -2) }, points, lefts, Color.White, closedProfile: false);
        var bank = b.ToMesh("bank");
        AssertWellFormed(bank);
        // The profile goes 4 left and 2 down, so its normal is 2 left and 4 up, about (-0.45,
        // 0.89, 0) in the world.
        foreach (var n in bank.Normals) Assert.True(n.Y > 0f && n.X < 0f);
    }

    [Fact]
    public void Appended_parts_are_placed_and_tinted()
    {
        var part = new MeshBuilder();
        part.AddQuad(new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0), new Color(1f, 0.5f, 1f));
        var b = new MeshBuilder();
        // Turning by -90 degrees about X sends +Z to +Y, so the flat quad stands upright and,
        // raised by 3, spans heights 3 to 4.
        b.Place(new Vector3(0, 3, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        b.Append(part, new Color(0.5f, 1f, 1f));
        var m = b.ToMesh("quad");
        AssertWellFormed(m);
        // The tint multiplies each channel: (1 * 0.5, 0.5 * 1, 1 * 1).
        Assert.All(m.Colors, c => Assert.Equal(new Color(0.5f, 0.5f, 1f), c));
        Assert.All(m.Vertices, v => Assert.InRange(v.Y, 2.99f, 4.01f));
    }

    [Fact]
    public void Triangles_must_refer_to_existing_vertices()
    {
        var b = new MeshBuilder();
        b.AddVertex(Vector3.Zero, Vector3.UnitY, Color.White);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddTriangle(0, 1, 2));
        // The refused triangle leaves nothing behind, not even index 0, which was valid.
        Assert.Equal(0, b.IndexCount);
    }

    [Fact]
    public void Batch_splits_by_cell_and_vertex_budget()
    {
        // Positions 10 and 250 fall into different 100-unit cells. A box has 24 vertices, so after
        // four boxes (96) the mesh still takes a fifth and reaches 120.
        var batch = new ProceduralBatch("props", new Material(Color.White), cellSize: 100f, vertexBudget: 100);
        for (int i = 0; i < 10; i++) batch.At(new Vector3(10, 0, 10)).AddBox(Vector3.Zero, Vector3.One, Color.White);
        batch.At(new Vector3(250, 0, 10)).AddBox(Vector3.Zero, Vector3.One, Color.White);
        var meshes = batch.ToMeshes();
        // 240 vertices in one cell fill two meshes (a new one starts once 100 are reached), the other cell has its own.
        Assert.Equal(3, meshes.Count);
        // The budget is checked before a box is added, so a mesh can go over it by at most one
        // box.
        Assert.All(meshes, m => Assert.True(m.Vertices.Length <= 100 + 24));
        Assert.Equal(11 * 24, meshes.Sum(m => m.Vertices.Length));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("windows", true)]
    public void Batches_keep_texture_coordinates_only_under_a_texture(string? texture, bool kept)
    {
        // The material decides: without a texture the batch drops the coordinates that the quad
        // below supplies.
        var batch = new ProceduralBatch("props", new Material(Color.White) { Texture = texture }, cellSize: 100f);
        batch.At(new Vector3(10, 0, 10)).AddQuadFacing(Vector3.Zero, Vector3.UnitY, new Vector3(1, 1, 0), Vector3.UnitX, -Vector3.UnitZ, Color.White, Vector2.Zero, Vector2.One);
        var mesh = Assert.Single(batch.ToMeshes());
        AssertWellFormed(mesh);
        Assert.Equal(kept ? mesh.Vertices.Length : 0, mesh.UVs.Length);
    }

    [Fact]
    public void A_part_without_texture_coordinates_appends_them_as_zero()
    {
        var part = new MeshBuilder { KeepsUvs = false };
        part.AddQuadFacing(Vector3.Zero, Vector3.UnitY, new Vector3(1, 1, 0), Vector3.UnitX, -Vector3.UnitZ, Color.White, Vector2.One, Vector2.One);
        Assert.Empty(part.ToMesh("plain").UVs);
        var b = new MeshBuilder();
        b.Append(part);
        // The target keeps coordinates, so every vertex needs one, and zeros fill in for a part
        // that has none.
        Assert.All(b.ToMesh("joined").UVs, uv => Assert.Equal(Vector2.Zero, uv));
        // The setting is fixed once the part holds vertices, as those already added have no
        // coordinates to give.
        Assert.Throws<InvalidOperationException>(() => part.KeepsUvs = true);
    }

    /// <summary>
    /// The corners stay the same in both cases. In the order a, b, c they face -Z, so facing +Z
    /// needs the triangles reversed while the vertices and their coordinates keep their places.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_textured_quad_faces_the_way_asked_and_spans_its_texture_range(float facing)
    {
        var b = new MeshBuilder();
        // The two ranges differ, so swapped axes would show, and 1.5 lies beyond 1 to prove that
        // repeating coordinates are not clamped.
        var uvMin = new Vector2(0.25f, 0.5f);
        var uvMax = new Vector2(0.75f, 1.5f);
        b.AddQuadFacing(new Vector3(0, 0, 0), new Vector3(0, 2, 0), new Vector3(3, 2, 0), new Vector3(3, 0, 0), new Vector3(0, 0, facing), Color.White, uvMin, uvMax);
        var m = b.ToMesh("panel");
        AssertWellFormed(m);
        Assert.All(m.Normals, n => Assert.Equal(facing, n.Z, 3));
        // The corner a gets the minimum, c (opposite) the maximum, b and d the mixed ones.
        Assert.Equal(uvMin, m.UVs[0]);
        Assert.Equal(new Vector2(uvMin.X, uvMax.Y), m.UVs[1]);
        Assert.Equal(uvMax, m.UVs[2]);
        Assert.Equal(new Vector2(uvMax.X, uvMin.Y), m.UVs[3]);
    }
}
