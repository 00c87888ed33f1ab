/*
 * Holds box edges as plain values; intersecting boxes that lie apart gives inverted edges, which
 * IsEmpty catches.
 */
namespace LaneRacer.Desktop.UI;

/// <summary>An axis-aligned rectangle in canvas units (y up).</summary>
public readonly record struct UiRect(float XMin, float YMin, float XMax, float YMax)
{
    public static readonly UiRect Everything = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public UiRect Intersect(UiRect o)
        => new(MathF.Max(XMin, o.XMin), MathF.Max(YMin, o.YMin), MathF.Min(XMax, o.XMax), MathF.Min(YMax, o.YMax));

    /// <summary>
    /// Touching edges count as empty: x 0..5 cut with 5..9 leaves 5..5.
    /// </summary>
    public bool IsEmpty => XMax <= XMin || YMax <= YMin;
}
