using System.Numerics;
using LaneRacer.Engine.UI;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.UI;

/// <summary>The screens under a dialog's backdrop (<see cref="UIImage.FreezesBelow"/>) drawn once into a picture of the
/// window and shown from it while nothing under the backdrop changes. A settings screen over the main interface then
/// costs one full-window copy instead of every panel, button and text below it again, which on a software rasteriser
/// is most of the frame. Each widget up to the backdrop is described by what decides its pixels; when any of that
/// changes, the widgets are drawn directly until they have held still for <see cref="SettleFrames"/> frames.
/// Allocation-free once its buffers have grown. It only decides; the renderer keeps the picture.</summary>
public sealed class FrozenBelow
{
    /// <summary>Frames the widgets under the backdrop must hold still before a picture is worth taking.</summary>
    public const int SettleFrames = 3;

    /// <summary>What decides the pixels of one listed widget.</summary>
    private readonly struct Look
    {
        public UIWidget? Widget { get; init; }
        public UIRect Rect { get; init; }
        public UIRect Clip { get; init; }
        public bool Clipped { get; init; }
        public EngineColor Tint { get; init; }
        public EngineColor Color { get; init; }
        public EngineColor Second { get; init; }
        public Vector4 Axes { get; init; }
        public Vector4 Numbers { get; init; }
        public string? Words { get; init; }
        public string? MoreWords { get; init; }
        public long Whole { get; init; }

        public bool Same(in Look o) => ReferenceEquals(Widget, o.Widget) && Rect == o.Rect && Clip == o.Clip && Clipped == o.Clipped
            && Tint == o.Tint && Color == o.Color && Second == o.Second && Axes == o.Axes && Numbers == o.Numbers
            && string.Equals(Words, o.Words, StringComparison.Ordinal) && string.Equals(MoreWords, o.MoreWords, StringComparison.Ordinal) && Whole == o.Whole;
    }

    private readonly List<Look> _looks = new();
    private int _stillFrames;
    private bool _pictureCurrent;
    private int _width, _height;

    /// <summary>How many of this frame's widgets, from the first, are shown from the picture (0: none).</summary>
    public int Covered { get; private set; }

    /// <summary>Compares this frame's widgets up to <paramref name="backdrop"/> (index, or -1) with last frame's. Returns
    /// true when a picture of the first <see cref="Covered"/> widgets must be drawn now (then call <see cref="Taken"/>);
    /// with <see cref="Covered"/> above zero and false, the last picture still shows them.</summary>
    /// <param name="worldBelow">A 3D view is drawn under the UI: it moves on its own, so nothing is frozen.</param>
    /// <param name="views">Tells when a model view's picture was drawn again.</param>
    public bool Update(List<UIDrawItem> items, int backdrop, int width, int height, bool worldBelow, IPictureVersions views)
    {
        Covered = 0;
        if (backdrop < 0 || worldBelow)
        {
            _looks.Clear();
            _stillFrames = 0;
            _pictureCurrent = false;
            return false;
        }
        bool same = backdrop + 1 == _looks.Count && width == _width && height == _height;
        bool focused = false;
        for (int i = 0; i <= backdrop; i++)
        {
            var look = Describe(items[i], views);
            // The focus frame breathes: a focused widget under the backdrop never holds still.
            focused |= items[i].IsFocused;
            if (same && look.Same(_looks[i])) continue;
            same = false;
            if (i < _looks.Count) _looks[i] = look;
            else _looks.Add(look);
        }
        if (_looks.Count > backdrop + 1) _looks.RemoveRange(backdrop + 1, _looks.Count - backdrop - 1);
        if (!same || focused)
        {
            _stillFrames = 0;
            _pictureCurrent = false;
            _width = width;
            _height = height;
            return false;
        }
        if (++_stillFrames < SettleFrames) return false;
        Covered = backdrop + 1;
        return !_pictureCurrent;
    }

    /// <summary>The picture of the covered widgets has been drawn.</summary>
    public void Taken() => _pictureCurrent = true;

    /// <summary>The picture was lost (freed): the next still frame draws another.</summary>
    public void Forget() => _pictureCurrent = false;

    private static Look Describe(in UIDrawItem item, IPictureVersions views)
    {
        var w = item.Widget;
        var m = w.Transform.LocalToWorldMatrix;
        var look = new Look
        {
            Widget = w,
            Rect = item.Rect,
            Clip = item.Clip,
            Clipped = item.IsClipped,
            Tint = item.Tint,
            Color = w.Color,
            Axes = new Vector4(m.M11, m.M12, m.M21, m.M22),
        };
        return w switch
        {
            UIImage image => look with
            {
                Second = image.GradientBottom ?? EngineColor.Clear,
                Numbers = new Vector4(image.FillAmount, image.CornerRadius, image.ShadowOffset.X, image.ShadowOffset.Y),
                Words = image.Sprite,
                Whole = (long)image.Type | (long)image.FillMethod << 8 | (image.GradientBottom is null ? 0L : 1L << 16),
            },
            UIText text => look with
            {
                Second = text.OutlineColor,
                Numbers = new Vector4(text.FontSize, text.OutlineWidth, text.MinFontSize, 0f),
                Words = text.Text,
                Whole = (long)text.Alignment | (text.Wrap ? 1L << 8 : 0L) | (text.Bold ? 1L << 9 : 0L),
            },
            UINumberText number => look with
            {
                Second = number.OutlineColor,
                Numbers = new Vector4(number.FontSize, number.OutlineWidth, (float)number.Alignment, number.GroupThousands ? 1f : 0f),
                Words = number.Prefix,
                MoreWords = number.Suffix,
                Whole = number.Value,
            },
            UIModelView view => look with { Whole = views.PictureVersion(view) },
            _ => look,
        };
    }
}

/// <summary>Counts the pictures drawn for each model view, so that a changed one is told from a kept one.</summary>
public interface IPictureVersions
{
    /// <summary>Changes whenever the view's picture is drawn again (0 before the first).</summary>
    int PictureVersion(UIModelView view);
}
