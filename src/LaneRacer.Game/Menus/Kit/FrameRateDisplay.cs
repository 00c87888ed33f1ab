/*
 * Measures the average frame rate over short windows and writes it to a number label in the
 * corner. Build puts the component on the root and the visible panel below it; Update counts
 * frames and follows the display setting.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>The frames per second in the top-right corner, over every screen, when the settings ask for it.</summary>
public sealed class FrameRateDisplay : Behaviour
{
    public const int CanvasOrder = 950;
    /// <summary>
    /// The shortest span, in seconds, that one reading covers.
    /// </summary>
    private const float Window = 0.5f;

    public UINumberText? text;
    private float _elapsed;
    private int _frames;

    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Node(parent, "FrameRate");
        root.AddComponent<UICanvas>().SortOrder = CanvasOrder;
        var holder = UiKit.Node(root.Transform, "Corner", new Vector2(560f, 340f));
        UIScreenAnchor.On(holder, 1f, 1f);
        var back = UiKit.Image(holder.Transform, "Back", "rounded", Vector2.Zero, new Vector2(130f, 34f), new Color(0f, 0f, 0f, 0.45f));
        back.CornerRadius = 12f;
        var n = UiKit.Number(back.Transform, "Value", Vector2.Zero, new Vector2(120f, 30f), 22f, new Color(0.7f, 1f, 0.5f));
        n.Suffix = " FPS";
        var display = root.AddComponent<FrameRateDisplay>();
        display.text = n;
        return root;
    }

    /// <summary>
    /// Only the label's parent is switched, never the root, because this component sits there and
    /// must keep running to notice the setting turned on again.
    /// </summary>
    protected override void Update()
    {
        bool on = DisplayOptions.Current.ShowFrameRate;
        var panel = text?.Transform.Parent?.GameObject;
        if (panel is not null && panel.ActiveSelf != on) panel.SetActive(on);
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < Window) return;
        // Frames divided by real seconds, whatever the time scale: 31 frames in 0.508 s read 61.
        if (text is not null) text.Value = (long)MathF.Round(_frames / _elapsed);
        _elapsed = 0f;
        _frames = 0;
    }
}
