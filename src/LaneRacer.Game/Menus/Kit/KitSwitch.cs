using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>An on/off switch: a pill that turns green with its knob sliding right when on, grey with the knob left
/// when off. A click, Enter or a gamepad's A flips it.</summary>
public sealed class KitSwitch : Behaviour, IUIBindable
{
    private static readonly Color OnColor = new(0.42f, 0.86f, 0.25f);
    private static readonly Color OnBottom = new(0.2f, 0.62f, 0.1f);
    private static readonly Color OffColor = new(0.72f, 0.76f, 0.84f);
    private static readonly Color OffBottom = new(0.52f, 0.57f, 0.66f);

    public UIImage? track;
    public UIImage? knob;
    public UIText? stateText;
    [Copied] private bool _isOn;
    private bool _bound;
    private float _knobX;

    /// <summary>Raised with the new state when the player flips the switch.</summary>
    public event Action<bool>? Changed;

    public bool IsOn => _isOn;

    public static KitSwitch Build(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var track = UiKit.Image(parent, name, "rounded", at, size, OffColor);
        track.CornerRadius = size.Y * 0.5f;
        track.RaycastTarget = true;
        track.ShadowOffset = new Vector2(0f, -4f);
        var go = track.GameObject;
        go.AddComponent<UIButton>().PressFeedback = false;
        go.AddComponent<ButtonEntities>();
        var sw = go.AddComponent<KitSwitch>();
        sw.track = track;
        float k = size.Y - 10f;
        // The word sits in the part of the track the knob leaves free, and shrinks to stay there.
        sw.stateText = UiKit.Label(go.Transform, "State", "", Vector2.Zero, new Vector2(StateWidth(size, k), size.Y * 0.7f), size.Y * 0.4f, Color.White,
            new Color(0f, 0f, 0f, 0.35f), 2f);
        sw.knob = UiKit.Image(go.Transform, "Knob", "circle", new Vector2(-size.X * 0.5f + size.Y * 0.5f, 0f), new Vector2(k, k));
        sw.knob.ShadowOffset = new Vector2(0f, -3f);
        sw.SetIsOn(false, instantly: true);
        return sw;
    }

    public void Bind()
    {
        if (_bound || GetComponent<UIButton>() is not { } button) return;
        _bound = true;
        button.OnClick += Flip;
    }

    private void Flip()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        SetIsOn(!_isOn, instantly: false);
        Changed?.Invoke(_isOn);
    }

    /// <summary>Shows a state without raising <see cref="Changed"/>.</summary>
    public void SetIsOn(bool on, bool instantly)
    {
        _isOn = on;
        if (track is null || knob is null) return;
        track.Color = on ? OnColor : OffColor;
        track.GradientBottom = on ? OnBottom : OffBottom;
        float half = track.Size.X * 0.5f - track.Size.Y * 0.5f;
        _knobX = on ? half : -half;
        if (instantly) knob.Transform.LocalPosition = new Vector3(_knobX, 0f, 0f);
        if (stateText is not null)
        {
            stateText.Text = UiKit.Say(on ? "On" : "Off");
            float x = StateCentre(track.Size, track.Size.Y - 10f);
            stateText.Transform.LocalPosition = new Vector3(on ? -x : x, 1f, 0f);
        }
    }

    /// <summary>From just beside the knob (at the other end) to just inside the track's rounded end.</summary>
    private static (float Start, float End) StateSpan(Vector2 size, float knob) => (-size.X * 0.5f + size.Y * 0.5f + knob * 0.5f + 4f, size.X * 0.5f - 8f);

    private static float StateWidth(Vector2 size, float knob) => StateSpan(size, knob).End - StateSpan(size, knob).Start;

    private static float StateCentre(Vector2 size, float knob) => (StateSpan(size, knob).Start + StateSpan(size, knob).End) * 0.5f;

    protected override void Update()
    {
        if (knob is null) return;
        var p = knob.Transform.LocalPosition;
        if (MathF.Abs(p.X - _knobX) < 0.1f) return;
        float k = 1f - MathF.Exp(-18f * Time.UnscaledDeltaTime);
        knob.Transform.LocalPosition = p with { X = p.X + (_knobX - p.X) * k };
    }
}
