using System.Numerics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>A small software canvas for drawing sprites from shapes at start-up. Pixels are premultiplied RGBA floats,
/// y grows downward; shapes are anti-aliased by their distance field.</summary>
public sealed class SpritePainter
{
    private const int Tile = 8;
    /// <summary>Half the diagonal of a tile.</summary>
    private const float TileRadius = Tile * 0.70710677f;

    private readonly float[] _pixels;
    private Vector2 _offset;
    private float _scale = 1f;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Colour of a pixel centre, straight (not premultiplied) RGBA.</summary>
    public delegate Vector4 Paint(float x, float y);

    public static Paint Solid(Vector4 color) => (_, _) => color;

    public static Paint Vertical(Vector4 top, Vector4 bottom, float y0, float y1)
        => (_, y) => Vector4.Lerp(top, bottom, Math.Clamp((y - y0) / MathF.Max(y1 - y0, 1e-3f), 0f, 1f));

    public static Vector4 Rgba(uint hex, float alpha = 1f)
        => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, alpha);

    public void Fill(Sdf shape, Vector4 color, float softness = 1f) => Fill(shape, Solid(color), softness);

    /// <summary>Draws <paramref name="shape"/> over what is there ("over" compositing). The canvas is walked in tiles
    /// and a tile whose centre lies far outside the shape is skipped (one far inside skips the shape's distance per
    /// pixel), so a small shape costs little on a big canvas. This counts on shapes measuring distance no more than
    /// twice too large, which every builder of <see cref="SdfShapes"/> and a plain half-plane keep.</summary>
    public void Fill(Sdf shape, Paint paint, float softness = 1f)
    {
        const float reach = 2f * TileRadius;
        float skipOutside = reach + softness, skipInside = -(reach + softness);
        for (int ty = 0; ty < Height; ty += Tile)
        for (int tx = 0; tx < Width; tx += Tile)
        {
            int x1 = Math.Min(tx + Tile, Width), y1 = Math.Min(ty + Tile, Height);
            float centre = Distance(shape, (tx + x1) * 0.5f, (ty + y1) * 0.5f);
            if (centre > skipOutside) continue;
            bool whollyInside = centre < skipInside;
            for (int y = ty; y < y1; y++)
            for (int x = tx; x < x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float coverage = whollyInside ? 1f : Math.Clamp(0.5f - Distance(shape, px, py) / softness, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(x, y, paint((px - _offset.X) / _scale, (py - _offset.Y) / _scale), coverage);
            }
        }
    }

    /// <summary>Runs <paramref name="draw"/> with its drawing moved and scaled: the point (0, 0) of what it draws lands
    /// on (<paramref name="x"/>, <paramref name="y"/>) and every length is multiplied by <paramref name="scale"/>. A
    /// picture drawn for a whole canvas can so be put small into another one (a coin on a medal).</summary>
    public void Placed(float x, float y, float scale, Action<SpritePainter> draw)
    {
        if (scale <= 0f) throw new ArgumentOutOfRangeException(nameof(scale), scale, "the scale must be positive");
        var (offset, oldScale) = (_offset, _scale);
        _offset = offset + new Vector2(x, y) * oldScale;
        _scale = oldScale * scale;
        try
        {
            draw(this);
        }
        finally
        {
            (_offset, _scale) = (offset, oldScale);
        }
    }

    /// <summary>The shape's distance at a canvas point, in canvas pixels.</summary>
    private float Distance(Sdf shape, float px, float py) => shape((px - _offset.X) / _scale, (py - _offset.Y) / _scale) * _scale;

    /// <summary>Fills every pixel with a colour computed from its position (glows, noise); alpha in the colour.</summary>
    public void FillAll(Paint paint)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            Blend(x, y, paint((x + 0.5f - _offset.X) / _scale, (y + 0.5f - _offset.Y) / _scale), 1f);
    }

    private void Blend(int x, int y, Vector4 c, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = Math.Clamp(c.W * coverage, 0f, 1f);
        float keep = 1f - a;
        _pixels[i] = c.X * a + _pixels[i] * keep;
        _pixels[i + 1] = c.Y * a + _pixels[i + 1] * keep;
        _pixels[i + 2] = c.Z * a + _pixels[i + 2] * keep;
        _pixels[i + 3] = a + _pixels[i + 3] * keep;
    }

    /// <summary>The finished picture as RGBA8; premultiplied unless <paramref name="straight"/> (world textures blend with straight alpha).</summary>
    public RgbaImage ToImage(bool straight = false)
    {
        var image = new RgbaImage(Width, Height);
        var data = image.Pixels;
        for (int p = 0; p < Width * Height; p++)
        {
            float a = _pixels[p * 4 + 3];
            float k = straight && a > 1e-4f ? 1f / a : 1f;
            data[p * 4] = ToByte(_pixels[p * 4] * k);
            data[p * 4 + 1] = ToByte(_pixels[p * 4 + 1] * k);
            data[p * 4 + 2] = ToByte(_pixels[p * 4 + 2] * k);
            data[p * 4 + 3] = ToByte(a);
        }
        return image;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
