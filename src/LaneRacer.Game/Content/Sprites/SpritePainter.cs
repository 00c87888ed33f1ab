using System.Numerics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>A small software canvas for drawing sprites from shapes at start-up. Pixels are premultiplied RGBA floats,
/// y grows downward; shapes are anti-aliased by their distance field.</summary>
public sealed class SpritePainter
{
    private readonly float[] _pixels;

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

    public void Fill(Sdf shape, Vector4 color) => Fill(shape, Solid(color));

    /// <summary>Draws <paramref name="shape"/> over what is there ("over" compositing).</summary>
    public void Fill(Sdf shape, Paint paint, float softness = 1f) => Rows(y =>
    {
        for (int x = 0; x < Width; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float d = shape(px, py);
            float coverage = Math.Clamp(0.5f - d / softness, 0f, 1f);
            if (coverage <= 0f) continue;
            Blend(x, y, paint(px, py), coverage);
        }
    });

    /// <summary>Fills every pixel with a colour computed from its position (glows, noise); alpha in the colour.</summary>
    public void FillAll(Paint paint) => Rows(y =>
    {
        for (int x = 0; x < Width; x++) Blend(x, y, paint(x + 0.5f, y + 0.5f), 1f);
    });

    /// <summary>Paints row by row; a big picture's rows are shared among the cores (each row is its own pixels, and
    /// shapes and paints only read), so a background is ready sooner at start-up.</summary>
    private void Rows(Action<int> row)
    {
        if (Width * Height < ParallelPixels)
        {
            for (int y = 0; y < Height; y++) row(y);
            return;
        }
        Parallel.For(0, Height, row);
    }

    private const int ParallelPixels = 32768;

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
