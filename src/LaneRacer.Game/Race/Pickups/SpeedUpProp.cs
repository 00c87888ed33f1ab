using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A speed pad: every car crossing it gets a one-second speed-add; the pad stays.</summary>
public sealed class SpeedUpProp : PropsBase
{
    public const float BoostSeconds = 1f;

    public SpeedUpProp() => isCanBeAbsorb = false;

    public override void GetItem(PropControl? propCon) => propCon?.StartSpeedAdd(BoostSeconds);
}
