using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Road;

/// <summary>Builds a road model along the centre line: asphalt, lane paint, kerbs on bends, banks down to the ground,
/// guard rails on tight bends, the start gantry and arches. Geometry is batched into a few meshes per stretch of
/// road (so a renderer can cull what is behind the camera), never one object per piece.</summary>
internal static class RoadModelBuilder
{
    /// <summary>The asphalt spans ±20; cars drive at offsets up to ±18.</summary>
    public const float HalfWidth = 20f;
    /// <summary>Lane dividers half-way between the lanes at 0, ±7.4 and ±14.8.</summary>
    public static readonly float[] Dividers = { -11.1f, -3.7f, 3.7f, 11.1f };
    public const float EdgeLineInner = 18.4f;
    public const float EdgeLineOuter = 19f;
    public const float ShoulderOuter = 22.6f;
    public const float RailOffset = 24.4f;

    private const float Step = 2.5f;
    private const int ChunkRings = 80;
    private const float PaintLift = 0.03f;
    private const float KerbCurvature = 1f / 380f;
    private const float RailCurvature = 1f / 230f;

    private static readonly Vector2[] KerbProfile = { new(HalfWidth, 0f), new(HalfWidth, 0.06f), new(ShoulderOuter, 0.22f), new(ShoulderOuter, -0.4f) };
    private static readonly Vector2[] ShoulderProfile = { new(HalfWidth, 0.015f), new(ShoulderOuter, 0.015f), new(ShoulderOuter, -0.4f) };
    private static readonly Vector2[] BankProfile = { new(ShoulderOuter, -0.4f), new(26.5f, -2.2f) };
    private static readonly Vector2[] RailProfile = { new(RailOffset - 0.15f, 0.55f), new(RailOffset + 0.15f, 0.55f), new(RailOffset + 0.15f, 1.05f), new(RailOffset - 0.15f, 1.05f) };

    public static GameObject Build(IRoadCurve road, RoadStyle style)
    {
        var root = new GameObject(style.Name);
        if (road.PathLength <= 0f) return root;
        var frames = RoadFrames.From(road, Step);

        var asphaltMaterial = new Material(Color.White) { Texture = "asphalt" };
        var trimMaterial = new Material(Color.White);
        var glowMaterial = new Material(Color.White, ShadingMode.Unlit);

        var kerbs = KerbFlags(frames);
        var rails = RailSides(frames);
        int chunk = 0;
        for (int start = 0; start < frames.Count; start += ChunkRings, chunk++)
        {
            int end = Math.Min(start + ChunkRings, frames.Count);
            var asphalt = new MeshBuilder();
            var trim = new MeshBuilder();
            AddSurface(asphalt, frames, start, end, style);
            AddPaint(trim, frames, start, end, style);
            AddEdges(trim, frames, start, end, style, kerbs);
            AddRails(trim, frames, start, end, style, rails);
            Emit(root, $"Asphalt_{chunk}", asphalt, asphaltMaterial);
            Emit(root, $"Trim_{chunk}", trim, trimMaterial);
        }

        var props = new MeshBuilder();
        var glow = new MeshBuilder();
        RoadProps.AddStartLine(props, frames);
        RoadProps.AddGantry(props, frames, style);
        RoadProps.AddArches(props, glow, frames, style);
        RoadProps.AddChevrons(props, frames, rails);
        Emit(root, "Props", props, trimMaterial);
        Emit(root, "Glow", glow, glowMaterial);
        StartLights.Create(root.Transform, frames, RoadProps.LightPanelCenter);
        return root;
    }

    private static void Emit(GameObject root, string name, MeshBuilder builder, Material material)
    {
        if (builder.IsEmpty) return;
        var go = new GameObject(name, root.Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(root.Name + "_" + name);
        renderer.Material = material;
    }

    /// <summary>Four strips across the road, each with its own slow shade drift, so the asphalt is not one flat colour.</summary>
    private static void AddSurface(MeshBuilder b, RoadFrames f, int start, int end, RoadStyle style)
    {
        int count = end - start + 1;
        var points = f.Points.AsSpan(start, count);
        var lefts = f.Lefts.AsSpan(start, count);
        var colors = new Color[count];
        for (int strip = 0; strip < 4; strip++)
        {
            float from = -HalfWidth + strip * 10f;
            for (int i = 0; i < count; i++)
            {
                float len = f.LenAt(start + i);
                float n = ProceduralNoise.Fractal(len * 0.03f, strip * 2.7f, 17u, 3);
                // Worn, slightly darker driving lines in the middle strips.
                float wear = strip is 1 or 2 ? 0.96f : 1f;
                colors[i] = style.Asphalt * ((0.9f + 0.2f * n) * wear);
            }
            b.AddRibbon(points, lefts, from, from + 10f, style.Asphalt, 0f, colors, vScale: 20f);
        }
    }

    private static void AddPaint(MeshBuilder b, RoadFrames f, int start, int end, RoadStyle style)
    {
        int count = end - start + 1;
        var points = f.Points.AsSpan(start, count);
        var lefts = f.Lefts.AsSpan(start, count);
        b.AddRibbon(points, lefts, EdgeLineInner, EdgeLineOuter, style.Line, PaintLift);
        b.AddRibbon(points, lefts, -EdgeLineOuter, -EdgeLineInner, style.Line, PaintLift);
        // Dashes two steps long with two-step gaps (about 5 units each).
        for (int i = start - start % 4; i < end; i += 4)
        {
            int from = Math.Max(i, start);
            int to = Math.Min(i + 2, end);
            if (to <= from || from < 2) continue;
            foreach (float d in Dividers)
                b.AddRibbon(f.Points.AsSpan(from, to - from + 1), f.Lefts.AsSpan(from, to - from + 1), d - 0.22f, d + 0.22f, style.Line, PaintLift);
        }
    }

    /// <summary>Kerbs on bends in alternating blocks, a plain shoulder elsewhere, and a bank down to the ground all along.</summary>
    private static void AddEdges(MeshBuilder b, RoadFrames f, int start, int end, RoadStyle style, bool[] kerbs)
    {
        int count = end - start + 1;
        var points = f.Points.AsSpan(start, count);
        var lefts = f.Lefts.AsSpan(start, count);
        var mirroredBank = Mirror(BankProfile);
        b.AddExtrusion(BankProfile, points, lefts, style.Bank, closedProfile: false);
        b.AddExtrusion(mirroredBank, points, lefts, style.Bank, closedProfile: false);

        var mirroredKerb = Mirror(KerbProfile);
        var mirroredShoulder = Mirror(ShoulderProfile);
        int i = start;
        while (i < end)
        {
            bool kerb = kerbs[i];
            int j = i + 1;
            if (kerb) j = Math.Min(end, (i / 2 + 1) * 2);
            else while (j < end && !kerbs[j]) j++;
            var span = f.Points.AsSpan(i, j - i + 1);
            var spanLefts = f.Lefts.AsSpan(i, j - i + 1);
            if (kerb)
            {
                var color = (i / 2) % 2 == 0 ? style.KerbA : style.KerbB;
                b.AddExtrusion(KerbProfile, span, spanLefts, color, closedProfile: false);
                b.AddExtrusion(mirroredKerb, span, spanLefts, color, closedProfile: false);
            }
            else
            {
                b.AddExtrusion(ShoulderProfile, span, spanLefts, style.Shoulder, closedProfile: false);
                b.AddExtrusion(mirroredShoulder, span, spanLefts, style.Shoulder, closedProfile: false);
            }
            i = j;
        }
    }

    private static void AddRails(MeshBuilder b, RoadFrames f, int start, int end, RoadStyle style, int[] sides)
    {
        int i = start;
        while (i < end)
        {
            int side = sides[i];
            int j = i + 1;
            while (j < end && sides[j] == side) j++;
            if (side != 0)
            {
                var profile = side > 0 ? RailProfile : Mirror(RailProfile);
                b.AddExtrusion(profile, f.Points.AsSpan(i, j - i + 1), f.Lefts.AsSpan(i, j - i + 1), style.Rail, closedProfile: true);
                for (int k = i; k <= j; k++)
                {
                    if (k % 4 != 0) continue;
                    b.Transform = RoadProps.FrameAt(f, k, side * (RailOffset + 0.3f));
                    b.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 1.3f, 0.3f), style.Post);
                    b.ResetTransform();
                }
            }
            i = j;
        }
    }

    /// <summary>Per segment: true where the road bends enough for kerbs (with a little run-in either side).</summary>
    private static bool[] KerbFlags(RoadFrames f)
    {
        var raw = new bool[f.Count];
        for (int i = 0; i < f.Count; i++) raw[i] = MathF.Abs(f.Curvature[i]) > KerbCurvature;
        return Dilate(raw, 3, f);
    }

    /// <summary>Per segment: the side (+1 left, −1 right, 0 none) of a guard rail on the outside of tight bends.</summary>
    public static int[] RailSides(RoadFrames f)
    {
        var sides = new int[f.Count];
        for (int i = 0; i < f.Count; i++)
        {
            float k = f.Curvature[i];
            if (MathF.Abs(k) > RailCurvature) sides[i] = k > 0f ? -1 : 1;
        }
        // Spread each run a few steps both ways so rails start before the bend and end after it.
        var spread = (int[])sides.Clone();
        for (int i = 0; i < f.Count; i++)
        {
            if (sides[i] == 0) continue;
            for (int d = -8; d <= 8; d++)
            {
                int j = f.Wrap(i + d);
                if (spread[j] == 0) spread[j] = sides[i];
            }
        }
        // Keep the start straight clear for the gantry.
        for (int d = -6; d <= 6; d++) spread[f.Wrap(d)] = 0;
        return spread;
    }

    private static bool[] Dilate(bool[] flags, int by, RoadFrames f)
    {
        var result = (bool[])flags.Clone();
        for (int i = 0; i < flags.Length; i++)
        {
            if (!flags[i]) continue;
            for (int d = -by; d <= by; d++) result[f.Wrap(i + d)] = true;
        }
        return result;
    }

    /// <summary>The same cross-section on the right of the road: x negated and the order reversed, so faces still point out.</summary>
    public static Vector2[] Mirror(Vector2[] profile)
    {
        var m = new Vector2[profile.Length];
        for (int i = 0; i < profile.Length; i++) m[profile.Length - 1 - i] = new Vector2(-profile[i].X, profile[i].Y);
        return m;
    }
}
