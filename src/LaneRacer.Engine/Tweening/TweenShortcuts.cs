/*
 * Forwards each call to the matching method on Tween, with the object it is called on as the
 * target, and keeps no state of its own. The methods that return a Tweener can be chained with
 * SetRelative or From, which throw once the tween has started; SetRelative also throws after From.
 * The KillTweens overloads work from the other end and stop tweens by that same target.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.UI;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Engine.Tweening;

/// <summary>Tweens started from the object they animate, e.g. <c>transform.TweenLocalMove(to, 0.4f)</c>.</summary>
public static class TweenShortcuts
{
    public static Tweener TweenMove(this Transform transform, Vector3 to, float duration) => Tween.Move(transform, to, duration);
    public static Tweener TweenLocalMove(this Transform transform, Vector3 to, float duration) => Tween.LocalMove(transform, to, duration);
    public static Tweener TweenLocalMoveX(this Transform transform, float to, float duration) => Tween.LocalMoveX(transform, to, duration);
    public static Tweener TweenLocalMoveY(this Transform transform, float to, float duration) => Tween.LocalMoveY(transform, to, duration);
    public static Tweener TweenLocalMoveZ(this Transform transform, float to, float duration) => Tween.LocalMoveZ(transform, to, duration);
    public static Tweener TweenScale(this Transform transform, Vector3 to, float duration) => Tween.Scale(transform, to, duration);
    public static Tweener TweenScale(this Transform transform, float to, float duration) => Tween.Scale(transform, to, duration);

    public static Tweener TweenLocalRotate(this Transform transform, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Tween.LocalRotate(transform, toEuler, duration, mode);

    /// <summary>
    /// Returns the plain TweenBase, so SetRelative and From, which are declared on Tweener, cannot
    /// be chained here.
    /// </summary>
    public static TweenBase TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f)
        => Tween.ShakePosition(transform, duration, strength, vibrato, randomness);

    public static Tweener TweenColor(this UIWidget widget, EngineColor to, float duration) => Tween.Color(widget, to, duration);
    /// <summary>
    /// The alpha written is clamped to 0..1 but the end value is not: SetRelative with 0.5 from an
    /// alpha of 0.8 aims at 1.3, so the widget reaches 1 before the duration is over.
    /// </summary>
    public static Tweener TweenAlpha(this UIWidget widget, float to, float duration) => Tween.Alpha(widget, to, duration);
    public static Tweener TweenColor(this Material material, EngineColor to, float duration) => Tween.Color(material, to, duration);
    public static Tweener TweenAlpha(this Material material, float to, float duration) => Tween.Alpha(material, to, duration);

    /// <summary>Kills every tween of this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.KillTarget(transform, complete);

    /// <summary>
    /// Matches tweens whose target is the widget itself; those started on its Transform have
    /// another target and need their own call.
    /// </summary>
    public static int KillTweens(this UIWidget widget, bool complete = false) => Tween.KillTarget(widget, complete);

    public static int KillTweens(this Material material, bool complete = false) => Tween.KillTarget(material, complete);
}
