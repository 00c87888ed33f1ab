using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Core;

/// <summary>Named and anonymous interval timers, stepped once per frame. Timers may be added, re-armed and removed
/// from inside timer callbacks: a timer made during a step is linked after the step, and a removed one keeps its
/// links until the step has walked past it.</summary>
public sealed class STimer
{
    private bool _isLocked;
    private TimerNode? _head;
    private TimerNode? _tail;
    private Dictionary<string, TimerNode>? _timers;
    private List<TimerNode>? _delayAddList;
    private int _count;

    /// <summary>Number of timers linked into the list (those made during a step count once the step ends).</summary>
    public int Count => _count;

    /// <summary>Starts a timer that calls <paramref name="listener"/> every <paramref name="interval"/> seconds,
    /// <paramref name="runCount"/> times (0 or less: without end). A key that names a live timer re-arms it.</summary>
    public void SetTimer(float interval, Action listener, string? key = null, int runCount = 0)
    {
        ArgumentNullException.ThrowIfNull(listener);
        TimerNode? node = null;
        if (key is not null && _timers is not null && _timers.TryGetValue(key, out var existing) && !existing._disposed)
            node = existing;
        if (node is null)
        {
            node = new TimerNode { _key = key, _running = true };
            if (key is not null) (_timers ??= new Dictionary<string, TimerNode>(StringComparer.Ordinal))[key] = node;
            if (_isLocked)
            {
                node._tagToAdd = true;
                (_delayAddList ??= new List<TimerNode>()).Add(node);
            }
            else
            {
                Link(node);
            }
        }
        node._disposed = false;
        node._listener = listener;
        node._interval = interval;
        node._runIndex = 0;
        node._runCount = runCount;
        node._passTime = 0f;
    }

    public void RemoveTimer(string key)
    {
        if (_timers is null || !_timers.TryGetValue(key, out var node)) return;
        if (node._tagToAdd)
        {
            // Still waiting to be linked: forget it so the end of the step does not link it.
            _timers.Remove(key);
            node._tagToAdd = false;
            node._listener = null;
            node._disposed = true;
            return;
        }
        RemoveNode(node);
    }

    public void PauseTimerByKey(string key)
    {
        if (Find(key) is { } node) node._running = false;
    }

    public void ResumeTimerByKey(string key)
    {
        if (Find(key) is { } node) node._running = true;
    }

    /// <summary>Starts the current interval again.</summary>
    public void ReClock(string key)
    {
        if (Find(key) is { } node) node._passTime = 0f;
    }

    /// <summary>Lets the timer fire on the next step.</summary>
    public void CallTimer(string key)
    {
        if (Find(key) is { } node) node._passTime = node._interval;
    }

    public void SetInterval(string key, float interval)
    {
        if (Find(key) is { } node) node._interval = interval;
    }

    public void SetPassTime(string key, float passTime)
    {
        if (Find(key) is { } node) node._passTime = passTime;
    }

    public float GetPassTime(string key) => Find(key)?._passTime ?? 0f;

    public float GetLeftTime(string key) => Find(key) is { } node ? node._interval - node._passTime : 0f;

    public int GetRunIndex(string key) => Find(key)?._runIndex ?? 0;

    public bool HasTimer(string key) => Find(key) is { _disposed: false };

    /// <summary>Drops every timer, also those made during the current step.</summary>
    public void Clear()
    {
        for (var node = _head; node is not null;)
        {
            var next = node._next;
            Dispose(node);
            node._next = node._prev = null;
            node = next;
        }
        if (_delayAddList is not null)
        {
            foreach (var node in _delayAddList) Dispose(node);
            _delayAddList.Clear();
        }
        _head = _tail = null;
        _count = 0;
        _timers?.Clear();
    }

    /// <summary>The per-frame step, with the frame's unscaled time.</summary>
    public void Update(float dt)
    {
        if (_count < 1) return;
        _isLocked = true;
        try
        {
            for (var node = _head; node is not null;)
            {
                Step(node, dt);
                var next = node._next;
                if (node._disposed) node._next = node._prev = null;
                node = next;
            }
        }
        finally
        {
            _isLocked = false;
        }
        if (_delayAddList is not { Count: > 0 }) return;
        foreach (var node in _delayAddList)
        {
            if (node._disposed || !node._tagToAdd) continue;
            node._tagToAdd = false;
            Link(node);
        }
        _delayAddList.Clear();
    }

    private void Step(TimerNode node, float dt)
    {
        if (!node._running || node._disposed) return;
        float previous = node._passTime;
        node._passTime += dt;
        if (node._passTime < node._interval) return;
        // A zero interval waits one step after it was armed, so a timer set from its own callback cannot spin.
        if (node._interval <= 0f && previous <= 0f) return;
        node._passTime -= node._interval;
        node._runIndex++;
        var listener = node._listener;
        if (node._runCount >= 1 && node._runIndex >= node._runCount) RemoveNode(node);
        try
        {
            listener?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"STimer: the callback of timer \"{node._key ?? "(anonymous)"}\" threw: {e}");
        }
    }

    private TimerNode? Find(string key) => _timers is not null && _timers.TryGetValue(key, out var node) ? node : null;

    private void Link(TimerNode node)
    {
        node._prev = _tail;
        node._next = null;
        if (_tail is null) _head = node;
        else _tail._next = node;
        _tail = node;
        _count++;
    }

    private void RemoveNode(TimerNode node)
    {
        if (node._disposed) return;
        node._tagToAdd = false;
        if (node._prev is null) _head = node._next;
        else node._prev._next = node._next;
        if (node._next is null) _tail = node._prev;
        else node._next._prev = node._prev;
        if (node._key is not null && _timers is not null && _timers.TryGetValue(node._key, out var registered)
            && ReferenceEquals(registered, node))
            _timers.Remove(node._key);
        node._listener = null;
        node._disposed = true;
        // A walk standing on this node still needs its next link.
        if (!_isLocked) node._next = node._prev = null;
        _count--;
    }

    private static void Dispose(TimerNode node)
    {
        node._disposed = true;
        node._tagToAdd = false;
        node._listener = null;
    }

    private sealed class TimerNode
    {
        public TimerNode? _next;
        public TimerNode? _prev;
        public float _interval;
        public float _passTime;
        public string? _key;
        public int _runIndex;
        public int _runCount;
        public Action? _listener;
        public bool _disposed;
        public bool _running;
        public bool _tagToAdd;
    }
}
