namespace LaneRacer.Service.Testing;

/// <summary>Faults a test asks for on one path: the next <c>Count</c> requests to it misbehave in the given way.</summary>
public sealed class FaultInjector
{
    public enum Kind { Delay, CloseConnection, Http500, EmptyBody, NullBody, MalformedJson, Code, Answer }

    /// <summary>A fault; <c>Answer</c> replies HTTP 200 with the service's JSON answer of <c>Code</c> and <c>Message</c>.</summary>
    public sealed record Fault(Kind Kind, int Count, int DelayMs = 0, int Code = 0, string Message = "");

    private readonly object _gate = new();
    private readonly Dictionary<string, Fault> _faults = new(StringComparer.OrdinalIgnoreCase);

    public void Set(string path, Fault fault)
    {
        lock (_gate) _faults[path] = fault;
    }

    public void Clear()
    {
        lock (_gate) _faults.Clear();
    }

    /// <summary>Takes one use of the fault on <paramref name="path"/>, if any.</summary>
    public Fault? Take(string path)
    {
        lock (_gate)
        {
            if (!_faults.TryGetValue(path, out var f)) return null;
            if (f.Count <= 1) _faults.Remove(path);
            else _faults[path] = f with { Count = f.Count - 1 };
            return f;
        }
    }
}
