/*
 * Keeps a two-state box and its tick mark in step. Build makes the box unticked, Bind hooks the
 * click, and each click runs Flip, which changes the state through SetIsOn and then raises
 * Changed.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A square box that a click, Enter or a gamepad's A ticks and unticks.</summary>
public sealed class KitCheckbox : Behaviour, IUIBindable
{
    public UIImage? box;
    public GameObject? tick;
    [Copied] private bool _isOn;
    /// <summary>
    /// Not marked Copied, unlike the state above: handlers are not copied either, so a copy has to
    /// bind for itself.
    /// </summary>
    private bool _bound;

    /// <summary>Raised with the new state when the player ticks or unticks the box.</summary>
    public event Action<bool>? Changed;

    public bool IsOn => _isOn;

    public static KitCheckbox Build(Transform parent, string name, Vector2 at, float size = 52f)
    {
        var box = UiKit.Image(parent, name, "rounded", at, new Vector2(size, size), Color.White);
        box.CornerRadius = size * 0.22f;
        box.ShadowOffset = new Vector2(0f, -3f);
        box.RaycastTarget = true;
        var go = box.GameObject;
        go.AddComponent<UIButton>();
        var check = go.AddComponent<KitCheckbox>();
        check.box = box;
        var mark = UiKit.Image(go.Transform, "Tick", "rounded", Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f), new Color(0.3f, 0.78f, 0.2f));
        mark.CornerRadius = size * 0.18f;
        UiKit.Image(mark.Transform, "Mark", "activity_tick", Vector2.Zero, new Vector2(size * 0.66f, size * 0.66f));
        check.tick = mark.GameObject;
        // Needs tick to be assigned already, as it hides the mark.
        check.SetIsOn(false);
        return check;
    }

    public void Bind()
    {
        // A second subscription would flip the box twice per click and leave it unchanged. With no
        // button found, _bound stays false and a later call can still succeed.
        if (_bound || GetComponent<UIButton>() is not { } button) return;
        _bound = true;
        button.OnClick += Flip;
    }

    private void Flip()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // The state changes before the event, so a listener that reads IsOn gets the new value.
        SetIsOn(!_isOn);
        Changed?.Invoke(_isOn);
    }

    /// <summary>Shows a state without raising <see cref="Changed"/>.</summary>
    public void SetIsOn(bool on)
    {
        _isOn = on;
        tick?.SetActive(on);
    }
}
