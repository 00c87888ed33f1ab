using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Tests.Content;

/// <summary>Collects warnings and errors for the length of a test and puts the previous sink back.</summary>
internal sealed class ContentLog : IDisposable
{
    private readonly ILogSink _previous;

    public ContentLog()
    {
        _previous = Log.Sink;
        Log.Sink = Lines;
    }

    public MemoryLogSink Lines { get; } = new();

    public IEnumerable<string> Problems()
    {
        foreach (var (level, message) in Lines.Lines)
            if (level >= LogLevel.Warning) yield return message;
    }

    public void Dispose() => Log.Sink = _previous;
}
