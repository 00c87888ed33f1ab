namespace LaneRacer.Engine.Physics;

/// <summary>The colliders of one layer, sorted by where their bounds start along the sweep axis, kept from step to
/// step: colliders that stay are re-sorted by insertion (they move little between steps), arrivals are sorted on
/// their own and merged in. Buffers grow once and are reused.</summary>
internal sealed class SweepBucket
{
    /// <summary>A member and its extent along the sweep axis. A struct slot: storing a collider in it needs no
    /// array type check, which a row of thousands of items would pay on every step.</summary>
    public struct Entry
    {
        public Collider Collider;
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

    public SweepBucket(int layer) => Layer = layer;

    /// <summary>Room for <paramref name="colliders"/> members and arrivals.</summary>
    public void Reserve(int colliders)
    {
        if (Entries.Length < colliders) Array.Resize(ref Entries, colliders);
        if (_arrivals.Length < colliders) Array.Resize(ref _arrivals, colliders);
    }

    /// <summary>A participating collider of this layer that is not a member yet; it joins at the next <see cref="Update"/>.</summary>
    public void Arrive(Collider c)
    {
        if (_arrivalCount == _arrivals.Length) Array.Resize(ref _arrivals, _arrivalCount * 2);
        _arrivals[_arrivalCount++].Collider = c;
    }

    /// <summary>Drops members not seen in this step's registry walk (or now in another layer), refreshes the keys,
    /// restores the order and merges the arrivals.</summary>
    public void Update(int stamp, int axis, bool axisChanged)
    {
        var entries = Entries;
        int w = 0;
        for (int i = 0; i < Count; i++)
        {
            var c = entries[i].Collider;
            if (c.BroadStamp == stamp && c.BroadLayerNow == Layer)
            {
                entries[w].Collider = c;
                entries[w].Min = Axis.Of(c.Shape.Min, axis);
                entries[w++].Max = Axis.Of(c.Shape.Max, axis);
            }
            else if (c.BroadLayer == Layer) c.BroadLayer = -1;
        }
        Array.Clear(entries, w, Count - w);
        Count = w;
        if (axisChanged) Sort(entries, w);
        else InsertionSort(entries, w);
        MergeArrivals(axis);
        float extent = 0f;
        entries = Entries;
        for (int i = 0; i < Count; i++) extent = MathF.Max(extent, entries[i].Max - entries[i].Min);
        MaxExtent = extent;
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
            if (Entries[i].Collider.BroadLayer == Layer) Entries[i].Collider.BroadLayer = -1;
        Array.Clear(Entries, 0, Count);
        Array.Clear(_arrivals, 0, _arrivalCount);
        Count = 0;
        _arrivalCount = 0;
    }

    private static void Sort(Entry[] entries, int count)
        => entries.AsSpan(0, count).Sort(static (a, b) => a.Min.CompareTo(b.Min));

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

    private void MergeArrivals(int axis)
    {
        int m = _arrivalCount;
        if (m == 0) return;
        var arrivals = _arrivals;
        for (int i = 0; i < m; i++)
        {
            var c = arrivals[i].Collider;
            arrivals[i].Min = Axis.Of(c.Shape.Min, axis);
            arrivals[i].Max = Axis.Of(c.Shape.Max, axis);
            c.BroadLayer = Layer;
        }
        Sort(arrivals, m);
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
