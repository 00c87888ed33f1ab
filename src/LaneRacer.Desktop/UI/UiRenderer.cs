/*
 * Draws the UI in two steps per frame. Prepare collects the widgets into _items, readies their
 * text and model view textures and, when _frozen asks for it, draws the items below a backdrop
 * into _picture. Draw then puts that picture on the window, if it is in use, followed by the items
 * after it. Both draw through DrawRange. Draw works from the _items, _firstShown and _frozen that
 * Prepare left, so Prepare has to run first, with the same window size.
 */
using System.Numerics;
using LaneRacer.Desktop.Rendering;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Rendering;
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
    private readonly FrozenBelow _frozen = new();
    private RenderTexture2D _picture;
    private int _pictureUnused;
    /// <summary>
    /// Made once, so the cover search does not allocate a new delegate each frame.
    /// </summary>
    private readonly Func<string, bool> _isOpaque;
    private int _firstShown;
    /// <summary>
    /// Tells a cover at index 0 from no cover, since _firstShown is 0 for both.
    /// </summary>
    private bool _coverAtZero;
    private int _frame;

    public UiRenderer(SpriteAtlas atlas, ModelViewRenderer modelViews)
    {
        _images = new ImageDrawer(atlas);
        _isOpaque = name => atlas.Get(name).Opaque;
        _texts = new TextDrawer();
        _modelViews = modelViews;
    }

    /// <summary>
    /// Includes widgets under a cover, which are collected but not drawn.
    /// </summary>
    public int LastWidgetCount { get; private set; }

    /// <summary>Collects this frame's widgets, renders settled texts into their textures and, under a backdrop that
    /// holds still, the screens below it into one picture (<see cref="FrozenBelow"/>). Call before the frame binds its
    /// own render target.</summary>
    /// <param name="worldBelow">A 3D view is drawn under the UI this frame.</param>
    public void Prepare(int width, int height, bool worldBelow = false)
    {
        _frame++;
        int backdrop = UIRenderList.Collect(_items);
        LastWidgetCount = _items.Count;
        var scaler = new CanvasScaler(width, height);
        _firstShown = FirstShown(scaler, width, height);
        // Widgets before the cover are skipped, as Draw never reaches them.
        for (int i = _firstShown; i < _items.Count; i++)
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
        // Under an opaque cover nothing of a 3D view shows either.
        bool take = _frozen.Update(_items, backdrop, width, height, worldBelow && !CoversWindow, _modelViews) && _frozen.Covered > _firstShown;
        // The counter only rises while a picture exists, so the picture goes on the 121st call in
        // a row with nothing covered.
        if (_frozen.Covered == 0)
        {
            // Freed a while after the last dialog closed.
            if (_picture.Id != 0 && ++_pictureUnused > 120) ReleasePicture();
        }
        else
        {
            _pictureUnused = 0;
            if (_picture.Id == 0 || _picture.Texture.Width != width || _picture.Texture.Height != height)
            {
                ReleasePicture();
                _picture = Raylib.LoadRenderTexture(width, height);
                // A new texture holds none of the screens yet, so it must be filled now, whatever
                // Update answered.
                take = true;
            }
        }
        if (take)
        {
            Raylib.BeginTextureMode(_picture);
            var fog = RenderSettings.FogColor;
            // Only widgets go into the picture, not the world behind them, so the fog colour shows
            // in the gaps.
            Raylib.ClearBackground(new Color(ToByte(fog.R), ToByte(fog.G), ToByte(fog.B), (byte)255));
            DrawRange(_firstShown, _frozen.Covered, width, height);
            // This rebinds the window's framebuffer, not a target bound earlier, which is why
            // Prepare must come before the frame binds its own.
            Raylib.EndTextureMode();
            _frozen.Taken();
        }
    }

    /// <summary>Draws what <see cref="Prepare"/> collected.</summary>
    public void Draw(int width, int height)
    {
        if (_items.Count == 0) return;
        int from = _firstShown;
        // When the cover sits at or past the end of the frozen items, it hides the whole picture,
        // which is then skipped.
        if (_frozen.Covered > _firstShown)
        {
            var picture = _picture.Texture;
            Rlgl.DrawRenderBatchActive();
            // Half-transparent widgets can leave the picture's alpha below 1 (0.5 blended over 1
            // gives 0.75), so it must replace the window's pixels, not mix with them.
            _blend.UseOpaque();
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
            from = _frozen.Covered;
        }
        DrawRange(from, _items.Count, width, height);
    }

    /// <summary>The whole window is covered by an opaque picture drawn this frame (a loading screen): nothing under
    /// it, the 3D view included, needs drawing.</summary>
    public bool CoversWindow => _firstShown > 0 || (_items.Count > 0 && _coverAtZero);

    /// <summary>
    /// Clamps "no cover" to 0 so loops can start there. A result of -1 gives 0 with the flag off, 0
    /// gives 0 with the flag on, and 3 gives 3, where the index alone proves a cover.
    /// </summary>
    private int FirstShown(CanvasScaler scaler, int width, int height)
    {
        int first = WindowCover.LastCover(_items, scaler, width, height, _isOpaque);
        _coverAtZero = first == 0;
        return Math.Max(first, 0);
    }

    /// <summary>
    /// Draws items from up to, but not including, to, into whichever target is bound. It ends with
    /// clipping off, blending reset and culling on, so nothing leaks into later drawing.
    /// </summary>
    private void DrawRange(int from, int to, int width, int height)
    {
        var scaler = new CanvasScaler(width, height);
        Rlgl.DrawRenderBatchActive();
        // Mirrored or rotated widgets must not be culled.
        Rlgl.DisableBackfaceCulling();
        bool clipping = false;
        UIRect clip = default;
        for (int i = from; i < to; i++)
        {
            var item = _items[i];
            // Neighbours with the same clip share one scissor, which saves a batch flush per
            // widget.
            if (item.IsClipped != clipping || (item.IsClipped && item.Clip != clip))
            {
                // Queued shapes are cut by the scissor in force when they are flushed, so they
                // must go out before it changes.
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
                    _images.Draw(image, item.Tint, space, _blend);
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
            // Drawn while the item's clip still holds, so a mask cuts the frame too, and later
            // items can cover it.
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
        // Premultiplied blending needs the colour scaled by alpha as well: white at alpha 0.5
        // becomes 128 in all four channels.
        float a = Math.Clamp(tint.A, 0f, 1f);
        var c = new Color(ToByte(tint.R * a), ToByte(tint.G * a), ToByte(tint.B * a), ToByte(a));
        // Render textures come out upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, c);
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, and values out of range are clamped: 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>A rounded frame just outside the focused widget, breathing gently so it catches the eye.</summary>
    private void DrawFocus(WindowRect r, float scale, float alpha)
    {
        _blend.Use(BlendMode.Alpha);
        // Runs between 0 and 1, repeating every 2π/6, about 1.05, of UnscaledTime.
        float pulse = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 6f);
        float pad = (5f + 2f * pulse) * scale;
        float thick = MathF.Max(2f, 4f * scale);
        var rect = new Rectangle(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        // Raylib takes roundness as a share of half the shorter side, so dividing by that side
        // keeps the corner radius near 14 × scale for any widget: at scale 1, a 100 pixel side
        // gives 0.28, a radius of 14. The inner Max avoids dividing by zero.
        float roundness = Math.Clamp(28f * scale / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0.05f, 1f);
        byte a = (byte)Math.Clamp((int)((0.75f + 0.25f * pulse) * alpha * 255f), 0, 255);
        // Goes first and is wider, so it stays visible as a dark rim around the yellow line.
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, thick + 2f * scale, new Color((byte)40, (byte)30, (byte)0, (byte)(a / 2)));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, thick, new Color((byte)255, (byte)214, (byte)40, a));
    }

    /// <summary>
    /// Rounds outward so partly covered pixels stay: x 10.4 with width 5.2 becomes 10 to 16. A clip
    /// wholly outside the window shrinks to zero size.
    /// </summary>
    private static void BeginScissor(WindowRect rect, int width, int height)
    {
        int x0 = (int)MathF.Floor(Math.Clamp(rect.X, 0f, width));
        int y0 = (int)MathF.Floor(Math.Clamp(rect.Y, 0f, height));
        int x1 = (int)MathF.Ceiling(Math.Clamp(rect.X + rect.Width, 0f, width));
        int y1 = (int)MathF.Ceiling(Math.Clamp(rect.Y + rect.Height, 0f, height));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void ReleasePicture()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        // Id 0 means no picture, so a repeated call unloads nothing twice.
        _picture = default;
        _frozen.Forget();
    }

    /// <summary>
    /// Call while the window is open, as unloading textures needs its graphics context. The model
    /// view renderer was passed in and is left alone.
    /// </summary>
    public void Dispose()
    {
        _texts.Dispose();
        ReleasePicture();
    }
}
