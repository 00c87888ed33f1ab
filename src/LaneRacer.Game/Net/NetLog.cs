using System.Globalization;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Net;

/// <summary>The network layer's log lines. Only paths, statuses and answer codes are ever passed here, never bodies,
/// passwords or login ids.</summary>
internal static class NetLog
{
    public static void Debug(string tag, params object?[] values) => NetEnvironment.LogDebug(tag, values);
    public static void Warning(string tag, params object?[] values) => NetEnvironment.LogWarning(tag, values);
    public static void Error(string tag, params object?[] values) => NetEnvironment.LogError(tag, values);

    /// <summary>The default writers: the engine log, and only while the game's log switch is on.</summary>
    public static void WriteDebug(string tag, params object?[] values) => Write(LogLevel.Debug, tag, values);
    public static void WriteWarning(string tag, params object?[] values) => Write(LogLevel.Warning, tag, values);
    public static void WriteError(string tag, params object?[] values) => Write(LogLevel.Error, tag, values);

    private static void Write(LogLevel level, string tag, object?[] values)
    {
        if (!NetEnvironment.GetIsLog()) return;
        var parts = new string[values.Length];
        for (int i = 0; i < values.Length; i++) parts[i] = Convert.ToString(values[i], CultureInfo.InvariantCulture) ?? "null";
        Log.Write(level, tag + "->" + string.Join(", ", parts));
    }
}
