/*
 * Each frame folds the pointer and key state into Pressed, eases a press level towards it, then
 * multiplies a sine pulse by a shrink of up to 10% to set the local scale.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.Demo;

/// <summary>Makes a button breathe to draw the eye, and squash while it is pressed (mouse, Enter or Space).</summary>
public sealed class PulseButton : Behaviour
{
    public float Amount { get; set; } = 0.05f;
    public float Speed { get; set; } = 4.5f;
    public bool Pressed { get; private set; }

    private float _press;

    protected override void Update()
    {
        var image = GetComponent<UIImage>();
        bool over = image is not null && Contains(image, InputState.PointerPosition);
        Pressed = (InputState.PointerHeld && over) || InputState.GetKey(KeyCode.Enter) || InputState.GetKey(KeyCode.Space);
        // Closes a share of the remaining gap, 0.3 of it at 60 fps; capping the share at 1 stops a
        // long frame from overshooting.
        _press += ((Pressed ? 1f : 0f) - _press) * MathF.Min(1f, Time.UnscaledDeltaTime * 18f);
        float pulse = 1f + MathF.Sin(Time.UnscaledTime * Speed) * Amount;
        float scale = pulse * (1f - 0.1f * _press);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private bool Contains(UIImage image, Vector2 p)
    {
        var pos = Transform.Position;
        var size = image.Size;
        return MathF.Abs(p.X - pos.X) <= size.X * 0.5f && MathF.Abs(p.Y - pos.Y) <= size.Y * 0.5f;
    }
}
