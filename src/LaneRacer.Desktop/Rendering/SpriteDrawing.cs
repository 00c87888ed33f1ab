namespace LaneRacer.Desktop.Rendering;

/// <summary>A painted sprite before upload. <see cref="Border"/> (texture pixels) marks the nine-slice edges of
/// rounded shapes, whose corners have radius <see cref="CornerRadius"/> in the same pixels; 0 = not sliceable.</summary>
public sealed record SpriteDrawing(SpritePainter Pixels, float Border = 0f, float CornerRadius = 0f, bool PointFilter = false);
