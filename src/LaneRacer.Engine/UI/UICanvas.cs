using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Root of a UI tree on the virtual canvas of <see cref="Width"/> × <see cref="Height"/> units centred on
/// (0, 0), y up, scaled to the window with its aspect kept. Canvases draw over the 3D view in ascending
/// <see cref="SortOrder"/>. Inside a canvas widgets draw depth first (a parent before its children), siblings in
/// ascending <see cref="UIWidget.Depth"/>, ties in child order. A canvas below another canvas is drawn as part of the
/// outer one.</summary>
public sealed class UICanvas : Behaviour
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Enabled canvases in the order they were enabled (ties of <see cref="SortOrder"/> keep it).</summary>
    internal static readonly List<UICanvas> Live = new();

    public int SortOrder { get; set; }

    protected internal override void OnEnable() => Live.Add(this);
    protected internal override void OnDisable() => Live.Remove(this);
}
