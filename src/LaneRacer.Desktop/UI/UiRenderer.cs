using System.Numerics;
using LaneRacer.Desktop.Rendering;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.UI;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.UI;

/// <summary>Draws every live canvas over the 3D view, in the order the engine's <see cref="UIRenderList"/> gives,
/// placed by a <see cref="CanvasScaler"/>. The widget with the keyboard focus gets a pulsing frame.</summary>
public sealed class UiRenderer : IDisposable
{
    private readonly List<UIDrawItem> _items = new();
    private readonly BlendState _blend = new();
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly ModelViewRenderer _modelViews;
    private int _frame;

    public UiRenderer(SpriteAtlas atlas, ModelViewRenderer modelViews)
    {
        _images = new ImageDrawer(atlas);
        _texts = new TextDrawer();
        _modelViews = modelViews;
    }

    public int LastWidgetCount { get; private set; }

    /// <summary>Collects this frame's widgets and renders settled texts into their textures. Call before the frame
    /// binds its own render target.</summary>
    public void Prepare(int width, int height)
    {
        _frame++;
        UIRenderList.Collect(_items);
        LastWidgetCount = _items.Count;
        var scaler = new CanvasScaler(width, height);
        for (int i = 0; i < _items.Count; i++)
        {
            switch (_items[i].Widget)
            {
                case UIText text:
                    _texts.Prepare(text, WidgetSpace.Of(text, scaler), _frame);
                    break;
                case UINumberText number:
                    _texts.PrepareNumber(number, WidgetSpace.Of(number, scaler), _frame);
                    break;
                case UIModelView view:
                    _modelViews.Render(view, scaler.CanvasToWindow(_items[i].Rect));
                    break;
            }
        }
        if (_frame % 120 == 0) _texts.Sweep(_frame);
        _modelViews.EndFrame();
    }

    /// <summary>Draws what <see cref="Prepare"/> collected.</summary>
    public void Draw(int width, int height)
    {
        if (_items.Count == 0) return;
        var scaler = new CanvasScaler(width, height);

        Rlgl.DrawRenderBatchActive();
        // Mirrored or rotated widgets must not be culled.
        Rlgl.DisableBackfaceCulling();
        bool clipping = false;
        UIRect clip = default;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.IsClipped != clipping || (item.IsClipped && item.Clip != clip))
            {
                Rlgl.DrawRenderBatchActive();
                if (clipping) Raylib.EndScissorMode();
                clipping = item.IsClipped;
                clip = item.Clip;
                if (clipping) BeginScissor(scaler.CanvasToWindow(clip), width, height);
            }
            var space = WidgetSpace.Of(item.Widget, scaler);
            switch (item.Widget)
            {
                case UIImage image:
                    _blend.Use(BlendMode.AlphaPremultiply);
                    _images.Draw(image, item.Tint, space);
                    break;
                case UIText text:
                    _texts.Draw(text, item.Tint, space, _blend);
                    break;
                case UINumberText number:
                    _texts.DrawNumber(number, item.Tint, space, _blend);
                    break;
                case UIModelView view:
                    DrawModelView(view, scaler.CanvasToWindow(item.Rect), item.Tint);
                    break;
            }
            if (item.IsFocused) DrawFocus(scaler.CanvasToWindow(item.Rect), scaler.Scale, item.Alpha);
        }
        Rlgl.DrawRenderBatchActive();
        if (clipping) Raylib.EndScissorMode();
        _blend.Reset();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawModelView(UIModelView view, WindowRect r, EngineColor tint)
    {
        if (!_modelViews.TryGet(view, out var texture)) return;
        _blend.Use(BlendMode.AlphaPremultiply);
        float a = Math.Clamp(tint.A, 0f, 1f);
        var c = new Color(ToByte(tint.R * a), ToByte(tint.G * a), ToByte(tint.B * a), ToByte(a));
        // Render textures come out upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, c);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>A rounded frame just outside the focused widget, breathing gently so it catches the eye.</summary>
    private void DrawFocus(WindowRect r, float scale, float alpha)
    {
        _blend.Use(BlendMode.Alpha);
        float pulse = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 6f);
        float pad = (5f + 2f * pulse) * scale;
        float thick = MathF.Max(2f, 4f * scale);
        var rect = new Rectangle(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        float roundness = Math.Clamp(28f * scale / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0.05f, 1f);
        byte a = (byte)Math.Clamp((int)((0.75f + 0.25f * pulse) * alpha * 255f), 0, 255);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, thick + 2f * scale, new Color((byte)40, (byte)30, (byte)0, (byte)(a / 2)));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, thick, new Color((byte)255, (byte)214, (byte)40, a));
    }

    private static void BeginScissor(WindowRect rect, int width, int height)
    {
        int x0 = (int)MathF.Floor(Math.Clamp(rect.X, 0f, width));
        int y0 = (int)MathF.Floor(Math.Clamp(rect.Y, 0f, height));
        int x1 = (int)MathF.Ceiling(Math.Clamp(rect.X + rect.Width, 0f, width));
        int y1 = (int)MathF.Ceiling(Math.Clamp(rect.Y + rect.Height, 0f, height));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose() => _texts.Dispose();
}
