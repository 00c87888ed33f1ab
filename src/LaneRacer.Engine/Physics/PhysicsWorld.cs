using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Physics;

/// <summary>Every attached collider and rigid body, and the fixed step over them: integrate the bodies, find the
/// touching pairs, push solid contacts apart, then report enters, stays and exits.</summary>
internal static class PhysicsWorld
{
    // Contacts are let sink this far before being corrected, and are corrected by this share each step; a full
    // correction makes resting bodies jitter.
    private const float PenetrationSlop = 0.001f;
    private const float CorrectionShare = 0.8f;

    private static readonly List<Collider> Colliders = new(256);
    private static readonly List<Rigidbody> Bodies = new(64);
    private static readonly List<ContactPair> Found = new(256);
    private static readonly BroadPhase Broad = new();
    private static readonly ContactTracker Tracker = new();
    private static bool _stepping;
    private static bool _resetHooked;

    /// <summary>Bumped whenever a rigid body is attached or removed, so colliders look up their body again.</summary>
    internal static int RigidbodyEpoch { get; private set; }

    internal static List<Collider> AllColliders => Colliders;

    internal static int PairCount => Tracker.PairCount;

    public static void HookWorldReset()
    {
        if (_resetHooked) return;
        _resetHooked = true;
        World.ResetHandlers += Reset;
    }

    /// <summary>The collider may have started or stopped taking part in contacts.</summary>
    public static void MembershipChanged(Collider c) => Broad.MembershipChanged(c);

    /// <summary>The collider's shape in the world may have changed.</summary>
    public static void ShapeChanged(Collider c) => Broad.ShapeChanged(c);

    public static void Add(Collider c)
    {
        if (c.RegistryIndex >= 0) return;
        c.RegistryIndex = Colliders.Count;
        Colliders.Add(c);
    }

    public static void Remove(Collider c)
    {
        int i = c.RegistryIndex;
        c.RegistryIndex = -1;
        if (i < 0 || i >= Colliders.Count || Colliders[i] != c) return;
        int last = Colliders.Count - 1;
        Colliders[i] = Colliders[last];
        Colliders[i].RegistryIndex = i;
        Colliders.RemoveAt(last);
    }

    public static void Add(Rigidbody body)
    {
        RigidbodyEpoch++;
        if (body.RegistryIndex >= 0) return;
        body.RegistryIndex = Bodies.Count;
        Bodies.Add(body);
    }

    public static void Remove(Rigidbody body)
    {
        RigidbodyEpoch++;
        int i = body.RegistryIndex;
        body.RegistryIndex = -1;
        if (i < 0 || i >= Bodies.Count || Bodies[i] != body) return;
        int last = Bodies.Count - 1;
        Bodies[i] = Bodies[last];
        Bodies[i].RegistryIndex = i;
        Bodies.RemoveAt(last);
    }

    public static void Step(float dt)
    {
        if (_stepping) throw new InvalidOperationException("The physics step cannot be run from inside a physics callback");
        _stepping = true;
        try
        {
            var gravity = Physics.Gravity;
            for (int i = 0; i < Bodies.Count; i++) Bodies[i].Integrate(dt, gravity);
            Broad.Build(Colliders);
            Broad.FindPairs(Found);
            ResolveSolids();
            Tracker.Update(Found);
            Found.Clear();
            // Contact callbacks count as updates: a behaviour enabled this step gets its Start first.
            World.RunPendingStarts();
            Tracker.Deliver();
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>Parts solid contacts: moves dynamic bodies out along the normal by their share of inverse mass and
    /// removes the closing speed (no bounce). One pass; good enough for cars knocked about, not for stacks.</summary>
    private static void ResolveSolids()
    {
        for (int i = 0; i < Found.Count; i++)
        {
            var pair = Found[i];
            if (pair.IsTrigger) continue;
            var bodyA = pair.A.AttachedRigidbody;
            var bodyB = pair.B.AttachedRigidbody;
            float invA = bodyA?.InverseMass ?? 0f;
            float invB = bodyB?.InverseMass ?? 0f;
            float sum = invA + invB;
            if (sum <= 0f) continue;
            var n = pair.Normal;

            float push = MathF.Max(pair.Depth - PenetrationSlop, 0f) * CorrectionShare / sum;
            if (push > 0f)
            {
                if (invA > 0f) bodyA!.Displace(-n * (push * invA));
                if (invB > 0f) bodyB!.Displace(n * (push * invB));
            }

            var velocityA = bodyA?.Velocity ?? default;
            var velocityB = bodyB?.Velocity ?? default;
            float closing = System.Numerics.Vector3.Dot(velocityB - velocityA, n);
            if (closing >= 0f) continue;
            float impulse = -closing / sum;
            if (invA > 0f) bodyA!.SetVelocityFromContact(velocityA - n * (impulse * invA));
            if (invB > 0f) bodyB!.SetVelocityFromContact(velocityB + n * (impulse * invB));
        }
    }

    private static void Reset()
    {
        foreach (var c in Colliders) c.RegistryIndex = -1;
        foreach (var b in Bodies) b.RegistryIndex = -1;
        Colliders.Clear();
        Bodies.Clear();
        Found.Clear();
        Broad.Clear();
        Tracker.Clear();
        RigidbodyEpoch++;
        Physics.ResetSettings();
    }
}
