/*
 * Turns the pointer's horizontal position over the widget into a value and mirrors it in the fill
 * and handle. Begin and drag calls both go through SetFromPoint to the Value setter, which clamps,
 * stores, updates the visuals and then notifies. Dragging starts on the press itself, so a plain
 * click sets the value too.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>A value in [0, 1] set by pressing or dragging along the width of the widget on the same object (left = 0).
/// <see cref="Fill"/> shows the value as its fill amount; <see cref="Handle"/>, a child, is moved along the width.</summary>
public sealed class UISlider : Behaviour, IUIDragHandler
{
    [Copied] private float _value;
    [Copied] private bool _interactable = true;

    public event Action<float>? OnValueChanged;

    public UIImage? Fill { get; set; }
    public Transform? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            // NaN would pass through Math.Clamp and, being unequal to itself, defeat the
            // comparison below.
            if (float.IsNaN(value)) throw new ArgumentException("Slider value must be a number", nameof(value));
            value = Math.Clamp(value, 0f, 1f);
            // Compared after clamping, so dragging on past an end raises no further events.
            if (value == _value) return;
            _value = value;
            ShowValue();
            UISafe.Invoke(OnValueChanged, value, this, nameof(OnValueChanged));
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public bool IsDragging { get; private set; }

    public bool AcceptsPointer => _interactable && IsActiveAndEnabled;
    bool IUIDragHandler.DragsImmediately => true;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value)
    {
        if (float.IsNaN(value)) throw new ArgumentException("Slider value must be a number", nameof(value));
        _value = Math.Clamp(value, 0f, 1f);
        // Runs even when the value is unchanged, which also refreshes a newly assigned Fill or
        // Handle.
        ShowValue();
    }

    void IUIDragHandler.OnBeginDrag(Vector2 canvasPoint)
    {
        IsDragging = true;
        SetFromPoint(canvasPoint);
    }

    void IUIDragHandler.OnDrag(Vector2 canvasPoint, Vector2 delta) => SetFromPoint(canvasPoint);

    void IUIDragHandler.OnEndDrag(Vector2 canvasPoint) => IsDragging = false;

    private void SetFromPoint(Vector2 p)
    {
        var widget = GetComponent<UIWidget>();
        if (widget is null) return;
        var rect = widget.GetWorldRect();
        if (rect.Width <= 0f) return;
        // For a rectangle from 200 to 600, x = 300 gives 0.25; x = 700 gives 1.25, which the
        // setter clamps to 1.
        Value = (p.X - rect.XMin) / rect.Width;
    }

    private void ShowValue()
    {
        if (Fill is { IsDestroyed: false } fill) fill.FillAmount = _value;
        if (Handle is not null && !Handle.GameObject.IsDestroyed && GetComponent<UIWidget>() is { } widget)
        {
            var local = Handle.LocalPosition;
            // Measured from the widget's pivot: with width 400 and pivot 0.5, a value of 0.75 puts
            // the handle at x = 100.
            Handle.LocalPosition = local with { X = (_value - widget.Pivot.X) * widget.Size.X };
        }
    }

    protected internal override void Awake() => ShowValue();

    protected internal override void OnDisable() => IsDragging = false;
}
