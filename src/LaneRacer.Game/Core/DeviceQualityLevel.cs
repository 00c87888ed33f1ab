/*
 * Grades device quality in three steps, a higher number meaning lower quality.
 */
namespace LaneRacer.Game.Core;

public enum DeviceQualityLevel
{
    High = 0,
    Middle = 1,
    Low = 2,
}
