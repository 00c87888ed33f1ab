namespace LaneRacer.Engine.Rendering;

/// <summary>A picture made in code, handed to the front end to upload: 8-bit RGBA, four bytes a pixel, rows from the
/// top. Whether the colour is premultiplied is up to the one who draws it (sprites are, material textures are not).</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(width <= 0 ? nameof(width) : nameof(height), "An image needs at least one pixel.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>R, G, B, A of pixel (x, y) at index (y * Width + x) * 4.</summary>
    public byte[] Pixels { get; }
}
