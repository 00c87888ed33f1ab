namespace LaneRacer.Game.Menus.Activities;

/// <summary>Where a daily allowance stands: it can be used now, the next use waits, or today's uses are spent.</summary>
public enum AllowanceStatus
{
    Usable = 0,
    Waiting = 1,
    Tomorrow = 2,
}
