using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>A viewport (the widget on the same object) over a larger <see cref="Content"/> widget below it that the
/// pointer drags or the wheel moves. The content is kept covering the viewport: where it is larger it cannot be pulled
/// past its edges, where it is smaller it sits at the top (vertical) or left (horizontal). A <see cref="UIMask"/> is
/// added to clip the content to the viewport. After a drag the content glides on when <see cref="Inertia"/> is set.</summary>
public sealed class UIScrollView : Behaviour, IUIDragHandler, IUIScrollHandler
{
    private const float StopSpeed = 1f;

    private Vector2 _velocity;

    public UIWidget? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;
    public bool Interactable { get; set; } = true;

    public bool IsDragging { get; private set; }
    public Vector2 Velocity => _velocity;

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled;
    bool IUIDragHandler.DragsImmediately => false;

    /// <summary>Moves the content by <paramref name="canvasDelta"/> on the scrolling axes, then clamps it.</summary>
    public void ScrollBy(Vector2 canvasDelta)
    {
        var content = Content;
        if (content is null || content.IsDestroyed) return;
        if (!Horizontal) canvasDelta.X = 0f;
        if (!Vertical) canvasDelta.Y = 0f;
        MoveContent(content, canvasDelta);
        Clamp();
    }

    /// <summary>Puts the content back inside its limits (after items were added or removed).</summary>
    public void Clamp()
    {
        var content = Content;
        var view = GetComponent<UIWidget>();
        if (content is null || content.IsDestroyed || view is null) return;
        var v = view.GetWorldRect();
        var c = content.GetWorldRect();
        var fix = Vector2.Zero;
        if (Horizontal)
        {
            if (c.Width <= v.Width || c.XMin > v.XMin) fix.X = v.XMin - c.XMin;
            else if (c.XMax < v.XMax) fix.X = v.XMax - c.XMax;
        }
        if (Vertical)
        {
            if (c.Height <= v.Height || c.YMax < v.YMax) fix.Y = v.YMax - c.YMax;
            else if (c.YMin > v.YMin) fix.Y = v.YMin - c.YMin;
        }
        if (fix.X != 0f) _velocity.X = 0f;
        if (fix.Y != 0f) _velocity.Y = 0f;
        if (fix != Vector2.Zero) MoveContent(content, fix);
    }

    private static void MoveContent(UIWidget content, Vector2 canvasDelta)
    {
        var t = content.Transform;
        // Local units of the content are canvas units divided by the scale of everything above it.
        var s = t.Parent?.LossyScale ?? Vector3.One;
        float dx = MathF.Abs(s.X) < 1e-6f ? 0f : canvasDelta.X / s.X;
        float dy = MathF.Abs(s.Y) < 1e-6f ? 0f : canvasDelta.Y / s.Y;
        t.LocalPosition += new Vector3(dx, dy, 0f);
    }

    void IUIDragHandler.OnBeginDrag(Vector2 canvasPoint)
    {
        IsDragging = true;
        _velocity = Vector2.Zero;
    }

    void IUIDragHandler.OnDrag(Vector2 canvasPoint, Vector2 delta)
    {
        ScrollBy(delta);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            var axes = new Vector2(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);
            _velocity = Vector2.Lerp(_velocity, delta * axes / dt, 0.5f);
        }
    }

    void IUIDragHandler.OnEndDrag(Vector2 canvasPoint)
    {
        IsDragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    void IUIScrollHandler.OnScroll(float amount)
    {
        _velocity = Vector2.Zero;
        // Turning the wheel away from the user shows what is above (or to the left).
        ScrollBy(Vertical ? new Vector2(0f, -amount * WheelStep) : new Vector2(amount * WheelStep, 0f));
    }

    protected internal override void Awake() => GameObject.GetOrAddComponent<UIMask>();

    protected internal override void LateUpdate()
    {
        if (!IsDragging && _velocity != Vector2.Zero)
        {
            float dt = Time.UnscaledDeltaTime;
            ScrollBy(_velocity * dt);
            _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (_velocity.Length() < StopSpeed) _velocity = Vector2.Zero;
        }
        Clamp();
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
    }
}
