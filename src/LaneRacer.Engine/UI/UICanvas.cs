using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Root of a UI tree on the virtual canvas of <see cref="Width"/> × <see cref="Height"/> units centred on
/// (0, 0), y up, scaled to the window with its aspect kept. A window of another shape shows more canvas on the long
/// side (<see cref="VisibleRect"/>): screens anchor their edge pieces there and stretch their backgrounds over it.
/// Canvases draw over the 3D view in ascending <see cref="SortOrder"/>. Inside a canvas widgets draw depth first (a
/// parent before its children), siblings in ascending <see cref="UIWidget.Depth"/>, ties in child order. A canvas
/// below another canvas is drawn as part of the outer one.</summary>
public sealed class UICanvas : Behaviour
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Enabled canvases in the order they were enabled (ties of <see cref="SortOrder"/> keep it).</summary>
    internal static readonly List<UICanvas> Live = new();

    public int SortOrder { get; set; }

    /// <summary>The part of the canvas the window shows: at least the 1280 × 720 design area, more on the long side of
    /// a window that is wider or taller than 16:9.</summary>
    public static UIRect VisibleRect { get; private set; } = UIRect.FromCenter(Vector2.Zero, new Vector2(Width, Height));

    /// <summary>Called by the front end when the window's size is known (every frame is fine: it is a few divisions).</summary>
    public static void SetWindowSize(float windowWidth, float windowHeight)
    {
        var scaler = new CanvasScaler(windowWidth, windowHeight);
        VisibleRect = UIRect.FromCenter(Vector2.Zero, new Vector2(scaler.WindowWidth / scaler.Scale, scaler.WindowHeight / scaler.Scale));
    }

    internal static void ResetWindow() => VisibleRect = UIRect.FromCenter(Vector2.Zero, new Vector2(Width, Height));

    protected internal override void OnEnable() => Live.Add(this);
    protected internal override void OnDisable() => Live.Remove(this);
}
