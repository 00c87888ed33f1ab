/*
 * Checks how a menu box enters and leaves the screen, by slide or by scale, and when it skips the
 * movement. The helper builds a box with chosen modes, and the tests step the engine host to look
 * at it early in the tween and again after 0.4 seconds. The device quality is a static setting
 * shared with other code, so it is saved before a test and put back in Dispose.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;

namespace LaneRacer.Game.Tests.Menus;

public sealed class UIBoxTweenTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    /// <summary>
    /// Read by the field initialiser, before a test can change the static value.
    /// </summary>
    private readonly DeviceQualityLevel _quality = QualitySetting.deviceQualityLevel;

    public void Dispose() => QualitySetting.deviceQualityLevel = _quality;

    private static UIBoxTween Box(bool enabled, UIBoxTween._ShowTweenMode show, UIBoxTween._HideTweenMode hide)
    {
        var tween = new GameObject("Box").AddComponent<UIBoxTween>();
        tween.TweenEnabled = enabled;
        tween.ShowTweenMode = show;
        tween.HideTweenMode = hide;
        tween.ShowPos = new Vector3(10f, 20f, 0f);
        return tween;
    }

    [Theory]
    [InlineData(DeviceQualityLevel.High, true, true)]
    [InlineData(DeviceQualityLevel.Middle, true, false)]
    [InlineData(DeviceQualityLevel.Low, true, false)]
    [InlineData(DeviceQualityLevel.High, false, false)]
    public void A_module_slides_in_only_on_high_quality_with_its_tween_on(DeviceQualityLevel quality, bool enabled, bool slides)
    {
        QualitySetting.deviceQualityLevel = quality;
        var box = Box(enabled, UIBoxTween._ShowTweenMode.LeftToRight, UIBoxTween._HideTweenMode.RightToLeft);
        box.ShowUIBoxTween();
        _host.Step(2);
        // Two steps in, a sliding box is still on its way, while one that does not slide already
        // stands at ShowPos.
        Assert.Equal(slides, box.Transform.LocalPosition != box.ShowPos);
        _host.RunFor(0.4f);
        Assert.Equal(box.ShowPos, box.Transform.LocalPosition);

        box.HideUIBoxTween();
        _host.Step(2);
        // A sliding box has to stay active until its slide ends, or the movement would not be
        // seen.
        Assert.Equal(slides, box.GameObject.ActiveSelf);
        _host.RunFor(0.4f);
        Assert.False(box.GameObject.ActiveSelf);
        // The end position is checked for low quality too: skipping the slide must still leave the
        // box at its hide position.
        if (enabled) Assert.Equal(box.RightHidePos, box.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(UIBoxTween._ShowTweenMode.Enlarge, UIBoxTween._HideTweenMode.Shrink, 0f, 0f)]
    [InlineData(UIBoxTween._ShowTweenMode.HorizontalEnlarge, UIBoxTween._HideTweenMode.HorizontalShrink, 0f, 1f)]
    [InlineData(UIBoxTween._ShowTweenMode.VerticalEnlarge, UIBoxTween._HideTweenMode.VerticalShrink, 1f, 0f)]
    public void Growing_modes_start_from_their_hide_scale_and_end_at_the_show_scale(UIBoxTween._ShowTweenMode show, UIBoxTween._HideTweenMode hide, float x, float y)
    {
        QualitySetting.deviceQualityLevel = DeviceQualityLevel.High;
        var box = Box(true, show, hide);
        box.ShowUIBoxTween();
        // Checked before any step, so the start scale must be set by the call itself; the
        // horizontal mode, for instance, starts at (0, 1).
        Assert.Equal(new Vector2(x, y), new Vector2(box.Transform.LocalScale.X, box.Transform.LocalScale.Y));
        _host.RunFor(0.4f);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        box.HideUIBoxTween();
        _host.RunFor(0.4f);
        Assert.Equal(new Vector2(x, y), new Vector2(box.Transform.LocalScale.X, box.Transform.LocalScale.Y));
        Assert.False(box.GameObject.ActiveSelf);
    }
}
