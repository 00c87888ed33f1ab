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
        const int n = 128;
        var p = new SpritePainter(name == "white" ? 4 : n, name == "white" ? 4 : n);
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
            case "stripes":
                p.FillAll((x, y) => ((int)((x + y) / 16f) % 2 == 0) ? Vector4.One : new Vector4(0.75f, 0.75f, 0.78f, 1f));
                return p;
            default:
                return null;
        }
    }

    public void Dispose()
    {
        var seen = new HashSet<uint>();
        foreach (var t in _textures.Values)
            if (seen.Add(t.Id)) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
