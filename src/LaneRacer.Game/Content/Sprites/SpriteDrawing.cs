using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>A painted sprite, ready for the front end to upload. <see cref="Border"/> (texture pixels) marks the
/// nine-slice edges of rounded shapes, whose corners have radius <see cref="CornerRadius"/> in the same pixels;
/// 0 = not sliceable. <see cref="PointFilter"/> keeps hard pixel edges (checker patterns).</summary>
public sealed record SpriteDrawing(RgbaImage Image, float Border = 0f, float CornerRadius = 0f, bool PointFilter = false);
