using System.Globalization;

namespace LaneRacer.Desktop.Rendering;

/// <summary>The share of the window's width and height the 3D view is drawn at. A software renderer (Mesa llvmpipe)
/// shades every pixel on the CPU, so in a window larger than <see cref="SoftwarePixelBudget"/> the view is drawn at
/// that many pixels and stretched to the window; the interface is still drawn at the window's own size, so text stays
/// sharp. A GPU draws at full size. LANERACER_RENDER_SCALE (0.5 to 1) overrides the choice.</summary>
public static class RenderScale
{
    /// <summary>1280 × 720: the view a software renderer draws within the frame budget.</summary>
    public const int SoftwarePixelBudget = 1280 * 720;
    public const float Smallest = 0.5f;

    public const string Setting = "LANERACER_RENDER_SCALE";

    /// <param name="setting">The value of <see cref="Setting"/>, or null.</param>
    public static float For(int width, int height, bool softwareRenderer, string? setting)
    {
        if (float.TryParse(setting, NumberStyles.Float, CultureInfo.InvariantCulture, out float set) && set > 0f)
            return Math.Clamp(set, Smallest, 1f);
        long pixels = (long)width * height;
        if (!softwareRenderer || pixels <= SoftwarePixelBudget) return 1f;
        return Math.Max(Smallest, MathF.Sqrt((float)SoftwarePixelBudget / pixels));
    }
}
