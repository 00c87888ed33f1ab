using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>Placement routines several scenes share: woods, scattered small props, clouds and glow sprites.</summary>
internal static class SceneryKit
{
    /// <summary>Props farther than this from the road are seen through fog only and get their cheap form.</summary>
    public const float DetailRange = 170f;

    /// <summary>Trees on a jittered grid, dense where the forest mask is high, sparse elsewhere.</summary>
    public static void Woods(SceneryContext c, float spacing, float minRoad, float maxRoad, float maskScale, float maskThreshold,
        float loneChance, Action<MeshBuilder, Matrix4x4, ProceduralRandom, bool> tree, float footprint = 3f, float minScale = 0.8f, float maxScale = 1.3f)
    {
        uint seed = (uint)ProceduralRandom.HashName(c.Style.Name + "woods");
        foreach (var p in c.Scatter(spacing, minRoad, maxRoad))
        {
            float mask = ProceduralNoise.Fractal(p.X / maskScale, p.Y / maskScale, seed, 3);
            if (mask < maskThreshold && !c.Random.Chance(loneChance)) continue;
            float scale = c.Random.Range(minScale, maxScale);
            if (!c.IsFree(p.X, p.Y, footprint * scale)) continue;
            bool detailed = c.RoadDistance(p.X, p.Y, DetailRange + 1f) <= DetailRange;
            tree(c.Solid.At(new Vector3(p.X, 0f, p.Y)), c.Place(p.X, p.Y, c.Random.Range(0f, 360f), scale), c.Random, detailed);
        }
    }

    /// <summary>Small props anywhere in a band round the road, each point kept with the given chance.</summary>
    public static void Sprinkle(SceneryContext c, ProceduralBatch batch, float spacing, float minRoad, float maxRoad, float chance,
        float footprint, Action<MeshBuilder, Matrix4x4, ProceduralRandom> prop, float minScale = 0.8f, float maxScale = 1.25f)
    {
        foreach (var p in c.Scatter(spacing, minRoad, maxRoad))
        {
            if (!c.Random.Chance(chance)) continue;
            float scale = c.Random.Range(minScale, maxScale);
            if (!c.IsFree(p.X, p.Y, footprint * scale)) continue;
            prop(batch.At(new Vector3(p.X, 0f, p.Y)), c.Place(p.X, p.Y, c.Random.Range(0f, 360f), scale), c.Random);
        }
    }

    /// <summary>Puffy low-poly clouds high over the course.</summary>
    public static void Clouds(SceneryContext c, int count, float minHeight, float maxHeight, Color color)
    {
        var centre = c.Near.Center;
        float reach = MathF.Max(c.Near.Max.X - c.Near.Min.X, c.Near.Max.Y - c.Near.Min.Y) * 0.5f + 350f;
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(centre.X + c.Random.Range(-reach, reach), c.Random.Range(minHeight, maxHeight), centre.Y + c.Random.Range(-reach, reach));
            var b = c.Solid.At(at);
            int puffs = c.Random.Range(3, 6);
            float size = c.Random.Range(14f, 26f);
            for (int k = 0; k < puffs; k++)
            {
                var offset = new Vector3((k - puffs * 0.5f) * size * 0.7f, c.Random.Range(-2f, 4f), c.Random.Range(-size * 0.4f, size * 0.4f));
                b.AddIcosphere(at + offset, new Vector3(size, size * 0.55f, size * 0.8f) * c.Random.Range(0.7f, 1.1f), 1, color);
            }
        }
    }

    /// <summary>A camera-facing glow (lamps, beacons); one small object each, so use them sparingly.</summary>
    public static void GlowSprite(SceneryContext c, Vector3 position, float size, Color color)
    {
        var go = new GameObject("Glow", c.Root.Transform);
        go.Transform.Position = position;
        var billboard = go.AddComponent<Billboard>();
        billboard.Sprite = "glow";
        billboard.Size = new Vector2(size, size);
        billboard.Color = color;
        billboard.Additive = true;
    }

    public static Color Shade(Color color, float amount) => new(color.R * amount, color.G * amount, color.B * amount, color.A);

    /// <summary>Mixes two colours by smooth noise at the given feature size.</summary>
    public static Color Patches(Color a, Color b, float x, float z, float size, uint seed)
        => Color.Lerp(a, b, ProceduralNoise.Fractal(x / size, z / size, seed, 3));
}
