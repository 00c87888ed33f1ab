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
    /// <summary>Steps between looks at whether the colliders now spread out more along another axis.</summary>
    private const int AxisCheckSteps = 256;

    private readonly SweepBucket?[] _buckets = new SweepBucket?[LayerMask.LayerCount];
    private readonly List<SweepBucket> _live = new(4);
    // Colliders whose taking part may have changed, and colliders that moved, since the last build; each is listed
    // once (its flag says so). Only these are looked at: a road of resting coins costs a build nothing.
    private readonly List<Collider> _membership = new(256);
    private readonly List<Collider> _moved = new(256);
    private readonly List<(SweepBucket Bucket, int Slot)> _slots = new(256);
    private int _axis = 2;
    private int _steps;
    private int _registered = -1;

    /// <summary>The collider may have started or stopped taking part (attached, detached, switched, moved layer).</summary>
    public void MembershipChanged(Collider c)
    {
        if (c.QueuedMembership) return;
        c.QueuedMembership = true;
        _membership.Add(c);
    }

    /// <summary>The collider's transform or settings changed.</summary>
    public void ShapeChanged(Collider c)
    {
        if (c.QueuedShape) return;
        c.QueuedShape = true;
        _moved.Add(c);
    }

    /// <summary>Brings the buckets up to date with what changed since the last build.</summary>
    public void Build(List<Collider> registry)
    {
        if (registry.Count != _registered) Reserve(registry);

        // Leavers and layer changes first: emptying a slot keeps the order, so later look-ups still work.
        for (int i = 0; i < _membership.Count; i++)
        {
            var c = _membership[i];
            c.QueuedMembership = false;
            int layer = c.RegistryIndex >= 0 && c.Participates ? LayerOf(c) : -1;
            if (c.BroadLayer >= 0 && c.BroadLayer != layer) Take(c);
            if (layer >= 0 && c.BroadLayer < 0)
            {
                c.RefreshShape();
                Bucket(layer).Arrive(c, _axis);
            }
        }
        _membership.Clear();

        // Movers: every slot is found while the order still holds, then given its new extent.
        _slots.Clear();
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.QueuedShape = false;
            if (c.BroadLayer < 0) continue;
            c.RefreshShape();
            var bucket = _buckets[c.BroadLayer]!;
            int slot = bucket.Find(c);
            if (slot >= 0) _slots.Add((bucket, slot));
            else bucket.RefreshArrival(c, _axis);
        }
        _moved.Clear();
        foreach (var (bucket, slot) in _slots) bucket.Refresh(slot, _axis);

        if (++_steps % AxisCheckSteps == 1) CheckAxis();
        _live.Clear();
        foreach (var bucket in _buckets)
        {
            if (bucket is null) continue;
            bucket.Settle();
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

    /// <summary>Forgets every collider (so nothing is kept alive after a reset).</summary>
    public void Clear()
    {
        foreach (var bucket in _buckets) bucket?.Clear();
        foreach (var c in _membership) c.QueuedMembership = false;
        foreach (var c in _moved) c.QueuedShape = false;
        _membership.Clear();
        _moved.Clear();
        _live.Clear();
        _axis = 2;
        _steps = 0;
        _registered = -1;
    }

    private SweepBucket Bucket(int layer)
    {
        var bucket = _buckets[layer];
        if (bucket is null)
        {
            bucket = _buckets[layer] = new SweepBucket(layer);
            bucket.Reserve(Math.Max(_registered, 0));
        }
        return bucket;
    }

    private void Take(Collider c)
    {
        var bucket = _buckets[c.BroadLayer]!;
        int slot = bucket.Find(c);
        if (slot >= 0) bucket.Leave(slot);
        else bucket.LeaveArrival(c);
    }

    private static int LayerOf(Collider c)
    {
        int layer = c.GameObject.Layer;
        return LayerMask.IsValidLayer(layer) ? layer : LayerMask.DefaultLayer;
    }

    /// <summary>Sweeps along the axis the colliders spread out most on; when that is no longer the one in use, every
    /// bucket is filed again.</summary>
    private void CheckAxis()
    {
        var sum = Vector3.Zero;
        var sumSq = Vector3.Zero;
        int n = 0;
        foreach (var bucket in _buckets)
        {
            if (bucket is null) continue;
            for (int i = 0; i < bucket.Count; i++)
            {
                if (bucket.Entries[i].Collider is not { } c) continue;
                var mid = (c.Shape.Min + c.Shape.Max) * 0.5f;
                sum += mid;
                sumSq += mid * mid;
                n++;
            }
        }
        if (n < 2) return;
        var variance = sumSq / n - (sum / n) * (sum / n);
        int axis = variance.X >= variance.Y && variance.X >= variance.Z ? 0 : variance.Y >= variance.Z ? 1 : 2;
        if (axis == _axis) return;
        _axis = axis;
        foreach (var bucket in _buckets) bucket?.Rekey(axis);
    }

    // Colliders join the registry when they are made, long before they take part (a pool fills at set-up, a copy waits
    // inside until spawned): buckets have room for every registered collider, so spawning one mid-race allocates nothing.
    private void Reserve(List<Collider> registry)
    {
        _registered = registry.Count;
        foreach (var bucket in _buckets) bucket?.Reserve(registry.Count);
        for (int i = 0; i < registry.Count; i++)
            if (!registry[i].IsDestroyed) Bucket(LayerOf(registry[i]));
    }

    private static void PairsWithin(SweepBucket bucket, List<ContactPair> found)
    {
        var entries = bucket.Entries;
        for (int i = 0; i < bucket.Count; i++)
        {
            var a = entries[i].Collider!;
            float reach = entries[i].Max;
            for (int j = i + 1; j < bucket.Count; j++)
            {
                if (entries[j].Min > reach) break;
                var b = entries[j].Collider!;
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
                var b = entries[j].Collider!;
                if (!a.Collider!.Shape.AabbOverlaps(b.Shape)) continue;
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
