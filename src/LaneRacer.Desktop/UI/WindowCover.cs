using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.UI;

/// <summary>Finds the picture that hides everything drawn before it: a loading screen's background covers the menu
/// being built under it, and the world of a race being loaded.</summary>
public static class WindowCover
{
    /// <summary>The index of the last widget that covers the whole window with fully opaque pixels (an image of an
    /// opaque sprite, untinted, not see-through, not rounded, not turned, not clipped), or -1.</summary>
    public static int LastCover(List<UIDrawItem> items, CanvasScaler scaler, int width, int height, Func<string, bool> spriteIsOpaque)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Widget is not UIImage image || item.IsClipped || item.Color.A < 1f || image.Type == ImageType.Filled) continue;
            if (image.GradientBottom is { } bottom && bottom.A * item.Tint.A < 1f) continue;
            if (image.CornerRadius > 0f) continue;
            var m = image.Transform.LocalToWorldMatrix;
            if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) continue;
            var r = scaler.CanvasToWindow(item.Rect);
            if (r.X > 0.5f || r.Y > 0.5f || r.X + r.Width < width - 0.5f || r.Y + r.Height < height - 0.5f) continue;
            if (!spriteIsOpaque(image.Sprite)) continue;
            return i;
        }
        return -1;
    }
}
