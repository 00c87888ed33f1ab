namespace LaneRacer.Engine.Objects;

/// <summary>The live behaviours that take part in one loop phase, in the order they went live. Leaving costs O(1):
/// the slot is emptied and the list closes up at the start of the next pass, never during one. A pass runs the
/// behaviours that were in the list when it began; one that goes live during the pass waits for the next.</summary>
internal sealed class BehaviourPhaseList
{
    private readonly LoopPhases _phase;
    // Room for a busy race from the start: growing mid-race would allocate.
    private Behaviour?[] _items = new Behaviour?[1024];
    private int _count;
    private bool _holes;

    public BehaviourPhaseList(LoopPhases phase) => _phase = phase;

    public void Add(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        slot = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes = true;
    }

    public void Run(Action<Behaviour> call, string what)
    {
        Compact();
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var b = _items[i];
            // Skip behaviours that left earlier in this pass, and those not yet started (Start runs first).
            if (b is null || !b.Started || !b.IsActiveAndEnabled) continue;
            b.InvokeSafely(call, what);
        }
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } b) SlotOf(b) = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = false;
    }

    private void Compact()
    {
        if (!_holes) return;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var b = _items[i];
            if (b is null) continue;
            SlotOf(b) = w;
            _items[w++] = b;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }

    private ref int SlotOf(Behaviour b)
    {
        switch (_phase)
        {
            case LoopPhases.FixedUpdate: return ref b.FixedUpdateSlot;
            case LoopPhases.Update: return ref b.UpdateSlot;
            default: return ref b.LateUpdateSlot;
        }
    }
}
