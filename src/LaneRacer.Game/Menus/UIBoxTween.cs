/*
 * Moves or scales a module's transform when UIBoxBase shows or hides it. UIBoxBase activates the
 * object and sets ShowPos before calling ShowUIBoxTween; HideUIBoxTween ends by deactivating the
 * object, at once or when its tween completes. Both methods first kill the tweens under the two
 * ids they share, so a show and a hide never run against each other. The end state is the same
 * whether or not the device animates.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Menus;

/// <summary>How a module comes on screen and goes: sliding in from a side or growing from nothing, and the reverse.
/// It animates only on high-quality devices; elsewhere the module jumps to its end state, as it also does with
/// <see cref="TweenEnabled"/> off.</summary>
public sealed class UIBoxTween : Behaviour
{
    public enum _ShowTweenMode { LeftToRight = 0, RightToLeft = 1, TopToBottom = 2, BottomToTop = 3, Enlarge = 4, HorizontalEnlarge = 5, VerticalEnlarge = 6 }

    public enum _HideTweenMode { LeftToRight = 0, RightToLeft = 1, TopToBottom = 2, BottomToTop = 3, Shrink = 4, HorizontalShrink = 5, VerticalShrink = 6 }

    public bool TweenEnabled = true;
    public _ShowTweenMode ShowTweenMode = _ShowTweenMode.LeftToRight;
    public Ease ShowEaseType = Ease.OutBack;
    public float ShowDuration = 0.3f;
    public _HideTweenMode HideTweenMode = _HideTweenMode.LeftToRight;
    public Ease HideEasyType = Ease.InBack;
    public float HideDuration = 0.3f;
    /// <summary>
    /// In local space. UIBoxBase overwrites it on every show and when the window changes shape, so
    /// a value set here does not last on a module.
    /// </summary>
    public Vector3 ShowPos = Vector3.Zero;
    public Vector3 LeftHidePos = new(-1000f, 0f, 0f);
    public Vector3 RightHidePos = new(1000f, 0f, 0f);
    public Vector3 TopHidePos = new(0f, 1000f, 0f);
    public Vector3 BottomHidePos = new(0f, -1000f, 0f);
    public Vector3 ShowScale = Vector3.One;
    public Vector3 HideScale = Vector3.Zero;
    /// <summary>
    /// Only x collapses visibly: y stays 1, so the module opens out from a vertical line.
    /// </summary>
    public Vector3 HorizontalHideScale = new(0f, 1f, 0f);
    public Vector3 VerticalHideScale = new(1f, 0f, 0f);
    public Vector3 hidePos;
    public Vector3 hideScale;

    private string ShowId => "Show" + Name;
    private string HideId => "Hide" + Name;

    public void ShowUIBoxTween()
    {
        var t = Transform;
        if (!TweenEnabled)
        {
            t.LocalPosition = ShowPos;
            return;
        }
        // A hide still running would otherwise go on and switch off the module just shown.
        Tween.Kill(ShowId);
        Tween.Kill(HideId);
        bool animate = QualitySetting.IsHighQuality;
        switch (ShowTweenMode)
        {
            case _ShowTweenMode.LeftToRight:
            case _ShowTweenMode.RightToLeft:
            case _ShowTweenMode.TopToBottom:
            case _ShowTweenMode.BottomToTop:
                // An earlier shrink may have left the scale at zero, and the module would slide in
                // unseen.
                t.LocalScale = ShowScale;
                // Start points are absolute, not offsets from ShowPos: with ShowPos (50, 20, 0),
                // LeftToRight runs from (-1000, 0, 0), so y changes too.
                t.LocalPosition = ShowTweenMode switch
                {
                    _ShowTweenMode.LeftToRight => LeftHidePos,
                    _ShowTweenMode.RightToLeft => RightHidePos,
                    _ShowTweenMode.TopToBottom => TopHidePos,
                    _ => BottomHidePos,
                };
                if (animate) Tween.LocalMove(t, ShowPos, ShowDuration).SetEase(ShowEaseType).SetId(ShowId);
                else t.LocalPosition = ShowPos;
                break;
            default:
                // A sliding hide leaves the module off screen, so it is put back before it grows.
                t.LocalPosition = ShowPos;
                t.LocalScale = ShowTweenMode switch
                {
                    _ShowTweenMode.Enlarge => HideScale,
                    _ShowTweenMode.HorizontalEnlarge => HorizontalHideScale,
                    _ => VerticalHideScale,
                };
                if (animate) Tween.Scale(t, ShowScale, ShowDuration).SetEase(ShowEaseType).SetId(ShowId);
                else t.LocalScale = ShowScale;
                break;
        }
    }

    public void HideUIBoxTween()
    {
        var t = Transform;
        if (!TweenEnabled)
        {
            GameObject.SetActive(false);
            return;
        }
        Tween.Kill(ShowId);
        Tween.Kill(HideId);
        // Relies on the enum's numbers: 0 to 3 slide, 4 to 6 scale. A new sliding mode must be
        // numbered below Shrink.
        bool move = HideTweenMode <= _HideTweenMode.BottomToTop;
        // The mode names the side, not the direction of travel: LeftToRight ends at x = -1000,
        // moving left. Scaling modes keep the current position.
        hidePos = HideTweenMode switch
        {
            // In the order of the modes, as the show positions are: the module leaves the way it came.
            _HideTweenMode.LeftToRight => LeftHidePos,
            _HideTweenMode.RightToLeft => RightHidePos,
            _HideTweenMode.TopToBottom => TopHidePos,
            _HideTweenMode.BottomToTop => BottomHidePos,
            _ => t.LocalPosition,
        };
        hideScale = HideTweenMode switch
        {
            _HideTweenMode.Shrink => HideScale,
            _HideTweenMode.HorizontalShrink => HorizontalHideScale,
            _HideTweenMode.VerticalShrink => VerticalHideScale,
            _ => t.LocalScale,
        };
        if (QualitySetting.IsHighQuality)
        {
            var go = GameObject;
            TweenBase tween = move ? Tween.LocalMove(t, hidePos, HideDuration) : Tween.Scale(t, hideScale, HideDuration);
            // The object stays active until the tween completes, since deactivating it now would
            // hide the animation.
            tween.SetEase(HideEasyType).SetId(HideId).OnComplete(() => go.SetActive(false));
            return;
        }
        if (move) t.LocalPosition = hidePos;
        else t.LocalScale = hideScale;
        GameObject.SetActive(false);
    }
}
