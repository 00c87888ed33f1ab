using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Makes a dialog module pop: it grows from nothing with a little overshoot when shown and shrinks away
/// when hidden (on devices that animate; elsewhere it appears and goes at once).</summary>
public static class KitModulePop
{
    public static UIBoxTween On(GameObject moduleRoot, float showSeconds = 0.3f, float hideSeconds = 0.2f)
    {
        var tween = moduleRoot.GetComponent<UIBoxTween>() ?? moduleRoot.AddComponent<UIBoxTween>();
        tween.ShowTweenMode = UIBoxTween._ShowTweenMode.Enlarge;
        tween.HideTweenMode = UIBoxTween._HideTweenMode.Shrink;
        tween.ShowEaseType = Ease.OutBack;
        tween.HideEasyType = Ease.InBack;
        tween.ShowDuration = showSeconds;
        tween.HideDuration = hideSeconds;
        return tween;
    }
}
