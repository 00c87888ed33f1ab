namespace LaneRacer.Game.Menus.Activities;

/// <summary>The local time the activities count days and waits in, read from the environment's device clock (so a
/// test can set it).</summary>
public static class ActivityClock
{
    public static DateTime Now => DateTimeOffset.FromUnixTimeMilliseconds(GameEnvironment.Current.Clock.UtcNowMilliseconds).LocalDateTime;
}
