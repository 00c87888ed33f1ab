/*
 * Picks the footprint of MagnetCheck's trigger box: 20 or 30 units square.
 */
namespace LaneRacer.Game.Race.Pickups;

public enum MagnetType
{
    Normal = 0,
    Big = 1,
}
