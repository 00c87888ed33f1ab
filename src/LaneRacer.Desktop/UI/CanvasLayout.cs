using System.Numerics;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.UI;

/// <summary>Places the 1280 × 720 canvas (centred on 0, y up) in a window of any size: uniformly scaled to fit, centred,
/// bars left and right or above and below. Input uses the inverse to turn mouse pixels into canvas units.</summary>
public readonly record struct CanvasLayout(float Scale, float OffsetX, float OffsetY)
{
    public static CanvasLayout For(int width, int height)
    {
        float scale = MathF.Min(width / UICanvas.Width, height / UICanvas.Height);
        return new CanvasLayout(scale, (width - UICanvas.Width * scale) * 0.5f, (height - UICanvas.Height * scale) * 0.5f);
    }

    public Vector2 ToScreen(Vector2 canvas)
        => new(OffsetX + (canvas.X + UICanvas.Width * 0.5f) * Scale, OffsetY + (UICanvas.Height * 0.5f - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 screen)
        => new((screen.X - OffsetX) / Scale - UICanvas.Width * 0.5f, UICanvas.Height * 0.5f - (screen.Y - OffsetY) / Scale);
}
