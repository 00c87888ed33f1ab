using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Sprites;

namespace LaneRacer.Desktop.Rendering;

/// <summary>How much of a sprite's picture is fully covered, read once when it is uploaded: a picture with no
/// see-through pixel is drawn without blending, and under the middle of a panel that is solid inside its rounded
/// outline nothing needs drawing (the middle of its drop shadow).</summary>
public static class SpriteCoverage
{
    /// <summary>Every pixel is fully covered.</summary>
    public static bool IsOpaque(RgbaImage image)
    {
        var pixels = image.Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }

    /// <summary>A nine-slice picture fully covered inside its rounded outline, a little in from the edge (a panel or
    /// button face; not a hollow frame). False for pictures that are not nine-sliced.</summary>
    public static bool IsSolidInside(SpriteDrawing drawing)
    {
        if (drawing.Border <= 0f) return false;
        var image = drawing.Image;
        int w = image.Width, h = image.Height;
        int inset = (int)(drawing.Border * 0.4f);
        float r = drawing.CornerRadius, limit = MathF.Max(r - 3f, 0f);
        for (int y = inset; y < h - inset; y++)
        for (int x = inset; x < w - inset; x++)
        {
            // Distance to the rectangle the corner arcs are centred on.
            float px = x + 0.5f, py = y + 0.5f;
            float dx = px - Math.Clamp(px, r + 1f, w - r - 1f), dy = py - Math.Clamp(py, r + 1f, h - r - 1f);
            if (dx * dx + dy * dy > limit * limit) continue;
            if (image.Pixels[(y * w + x) * 4 + 3] != 255) return false;
        }
        return true;
    }
}
