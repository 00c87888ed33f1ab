/*
 * Turns a road and a SceneStyle into a finished tree of scenery objects under one root. Build
 * applies the global sky and fog settings and adds the sun, then makes a SceneryContext that the
 * terrain, the far plane and the style's Populate all draw into. The context's Finish comes last,
 * after everything that adds geometry. EnvironmentTemplates calls Build through the builders it
 * registers for each style.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Road;

namespace LaneRacer.Game.Content.Environment;

/// <summary>Builds a scene's scenery round the race's road: sky palette, sun, ground and props.</summary>
internal static class SceneryBuilder
{
    private const float FarPlaneReach = 4000f;

    public static GameObject Build(IRoadCurve road, SceneStyle style)
    {
        var root = new GameObject(style.Name);
        // Writes to the shared RenderSettings, so the scene built last decides the sky and fog.
        style.ApplyPalette();
        AddSun(root, style);
        // A road without length gives nothing to lay ground along, so the caller gets a root
        // holding only the sun, not null.
        if (road.PathLength <= 0f) return root;

        var context = new SceneryContext(road, style, root);
        context.Terrain.Build(context.Ground, (x, z, h, slope) => style.GroundColor(context, x, z, h, slope));
        AddFarPlane(context);
        style.Populate(context);
        context.Finish();
        return root;
    }

    private static void AddSun(GameObject root, SceneStyle style)
    {
        var sun = new GameObject("Sun", root.Transform);
        sun.Transform.Rotation = Vectors.LookRotation(style.SunDirection);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = style.SunColor;
        light.Intensity = style.SunIntensity;
    }

    /// <summary>A flat frame round the built ground, out to where the fog has swallowed everything.</summary>
    private static void AddFarPlane(SceneryContext c)
    {
        var min = c.Terrain.Min;
        var max = c.Terrain.Max;
        float y = c.Style.BaseHeight - 0.05f;
        float r = FarPlaneReach;
        var b = c.Ground.Next();
        var color = c.Style.FarPlane;
        // The first two strips span the full width and include the corners; the other two fill
        // only the sides between them. With x from -500 to 500, the first runs from -4500 to 4500,
        // and no strips overlap.
        Quad(b, new Vector2(min.X - r, min.Y - r), new Vector2(max.X + r, min.Y), y, color);
        Quad(b, new Vector2(min.X - r, max.Y), new Vector2(max.X + r, max.Y + r), y, color);
        Quad(b, new Vector2(min.X - r, min.Y), new Vector2(min.X, max.Y), y, color);
        Quad(b, new Vector2(max.X, min.Y), new Vector2(max.X + r, max.Y), y, color);
    }

    private static void Quad(MeshBuilder b, Vector2 from, Vector2 to, float y, Color color)
        => b.AddQuadFacing(new Vector3(from.X, y, from.Y), new Vector3(from.X, y, to.Y), new Vector3(to.X, y, to.Y), new Vector3(to.X, y, from.Y), Vector3.UnitY, color);
}
