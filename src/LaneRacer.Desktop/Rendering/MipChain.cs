namespace LaneRacer.Desktop.Rendering;

/// <summary>The mip levels of an RGBA picture, laid one after the other as the driver takes them: each level half the
/// size of the one before (rounded down, at least one pixel) down to one pixel, each pixel the mean of the two by two
/// block above it (a block cut by an odd edge repeats its last row or column).</summary>
public static class MipChain
{
    /// <summary>How many levels a full chain has, the picture itself included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    /// <summary>The bytes of the first <paramref name="levels"/> levels.</summary>
    public static int Bytes(int width, int height, int levels)
    {
        int bytes = 0;
        for (int i = 0; i < levels; i++)
        {
            bytes += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return bytes;
    }

    /// <summary>Writes the picture and its next levels into <paramref name="chain"/> (at least
    /// <see cref="Bytes"/> long).</summary>
    public static void Build(ReadOnlySpan<byte> picture, int width, int height, int levels, Span<byte> chain)
    {
        int size = width * height * 4;
        picture[..size].CopyTo(chain);
        int offset = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var above = chain.Slice(offset, width * height * 4);
            var below = chain.Slice(offset + width * height * 4, w * h * 4);
            Halve(above, width, height, below, w, h);
            offset += width * height * 4;
            width = w;
            height = h;
        }
    }

    private static void Halve(ReadOnlySpan<byte> above, int width, int height, Span<byte> below, int w, int h)
    {
        int stride = width * 4;
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            var row0 = above.Slice(y0 * stride, stride);
            var row1 = above.Slice(y1 * stride, stride);
            var target = below.Slice(y * w * 4, w * 4);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1) * 4, x1 = Math.Min(2 * x + 1, width - 1) * 4;
                for (int c = 0; c < 4; c++)
                    target[x * 4 + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
            }
        }
    }
}
