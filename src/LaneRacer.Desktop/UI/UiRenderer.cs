using System.Numerics;
using LaneRacer.Desktop.Rendering;
using LaneRacer.Engine.UI;
using Raylib_cs;

namespace LaneRacer.Desktop.UI;

/// <summary>Draws every live canvas over the 3D view, in the order <see cref="UiTreeWalk"/> gives.</summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiTreeWalk _walk = new();
    private readonly BlendState _blend = new();
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;

    public UiRenderer(SpriteAtlas atlas)
    {
        _images = new ImageDrawer(atlas);
        _texts = new TextDrawer();
    }

    public int LastWidgetCount { get; private set; }

    public void Draw(IReadOnlyList<UICanvas> canvases, int width, int height)
    {
        _walk.Build(canvases);
        LastWidgetCount = _walk.Entries.Count;
        if (_walk.Entries.Count == 0) return;
        var layout = CanvasLayout.For(width, height);

        Rlgl.DrawRenderBatchActive();
        // Mirrored or rotated widgets must not be culled.
        Rlgl.DisableBackfaceCulling();
        int clip = -1;
        foreach (var entry in _walk.Entries)
        {
            if (entry.Clip != clip)
            {
                Rlgl.DrawRenderBatchActive();
                if (clip >= 0) Raylib.EndScissorMode();
                clip = entry.Clip;
                if (clip >= 0) BeginScissor(_walk.Clips[clip], layout, width, height);
            }
            var space = WidgetSpace.Of(entry.Widget, layout);
            switch (entry.Widget)
            {
                case UIImage image:
                    _blend.Use(BlendMode.AlphaPremultiply);
                    _images.Draw(image, entry.Alpha, space);
                    break;
                case UIText text:
                    _blend.Use(BlendMode.Alpha);
                    _texts.Draw(text, entry.Alpha, space);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (clip >= 0) Raylib.EndScissorMode();
        _blend.Reset();
        Rlgl.EnableBackfaceCulling();
    }

    private static void BeginScissor(UiRect rect, CanvasLayout layout, int width, int height)
    {
        var topLeft = layout.ToScreen(new Vector2(rect.XMin, rect.YMax));
        var bottomRight = layout.ToScreen(new Vector2(rect.XMax, rect.YMin));
        int x0 = (int)MathF.Floor(Math.Clamp(topLeft.X, 0f, width));
        int y0 = (int)MathF.Floor(Math.Clamp(topLeft.Y, 0f, height));
        int x1 = (int)MathF.Ceiling(Math.Clamp(bottomRight.X, 0f, width));
        int y1 = (int)MathF.Ceiling(Math.Clamp(bottomRight.Y, 0f, height));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose() => _texts.Dispose();
}
