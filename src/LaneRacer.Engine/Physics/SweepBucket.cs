namespace LaneRacer.Engine.Physics;

/// <summary>The colliders of one layer, sorted by where their bounds start along the sweep axis, kept from step to
/// step and changed only where something changed: a collider that moved gets its extent again, one that left is
/// dropped, arrivals are merged in, and the order is restored by insertion (things move little between steps). A
/// member is found again by binary search on the start it was filed under, so nothing in the bucket points back.
/// Buffers grow once and are reused.</summary>
internal sealed class SweepBucket
{
    /// <summary>A member and its extent along the sweep axis. A struct slot: storing a collider in it needs no array
    /// type check, which a row of thousands of items would pay on every pass.</summary>
    public struct Entry
    {
        public Collider? Collider;
        public float Min;
        public float Max;
    }

    public readonly int Layer;
    public Entry[] Entries = new Entry[64];
    public int Count;
    /// <summary>The longest extent along the axis of any member: a query for bounds that end at x need look no
    /// further back than x minus this.</summary>
    public float MaxExtent;

    private Entry[] _arrivals = new Entry[64];
    private int _arrivalCount;
    private bool _changed;
    private bool _holes;

    public SweepBucket(int layer) => Layer = layer;

    /// <summary>Room for <paramref name="colliders"/> members and arrivals.</summary>
    public void Reserve(int colliders)
    {
        if (Entries.Length < colliders) Array.Resize(ref Entries, colliders);
        if (_arrivals.Length < colliders) Array.Resize(ref _arrivals, colliders);
    }

    /// <summary>A participating collider that is not a member yet; it joins at the next <see cref="Settle"/>.</summary>
    public void Arrive(Collider c, int axis)
    {
        if (_arrivalCount == _arrivals.Length) Array.Resize(ref _arrivals, _arrivalCount * 2);
        ref var slot = ref _arrivals[_arrivalCount++];
        slot.Collider = c;
        slot.Min = Axis.Of(c.Shape.Min, axis);
        slot.Max = Axis.Of(c.Shape.Max, axis);
        c.BroadLayer = Layer;
        c.BroadMin = slot.Min;
        _changed = true;
    }

    /// <summary>The slot of member <paramref name="c"/>, or −1 (an arrival not merged yet). Valid while the entries are
    /// sorted, so all slots of a step are found before any is changed.</summary>
    public int Find(Collider c)
    {
        int lo = LowerBound(c.BroadMin);
        for (int i = lo; i < Count && Entries[i].Min == c.BroadMin; i++)
            if (ReferenceEquals(Entries[i].Collider, c)) return i;
        return -1;
    }

    /// <summary>Gives slot <paramref name="slot"/> its collider's current extent.</summary>
    public void Refresh(int slot, int axis)
    {
        ref var e = ref Entries[slot];
        var c = e.Collider!;
        e.Min = Axis.Of(c.Shape.Min, axis);
        e.Max = Axis.Of(c.Shape.Max, axis);
        c.BroadMin = e.Min;
        _changed = true;
    }

    /// <summary>Gives an arrival waiting for the merge its collider's current extent.</summary>
    public void RefreshArrival(Collider c, int axis)
    {
        for (int i = 0; i < _arrivalCount; i++)
        {
            ref var a = ref _arrivals[i];
            if (!ReferenceEquals(a.Collider, c)) continue;
            a.Min = Axis.Of(c.Shape.Min, axis);
            a.Max = Axis.Of(c.Shape.Max, axis);
            c.BroadMin = a.Min;
            return;
        }
    }

    /// <summary>Empties slot <paramref name="slot"/>; the slot goes at the next <see cref="Settle"/>.</summary>
    public void Leave(int slot)
    {
        Entries[slot].Collider!.BroadLayer = -1;
        Entries[slot].Collider = null;
        _holes = true;
        _changed = true;
    }

    /// <summary>Drops a waiting arrival that left again before it was merged.</summary>
    public void LeaveArrival(Collider c)
    {
        for (int i = 0; i < _arrivalCount; i++)
        {
            if (!ReferenceEquals(_arrivals[i].Collider, c)) continue;
            c.BroadLayer = -1;
            _arrivals[i] = _arrivals[--_arrivalCount];
            _arrivals[_arrivalCount] = default;
            return;
        }
    }

    /// <summary>Closes the holes, restores the order and merges the arrivals; nothing to do when nothing changed.</summary>
    public void Settle()
    {
        if (!_changed) return;
        _changed = false;
        var entries = Entries;
        if (_holes)
        {
            int w = 0;
            for (int i = 0; i < Count; i++)
                if (entries[i].Collider is not null) entries[w++] = entries[i];
            Array.Clear(entries, w, Count - w);
            Count = w;
            _holes = false;
        }
        InsertionSort(entries, Count);
        MergeArrivals();
        entries = Entries;
        float extent = 0f;
        for (int i = 0; i < Count; i++) extent = MathF.Max(extent, entries[i].Max - entries[i].Min);
        MaxExtent = extent;
    }

    /// <summary>Every member and arrival taken out and filed again along <paramref name="axis"/> (the axis changed).</summary>
    public void Rekey(int axis)
    {
        for (int i = 0; i < Count; i++)
        {
            ref var e = ref Entries[i];
            var c = e.Collider;
            if (c is null) continue;
            e.Min = Axis.Of(c.Shape.Min, axis);
            e.Max = Axis.Of(c.Shape.Max, axis);
            c.BroadMin = e.Min;
        }
        for (int i = 0; i < _arrivalCount; i++) RefreshArrival(_arrivals[i].Collider!, axis);
        Entries.AsSpan(0, Count).Sort(static (a, b) => a.Min.CompareTo(b.Min));
        _changed = true;
    }

    /// <summary>The first member whose bounds start at or after <paramref name="min"/>.</summary>
    public int LowerBound(float min)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Entries[mid].Min < min) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
            if (Entries[i].Collider is { } c) c.BroadLayer = -1;
        for (int i = 0; i < _arrivalCount; i++) _arrivals[i].Collider!.BroadLayer = -1;
        Array.Clear(Entries, 0, Count);
        Array.Clear(_arrivals, 0, _arrivalCount);
        Count = 0;
        _arrivalCount = 0;
        MaxExtent = 0f;
        _changed = _holes = false;
    }

    private static void InsertionSort(Entry[] entries, int count)
    {
        for (int i = 1; i < count; i++)
        {
            if (entries[i - 1].Min <= entries[i].Min) continue;
            var moving = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].Min > moving.Min)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = moving;
        }
    }

    private void MergeArrivals()
    {
        int m = _arrivalCount;
        if (m == 0) return;
        var arrivals = _arrivals;
        arrivals.AsSpan(0, m).Sort(static (a, b) => a.Min.CompareTo(b.Min));
        if (Entries.Length < Count + m) Array.Resize(ref Entries, Math.Max(Count + m, Entries.Length * 2));
        var entries = Entries;
        // Merge from the back so nothing is overwritten before it is moved.
        int a = Count - 1, b = m - 1, w = Count + m - 1;
        while (b >= 0)
        {
            if (a >= 0 && entries[a].Min > arrivals[b].Min) entries[w--] = entries[a--];
            else entries[w--] = arrivals[b--];
        }
        Count += m;
        Array.Clear(arrivals, 0, m);
        _arrivalCount = 0;
    }
}
