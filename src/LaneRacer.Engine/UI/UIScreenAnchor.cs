using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Keeps a piece of a screen at its edge of a window of any shape: its place on the 1280 × 720 design moves
/// out by <see cref="alignX"/> and <see cref="alignY"/> (−1 left or bottom … 1 right or top) times the extra width or
/// height the window shows. Use it on a module's children (the module itself has its own align).</summary>
public sealed class UIScreenAnchor : Behaviour
{
    public float alignX;
    public float alignY;
    public Vector2 designPosition;
    private bool _known;
    private UIRect _for;

    public static UIScreenAnchor On(GameObject go, float alignX, float alignY)
    {
        var a = go.AddComponent<UIScreenAnchor>();
        a.alignX = alignX;
        a.alignY = alignY;
        var p = go.Transform.LocalPosition;
        a.designPosition = new Vector2(p.X, p.Y);
        return a;
    }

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
        Transform.LocalPosition = new Vector3(designPosition.X + alignX * (r.Width - UICanvas.Width) * 0.5f,
            designPosition.Y + alignY * (r.Height - UICanvas.Height) * 0.5f, Transform.LocalPosition.Z);
    }
}
