using LaneRacer.Game.Core;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>An offer dialog with its own <c>Instance</c>, set when it is initialised.</summary>
public abstract class OfferDialog<TSelf> : OfferDialogBase where TSelf : OfferDialog<TSelf>
{
    public static TSelf? Instance => SceneInstance<TSelf>.Current;

    public override void Init()
    {
        SceneInstance<TSelf>.Set((TSelf)this);
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<TSelf>.Clear((TSelf)this);
}
