/*
 * Selects which of two shell props TurtleShellBehaviour names in its notices.
 */
namespace LaneRacer.Game.Race.Weapons;

public enum ShellType
{
    Green = 0,
    Red = 1,
}
