namespace LaneRacer.Engine.Rendering;

/// <summary>Smooth value noise on the plane for terrain and colour variation; the same seed and point always give the same value.</summary>
public static class ProceduralNoise
{
    /// <summary>Value noise in [0, 1] with features about one unit across.</summary>
    public static float Value(float x, float y, uint seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        return Blend(x - x0, y - y0, Lattice(x0, y0, seed), Lattice(x0 + 1, y0, seed), Lattice(x0, y0 + 1, seed), Lattice(x0 + 1, y0 + 1, seed));
    }

    /// <summary>Value noise that repeats every <paramref name="period"/> units in x and y, for textures that tile.</summary>
    public static float Tiling(float x, float y, int period, uint seed)
    {
        if (period <= 0) throw new ArgumentOutOfRangeException(nameof(period), "A tiling period is at least one unit.");
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        int i0 = Wrap(x0, period), i1 = Wrap(x0 + 1, period), j0 = Wrap(y0, period), j1 = Wrap(y0 + 1, period);
        return Blend(x - x0, y - y0, Lattice(i0, j0, seed), Lattice(i1, j0, seed), Lattice(i0, j1, seed), Lattice(i1, j1, seed));
    }

    /// <summary>Sum of <paramref name="octaves"/> noise layers, each twice as fine and half as strong, in [0, 1].</summary>
    public static float Fractal(float x, float y, uint seed, int octaves = 4)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + (uint)o * 1013u) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            x *= 2f;
            y *= 2f;
        }
        return sum / total;
    }

    /// <summary>A hash of a lattice point in [0, 1].</summary>
    public static float Lattice(int x, int y, uint seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smooth blend of the four corner values a (0, 0), b (1, 0), c (0, 1), d (1, 1) at (fx, fy) in the cell.</summary>
    private static float Blend(float fx, float fy, float a, float b, float c, float d)
    {
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;
}
