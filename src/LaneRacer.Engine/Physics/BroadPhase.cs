using System.Numerics;
using System.Runtime.InteropServices;

namespace LaneRacer.Engine.Physics;

/// <summary>Finds touching collider pairs. Colliders are kept in one sorted bucket per layer along the axis where
/// they are most spread out; pairs are looked for only between layers that collide (a layer that ignores itself,
/// such as a road full of coins, costs no pair tests among its members). Within a bucket: sort and sweep; between
/// two buckets: each member of the smaller one looks up its range in the larger one. Then the exact shape test for
/// boxes whose bounds overlap. Pairs are reported in the order of their collider ids, whatever the layers, so a
/// step is the same on every run. Buffers grow once and are reused.</summary>
internal sealed class BroadPhase
{
    private readonly SweepBucket?[] _buckets = new SweepBucket?[LayerMask.LayerCount];
    private readonly List<SweepBucket> _live = new(4);
    private int _axis = -1;
    private int _stamp;
    private int _registered = -1;

    /// <summary>Takes the colliders that take part now, brings their shapes up to date and sorts them.</summary>
    public void Build(List<Collider> registry)
    {
        if (registry.Count != _registered) Reserve(registry);
        int stamp = ++_stamp;
        var sum = Vector3.Zero;
        var sumSq = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (!c.Participates) continue;
            c.RefreshShape();
            var mid = (c.Shape.Min + c.Shape.Max) * 0.5f;
            sum += mid;
            sumSq += mid * mid;
            n++;
            int layer = c.GameObject.Layer;
            if (!LayerMask.IsValidLayer(layer)) layer = LayerMask.DefaultLayer;
            c.BroadStamp = stamp;
            c.BroadLayerNow = layer;
            if (c.BroadLayer != layer) (_buckets[layer] ??= new SweepBucket(layer)).Arrive(c);
        }

        int axis = _axis < 0 ? 2 : _axis;
        if (n > 0)
        {
            var variance = sumSq / n - (sum / n) * (sum / n);
            axis = variance.X >= variance.Y && variance.X >= variance.Z ? 0 : variance.Y >= variance.Z ? 1 : 2;
        }
        bool axisChanged = axis != _axis;
        _axis = axis;
        _live.Clear();
        foreach (var bucket in _buckets)
        {
            if (bucket is null) continue;
            bucket.Update(stamp, axis, axisChanged);
            if (bucket.Count > 0) _live.Add(bucket);
        }
    }

    public void FindPairs(List<ContactPair> found)
    {
        found.Clear();
        for (int i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            if (Physics.LayersCollide(a.Layer, a.Layer)) PairsWithin(a, found);
            for (int j = i + 1; j < _live.Count; j++)
            {
                var b = _live[j];
                if (!Physics.LayersCollide(a.Layer, b.Layer)) continue;
                if (a.Count <= b.Count) PairsAcross(a, b, found);
                else PairsAcross(b, a, found);
            }
        }
        CollectionsMarshal.AsSpan(found).Sort(static (x, y) =>
        {
            int byA = x.A.Id.CompareTo(y.A.Id);
            return byA != 0 ? byA : x.B.Id.CompareTo(y.B.Id);
        });
    }

    /// <summary>Forgets the colliders of the last build (so nothing is kept alive after a reset).</summary>
    public void Clear()
    {
        foreach (var bucket in _buckets) bucket?.Clear();
        _live.Clear();
        _axis = -1;
        _registered = -1;
    }

    // Colliders join the registry when they are made, long before they take part (a pool fills at set-up, a copy waits
    // inside until spawned): buckets for their layers, with room for every registered collider, are made then, so
    // spawning one mid-race allocates nothing.
    private void Reserve(List<Collider> registry)
    {
        _registered = registry.Count;
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (c.IsDestroyed) continue;
            int layer = c.GameObject.Layer;
            if (!LayerMask.IsValidLayer(layer)) layer = LayerMask.DefaultLayer;
            (_buckets[layer] ??= new SweepBucket(layer)).Reserve(registry.Count);
        }
    }

    private static void PairsWithin(SweepBucket bucket, List<ContactPair> found)
    {
        var entries = bucket.Entries;
        for (int i = 0; i < bucket.Count; i++)
        {
            var a = entries[i].Collider;
            float reach = entries[i].Max;
            for (int j = i + 1; j < bucket.Count; j++)
            {
                if (entries[j].Min > reach) break;
                var b = entries[j].Collider;
                if (!a.Shape.AabbOverlaps(b.Shape)) continue;
                TryPair(a, b, found);
            }
        }
    }

    private static void PairsAcross(SweepBucket small, SweepBucket large, List<ContactPair> found)
    {
        var entries = large.Entries;
        for (int i = 0; i < small.Count; i++)
        {
            ref readonly var a = ref small.Entries[i];
            for (int j = large.LowerBound(a.Min - large.MaxExtent); j < large.Count; j++)
            {
                if (entries[j].Min > a.Max) break;
                if (entries[j].Max < a.Min) continue;
                var b = entries[j].Collider;
                if (!a.Collider.Shape.AabbOverlaps(b.Shape)) continue;
                TryPair(a.Collider, b, found);
            }
        }
    }

    private static void TryPair(Collider a, Collider b, List<ContactPair> found)
    {
        var goA = a.GameObject;
        var goB = b.GameObject;
        if (goA == goB) return;
        var bodyA = a.AttachedRigidbody;
        var bodyB = b.AttachedRigidbody;
        // Parts of one body never touch each other.
        if (bodyA is not null && bodyA == bodyB) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        // Solid contacts matter only when something can be pushed.
        if (!trigger && !(bodyA is { IsKinematic: false } || bodyB is { IsKinematic: false })) return;
        if (!Intersection.Overlap(a.Shape, b.Shape, out var normal, out float depth, out var point)) return;
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }
        var relative = trigger ? Vector3.Zero : VelocityOf(b) - VelocityOf(a);
        found.Add(new ContactPair { A = a, B = b, IsTrigger = trigger, Point = point, Normal = normal, Depth = depth, RelativeVelocity = relative });
    }

    private static Vector3 VelocityOf(Collider c) => c.AttachedRigidbody?.Velocity ?? Vector3.Zero;
}
