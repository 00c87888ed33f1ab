using System.Numerics;

namespace LaneRacer.Engine.Physics;

/// <summary>Finds touching collider pairs: sort and sweep along the axis where the colliders are most spread out,
/// then the exact shape test for boxes whose bounds overlap. Buffers grow once and are reused.</summary>
internal sealed class BroadPhase
{
    private Collider[] _live = new Collider[128];
    private float[] _keys = new float[128];
    private int[] _order = new int[128];
    private int _count;
    private int _axis;

    /// <summary>Takes the colliders that take part now, brings their shapes up to date and sorts them.</summary>
    public void Build(List<Collider> registry)
    {
        int n = 0;
        EnsureCapacity(registry.Count);
        var sum = Vector3.Zero;
        var sumSq = Vector3.Zero;
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (!c.Participates) continue;
            c.RefreshShape();
            var mid = (c.Shape.Min + c.Shape.Max) * 0.5f;
            sum += mid;
            sumSq += mid * mid;
            _live[n++] = c;
        }
        // Drop references left from a larger earlier build, so removed colliders can be collected.
        if (n < _count) Array.Clear(_live, n, _count - n);
        _count = n;
        if (n == 0) return;

        var variance = sumSq / n - (sum / n) * (sum / n);
        _axis = variance.X >= variance.Y && variance.X >= variance.Z ? 0 : variance.Y >= variance.Z ? 1 : 2;
        for (int i = 0; i < n; i++)
        {
            _keys[i] = Component(_live[i].Shape.Min, _axis);
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
    }

    public void FindPairs(List<ContactPair> found)
    {
        found.Clear();
        for (int i = 0; i < _count; i++)
        {
            var a = _live[_order[i]];
            float reach = Component(a.Shape.Max, _axis);
            for (int j = i + 1; j < _count; j++)
            {
                if (_keys[j] > reach) break;
                var b = _live[_order[j]];
                if (!a.Shape.AabbOverlaps(b.Shape)) continue;
                TryPair(a, b, found);
            }
        }
    }

    /// <summary>Forgets the colliders of the last build (so nothing is kept alive after a reset).</summary>
    public void Clear()
    {
        Array.Clear(_live, 0, _count);
        _count = 0;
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
        if (!Physics.LayersCollide(goA.Layer, goB.Layer)) return;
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

    private void EnsureCapacity(int n)
    {
        if (_live.Length >= n) return;
        int size = Math.Max(n, _live.Length * 2);
        Array.Resize(ref _live, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
