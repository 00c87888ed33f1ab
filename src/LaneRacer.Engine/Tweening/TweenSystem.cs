using LaneRacer.Engine.Loop;

namespace LaneRacer.Engine.Tweening;

/// <summary>Steps the tweens once per frame, after the behaviours' Update and the routines.</summary>
public sealed class TweenSystem : IEngineSystem
{
    /// <summary>Runs after the routines (100), so a routine that starts a tween sees it move the same frame.</summary>
    public const int StepOrder = 200;

    public int Order => StepOrder;

    public void AfterUpdate() => TweenManager.Update();
}
