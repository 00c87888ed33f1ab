using System.Globalization;
using System.Text;
using EngineLog = LaneRacer.Engine.Logging.Log;

namespace LaneRacer.Game.Sdk;

/// <summary>The bridge's log lines: "UBridge:" followed by the parts, written when forced or when the test
/// configuration asks for bridge logging.</summary>
public static class SdkLog
{
    public const string LogTag = "UBridge:";

    /// <summary>True when an unforced line would be written (callers skip building lines otherwise).</summary>
    public static bool IsOn => SdkTest.NeedLog;

    public static void Log(params object?[] parts) => Log(false, parts);
    public static void LogWarning(params object?[] parts) => LogWarning(false, parts);
    public static void LogError(params object?[] parts) => LogError(false, parts);

    public static void Log(bool force, params object?[] parts)
    {
        if (force || IsOn) EngineLog.Debug(Line(parts));
    }

    public static void LogWarning(bool force, params object?[] parts)
    {
        if (force || IsOn) EngineLog.Warning(Line(parts));
    }

    public static void LogError(bool force, params object?[] parts)
    {
        if (force || IsOn) EngineLog.Error(Line(parts));
    }

    internal static string Line(object?[] parts)
    {
        var text = new StringBuilder(LogTag);
        foreach (var part in parts) text.Append(Convert.ToString(part, CultureInfo.InvariantCulture) ?? "null");
        return text.ToString();
    }
}
