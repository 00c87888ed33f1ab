/*
 * Checks the mirroring between world and GL space in the view, projection and model matrices and
 * in the winding of triangles. Most tests project a point and look at the sign of its screen x:
 * negative is the left half, positive the right. The tests that build game objects or a road call
 * EngineHost.CreateHeadless first and so use the shared engine world, which is why the class must
 * not name a collection of its own.
 */
using System.Numerics;
using LaneRacer.Desktop.Rendering;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

/// <summary>The world is left-handed and GL right-handed; what is on the left in the world must be on the left on screen.</summary>
public sealed class HandednessTests
{
    private static Vector2 Ndc(Vector3 world, Vector3 camPos, Vector3 forward)
    {
        var view = Handedness.View(camPos, forward, Vector3.UnitY);
        var proj = Handedness.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        var clip = Handedness.Project(world, view, proj);
        // Must hold before the division: a negative W would flip both signs and make a point
        // behind the camera seem to lie on the opposite side.
        Assert.True(clip.W > 0f, "point should be in front of the camera");
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Fact]
    public void PointToTheRightOfACameraLookingAlongZLandsInTheRightHalf()
    {
        // In the left-handed world +x is to the right when looking along +z. Without the mirroring
        // this point would land in the left half.
        var ndc = Ndc(new Vector3(2f, 0f, 10f), Vector3.Zero, Vector3.UnitZ);
        Assert.InRange(ndc.X, 0.01f, 1f);
        Assert.InRange(ndc.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.6f, 0f, -0.8f)]
    public void PositiveLateralOffsetIsLeftOfTravelOnScreen(float dx, float dy, float dz)
    {
        var travel = Vector3.Normalize(new Vector3(dx, dy, dz));
        // For travel along +z the product is (-1, 0, 0), which is left in this world.
        var left = Vector3.Normalize(Vector3.Cross(travel, Vector3.UnitY));
        var camPos = new Vector3(5f, 2f, -3f);
        var ahead = camPos + travel * 12f;

        // 3 units aside at 12 ahead is about 14 degrees off the axis, far enough to clear the 0.05
        // margin.
        Assert.True(Ndc(ahead + left * 3f, camPos, travel).X < -0.05f, "left of travel must draw left");
        Assert.True(Ndc(ahead - left * 3f, camPos, travel).X > 0.05f, "right of travel must draw right");
        Assert.True(Ndc(ahead + Vector3.UnitY * 3f, camPos, travel).Y > 0.05f, "up must draw up");
    }

    [Fact]
    public void RoadLeftMatchesTheEngineRightAxis()
    {
        EngineHost.CreateHeadless();
        // An oval driven round in the world's order; "left of travel" must be the engine's minus-right.
        var points = new List<Vector3>();
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            points.Add(new Vector3(MathF.Cos(a) * 60f, 0f, MathF.Sin(a) * 40f));
        }
        var road = LaneRacer.Game.Race.Road.RoadPathManager.CreateTest(new PointsRoad(points), 1, "", "", loadModels: false);
        // Samples all round the oval, so that the rule is tried in different directions of travel
        // and not just along one axis.
        for (float d = 5f; d < road.pathLen; d += road.pathLen / 7f)
        {
            var here = road.GetPointByLen(d, 0f);
            // The direction is the step to a point half a unit further on; the second argument of
            // GetPointByLen is the offset to the side.
            var dir = Vector3.Normalize(road.GetPointByLen(d + 0.5f, 0f) - here);
            var left = Vector3.Normalize(road.GetPointByLen(d, 2f) - here);
            var engineRight = Vectors.LookRotation(dir).Rotate(Vectors.Right);
            // Exact opposites would give -1. The limit of -0.9 allows about 25 degrees, since the
            // direction is taken from a short chord and not from a true tangent.
            Assert.True(Vector3.Dot(left, engineRight) < -0.9f);
        }
    }

    /// <summary>
    /// Hands the same points to any path id. Select throws, so a road that asked for a selection
    /// would fail the test.
    /// </summary>
    private sealed class PointsRoad(IReadOnlyList<Vector3> points) : LaneRacer.Game.Race.Road.IRoadSource
    {
        public LaneRacer.Game.Race.Road.RoadSelection Select() => throw new NotSupportedException();
        public IReadOnlyList<Vector3> GetPointList(int pathId) => points;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void ModelMatrixKeepsAnObjectsRightSideOnTheRight(float yaw, bool expectRight)
    {
        EngineHost.CreateHeadless();
        var go = new GameObject("thing");
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        // At yaw 180 the object faces the camera, so its right side moves from x = 2 to x = -2 and
        // must show on the left.
        go.Transform.Rotation = Vectors.Euler(0f, yaw, 0f);
        var local = new Vector3(2f, 0f, 0f);

        // The model matrix leads straight from object space to GL space, so the result goes into
        // the view matrix without another ToGl.
        var glPoint = Vector3.Transform(local, Handedness.Model(go.Transform.LocalToWorldMatrix));
        var view = Handedness.View(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        var clip = Vector4.Transform(new Vector4(glPoint, 1f), view * Handedness.Perspective(60f, 1.5f, 0.3f, 100f));
        Assert.Equal(expectRight, clip.X / clip.W > 0f);
        // Same answer as going through the engine's own world position.
        Assert.Equal(Handedness.ToGl(go.Transform.TransformPoint(local)), glPoint);
    }

    [Fact]
    public void ClockwiseFrontFacesBecomeCounterClockwiseForOpenGl()
    {
        // A quad facing a camera at the origin that looks along +z, wound by the world's rule.
        var builder = new LaneRacer.Engine.Rendering.MeshBuilder();
        builder.AddQuadFacing(new Vector3(-1, -1, 5), new Vector3(-1, 1, 5), new Vector3(1, 1, 5), new Vector3(1, -1, 5), -Vector3.UnitZ, Color.White);
        var mesh = builder.ToMesh("quad");
        var tri = mesh.Indices;
        // In the left-handed world a clockwise front has its cross product pointing at the viewer,
        // here towards -z. This secures the starting point; otherwise the check below could pass
        // on a quad that was wound wrongly from the start.
        var n = Vector3.Cross(mesh.Vertices[tri[1]] - mesh.Vertices[tri[0]], mesh.Vertices[tri[2]] - mesh.Vertices[tri[0]]);
        Assert.True(n.Z < 0f, "the builder's normal should face the camera");

        var view = Handedness.View(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        var proj = Handedness.Perspective(60f, 1f, 0.3f, 100f);
        var p = new Vector2[3];
        foreach (var chunk in MeshChunker.Split(mesh.Indices, mesh.Vertices.Length))
        {
            for (int t = 0; t < chunk.Indices.Length; t += 3)
            {
                for (int k = 0; k < 3; k++)
                {
                    // Chunk indices count within the chunk; SourceVertices leads back to the
                    // mesh's own vertex.
                    var clip = Handedness.Project(mesh.Vertices[chunk.SourceVertices[chunk.Indices[t + k]]], view, proj);
                    p[k] = new Vector2(clip.X / clip.W, clip.Y / clip.W);
                }
                // Twice the triangle's area, positive when the corners run counter-clockwise with
                // y up: (0,0), (1,0), (0,1) gives 1. Mirroring keeps the picture as it is, so the
                // order can only turn through the index swap in MeshChunker.
                float signedArea = (p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[2].X - p[0].X) * (p[1].Y - p[0].Y);
                Assert.True(signedArea > 0f, "front faces must reach OpenGL counter-clockwise");
            }
        }
    }

    [Fact]
    public void ViewSetupUsesTheCameraTransform()
    {
        EngineHost.CreateHeadless();
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0f, 3f, -10f);
        go.Transform.LookAt(Vector3.Zero);
        var setup = new ViewSetup(cam, 1280, 720);
        var clip = Handedness.Project(new Vector3(2f, 0f, 0f), setup.View, setup.Projection);
        // The camera looks along +z and slightly down, so +x must still come out on the right.
        Assert.True(clip.X / clip.W > 0f);
        Assert.True(setup.Frustum.Intersects(Handedness.ToGl(Vector3.Zero), 0.1f));
        // The camera stands at z = -10, so this sphere lies 20 units behind it and its radius of 1
        // cannot reach the view.
        Assert.False(setup.Frustum.Intersects(Handedness.ToGl(new Vector3(0f, 3f, -30f)), 1f), "behind the camera is culled");
    }
}
