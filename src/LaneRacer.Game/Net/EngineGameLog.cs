using System.Globalization;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Net;

/// <summary>Tagged lines straight into the engine log, behind a switch of its own that starts off (tests, tools).</summary>
public sealed class EngineGameLog : IGameLog
{
    public bool IsOn { get; set; }

    public void Debug(string tag, params object?[] values) => Write(LogLevel.Debug, tag, values);
    public void Warning(string tag, params object?[] values) => Write(LogLevel.Warning, tag, values);
    public void Error(string tag, params object?[] values) => Write(LogLevel.Error, tag, values);

    private void Write(LogLevel level, string tag, object?[] values)
    {
        if (!IsOn) return;
        var parts = new string[values.Length];
        for (int i = 0; i < values.Length; i++) parts[i] = Convert.ToString(values[i], CultureInfo.InvariantCulture) ?? "null";
        Log.Write(level, tag + "->" + string.Join(", ", parts));
    }
}
