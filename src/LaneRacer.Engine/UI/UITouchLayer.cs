using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Puts this object and everything below it (up to a nearer <see cref="UITouchLayer"/>) on a touch layer.
/// While <see cref="UITouch"/> has a modal layer on top, widgets on lower layers get no pointer events and their
/// buttons cannot take the keyboard focus. Objects without one are on layer 0.</summary>
public sealed class UITouchLayer : Component
{
    public int Layer { get; set; }

    public static int Of(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var layer = t.GameObject.GetComponent<UITouchLayer>();
            if (layer is not null) return layer.Layer;
        }
        return 0;
    }
}
