using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus;

/// <summary>The frame that shows which button the keys or a gamepad will press: it follows the focused button,
/// breathing gently, on its own canvas above the screens. While it is up the renderer's plain highlight is off.</summary>
public sealed class FocusCursor : Behaviour
{
    public const string ObjectName = "AndroidTVPoint";
    public const int CanvasOrder = 900;
    private const float Padding = 10f;

    private UIImage? _frame;

    /// <summary>The cursor's own tree: a canvas with the frame image.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(ObjectName);
        root.AddComponent<UICanvas>().SortOrder = CanvasOrder;
        var frame = new GameObject("Frame", root.Transform);
        var image = frame.AddComponent<UIImage>();
        image.Sprite = "focus_frame";
        image.Type = ImageType.Sliced;
        image.CornerRadius = 30f;
        image.RaycastTarget = false;
        image.Color = new Color(1f, 0.86f, 0.2f);
        frame.SetActive(false);
        root.AddComponent<FocusCursor>()._frame = image;
        return root;
    }

    protected override void OnEnable() => KeyNavigation.ShowFocusFrame = false;

    protected override void OnDisable() => KeyNavigation.ShowFocusFrame = true;

    protected override void LateUpdate()
    {
        if (_frame is null) return;
        var focused = KeyNavigation.Focused;
        var target = focused?.Target;
        bool show = target is { IsActiveAndEnabled: true } && !focused!.IsDestroyed;
        if (show != _frame.GameObject.ActiveSelf) _frame.GameObject.SetActive(show);
        if (!show) return;
        var rect = target!.GetWorldRect();
        float pulse = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 6f);
        float pad = Padding + 3f * pulse;
        _frame.Transform.LocalPosition = new Vector3(rect.Center, 0f);
        _frame.Size = rect.Size + new Vector2(pad * 2f, pad * 2f);
        _frame.Alpha = 0.8f + 0.2f * pulse;
    }
}
