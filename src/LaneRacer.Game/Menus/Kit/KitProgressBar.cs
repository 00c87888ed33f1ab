/*
 * Shows a fraction as the width of a fill image inside a well. Build anchors the fill at the
 * well's left inner edge, and SetValue then only resizes or hides it, working from the current
 * sizes of both images.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A rounded bar in a dark well that fills from the left, with a shine on the fill.</summary>
public sealed class KitProgressBar : Component
{
    public UIImage? well;
    public UIImage? fill;
    public float inset = 5f;

    /// <summary>
    /// Starts outside 0 to 1 so that the SetValue(0) in Build counts as a change and hides the
    /// fill, which is created at full width.
    /// </summary>
    private float _value = -1f;

    public float Value => _value;

    public static KitProgressBar Build(Transform parent, string name, Vector2 at, Vector2 size, Color? fillTop = null, Color? fillBottom = null)
    {
        var well = UiKit.Image(parent, name, "rounded", at, size, new Color(0.1f, 0.16f, 0.34f, 0.85f));
        well.CornerRadius = size.Y * 0.5f;
        var bar = well.GameObject.AddComponent<KitProgressBar>();
        var fill = UiKit.Image(well.Transform, "Fill", "rounded", Vector2.Zero, size - new Vector2(bar.inset * 2f, bar.inset * 2f),
            fillTop ?? new Color(0.55f, 0.95f, 0.3f));
        fill.GradientBottom = fillBottom ?? new Color(0.18f, 0.66f, 0.1f);
        fill.CornerRadius = (size.Y - bar.inset * 2f) * 0.5f;
        // With the pivot on the left edge, a change of width moves only the right end.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Transform.LocalPosition = new Vector3(-size.X * 0.5f + bar.inset, 0f, 0f);
        bar.well = well;
        bar.fill = fill;
        bar.SetValue(0f);
        return bar;
    }

    /// <summary>Fills 0 … 1 of the bar; a sliver stays round at small values.</summary>
    public void SetValue(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        // Compared after clamping, so 1.2 following 1 changes nothing.
        if (value == _value || well is null || fill is null) return;
        _value = value;
        float full = well.Size.X - inset * 2f;
        float h = fill.Size.Y;
        fill.GameObject.SetActive(value > 0f);
        // The width never drops below the height, which keeps the round ends whole. For a 300 by
        // 40 bar with inset 5, 0.5 gives 145, but 0.05 gives 14.5 and is raised to 30.
        fill.Size = new Vector2(MathF.Max(h, full * value), h);
    }
}
