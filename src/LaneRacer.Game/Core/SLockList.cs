using System.Collections;
using System.Globalization;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Core;

/// <summary>Callbacks grouped by event value and by owner. Owners may add and remove callbacks while an event is
/// being delivered: removed nodes stay walkable (their callback is emptied) and are skipped. A delivery that arrives
/// while the same event is being delivered is queued and runs after it, in arrival order.</summary>
public sealed class SLockList<TEventType, TAction> where TEventType : notnull where TAction : class
{
    /// <summary>Event values index a list, so a stray hash code must not grow it without bound.</summary>
    public const int MaxEventValue = 1 << 16;

    /// <summary>Queued deliveries handled in one pass; a callback that re-emits its own event forever is cut here.</summary>
    public const int MaxDeferredDeliveries = 1000;

    private readonly List<EventLinkList> _callbackLinkList = new();
    private readonly Dictionary<object, List<EventNode>> _items = new();
    private List<DelayEventNode>? _delayEventList;
    private bool _checkingDelay;

    public void Add(object objKey, TEventType eventType, TAction callback)
    {
        ArgumentNullException.ThrowIfNull(objKey);
        ArgumentNullException.ThrowIfNull(callback);
        int index = IndexOf(eventType);
        if (index < 0 || index > MaxEventValue)
        {
            Log.Error($"SLockList: event value {index} of {eventType} is outside 0..{MaxEventValue}; callback not added");
            return;
        }
        while (_callbackLinkList.Count <= index) _callbackLinkList.Add(new EventLinkList());
        var chain = _callbackLinkList[index];
        var node = new EventNode { eventType = eventType, callback = callback, objKey = objKey, prev = chain.tail };
        if (chain.tail is null) chain.head = node;
        else chain.tail.next = node;
        chain.tail = node;
        chain.count++;
        if (!_items.TryGetValue(objKey, out var owned)) _items[objKey] = owned = new List<EventNode>();
        owned.Add(node);
    }

    public void Remove(object objKey)
    {
        if (objKey is null || !_items.TryGetValue(objKey, out var owned)) return;
        foreach (var node in owned)
        {
            Unlink(node);
            node.callback = null;
            node.objKey = null;
        }
        _items.Remove(objKey);
    }

    /// <summary>A walk over the callbacks of one event; the chain counts as locked while the walk runs.</summary>
    public IterList this[TEventType eventType]
    {
        get
        {
            int index = IndexOf(eventType);
            var chain = index >= 0 && index < _callbackLinkList.Count ? _callbackLinkList[index] : new EventLinkList();
            return new IterList(chain);
        }
    }

    /// <summary>Number of live callbacks of an event.</summary>
    public int Count(TEventType eventType)
    {
        int index = IndexOf(eventType);
        return index >= 0 && index < _callbackLinkList.Count ? _callbackLinkList[index].count : 0;
    }

    /// <summary>Applies <paramref name="action"/> to every callback of the event in registration order. A callback
    /// that throws is logged and the delivery goes on with the next one.</summary>
    public void Call(TEventType eventType, Action<TAction> action)
    {
        int index = IndexOf(eventType);
        if (index < 0 || index >= _callbackLinkList.Count) return;
        var chain = _callbackLinkList[index];
        if (chain.isLock)
        {
            (_delayEventList ??= new List<DelayEventNode>()).Add(new DelayEventNode(eventType, action));
            return;
        }
        chain.lockDepth++;
        try
        {
            for (var node = chain.head; node is not null;)
            {
                var next = node.next;
                var callback = node.callback;
                if (callback is not null) Invoke(action, callback, eventType);
                node = next;
            }
        }
        finally
        {
            chain.lockDepth--;
        }
        CheckDelayEvent();
    }

    /// <summary>Runs queued deliveries whose event is no longer being delivered, oldest first. A queued delivery of an
    /// event that is still locked (an outer delivery is in progress) stays queued for that delivery's end.</summary>
    public void CheckDelayEvent()
    {
        if (_delayEventList is null || _delayEventList.Count == 0 || _checkingDelay) return;
        _checkingDelay = true;
        try
        {
            int handled = 0;
            while (true)
            {
                int pick = FirstRunnableDelay();
                if (pick < 0) break;
                if (++handled > MaxDeferredDeliveries)
                {
                    Log.Error($"SLockList: more than {MaxDeferredDeliveries} queued deliveries in one pass " +
                              $"(an event re-emits itself); {_delayEventList.Count} dropped");
                    _delayEventList.Clear();
                    break;
                }
                var delayed = _delayEventList[pick];
                _delayEventList.RemoveAt(pick);
                Call(delayed.eventType, delayed.action);
            }
        }
        finally
        {
            _checkingDelay = false;
        }
    }

    private int FirstRunnableDelay()
    {
        var list = _delayEventList!;
        for (int i = 0; i < list.Count; i++)
        {
            int index = IndexOf(list[i].eventType);
            if (index < 0 || index >= _callbackLinkList.Count || !_callbackLinkList[index].isLock) return i;
        }
        return -1;
    }

    private static void Invoke(Action<TAction> action, TAction callback, TEventType eventType)
    {
        try
        {
            action(callback);
        }
        catch (Exception e)
        {
            Log.Error($"SLockList: a callback of {eventType} threw: {e}");
        }
    }

    private void Unlink(EventNode node)
    {
        int index = IndexOf(node.eventType);
        if (index < 0 || index >= _callbackLinkList.Count) return;
        var chain = _callbackLinkList[index];
        // The node keeps its own links so that a walk standing on it can still step past it.
        if (node.prev is null) chain.head = node.next;
        else node.prev.next = node.next;
        if (node.next is null) chain.tail = node.prev;
        else node.next.prev = node.prev;
        chain.count--;
    }

    private static int IndexOf(TEventType eventType)
    {
        if (eventType is int number) return number;
        if (typeof(TEventType).IsEnum) return Convert.ToInt32(eventType, CultureInfo.InvariantCulture);
        return eventType.GetHashCode();
    }

    private sealed class EventNode
    {
        public EventNode? next;
        public EventNode? prev;
        public TEventType eventType = default!;
        public TAction? callback;
        public object? objKey;
    }

    private sealed class EventLinkList
    {
        public EventNode? head;
        public EventNode? tail;
        public int count;
        // A depth rather than a flag, so that a walk nested inside another walk of the same chain cannot unlock it early.
        public int lockDepth;
        public bool isLock => lockDepth > 0;
    }

    private sealed class DelayEventNode
    {
        public DelayEventNode(TEventType eventType, Action<TAction> action)
        {
            this.eventType = eventType;
            this.action = action;
        }

        public readonly TEventType eventType;
        public readonly Action<TAction> action;
    }

    /// <summary>The cursor of a walk: produces each live callback, stepping to the next node before handing it out.
    /// Running past the end, or disposing the walk (as foreach does), unlocks the chain.</summary>
    public sealed class IterList : IEnumerator<TAction>, IEnumerable<TAction>
    {
        private readonly EventLinkList _owner;
        private EventNode? _node;
        private TAction? _current;
        private bool _started;
        private bool _finished;

        internal IterList(object owner) => _owner = (EventLinkList)owner;

        public TAction Current => _current ?? throw new InvalidOperationException("The walk is not on a callback");
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_finished) return false;
            if (!_started)
            {
                _started = true;
                _node = _owner.head;
                _owner.lockDepth++;
            }
            while (_node is not null)
            {
                var node = _node;
                _node = node.next;
                if (node.callback is null) continue;
                _current = node.callback;
                return true;
            }
            Finish();
            return false;
        }

        public void Reset()
        {
            if (_started && !_finished) _owner.lockDepth--;
            _started = false;
            _finished = false;
            _node = null;
            _current = null;
        }

        public void Dispose()
        {
            if (_started && !_finished) Finish();
        }

        public IEnumerator<TAction> GetEnumerator() => this;
        IEnumerator IEnumerable.GetEnumerator() => this;

        private void Finish()
        {
            _finished = true;
            _current = null;
            _owner.lockDepth--;
        }
    }
}
