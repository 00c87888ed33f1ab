/*
 * Selects which trigger or collision callback ContactTracker calls on a behaviour.
 */
namespace LaneRacer.Engine.Physics;

internal enum ContactEventKind : byte { Enter, Stay, Exit }
