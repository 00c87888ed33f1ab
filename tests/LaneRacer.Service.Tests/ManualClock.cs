namespace LaneRacer.Service.Tests;

/// <summary>A clock that moves only when a test moves it; it starts at the real time, so that envelopes signed
/// with it are also near the real time.</summary>
internal sealed class ManualClock : TimeProvider
{
    private DateTimeOffset _now = DateTimeOffset.UtcNow;
    private readonly object _gate = new();

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate) return _now;
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate) _now += by;
    }
}
