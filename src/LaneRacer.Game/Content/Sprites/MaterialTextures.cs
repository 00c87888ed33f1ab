using System.Numerics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>Procedural, tiling textures that materials name ("checker", "asphalt", …). Colours stay near white so that
/// vertex and material colours decide the hue. The pictures have straight alpha, as the world shader blends them.</summary>
public static class MaterialTextures
{
    private static readonly Dictionary<string, Action<SpritePainter>> Painters = new(StringComparer.Ordinal)
    {
        ["white"] = p => p.FillAll(SpritePainter.Solid(Vector4.One)),
        ["checker"] = p => p.FillAll((x, y) => ((int)(x / 16f) + (int)(y / 16f)) % 2 == 0 ? Vector4.One : new Vector4(0.07f, 0.07f, 0.08f, 1f)),
        ["asphalt"] = p => p.FillAll((x, y) =>
        {
            float v = 0.82f + 0.1f * ProceduralNoise.Tiling(x / 6f, y / 6f, p.Width / 6, 0u) + 0.08f * ProceduralNoise.Lattice((int)x, (int)y, 0u);
            return new Vector4(v, v, v, 1f);
        }),
        ["grass"] = p => p.FillAll((x, y) =>
        {
            float v = 0.86f + 0.14f * ProceduralNoise.Tiling(x / 10f, y / 10f, p.Width / 10, 0u) * ProceduralNoise.Value(x / 3f, y / 3f, 0u);
            return new Vector4(v, v, v, 1f);
        }),
        ["chevron"] = p => p.FillAll((x, y) =>
        {
            float band = (y / p.Width + MathF.Abs(x / p.Width - 0.5f)) * 3f;
            bool lit = band - MathF.Floor(band) < 0.45f;
            return lit ? Vector4.One : new Vector4(0.3f, 0.3f, 0.35f, 1f);
        }),
        ["windows"] = PaintWindows,
        ["stripes"] = p => p.FillAll((x, y) => ((int)((x + y) / 16f) % 2 == 0) ? Vector4.One : new Vector4(0.75f, 0.75f, 0.78f, 1f)),
    };

    /// <summary>Every texture name a material may use.</summary>
    public static IReadOnlyCollection<string> Names => Painters.Keys;

    public static bool Has(string name) => name is not null && Painters.ContainsKey(name);

    /// <summary>The texture painted afresh, or null for a name no texture has. The checker keeps hard pixel edges.</summary>
    public static SpriteDrawing? Draw(string name)
    {
        if (name is null || !Painters.TryGetValue(name, out var paint)) return null;
        // Windows are seen up close on the towers by the road; they get a finer texture so their edges stay sharp.
        int size = name switch { "white" => 4, "windows" => 256, _ => 128 };
        var painter = new SpritePainter(size, size);
        paint(painter);
        return new SpriteDrawing(painter.ToImage(straight: true), PointFilter: name == "checker");
    }

    /// <summary>A night facade: a grid of window cells (see the city's towers), just under half of them lit in warm or
    /// cool light, the rest dark glass, with the frame between them.</summary>
    private static void PaintWindows(SpritePainter p)
    {
        int size = p.Width;
        const int cells = 16;
        int cell = size / cells;
        ReadOnlySpan<Vector4> lights = stackalloc Vector4[]
        {
            new(1f, 0.85f, 0.5f, 1f), new(0.65f, 0.85f, 1f, 1f), new(1f, 0.95f, 0.85f, 1f), new(1f, 0.7f, 0.4f, 1f),
        };
        var frame = new Vector4(0.13f, 0.14f, 0.19f, 1f);
        var dark = new Vector4(0.06f, 0.08f, 0.13f, 1f);
        var colours = new Vector4[cells * cells];
        for (int i = 0; i < colours.Length; i++)
        {
            float lit = ProceduralNoise.Lattice(i, 11, 0u);
            float pick = ProceduralNoise.Lattice(i, 23, 0u);
            float bright = 0.75f + 0.25f * ProceduralNoise.Lattice(i, 37, 0u);
            colours[i] = lit < 0.45f ? lights[(int)(pick * lights.Length) % lights.Length] * new Vector4(bright, bright, bright, 1f) : dark;
        }
        p.FillAll((x, y) =>
        {
            int cx = (int)x / cell, cy = (int)y / cell;
            float fx = x - cx * cell, fy = y - cy * cell;
            // The window takes the middle half of its cell across and a little more upwards.
            bool inside = fx >= cell * 0.25f && fx < cell * 0.75f && fy >= cell * 0.2f && fy < cell * 0.76f;
            return inside ? colours[(cy % cells) * cells + cx % cells] : frame;
        });
    }
}
