namespace LaneRacer.Game.Net;

/// <summary>The game's tagged log lines behind one switch: tag + "->" + the values joined by ", ". Only paths,
/// statuses and answer codes are passed here, never bodies, passwords or login ids.</summary>
public interface IGameLog
{
    /// <summary>The log switch; nothing is written while it is off (the test configuration decides it at start-up).</summary>
    bool IsOn { get; set; }

    void Debug(string tag, params object?[] values);
    void Warning(string tag, params object?[] values);
    void Error(string tag, params object?[] values);
}
