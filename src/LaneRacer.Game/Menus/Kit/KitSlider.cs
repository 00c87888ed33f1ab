using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A volume-style slider: a dark well with a coloured fill and a round knob. Drag it or press along it; with
/// the focus on it, left and right step it by a tenth.</summary>
public sealed class KitSlider : Behaviour, IUIBindable, IKeyAdjustable
{
    public const float KeyStep = 0.1f;

    public UISlider? slider;
    public UIImage? fill;
    private bool _bound;

    /// <summary>Raised while the value changes (drag, press or keys).</summary>
    public event Action<float>? Changed;
    /// <summary>Raised when a drag starts and ends.</summary>
    public event Action<bool>? Held;

    public float Value => slider?.Value ?? 0f;

    public static KitSlider Build(Transform parent, string name, Vector2 at, float width, float height = 30f)
    {
        var well = UiKit.Image(parent, name, "rounded", at, new Vector2(width, height), new Color(0.1f, 0.16f, 0.34f, 0.85f));
        well.CornerRadius = height * 0.5f;
        well.RaycastTarget = true;
        var go = well.GameObject;
        var fill = UiKit.Image(go.Transform, "Fill", "rounded", Vector2.Zero, new Vector2(width - 8f, height - 8f), new Color(0.45f, 0.8f, 1f));
        fill.GradientBottom = new Color(0.13f, 0.5f, 0.95f);
        fill.CornerRadius = (height - 8f) * 0.5f;
        fill.Type = ImageType.Filled;
        var knob = UiKit.Image(go.Transform, "Knob", "circle", Vector2.Zero, new Vector2(height * 1.7f, height * 1.7f));
        knob.ShadowOffset = new Vector2(0f, -4f);
        UiKit.Image(knob.Transform, "Dot", "circle", Vector2.Zero, new Vector2(height * 0.6f, height * 0.6f), new Color(0.2f, 0.55f, 1f));
        var slider = go.AddComponent<UISlider>();
        slider.Fill = fill;
        slider.Handle = knob.Transform;
        go.AddComponent<UIButton>().PressFeedback = false;
        go.AddComponent<ButtonEntities>();
        var kit = go.AddComponent<KitSlider>();
        kit.slider = slider;
        kit.fill = fill;
        slider.SetValueWithoutNotify(0.5f);
        return kit;
    }

    public void Bind()
    {
        if (_bound || slider is null) return;
        _bound = true;
        slider.OnValueChanged += v => Changed?.Invoke(v);
        // A button for the focus only: Enter on a slider does nothing.
        if (GetComponent<UIButton>() is { } button) button.OnClick += static () => { };
    }

    public void SetValueWithoutNotify(float value) => slider?.SetValueWithoutNotify(value);

    public bool Adjust(int direction)
    {
        if (slider is null || !slider.Interactable) return false;
        Held?.Invoke(true);
        slider.Value = MathF.Round((slider.Value + direction * KeyStep) * 10f) / 10f;
        Held?.Invoke(false);
        return true;
    }

    private bool _wasDragging;

    protected override void Update()
    {
        if (slider is null || slider.IsDragging == _wasDragging) return;
        _wasDragging = slider.IsDragging;
        Held?.Invoke(_wasDragging);
    }
}
