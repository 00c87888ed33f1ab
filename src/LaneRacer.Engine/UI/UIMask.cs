using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Clips the drawing and hit testing of this object's descendants to the rectangle of the
/// <see cref="UIWidget"/> on the same object (scroll views, progress bars).</summary>
public sealed class UIMask : Component
{
}
