using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>A pressable widget. A click is a press and a release on the same button; <see cref="IsHeld"/> is true from
/// press to release (steering buttons act while held). Put it on an object with a <see cref="UIWidget"/>, whose
/// rectangle is what the pointer hits; widgets below it (labels, icons) press it too.</summary>
public sealed class UIButton : Behaviour, IUIPointerHandler
{
    public const float DefaultPressedScale = 0.92f;
    /// <summary>Multiplies the colour of a button that is not interactable (and of its label).</summary>
    public static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f, 1f);
    // How fast the press scale follows (1/s); quick enough to read as a snap, slow enough to be seen.
    private const float ScaleSharpness = 30f;

    [Copied] private bool _interactable = true;
    private float _lastClickTime = float.NegativeInfinity;
    private Vector3 _restScale;
    private bool _scaled;
    private UIWidget? _target;

    /// <summary>Accepted clicks (pointer, keyboard Enter or <see cref="Click"/>).</summary>
    public event Action? OnClick;
    public event Action? OnPress;
    /// <summary>Every end of a hold: a release (over the button or not), a cancelled press, or the button going inactive.</summary>
    public event Action? OnRelease;

    /// <summary>Seconds of real time after an accepted click during which further clicks are ignored; 0 or less = none.</summary>
    public float ClickDelay { get; set; }
    /// <summary>Shrink to <see cref="PressedScale"/> while held.</summary>
    public bool PressFeedback { get; set; } = true;
    public float PressedScale { get; set; } = DefaultPressedScale;

    /// <summary>Something listens to <see cref="OnClick"/> (a button without a listener is decoration).</summary>
    public bool HasClickHandler => OnClick is not null;

    public bool IsHeld { get; private set; }
    public bool IsFocused { get; private set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            ApplyTint();
            if (!value && IsHeld) EndHold();
        }
    }

    /// <summary>The widget on the same object (hit area, focus highlight, disabled tint); null when there is none.</summary>
    public UIWidget? Target => _target is { IsDestroyed: false } ? _target : _target = GetComponent<UIWidget>();

    public bool AcceptsPointer => _interactable && IsActiveAndEnabled;

    /// <summary>Runs the click as if the button was tapped; false when it is not interactable, inactive, or inside
    /// <see cref="ClickDelay"/> of the previous accepted click.</summary>
    public bool Click()
    {
        if (!AcceptsPointer) return false;
        float now = Time.RealtimeSinceStartup;
        if (ClickDelay > 0f && now - _lastClickTime < ClickDelay) return false;
        _lastClickTime = now;
        UISafe.Invoke(OnClick, this, nameof(OnClick));
        return true;
    }

    void IUIPointerHandler.OnPointerDown(Vector2 canvasPoint)
    {
        if (IsHeld) return;
        IsHeld = true;
        if (PressFeedback && !_scaled)
        {
            _restScale = Transform.LocalScale;
            _scaled = true;
        }
        UISafe.Invoke(OnPress, this, nameof(OnPress));
    }

    void IUIPointerHandler.OnPointerUp(Vector2 canvasPoint, bool over)
    {
        if (!IsHeld) return;
        EndHold();
        if (over) Click();
    }

    void IUIPointerHandler.OnPointerCancel()
    {
        if (IsHeld) EndHold();
    }

    internal void SetFocused(bool focused)
    {
        IsFocused = focused;
        if (Target is { } w) w.Focused = focused;
    }

    private void EndHold()
    {
        IsHeld = false;
        UISafe.Invoke(OnRelease, this, nameof(OnRelease));
    }

    private void ApplyTint()
    {
        if (Target is { } w) w.Tint = _interactable ? Color.White : DisabledTint;
    }

    protected internal override void Awake()
    {
        if (!_interactable) ApplyTint();
    }

    protected internal override void Update()
    {
        if (!_scaled) return;
        var target = IsHeld ? _restScale * PressedScale : _restScale;
        var current = Transform.LocalScale;
        float k = 1f - MathF.Exp(-ScaleSharpness * Time.UnscaledDeltaTime);
        var next = Vector3.Lerp(current, target, k);
        if (!IsHeld && Vector3.DistanceSquared(next, _restScale) < 1e-6f)
        {
            next = _restScale;
            _scaled = false;
        }
        Transform.LocalScale = next;
    }

    protected internal override void OnDisable()
    {
        if (IsHeld) EndHold();
        if (_scaled)
        {
            Transform.LocalScale = _restScale;
            _scaled = false;
        }
        if (IsFocused) KeyNavigation.Focus(null);
    }
}
