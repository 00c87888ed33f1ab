using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A fixed prop box: it always gives the prop of its id.</summary>
public sealed class CommonProp : PropsBase
{
    public override void GetItem(PropControl? propCon)
    {
        if (propCon is null) return;
        base.GetItem(propCon);
        propCon.GetProp(id);
    }
}
