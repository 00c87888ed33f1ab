/*
 * Hashes the four whole-number grid corners around a point and blends them, keeping no state
 * between calls.
 */
namespace LaneRacer.Desktop.Rendering;

/// <summary>Deterministic value noise for procedural textures (same picture every run).</summary>
public static class Noise
{
    public static float Hash(int x, int y)
    {
        // The products must wrap at 32 bits, even in a checked build.
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smoothly interpolated noise in [0, 1]; <paramref name="period"/> &gt; 0 makes it tile.</summary>
    public static float Value(float x, float y, int period = 0)
    {
        // Floor, unlike a plain cast, keeps fractions in 0 to 1 below zero: -0.25 gives cell -1,
        // fraction 0.75.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = H(x0, y0), b = H(x0 + 1, y0), c = H(x0, y0 + 1), d = H(x0 + 1, y0 + 1);
        // Bilinear blend multiplied out; with both fractions 1 it reduces to d.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;

        // The second remainder wraps negatives: with period 4, -1 becomes 3.
        float H(int i, int j) => period > 0 ? Hash(((i % period) + period) % period, ((j % period) + period) % period) : Hash(i, j);
    }
}
