using LaneRacer.Engine.Tweening;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>The bolt that shows a lightning strike: it rises 15 units in half a second and goes.</summary>
public sealed class LightingBehaviour : BehaviourBase
{
    public const float RiseHeight = 15f;
    public const float RiseSeconds = 0.5f;

    public void Show()
    {
        var t = Transform;
        t.KillTweens();
        t.TweenLocalMoveY(t.LocalPosition.Y + RiseHeight, RiseSeconds).SetEase(Ease.Linear).OnComplete(Recycle);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
