using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Sizes a background widget to cover the whole window, however its shape differs from 16:9 (with a margin
/// so moving screens never show an edge).</summary>
public sealed class UIScreenStretch : Behaviour
{
    public float margin = 40f;
    public Vector2 minimum = new(UICanvas.Width, UICanvas.Height);
    private UIRect _for;
    private bool _known;

    protected internal override void OnEnable()
    {
        _known = false;
        Apply();
    }

    protected internal override void LateUpdate() => Apply();

    private void Apply()
    {
        var r = UICanvas.VisibleRect;
        if (_known && r == _for) return;
        _known = true;
        _for = r;
        if (GetComponent<UIWidget>() is not { } w) return;
        w.Size = Vector2.Max(minimum, r.Size + new Vector2(margin * 2f, margin * 2f));
        // Centred on the screen, wherever its parent sits.
        var p = Transform.Parent?.Position ?? Vector3.Zero;
        Transform.LocalPosition = new Vector3(-p.X, -p.Y, Transform.LocalPosition.Z);
    }
}
