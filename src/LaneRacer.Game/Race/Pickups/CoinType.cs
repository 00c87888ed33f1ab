/*
 * A CoinProp whose coinType is never set counts as Big, because Big is zero.
 */
namespace LaneRacer.Game.Race.Pickups;

public enum CoinType
{
    Big = 0,
    Small = 1,
}
