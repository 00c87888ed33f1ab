namespace LaneRacer.Game.Net;

/// <summary>The network layer's log lines, written through the game's log. Only paths, statuses and answer codes are
/// ever passed here, never bodies, passwords or login ids.</summary>
internal static class NetLog
{
    public static bool IsOn => GameEnvironment.Current.Log.IsOn;

    public static void Debug(string tag, params object?[] values) => GameEnvironment.Current.Log.Debug(tag, values);
    public static void Warning(string tag, params object?[] values) => GameEnvironment.Current.Log.Warning(tag, values);
    public static void Error(string tag, params object?[] values) => GameEnvironment.Current.Log.Error(tag, values);
}
