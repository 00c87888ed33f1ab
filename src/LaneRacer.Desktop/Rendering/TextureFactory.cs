using System.Numerics;
using LaneRacer.Engine.Logging;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Procedural, tiling textures for materials by name ("checker", "asphalt", …). Colours stay near white so
/// that vertex and material colours decide the hue. Unknown names fall back to white and are logged once.</summary>
public sealed class TextureFactory : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public Texture2D White => Get("white");

    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture)) return texture;
        var painter = Paint(name);
        if (painter is null)
        {
            Log.Warning($"Unknown material texture '{name}', using white");
            texture = name == "white" ? throw new InvalidOperationException() : White;
            _textures[name] = texture;
            return texture;
        }
        var image = painter.ToImage(straight: true);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (name == "checker")
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
        }
        else
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _textures[name] = texture;
        return texture;
    }

    private static SpritePainter? Paint(string name)
    {
        // Windows are seen up close on the towers by the road; they get a finer texture so their edges stay sharp.
        int n = name switch { "white" => 4, "windows" => 256, _ => 128 };
        var p = new SpritePainter(n, n);
        switch (name)
        {
            case "white":
                p.FillAll(SpritePainter.Solid(Vector4.One));
                return p;
            case "checker":
                p.FillAll((x, y) => ((int)(x / 16f) + (int)(y / 16f)) % 2 == 0 ? Vector4.One : new Vector4(0.07f, 0.07f, 0.08f, 1f));
                return p;
            case "asphalt":
                p.FillAll((x, y) =>
                {
                    float v = 0.82f + 0.1f * Noise.Value(x / 6f, y / 6f, n / 6) + 0.08f * Noise.Hash((int)x, (int)y);
                    return new Vector4(v, v, v, 1f);
                });
                return p;
            case "grass":
                p.FillAll((x, y) =>
                {
                    float v = 0.86f + 0.14f * Noise.Value(x / 10f, y / 10f, n / 10) * Noise.Value(x / 3f, y / 3f, 0);
                    return new Vector4(v, v, v, 1f);
                });
                return p;
            case "chevron":
                p.FillAll((x, y) =>
                {
                    float band = (y / n + MathF.Abs(x / n - 0.5f)) * 3f;
                    bool lit = band - MathF.Floor(band) < 0.45f;
                    return lit ? Vector4.One : new Vector4(0.3f, 0.3f, 0.35f, 1f);
                });
                return p;
            case "windows":
                PaintWindows(p, n);
                return p;
            case "stripes":
                p.FillAll((x, y) => ((int)((x + y) / 16f) % 2 == 0) ? Vector4.One : new Vector4(0.75f, 0.75f, 0.78f, 1f));
                return p;
            default:
                return null;
        }
    }

    /// <summary>A night facade: a grid of window cells (see the city's towers), just under half of them lit in warm or
    /// cool light, the rest dark glass, with the frame between them.</summary>
    private static void PaintWindows(SpritePainter p, int size)
    {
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
            float lit = Noise.Hash(i, 11);
            float pick = Noise.Hash(i, 23);
            float bright = 0.75f + 0.25f * Noise.Hash(i, 37);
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

    public void Dispose()
    {
        var seen = new HashSet<uint>();
        foreach (var t in _textures.Values)
            if (seen.Add(t.Id)) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
