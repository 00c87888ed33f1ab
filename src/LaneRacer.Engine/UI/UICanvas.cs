using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Root of a UI tree on the virtual canvas of <see cref="Width"/> × <see cref="Height"/> units centred on
/// (0, 0), y up, scaled to the window with its aspect kept. Canvases draw over the 3D view in ascending
/// <see cref="SortOrder"/>. Inside a canvas widgets draw depth first (a parent before its children), siblings in
/// ascending <see cref="UIWidget.Depth"/>, ties in child order.</summary>
public sealed class UICanvas : Behaviour
{
    public const float Width = 1280f;
    public const float Height = 720f;

    public int SortOrder { get; set; }
}
