using LaneRacer.Engine.Logging;

namespace LaneRacer.Engine.Tests;

/// <summary>Collects log lines for the length of a test and puts the previous sink back.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous;

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = Lines;
    }

    public MemoryLogSink Lines { get; } = new();

    public bool HasError(string fragment)
    {
        foreach (var (level, message) in Lines.Lines)
            if (level == LogLevel.Error && message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() => Log.Sink = _previous;
}
