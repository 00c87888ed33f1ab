using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A screen made of two halves that slide in from the left and right edges and back out (with an overshoot);
/// on low-quality devices they jump. The screen deactivates when the halves are out.</summary>
public sealed class KitSlidingHalves : Component
{
    public Transform? left;
    public Transform? right;
    public Vector3 leftShow;
    public Vector3 rightShow;

    private string Id => "Halves" + GameObject.Name;

    /// <summary>Both halves off screen, as before the first showing.</summary>
    public void PlaceOut()
    {
        if (left is not null) left.LocalPosition = GlobalConst.LeftHidePos;
        if (right is not null) right.LocalPosition = GlobalConst.RightHidePos;
    }

    /// <summary>Slides the halves in (from off screen) or puts them in place at once.</summary>
    public void SlideIn(bool animate)
    {
        Tween.Kill(Id);
        if (left is null || right is null) return;
        if (!animate)
        {
            left.LocalPosition = leftShow;
            right.LocalPosition = rightShow;
            return;
        }
        PlaceOut();
        Tween.LocalMove(left, leftShow, GlobalConst.PlayTime).SetEase(Ease.OutBack).SetId(Id);
        Tween.LocalMove(right, rightShow, GlobalConst.PlayTime).SetEase(Ease.OutBack).SetId(Id);
    }

    /// <summary>Slides the halves out (or puts them out at once), then deactivates the screen and runs <paramref name="done"/>.</summary>
    public void SlideOut(bool animate, Action? done = null)
    {
        Tween.Kill(Id);
        var screen = GameObject;
        if (!animate || left is null || right is null)
        {
            PlaceOut();
            screen.SetActive(false);
            done?.Invoke();
            return;
        }
        Tween.LocalMove(left, GlobalConst.LeftHidePos, GlobalConst.PlayTime).SetEase(Ease.OutBack).SetId(Id);
        Tween.LocalMove(right, GlobalConst.RightHidePos, GlobalConst.PlayTime).SetEase(Ease.OutBack).SetId(Id).OnComplete(() =>
        {
            screen.SetActive(false);
            done?.Invoke();
        });
    }

    public void Stop() => Tween.Kill(Id);
}
