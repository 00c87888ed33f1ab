namespace LaneRacer.Game.Net;

/// <summary>Writes one log line from a tag and values (the game's helper form: tag + "->" + values joined by ", ").</summary>
public delegate void NetLogWriter(string tag, params object?[] values);
