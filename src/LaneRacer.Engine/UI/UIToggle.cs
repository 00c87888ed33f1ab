using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>An on/off switch flipped by a click. The optional <see cref="Checkmark"/> object is shown exactly while on.</summary>
public sealed class UIToggle : Behaviour, IUIPointerHandler
{
    [Copied] private bool _isOn;
    [Copied] private bool _interactable = true;
    [Copied] private UIToggleGroup? _group;
    private bool _held;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes.</summary>
    public event Action<bool>? OnValueChanged;

    public UIWidget? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowCheckmark();
            if (value) _group?.TurnOthersOff(this);
            UISafe.Invoke(OnValueChanged, value, this, nameof(OnValueChanged));
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (GetComponent<UIWidget>() is { } w) w.Tint = value ? Mathematics.Color.White : UIButton.DisabledTint;
        }
    }

    public UIToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Remove(this);
            _group = value;
            if (value is null) return;
            value.Add(this);
            if (_isOn) value.TurnOthersOff(this);
        }
    }

    public bool AcceptsPointer => _interactable && IsActiveAndEnabled;

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    void IUIPointerHandler.OnPointerDown(Vector2 canvasPoint) => _held = true;

    void IUIPointerHandler.OnPointerUp(Vector2 canvasPoint, bool over)
    {
        if (!_held) return;
        _held = false;
        if (!over || !AcceptsPointer) return;
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    void IUIPointerHandler.OnPointerCancel() => _held = false;

    private void ShowCheckmark()
    {
        if (Checkmark is { IsDestroyed: false } mark) mark.GameObject.SetActive(_isOn);
    }

    protected internal override void Awake()
    {
        // A copy made from a template joins its group here: copying sets the field, not the property.
        _group?.Add(this);
        ShowCheckmark();
    }

    protected internal override void OnDestroy() => _group?.Remove(this);
}
