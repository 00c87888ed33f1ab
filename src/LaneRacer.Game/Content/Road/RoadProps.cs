using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Road;

/// <summary>The pieces that stand on the road: the chequered start line and gantry, arches over the road and
/// chevron signs on the outside of tight bends. Each is built in a local frame at a road point: +x to the right of
/// travel, y up, +z along the road.</summary>
internal static class RoadProps
{
    private static readonly Color Black = new(0.06f, 0.06f, 0.07f);
    private static readonly Color White = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Steel = new(0.3f, 0.31f, 0.35f);
    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>Local-to-world placement at frame <paramref name="i"/>, moved <paramref name="offset"/> to the left.
    /// With <paramref name="followSlope"/> the frame tilts with the road; otherwise it stays upright.</summary>
    public static Matrix4x4 FrameAt(RoadFrames f, int i, float offset, bool followSlope = false)
    {
        var forward = f.Forwards[i];
        if (!followSlope) forward = new Vector3(forward.X, 0f, forward.Z);
        var rotation = Vectors.LookRotation(forward, Vector3.UnitY);
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(f.Offset(i, offset));
    }

    /// <summary>Two rows of black and white squares across the road just past the start.</summary>
    public static void AddStartLine(MeshBuilder b, RoadFrames f)
    {
        b.Transform = FrameAt(f, 0, 0f, followSlope: true);
        const float size = 2f;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 20; col++)
            {
                float x0 = -RoadModelBuilder.HalfWidth + col * size, z0 = row * size;
                var c = (row + col) % 2 == 0 ? Black : White;
                b.AddQuadFacing(new Vector3(x0, 0.045f, z0), new Vector3(x0, 0.045f, z0 + size), new Vector3(x0 + size, 0.045f, z0 + size),
                    new Vector3(x0 + size, 0.045f, z0), Vector3.UnitY, c);
            }
        b.ResetTransform();
    }

    // The gantry in its local frame at the start of the road.
    public const float GantryZ = 2f;
    public const float GantryBeamY = 12f;
    public const float GantryBeamHeight = 3f;
    public const float GantryBeamDepth = 1.6f;
    /// <summary>Where the centre of the start-light panel hangs, just under the beam on its grid side.</summary>
    public static readonly Vector3 LightPanelCenter = new(0f, GantryBeamY - GantryBeamHeight * 0.5f - 1.05f, GantryZ - GantryBeamDepth * 0.5f - 0.05f);
    private static readonly Vector2 LightPanelSize = new(StartLights.LampCount * StartLights.LampSpacing + 0.6f, 2.1f);

    /// <summary>Two pillars and a beam over the start line with a chequered band, and the panel the start lights
    /// sit on (the lamps themselves are <see cref="StartLights"/>, lit by the countdown).</summary>
    public static void AddGantry(MeshBuilder b, RoadFrames f, RoadStyle style)
    {
        var frame = FrameAt(f, 0, 0f);
        b.Transform = frame;
        const float z = GantryZ, pillarX = 25.5f, beamY = GantryBeamY, beamH = GantryBeamHeight, beamD = GantryBeamDepth, beamW = 54f;
        foreach (float sx in Sides)
        {
            b.AddBox(new Vector3(sx * pillarX, 6.5f, z), new Vector3(2f, 13f, 2f), style.GantryFrame);
            b.AddBox(new Vector3(sx * pillarX, 0.4f, z), new Vector3(3.2f, 0.8f, 3.2f), Steel);
        }
        b.AddBox(new Vector3(0f, beamY, z), new Vector3(beamW, beamH, beamD), style.GantryFrame);

        // The chequered band faces both ways so it reads from the grid and in the mirror.
        const int cols = 36, rows = 2;
        float cw = (beamW - 2f) / cols, ch = (beamH - 0.6f) / rows;
        foreach (float side in Sides)
        {
            float fz = z + side * (beamD * 0.5f + 0.02f);
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++)
                {
                    float x0 = -(beamW - 2f) * 0.5f + c * cw, y0 = beamY - beamH * 0.5f + 0.3f + r * ch;
                    var color = (r + c) % 2 == 0 ? Black : White;
                    b.AddQuadFacing(new Vector3(x0, y0, fz), new Vector3(x0, y0 + ch, fz), new Vector3(x0 + cw, y0 + ch, fz),
                        new Vector3(x0 + cw, y0, fz), new Vector3(0f, 0f, side), color);
                }
        }

        // The light panel is one-sided, facing the grid: the intro flight starts beyond the gantry at the panel's
        // height, and a box there would fill the top of its view.
        var p = LightPanelCenter;
        AddPanel(b, p + new Vector3(0f, 0f, 0.02f), LightPanelSize + new Vector2(0.5f, 0.5f), style.GantryFrame);
        AddPanel(b, p, LightPanelSize, Black);
        b.ResetTransform();
    }

    private static void AddPanel(MeshBuilder b, Vector3 centre, Vector2 size, Color color)
    {
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        b.AddQuadFacing(centre + new Vector3(-hx, -hy, 0f), centre + new Vector3(-hx, hy, 0f), centre + new Vector3(hx, hy, 0f),
            centre + new Vector3(hx, -hy, 0f), -Vector3.UnitZ, color);
    }

    /// <summary>Arches spread over the lap, each on the straightest stretch near its share of the lap.</summary>
    public static void AddArches(MeshBuilder b, MeshBuilder glow, RoadFrames f, RoadStyle style)
    {
        var random = new ProceduralRandom(style.Name, 7);
        for (int k = 1; k <= style.ArchCount; k++)
        {
            int target = f.Count * k / (style.ArchCount + 1);
            int best = target;
            int search = Math.Min(30, f.Count / 8);
            for (int d = -search; d <= search; d++)
            {
                int i = f.Wrap(target + d);
                if (MathF.Abs(f.Curvature[i]) < MathF.Abs(f.Curvature[best])) best = i;
            }
            var frame = FrameAt(f, best, 0f);
            switch (style.Arch)
            {
                case ArchKind.Tube: AddTubeArch(b, frame, style); break;
                case ArchKind.Blocks: AddBlockArch(b, frame, style, random, 5f, 6f); break;
                case ArchKind.Neon: AddNeonArch(b, glow, frame, style, random); break;
            }
        }
        b.ResetTransform();
        glow.ResetTransform();
    }

    private const float ArchRadius = 25f;
    private const float ArchRise = 0.9f;

    private static Vector3 ArchPoint(float angle, float radius) => new(radius * MathF.Cos(angle), radius * ArchRise * MathF.Sin(angle), 0f);

    private static void AddTubeArch(MeshBuilder b, Matrix4x4 frame, RoadStyle style)
    {
        b.Transform = frame;
        const int segments = 16;
        const float tube = 1.7f;
        for (int s = 0; s < segments; s++)
        {
            var p0 = ArchPoint(MathF.PI * s / segments, ArchRadius);
            var p1 = ArchPoint(MathF.PI * (s + 1) / segments, ArchRadius);
            b.AddCylinder(p0, p1, tube, 10, s % 2 == 0 ? style.ArchA : style.ArchB, smooth: true, caps: false);
            b.AddIcosphere(p1, tube, 1, s % 2 == 0 ? style.ArchA : style.ArchB, smooth: true);
        }
        foreach (float sx in Sides)
            b.AddBox(new Vector3(sx * ArchRadius, 0.5f, 0f), new Vector3(4.5f, 1f, 4.5f), style.ArchB * 0.8f);
    }

    private static void AddBlockArch(MeshBuilder b, Matrix4x4 frame, RoadStyle style, ProceduralRandom random, float thickness, float depth)
    {
        const int blocks = 11;
        float arc = MathF.PI * ArchRadius / blocks;
        for (int j = 0; j < blocks; j++)
        {
            float angle = MathF.PI * (j + 0.5f) / blocks;
            var centre = ArchPoint(angle, ArchRadius);
            // Heavier at the feet, as a worn natural arch would be.
            float foot = 1f + 0.5f * MathF.Pow(MathF.Cos(angle), 2f);
            var size = new Vector3(arc * 1.25f, thickness * foot * random.Range(0.85f, 1.15f), depth * random.Range(0.85f, 1.1f));
            float tilt = angle - MathF.PI / 2f + random.Range(-0.08f, 0.08f);
            b.Transform = Matrix4x4.CreateRotationZ(tilt) * Matrix4x4.CreateTranslation(centre) * frame;
            var color = (j % 2 == 0 ? style.ArchA : style.ArchB) * random.Range(0.9f, 1.08f);
            b.AddBox(Vector3.Zero, size, color);
        }
        b.Transform = frame;
        foreach (float sx in Sides)
            b.AddBox(new Vector3(sx * ArchRadius, 1.5f, 0f), new Vector3(thickness * 2f, 3f, depth * 1.3f), style.ArchB * 0.9f);
    }

    private static void AddNeonArch(MeshBuilder b, MeshBuilder glow, Matrix4x4 frame, RoadStyle style, ProceduralRandom random)
    {
        AddBlockArch(b, frame, style with { ArchA = style.GantryFrame, ArchB = style.GantryFrame * 1.4f }, random, 1.8f, 2.2f);
        glow.Transform = frame;
        const int segments = 24;
        var second = new Color(0.2f, 0.9f, 1f);
        foreach (float side in Sides)
            for (int s = 0; s < segments; s++)
            {
                var z = new Vector3(0f, 0f, side * 1.2f);
                var inner0 = ArchPoint(MathF.PI * s / segments, ArchRadius - 0.6f) + z;
                var inner1 = ArchPoint(MathF.PI * (s + 1) / segments, ArchRadius - 0.6f) + z;
                var outer0 = ArchPoint(MathF.PI * s / segments, ArchRadius + 0.6f) + z;
                var outer1 = ArchPoint(MathF.PI * (s + 1) / segments, ArchRadius + 0.6f) + z;
                glow.AddCylinder(inner0, inner1, 0.22f, 6, style.Glow, smooth: true, caps: false);
                glow.AddCylinder(outer0, outer1, 0.22f, 6, second, smooth: true, caps: false);
            }
    }

    /// <summary>Yellow chevron boards behind the guard rail, pointing the way the road turns.</summary>
    public static void AddChevrons(MeshBuilder b, RoadFrames f, int[] railSides)
    {
        var yellow = new Color(1f, 0.82f, 0.1f);
        for (int i = 0; i < f.Count; i += 10)
        {
            int side = railSides[i];
            if (side == 0) continue;
            b.Transform = FrameAt(f, i, side * (RoadModelBuilder.RailOffset + 1.9f));
            b.AddBox(new Vector3(0f, 0.9f, 0.1f), new Vector3(0.16f, 1.8f, 0.16f), Steel);
            b.AddBox(new Vector3(0f, 2.2f, 0f), new Vector3(2.6f, 1.5f, 0.12f), yellow);
            // Rails on the right mean a left-hand bend: the arrow's tip points to the driver's left (local −x).
            float dir = side < 0 ? 1f : -1f;
            const float fz = -0.07f;
            AddBar(b, new Vector2(dir * -0.55f, 2.2f), new Vector2(dir * 0.45f, 2.75f), 0.28f, fz);
            AddBar(b, new Vector2(dir * -0.55f, 2.2f), new Vector2(dir * 0.45f, 1.65f), 0.28f, fz);
        }
        b.ResetTransform();
    }

    private static void AddBar(MeshBuilder b, Vector2 from, Vector2 to, float width, float z)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f);
        var a = from - n;
        var c = to + n;
        b.AddQuadFacing(new Vector3(a.X, a.Y, z), new Vector3(from.X + n.X, from.Y + n.Y, z), new Vector3(c.X, c.Y, z),
            new Vector3(to.X - n.X, to.Y - n.Y, z), -Vector3.UnitZ, Black);
    }
}
