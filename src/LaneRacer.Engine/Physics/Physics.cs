/*
 * Answers ray and overlap queries by testing colliders in PhysicsWorld.AllColliders one after
 * another, and holds the gravity, layer and trigger settings. A query validates its input, filters
 * each collider through Accepts, refreshes its shape and only then runs the Intersection test.
 * Rays go through PrepareRay first, so distances are in world units; the overlap methods share one
 * private Overlap loop. The settings and the hit buffer are static: PhysicsWorld.Step reads
 * Gravity at the start of each step, and PhysicsWorld's reset restores the defaults through
 * ResetSettings.
 */
using System.Numerics;

namespace LaneRacer.Engine.Physics;

/// <summary>Physics settings and queries. Queries see every collider at its current transform, including objects
/// moved since the last step. A ray that starts inside a collider does not hit that collider.</summary>
public static class Physics
{
    /// <summary>
    /// Complementing zero sets all 32 bits, so the mask has a bit for every layer from 0 to 31.
    /// </summary>
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = AllLayers;
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// One mask per layer: bit b in entry a means layers a and b ignore each other.
    /// IgnoreLayerCollision keeps the table symmetric, so a lookup needs to read only one of the
    /// two entries.
    /// </summary>
    private static readonly uint[] IgnoredLayers = new uint[LayerMask.LayerCount];
    /// <summary>
    /// Scratch list for RaycastNonAlloc, emptied after each copy so that it does not keep hit
    /// colliders alive.
    /// </summary>
    private static readonly List<RaycastHit> HitBuffer = new(16);
    private static Vector3 _gravity = DefaultGravity;

    /// <summary>Acceleration given to every rigid body that uses gravity (units per second squared).</summary>
    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            // Rigidbody.Integrate adds gravity to the velocity and then moves the transform by it,
            // so one NaN here would reach every dynamic, awake body that uses gravity.
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentException($"Gravity must be a finite vector, got {value}", nameof(value));
            _gravity = value;
        }
    }

    /// <summary>Whether queries report triggers when they are asked to follow the global setting. On by default:
    /// every car's volume is a trigger, and the probes and blasts must find it.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Stops (or restores) contacts and trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            // Both directions are written to keep the table symmetric: for layers 3 and 5, entry 3
            // gets bit 5 and entry 5 gets bit 3. With equal layers both writes touch the same bit,
            // which turns off contacts within that layer.
            IgnoredLayers[layer1] |= 1u << layer2;
            IgnoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            IgnoredLayers[layer1] &= ~(1u << layer2);
            IgnoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (IgnoredLayers[layer1] & (1u << layer2)) != 0;
    }

    /// <summary>Runs one physics step by hand (tools, benchmarks). The engine host runs it after every FixedUpdate.</summary>
    public static void Simulate(float deltaTime)
    {
        // The finite test is needed as well as the sign test, because NaN <= 0 is false. Step
        // throws InvalidOperationException when this is called from a physics callback.
        if (!float.IsFinite(deltaTime) || deltaTime <= 0f) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "A physics step must be a positive number of seconds");
        PhysicsWorld.Step(deltaTime);
    }

    // ---- rays -------------------------------------------------------------------------------------

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance)) return false;
        bool triggers = HitsTriggers(queryTriggerInteraction);
        var all = PhysicsWorld.AllColliders;
        // The search limit shrinks to the nearest hit so far and is handed to Intersection.Ray, so
        // later colliders compete only within it. With a limit of 10 and hits at 8 and then 5, it
        // goes 10, 8, 5, and the last hit stored is the nearest.
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            // The intersection reads c.Shape, so it must be brought up to date first; doing this
            // after the filter spares rejected colliders the work.
            c.RefreshShape();
            if (!Intersection.Ray(origin, direction, c.Shape, best, out float distance, out var normal)) continue;
            best = distance;
            hit = new RaycastHit(c, origin + direction * distance, normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance)) return 0;
        bool triggers = HitsTriggers(queryTriggerInteraction);
        var all = PhysicsWorld.AllColliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            c.RefreshShape();
            // The limit stays at maxDistance here, unlike in Raycast, because farther hits must be
            // kept too.
            if (Intersection.Ray(origin, direction, c.Shape, maxDistance, out float distance, out var normal))
                results.Add(new RaycastHit(c, origin + direction * distance, normal, distance));
        }
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>The nearest colliders along the ray, as many as fit in <paramref name="results"/>, nearest first.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // All hits are gathered and sorted before the cut, so five hits and an array of three
        // leave the three nearest. Array elements past the returned count keep their old contents.
        RaycastAll(origin, direction, HitBuffer, maxDistance, layerMask, queryTriggerInteraction);
        int n = Math.Min(HitBuffer.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = HitBuffer[i];
        HitBuffer.Clear();
        return n;
    }

    // ---- overlaps ---------------------------------------------------------------------------------

    /// <summary>Every collider touching the sphere, into <paramref name="results"/> (cleared first).</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var probe = WorldShape.Sphere(CheckPoint(center, nameof(center)), CheckRadius(radius));
        Overlap(probe, results, null, layerMask, queryTriggerInteraction);
        return results.Count;
    }

    /// <summary>The colliders touching the sphere, as many as fit in <paramref name="results"/>.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var probe = WorldShape.Sphere(CheckPoint(center, nameof(center)), CheckRadius(radius));
        // When the array is too small, the colliders kept are the first found in registry order,
        // not the nearest.
        return Overlap(probe, null, results, layerMask, queryTriggerInteraction);
    }

    /// <summary>Every collider touching the box (half sizes along its own axes), into <paramref name="results"/>.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // Called only for its exception; the returned vector is not needed.
        CheckPoint(halfExtents, nameof(halfExtents));
        var probe = WorldShape.Box(CheckPoint(center, nameof(center)), Quaternion.Normalize(orientation), halfExtents);
        Overlap(probe, results, null, layerMask, queryTriggerInteraction);
        return results.Count;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // With neither list nor array, Overlap stops at the first touching collider.
        var probe = WorldShape.Sphere(CheckPoint(center, nameof(center)), CheckRadius(radius));
        return Overlap(probe, null, null, layerMask, queryTriggerInteraction) > 0;
    }

    /// <summary>
    /// Shared loop with three modes: a list takes every match, an array takes matches until full,
    /// and with both null the first match returns 1. Results follow registry order, which changes
    /// when PhysicsWorld.Remove moves the last collider into a gap.
    /// </summary>
    private static int Overlap(in WorldShape probe, List<Collider>? list, Collider[]? buffer, int layerMask, QueryTriggerInteraction q)
    {
        bool triggers = HitsTriggers(q);
        var all = PhysicsWorld.AllColliders;
        int count = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            c.RefreshShape();
            // The cheap bounds test comes first so that the exact test runs only on near
            // candidates; its contact data is discarded.
            if (!probe.AabbOverlaps(c.Shape) || !Intersection.Overlap(probe, c.Shape, out _, out _, out _)) continue;
            if (list is not null) list.Add(c);
            else if (buffer is not null)
            {
                // Testing before the write keeps the index in range: with length 2 the third match
                // ends the loop and 2 is returned, and an empty array gives 0.
                if (count == buffer.Length) break;
                buffer[count] = c;
            }
            else return 1;
            count++;
        }
        return count;
    }

    // ---- helpers ----------------------------------------------------------------------------------

    /// <summary>Layers outside 0..31 count as the default layer.</summary>
    internal static int LayerBit(int layer) => LayerMask.IsValidLayer(layer) ? 1 << layer : 1;

    /// <summary>
    /// Unlike the public layer methods, this does not throw on an invalid layer but treats it as
    /// layer 0, matching LayerBit, which gives bit 0 for it.
    /// </summary>
    internal static bool LayersCollide(int layer1, int layer2)
    {
        if (!LayerMask.IsValidLayer(layer1)) layer1 = 0;
        if (!LayerMask.IsValidLayer(layer2)) layer2 = 0;
        return (IgnoredLayers[layer1] & (1u << layer2)) == 0;
    }

    /// <summary>
    /// Called from PhysicsWorld's reset, since static settings would otherwise outlive the world. A
    /// zeroed table means that all layers collide.
    /// </summary>
    internal static void ResetSettings()
    {
        Array.Clear(IgnoredLayers);
        _gravity = DefaultGravity;
        QueriesHitTriggers = true;
        HitBuffer.Clear();
    }

    /// <summary>
    /// The mask is compared with != 0 rather than &gt; 0 because the bit of layer 31 is the sign
    /// bit of an int.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool triggers)
        => c.Participates && (triggers || !c.IsTrigger) && (layerMask & LayerBit(c.GameObject.Layer)) != 0;

    /// <summary>
    /// The global flag matters only for UseGlobal; an explicit Collide overrides it, and any other
    /// value leaves triggers out.
    /// </summary>
    private static bool HitsTriggers(QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>Normalises the direction; false when the ray can find nothing (zero direction, negative length).</summary>
    private static bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        CheckPoint(origin, nameof(origin));
        CheckPoint(direction, nameof(direction));
        // NaN would pass the negative-length test below, as comparisons with it are false.
        // Positive infinity is allowed and is the default.
        if (float.IsNaN(maxDistance)) throw new ArgumentException("The ray length must be a number", nameof(maxDistance));
        float len2 = direction.LengthSquared();
        // The threshold is on the squared length, so directions shorter than about 1e-6 count as
        // zero and are never divided by.
        if (len2 < 1e-12f || maxDistance < 0f) return false;
        // A unit direction makes ray distances world units: (0, 0, 5) becomes (0, 0, 1), so
        // maxDistance does not depend on the length passed in.
        direction /= MathF.Sqrt(len2);
        return true;
    }

    /// <summary>
    /// Returns its argument so that a check can sit inside the expression that uses the value.
    /// </summary>
    private static Vector3 CheckPoint(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{name} must be a finite vector, got {v}", name);
        return v;
    }

    /// <summary>
    /// Zero is accepted, which makes the probe a single point.
    /// </summary>
    private static float CheckRadius(float radius)
    {
        if (!float.IsFinite(radius) || radius < 0f) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius must be finite and not negative");
        return radius;
    }

    /// <summary>
    /// Needed before any shift: C# uses only the low five bits of the count for a uint, so layer 32
    /// would silently address bit 0.
    /// </summary>
    private static void CheckLayer(int layer, string name)
    {
        if (!LayerMask.IsValidLayer(layer)) throw new ArgumentOutOfRangeException(name, layer, "Layers are numbered 0 to 31");
    }

    // Few hits per ray: an insertion sort beats List.Sort and allocates nothing.
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            // The strict comparison leaves equal distances in the order they were found. For 5, 2,
            // 8 the 5 shifts right, 2 takes its place, and 8 stays put.
            while (j >= 0 && hits[j].Distance > h.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }
}
