using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.UI;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Engine.Tweening;

/// <summary>Makes and controls tweens. A new tween plays from the next tween step (after this frame's Update) in
/// scaled time; configure it with the fluent setters, e.g.
/// <c>Tween.LocalMove(t, to, 0.4f).SetEase(Ease.OutBack).SetId("Show").OnComplete(done)</c>.</summary>
public static class Tween
{
    /// <summary>Ease of new tweeners (sequences and shakes are linear unless told otherwise).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of top-level tweens alive (playing or paused).</summary>
    public static int ActiveCount => TweenManager.AliveCount;

    // ---- transforms -----------------------------------------------------------------------------

    /// <summary>Moves the transform's world position to <paramref name="to"/>.</summary>
    public static Tweener Move(Transform transform, Vector3 to, float duration)
        => Register(new TransformTweener(NotNull(transform), TransformTweener.Channel.Position, to, duration));

    public static Tweener LocalMove(Transform transform, Vector3 to, float duration)
        => Register(new TransformTweener(NotNull(transform), TransformTweener.Channel.LocalPosition, to, duration));

    public static Tweener LocalMoveX(Transform transform, float to, float duration) => Register(new LocalAxisTweener(NotNull(transform), 0, to, duration));
    public static Tweener LocalMoveY(Transform transform, float to, float duration) => Register(new LocalAxisTweener(NotNull(transform), 1, to, duration));
    public static Tweener LocalMoveZ(Transform transform, float to, float duration) => Register(new LocalAxisTweener(NotNull(transform), 2, to, duration));

    /// <summary>Scales the transform's local scale to <paramref name="to"/>.</summary>
    public static Tweener Scale(Transform transform, Vector3 to, float duration)
        => Register(new TransformTweener(NotNull(transform), TransformTweener.Channel.LocalScale, to, duration));

    public static Tweener Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Turns the transform's local rotation to the Euler angles <paramref name="toEuler"/> (degrees).</summary>
    public static Tweener LocalRotate(Transform transform, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Register(new LocalRotateTweener(NotNull(transform), toEuler, duration, mode));

    /// <summary>Shakes the local position around where it is and returns it there.
    /// <paramref name="vibrato"/> is direction changes per second; <paramref name="randomness"/> (0–180°) how far
    /// each swing may turn away from straight back.</summary>
    public static TweenBase ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f)
        => Register(new ShakePositionTween(NotNull(transform), duration, strength, vibrato, randomness));

    // ---- widgets and materials --------------------------------------------------------------------

    public static Tweener Color(UIWidget widget, EngineColor to, float duration) => Register(new WidgetColorTweener(NotNull(widget), to, duration));

    /// <summary>Fades the widget's <see cref="UIWidget.Alpha"/> (which also fades its children).</summary>
    public static Tweener Alpha(UIWidget widget, float to, float duration) => Register(new WidgetAlphaTweener(NotNull(widget), to, duration));

    public static Tweener Color(Material material, EngineColor to, float duration)
        => Register(new MaterialColorTweener(NotNull(material), to, duration, alphaOnly: false));

    /// <summary>Tweens only the alpha of the material's colour.</summary>
    public static Tweener Alpha(Material material, float to, float duration)
        => Register(new MaterialColorTweener(NotNull(material), new EngineColor(0f, 0f, 0f, to), duration, alphaOnly: true));

    // ---- plain values -----------------------------------------------------------------------------

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, passing each step to
    /// <paramref name="setter"/>. Give it a target with SetTarget to stop it when that object is destroyed.</summary>
    public static Tweener Value(float from, float to, float duration, Action<float> setter)
        => Register(new SetterTweener<float, FloatMath>(from, to, duration, NotNull(setter)));

    public static Tweener Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
        => Register(new SetterTweener<Vector3, Vector3Math>(from, to, duration, NotNull(setter)));

    public static Tweener Value(EngineColor from, EngineColor to, float duration, Action<EngineColor> setter)
        => Register(new SetterTweener<EngineColor, ColorMath>(from, to, duration, NotNull(setter)));

    // ---- sequences --------------------------------------------------------------------------------

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (a sequence, so it can have
    /// an id, be killed, paused or run in unscaled time).</summary>
    public static Sequence DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = new Sequence().AppendInterval(delay).AppendCallback(callback);
        return Register(s);
    }

    // ---- control ----------------------------------------------------------------------------------

    /// <summary>Kills every tween whose id equals <paramref name="id"/>; returns how many.</summary>
    public static int Kill(object id, bool complete = false) => TweenManager.Kill(NotNull(id), complete);

    /// <summary>Kills every tween that animates <paramref name="target"/>, including sequences that contain one.</summary>
    public static int KillTarget(object target, bool complete = false) => TweenManager.KillTarget(NotNull(target), complete);

    public static int KillAll(bool complete = false) => TweenManager.KillAll(complete);

    /// <summary>True when a tween with this id, animating this object, or this tween itself, is alive (paused ones count unless
    /// <paramref name="playingOnly"/>).</summary>
    public static bool IsTweening(object idOrTarget, bool playingOnly = false) => TweenManager.IsTweening(NotNull(idOrTarget), playingOnly);

    /// <summary>Pauses every tween alive now. Tweens made afterwards play normally.</summary>
    public static int PauseAll() => TweenManager.SetPaused(null, true);

    /// <summary>Resumes every paused tween.</summary>
    public static int PlayAll() => TweenManager.SetPaused(null, false);

    /// <summary>Pauses the tweens with this id or target.</summary>
    public static int Pause(object idOrTarget) => TweenManager.SetPaused(NotNull(idOrTarget), true);

    public static int Play(object idOrTarget) => TweenManager.SetPaused(NotNull(idOrTarget), false);

    private static T Register<T>(T tween) where T : TweenBase
    {
        TweenManager.Register(tween);
        return tween;
    }

    private static T NotNull<T>(T value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(value))] string? name = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(value, name);
        return value;
    }
}
