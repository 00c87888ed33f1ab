using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>A small software canvas for drawing sprites from shapes at start-up. Pixels are premultiplied RGBA floats,
/// y grows downward; shapes are anti-aliased by their distance field. Disposing the painter hands its buffers back for
/// the next one (a canvas is large enough to cost a full collection when every sprite makes its own).</summary>
public sealed class SpritePainter : IDisposable
{
    private const int Block = 16;
    private const int Tile = 4;
    /// <summary>How much a shape may overstate its distance without losing pixels to the block and tile skipping.</summary>
    private const float Slack = 1.5f;

    private float[] _pixels;
    private readonly List<float[]> _fields = new();
    private Vector2 _offset;
    private float _scale = 1f;
    private float _inverseScale = 1f;
    private float _cos = 1f;
    private float _sin;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = ArrayPool<float>.Shared.Rent(width * height * 4);
        Array.Clear(_pixels, 0, width * height * 4);
    }

    public void Dispose()
    {
        foreach (var field in _fields) ArrayPool<float>.Shared.Return(field);
        _fields.Clear();
        if (_pixels.Length == 0) return;
        ArrayPool<float>.Shared.Return(_pixels);
        _pixels = Array.Empty<float>();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Colour of a pixel centre, straight (not premultiplied) RGBA.</summary>
    public delegate Vector4 Paint(float x, float y);

    public static Paint Solid(Vector4 color) => (_, _) => color;

    public static Paint Vertical(Vector4 top, Vector4 bottom, float y0, float y1)
    {
        var change = bottom - top;
        float perPixel = 1f / MathF.Max(y1 - y0, 1e-3f);
        return (_, y) => top + change * Math.Clamp((y - y0) * perPixel, 0f, 1f);
    }

    public static Vector4 Rgba(uint hex, float alpha = 1f)
        => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, alpha);

    public void Fill(Sdf shape, Vector4 color, float softness = 1f) => Fill(shape, Solid(color), softness);

    /// <summary>Draws <paramref name="shape"/> over what is there ("over" compositing). The canvas is walked in blocks,
    /// then in small tiles: one whose centre lies far enough outside the shape is skipped and one far enough inside
    /// is painted without asking the shape per pixel, so only the pixels along the edge pay for the distance. This
    /// counts on a shape not overstating its distance by more than <see cref="Slack"/> (a steep half-plane such as
    /// x + y − c does by √2; every builder of <see cref="SdfShapes"/> is exact or understates).</summary>
    public void Fill(Sdf shape, Paint paint, float softness = 1f) => BlockRows(by => FillBlockRow(shape, paint, softness, by));

    // Painting runs once, at start-up: compiled for speed straight away rather than first quickly and slowly.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillBlockRow(Sdf shape, Paint paint, float softness, int by)
    {
        for (int bx = 0; bx < Width; bx += Block)
        {
            var cover = Classify(shape, bx, by, Block, softness);
            if (cover == Cover.Outside) continue;
            for (int ty = by; ty < Math.Min(by + Block, Height); ty += Tile)
            for (int tx = bx; tx < Math.Min(bx + Block, Width); tx += Tile)
            {
                var tile = cover == Cover.Inside ? Cover.Inside : Classify(shape, tx, ty, Tile, softness);
                if (tile == Cover.Outside) continue;
                int x1 = Math.Min(tx + Tile, Width), y1 = Math.Min(ty + Tile, Height);
                for (int y = ty; y < y1; y++)
                for (int x = tx; x < x1; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    float coverage = tile == Cover.Inside ? 1f : Math.Clamp(0.5f - Distance(shape, px, py) / softness, 0f, 1f);
                    if (coverage <= 0f) continue;
                    var local = Local(px, py);
                    Blend(x, y, paint(local.X, local.Y), coverage);
                }
            }
        }
    }

    /// <summary>Runs <paramref name="blockRow"/> for the top of every row of blocks; a big picture's rows are shared
    /// among the cores (each row is its own pixels, and shapes and paints only read), so a background is ready sooner
    /// at start-up.</summary>
    private void BlockRows(Action<int> blockRow)
    {
        int rows = (Height + Block - 1) / Block;
        if (Width * Height < ParallelPixels)
        {
            for (int r = 0; r < rows; r++) blockRow(r * Block);
            return;
        }
        Parallel.For(0, rows, r => blockRow(r * Block));
    }

    private const int ParallelPixels = 32768;

    private enum Cover { Outside, Edge, Inside }

    /// <summary>Whether every pixel of the square at (x, y) of the given size is left bare, wholly covered or neither.</summary>
    private Cover Classify(Sdf shape, int x, int y, int size, float softness)
    {
        float reach = Slack * size * 0.70710677f + 0.5f * softness;
        float centre = Distance(shape, x + size * 0.5f, y + size * 0.5f);
        return centre > reach ? Cover.Outside : centre < -reach ? Cover.Inside : Cover.Edge;
    }

    /// <summary>The shape measured once at every pixel of the canvas and read back from there (between pixel centres
    /// by interpolation): for a shape painted in several layers (shadow, outline, fill, shading), which then pays for
    /// one measuring instead of one per layer. Within <paramref name="margin"/> canvas pixels of its edge the
    /// distance is the shape's own; farther away it is understated, never below the margin. The result is in the
    /// coordinates of the drawing placed now, and good while the painter is.</summary>
    public Sdf Sampled(Sdf shape, float margin)
    {
        var field = ArrayPool<float>.Shared.Rent(Width * Height);
        _fields.Add(field);
        BlockRows(by => SampleBlockRow(shape, margin, field, by));
        var (offset, scale, cos, sin) = (_offset, _scale, _cos, _sin);
        int w = Width, h = Height;
        return (x, y) =>
        {
            float cx = offset.X + scale * (cos * x - sin * y) - 0.5f;
            float cy = offset.Y + scale * (sin * x + cos * y) - 0.5f;
            float fx = Math.Clamp(cx, 0f, w - 1.001f), fy = Math.Clamp(cy, 0f, h - 1.001f);
            int ix = (int)fx, iy = (int)fy;
            float ax = fx - ix, ay = fy - iy;
            int i = iy * w + ix;
            float top = field[i] + (field[i + 1] - field[i]) * ax;
            float bottom = field[i + w] + (field[i + w + 1] - field[i + w]) * ax;
            float beyond = MathF.Abs(cx - fx) + MathF.Abs(cy - fy);
            return (top + (bottom - top) * ay + beyond * 0.7f) / scale;
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SampleBlockRow(Sdf shape, float margin, float[] field, int by)
    {
        for (int bx = 0; bx < Width; bx += Block)
        {
            if (Bound(shape, bx, by, Block, margin, field)) continue;
            for (int ty = by; ty < Math.Min(by + Block, Height); ty += Tile)
            for (int tx = bx; tx < Math.Min(bx + Block, Width); tx += Tile)
            {
                if (Bound(shape, tx, ty, Tile, margin, field)) continue;
                for (int y = ty; y < Math.Min(ty + Tile, Height); y++)
                for (int x = tx; x < Math.Min(tx + Tile, Width); x++)
                    field[y * Width + x] = Distance(shape, x + 0.5f, y + 0.5f);
            }
        }
    }

    /// <summary>When the square at (x, y) lies wholly farther than <paramref name="margin"/> from the shape's edge,
    /// fills its part of <paramref name="field"/> with bounds of the distance and says so.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Bound(Sdf shape, int x, int y, int size, float margin, float[] field)
    {
        float cx = x + size * 0.5f, cy = y + size * 0.5f;
        float reach = Slack * size * 0.70710677f + margin;
        float centre = Distance(shape, cx, cy);
        if (MathF.Abs(centre) <= reach) return false;
        float sign = MathF.Sign(centre);
        for (int py = y; py < Math.Min(y + size, Height); py++)
        for (int px = x; px < Math.Min(x + size, Width); px++)
        {
            float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
            field[py * Width + px] = centre - sign * Slack * MathF.Sqrt(dx * dx + dy * dy);
        }
        return true;
    }

    /// <summary>Runs <paramref name="draw"/> with its drawing moved, scaled and turned: the point (0, 0) of what it
    /// draws lands on (<paramref name="x"/>, <paramref name="y"/>), every length is multiplied by
    /// <paramref name="scale"/> and the drawing turns by <paramref name="degrees"/> (clockwise on screen). A picture
    /// drawn for a whole canvas can so be put small into another one (a coin on a medal).</summary>
    public void Placed(float x, float y, float scale, Action<SpritePainter> draw, float degrees = 0f)
    {
        if (scale <= 0f) throw new ArgumentOutOfRangeException(nameof(scale), scale, "the scale must be positive");
        var (offset, oldScale, oldCos, oldSin) = (_offset, _scale, _cos, _sin);
        _offset = offset + oldScale * new Vector2(oldCos * x - oldSin * y, oldSin * x + oldCos * y);
        _scale = oldScale * scale;
        _inverseScale = 1f / _scale;
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        (_cos, _sin) = (oldCos * c - oldSin * s, oldSin * c + oldCos * s);
        try
        {
            draw(this);
        }
        finally
        {
            (_offset, _scale, _cos, _sin) = (offset, oldScale, oldCos, oldSin);
            _inverseScale = 1f / _scale;
        }
    }

    /// <summary>The shape's distance at a canvas point, in canvas pixels.</summary>
    private float Distance(Sdf shape, float px, float py)
    {
        var local = Local(px, py);
        return shape(local.X, local.Y) * _scale;
    }

    /// <summary>A canvas point in the coordinates of the drawing placed now.</summary>
    private Vector2 Local(float px, float py)
    {
        float dx = px - _offset.X, dy = py - _offset.Y;
        return new Vector2(_cos * dx + _sin * dy, -_sin * dx + _cos * dy) * _inverseScale;
    }

    /// <summary>Fills every pixel with a colour computed from its position (glows, noise); alpha in the colour.</summary>
    public void FillAll(Paint paint) => BlockRows(by =>
    {
        for (int y = by; y < Math.Min(by + Block, Height); y++)
        for (int x = 0; x < Width; x++)
        {
            var local = Local(x + 0.5f, y + 0.5f);
            Blend(x, y, paint(local.X, local.Y), 1f);
        }
    });

    private void Blend(int x, int y, Vector4 c, float coverage)
    {
        float a = c.W * coverage;
        if (a <= 0f) return;
        if (a > 1f) a = 1f;
        // One pixel is four floats: blend them as one vector.
        ref var pixel = ref Unsafe.As<float, Vector4>(ref _pixels[(y * Width + x) * 4]);
        pixel = new Vector4(c.X * a, c.Y * a, c.Z * a, a) + pixel * (1f - a);
    }

    /// <summary>The finished picture as RGBA8; premultiplied unless <paramref name="straight"/> (world textures blend with straight alpha).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
