/*
 * Checks contact reports, collider shapes, spatial queries, layer rules and rigid body motion
 * against values worked out by hand or by a simple pairwise check. Tests that build objects call
 * NewHost first, then place colliders or bodies with the Box, Sphere and Body helpers. Steps
 * advances the host, and that is when contacts are found and delivered to the Recorder behaviours,
 * whose lists the tests compare. Queries and bounds are read directly, without a step. Layer rules
 * are set through static calls, so they apply to a whole layer pair and not to single objects.
 */
using System.Numerics;

namespace LaneRacer.Engine.Tests.Physics;

// Inside the namespace so that "Physics" means the class, not the namespace LaneRacer.Engine.Physics.
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;

public sealed class PhysicsTests
{
    /// <summary>
    /// One frame of this length runs one fixed step, so Steps(host, n) means n physics steps, and
    /// the motion tests use the same value as their dt.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>Writes every contact report as "Enter:other", "Stay:other", …; optional reactions run on enter.</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Order matters: tests compare the whole list, so a repeated or missing report fails just
        /// as a wrong one does. Stay is logged for triggers but not for collisions, so a body
        /// resting on the ground adds nothing after its enter.
        /// </summary>
        public readonly List<string> Calls = new();
        public readonly List<Collision> Collisions = new();
        public Action<Collider>? OnEnter;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Calls.Add("Enter:" + other.Name);
            // The reaction runs after the call is logged, so the entry is kept even when the
            // reaction switches objects off.
            OnEnter?.Invoke(other);
        }

        protected internal override void OnTriggerStay(Collider other) => Calls.Add("Stay:" + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Calls.Add("Exit:" + other.Name);

        protected internal override void OnCollisionEnter(Collision c)
        {
            Calls.Add("CollisionEnter:" + c.Collider.Name);
            Collisions.Add(c);
        }

        protected internal override void OnCollisionExit(Collision c) => Calls.Add("CollisionExit:" + c.Collider.Name);

        public int Count(string call) => Calls.Count(c => c == call);
    }

    private static EngineHost NewHost() => EngineHost.CreateHeadless();

    private static void Steps(EngineHost host, int n = 1) => host.Step(n, Step);

    /// <summary>
    /// Makes a box that is a trigger unless told otherwise, so overlaps are reported without
    /// pushing anything apart. A null size means a unit cube, reaching 0.5 from its centre on each
    /// axis.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = true, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    private static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = true, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    // ---- trigger reports ------------------------------------------------------------------------

    [Fact]
    public void Objects_moved_by_code_report_enter_once_stay_every_step_and_exit_once()
    {
        var host = NewHost();
        // The gate spans z from -1 to 1. The car's sphere of radius 0.5 is clear of it at -5, and
        // at -1.2 it reaches -0.7, which is inside.
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 2));
        var car = Sphere("car", new Vector3(0, 0, -5), trigger: false);
        var atGate = gate.GameObject.AddComponent<Recorder>();
        var atCar = car.GameObject.AddComponent<Recorder>();

        Steps(host);
        Assert.Empty(atGate.Calls);

        car.Transform.Position = new Vector3(0, 0, -1.2f);
        // Three steps in contact give one enter and two stays; the two steps after leaving give a
        // single exit. One trigger in the pair is enough for both sides to hear of it, and neither
        // object needs a rigid body.
        Steps(host, 3);
        car.Transform.Position = new Vector3(0, 0, 5);
        Steps(host, 2);

        Assert.Equal(new[] { "Enter:car", "Stay:car", "Stay:car", "Exit:car" }, atGate.Calls);
        Assert.Equal(new[] { "Enter:gate", "Stay:gate", "Stay:gate", "Exit:gate" }, atCar.Calls);
    }

    /// <summary>
    /// The ways a contact can end without either collider moving apart. It is public because a
    /// public test method takes it as a parameter.
    /// </summary>
    public enum Leave { DeactivateObject, DeactivateParent, DisableCollider, DestroyObject, DestroyCollider, IgnoreLayers }

    [Theory]
    [InlineData(Leave.DeactivateObject)]
    [InlineData(Leave.DeactivateParent)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.DestroyObject)]
    [InlineData(Leave.DestroyCollider)]
    [InlineData(Leave.IgnoreLayers)]
    public void A_side_that_goes_away_ends_the_contact_with_one_exit_to_the_side_that_stays(Leave how)
    {
        var host = NewHost();
        var holder = new GameObject("holder");
        var item = Box("item", Vector3.Zero, layer: 9);
        item.Transform.SetParent(holder.Transform);
        var atItem = item.GameObject.AddComponent<Recorder>();
        var car = Box("car", new Vector3(0.5f, 0, 0), layer: 8);
        var atCar = car.GameObject.AddComponent<Recorder>();
        Steps(host);
        Assert.Equal(new[] { "Enter:item" }, atCar.Calls);

        // Each case removes the item by another route while the shapes still overlap. Deactivating
        // the parent leaves the item's own active flag on, and the layer rule is given as (9, 8)
        // although the car is the one on layer 8.
        switch (how)
        {
            case Leave.DeactivateObject: item.GameObject.SetActive(false); break;
            case Leave.DeactivateParent: holder.SetActive(false); break;
            case Leave.DisableCollider: item.Enabled = false; break;
            case Leave.DestroyObject: GameObject.Destroy(item.GameObject); break;
            case Leave.DestroyCollider: GameObject.Destroy(item); break;
            case Leave.IgnoreLayers: Physics.IgnoreLayerCollision(9, 8); break;
        }
        host.EndFrame(); // destruction lands at the end of a frame
        // More steps than the exit needs, so that a repeated exit would show up in the list.
        Steps(host, 3);

        Assert.Equal(new[] { "Enter:item", "Exit:item" }, atCar.Calls);
        // Destroying only the collider leaves the object and its Recorder alive, so that case
        // belongs with the ones that still hear the exit.
        bool itemStillLive = how is Leave.DisableCollider or Leave.DestroyCollider or Leave.IgnoreLayers;
        // A behaviour whose object went away hears nothing more; one that is still live is told the contact ended.
        Assert.Equal(itemStillLive ? new[] { "Enter:car", "Exit:car" } : new[] { "Enter:car" }, atItem.Calls);
    }

    [Fact]
    public void Coming_back_after_leaving_starts_a_new_contact()
    {
        var host = NewHost();
        var item = Box("item", Vector3.Zero);
        var atCar = Box("car", Vector3.Zero).GameObject.AddComponent<Recorder>();
        Steps(host);
        item.GameObject.SetActive(false);
        // This step, taken while the item is off, delivers the exit; the return is then reported
        // as a new enter and not as a stay.
        Steps(host);
        item.GameObject.SetActive(true);
        Steps(host);
        Assert.Equal(new[] { "Enter:item", "Exit:item", "Enter:item" }, atCar.Calls);
    }

    [Fact]
    public void Callbacks_may_deactivate_spawn_and_disable_while_reports_are_delivered()
    {
        var host = NewHost();
        var car = Box("car", Vector3.Zero, new Vector3(4, 2, 4));
        var atCar = car.GameObject.AddComponent<Recorder>();
        var items = new List<Recorder>();
        for (int i = 0; i < 3; i++)
        {
            var item = Sphere("item" + i, new Vector3(i - 1, 0, 0), 0.3f);
            items.Add(item.GameObject.AddComponent<Recorder>());
        }
        SphereCollider? spawned = null;
        // Added after atCar on the same object, so it gets each report second. That order lets
        // atCar switch it off during item1 before its own turn comes.
        var second = car.GameObject.AddComponent<Recorder>();
        // The pickup pattern: collect the item by deactivating it and drop something new where it was; the second
        // item also switches off the car's other behaviour before its turn.
        atCar.OnEnter = other =>
        {
            other.GameObject.SetActive(false);
            // Only the first pickup spawns, since ??= keeps the existing sphere. Without it, every
            // enter, including the one for the spawned sphere, would create another.
            spawned ??= Sphere("spawned", Vector3.Zero, 0.3f);
            if (other.Name == "item1") second.Enabled = false;
        };

        Steps(host);
        Assert.Equal(new[] { "Enter:item0", "Enter:item1", "Enter:item2" }, atCar.Calls);
        // It still hears of item0, although atCar had already deactivated that item: the
        // receiver's state decides delivery, not the other side's. From item1 on it is disabled.
        Assert.Equal(new[] { "Enter:item0" }, second.Calls);
        // Each item was deactivated before its own side of the report was delivered.
        Assert.All(items, r => Assert.Empty(r.Calls));

        // The sphere created during delivery was not part of that step's contacts. It enters only
        // now, after the exits of the three deactivated items.
        Steps(host);
        Assert.Equal(new[] { "Enter:item0", "Enter:item1", "Enter:item2", "Exit:item0", "Exit:item1", "Exit:item2", "Enter:spawned" }, atCar.Calls);
    }

    [Fact]
    public void Disabled_behaviours_and_behaviours_on_inactive_objects_get_nothing()
    {
        var host = NewHost();
        var a = Box("a", Vector3.Zero);
        var b = Box("b", Vector3.Zero);
        var atA = a.GameObject.AddComponent<Recorder>();
        // Only the behaviour is disabled, not the collider beside it, so the overlap still exists
        // and the other side gets its enter and stay.
        atA.Enabled = false;
        var atB = b.GameObject.AddComponent<Recorder>();
        Steps(host, 2);
        Assert.Empty(atA.Calls);
        Assert.Equal(new[] { "Enter:a", "Stay:a" }, atB.Calls);
    }

    [Fact]
    public void Colliders_of_one_object_or_one_rigid_body_never_report_each_other()
    {
        var host = NewHost();
        var car = Box("car", Vector3.Zero);
        // The body makes the car's colliders and the magnet's child collider one group, whose
        // members overlap at the origin but must stay silent towards each other.
        car.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var magnet = Sphere("magnet", Vector3.Zero, 2f);
        magnet.Transform.SetParent(car.Transform);
        var second = car.GameObject.AddComponent<SphereCollider>();
        second.IsTrigger = true;
        var atCar = car.GameObject.AddComponent<Recorder>();
        var atMagnet = magnet.GameObject.AddComponent<Recorder>();
        // The coin spans x from 1.4 to 1.6: within the magnet's radius of 2 but beyond the car
        // box, which ends at 0.5.
        Box("coin", new Vector3(1.5f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));

        Steps(host);

        Assert.Same(car.GameObject.GetComponent<Rigidbody>(), magnet.AttachedRigidbody);
        // The car owns the body but gets no report of the coin. A contact goes to the object
        // holding the touching collider and is not passed up to the body's object.
        Assert.Empty(atCar.Calls);
        Assert.Equal(new[] { "Enter:coin" }, atMagnet.Calls);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_do_not_report_until_restored()
    {
        var host = NewHost();
        Physics.IgnoreLayerCollision(8, 9);
        var atA = Box("a", Vector3.Zero, layer: 8).GameObject.AddComponent<Recorder>();
        Box("b", Vector3.Zero, layer: 9);
        Box("c", Vector3.Zero, layer: 10);
        Steps(host);
        Assert.Equal(new[] { "Enter:c" }, atA.Calls);
        // The rule was set as (8, 9) and is read as (9, 8): the order of the two layers makes no
        // difference.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));

        Physics.IgnoreLayerCollision(9, 8, false);
        Steps(host);
        // Looks for one entry and not the whole list, because the contact with "c" goes on and
        // adds a stay in the same step.
        Assert.Contains("Enter:b", atA.Calls);
    }

    /// <summary>
    /// Compares the engine's incremental pair count with a brute-force count after every random
    /// change. The seed makes each run repeatable, so a failing step can be replayed.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]    // spread along x: the sweep turns to that axis
    public void Touching_pairs_match_a_pair_by_pair_check_while_colliders_move_switch_off_and_change(int seed, bool alongX)
    {
        // Layer 8 ignores itself (a road of coins), layer 9 touches everything (cars), layer 10 ignores layer 9.
        // Some spheres ride on carts, so they move when their parent does.
        var host = NewHost();
        Physics.IgnoreLayerCollision(8, 8);
        Physics.IgnoreLayerCollision(9, 10);
        int[] layers = { 8, 8, 8, 9, 10 };
        var random = new Random(seed);
        var carts = new List<Transform>();
        for (int i = 0; i < 6; i++) carts.Add(new GameObject("cart" + i).Transform);
        var spheres = new List<SphereCollider>();
        for (int i = 0; i < 120; i++)
        {
            var at = new Vector3(random.NextSingle() * 6f, 0f, random.NextSingle() * 60f);
            // Swaps the long and the short side of the field, so the 60-unit spread lies along x
            // instead of z.
            if (alongX) at = new Vector3(at.Z, 0f, at.X);
            var s = Sphere("s" + i, at, 0.3f + random.NextSingle(), layer: layers[i % layers.Length]);
            // Every tenth sphere rides a cart, 12 in all and two per cart: sphere 70, for example,
            // goes to cart 7 % 6 = 1. Its world position then changes without its own transform
            // being set.
            if (i % 10 == 0) s.Transform.SetParent(carts[i / 10 % carts.Count], worldPositionStays: true);
            spheres.Add(s);
        }
        for (int step = 0; step < 40; step++)
        {
            foreach (var cart in carts)
                if (random.NextDouble() < 0.5) cart.Position += new Vector3(0f, 0f, 3f * (random.NextSingle() - 0.5f));
            foreach (var s in spheres)
            {
                // One roll picks at most one change per sphere: 30% move, 5% toggle the object, 2%
                // change layer, 3% toggle the collider, 3% change radius, and the other 57% stay
                // as they are.
                double roll = random.NextDouble();
                if (roll < 0.3) s.Transform.Position += new Vector3(random.NextSingle() - 0.5f, 0f, 4f * (random.NextSingle() - 0.5f));
                else if (roll < 0.35) s.GameObject.SetActive(!s.GameObject.ActiveSelf);
                else if (roll < 0.37) s.GameObject.Layer = layers[random.Next(layers.Length)];
                else if (roll < 0.40) s.Enabled = !s.Enabled;
                else if (roll < 0.43) s.Radius = 0.3f + random.NextSingle();
            }
            Steps(host);

            // Checks all 7140 pairs directly. ActiveSelf is enough because the carts are never
            // deactivated, and the plain radius is enough because nothing here is scaled.
            int expected = 0;
            for (int i = 0; i < spheres.Count; i++)
                for (int j = i + 1; j < spheres.Count; j++)
                {
                    SphereCollider a = spheres[i], b = spheres[j];
                    if (!a.GameObject.ActiveSelf || !b.GameObject.ActiveSelf || !a.Enabled || !b.Enabled) continue;
                    if (Physics.GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer)) continue;
                    if (Vector3.Distance(a.Transform.Position, b.Transform.Position) < a.Radius + b.Radius) expected++;
                }
            Assert.Equal(expected, PhysicsWorld.PairCount);
        }
    }

    [Fact]
    public void Pair_keys_of_neighbouring_ids_spread_over_the_hash_table()
    {
        // A row of coins made one after another: each touches its next few neighbours.
        var codes = new HashSet<int>();
        // 400 ids with four neighbours each give 1600 pairs, so more than 800 distinct buckets are
        // required. An even random spread over 2053 buckets would fill about 1100; a hash that
        // maps neighbouring pairs to the same few values falls far short.
        int pairs = 0;
        for (int a = 1; a <= 400; a++)
            for (int b = a + 1; b <= a + 4; b++, pairs++)
                codes.Add(new PairKey(a, b).GetHashCode() % 2053);
        Assert.True(codes.Count > pairs * 0.5, $"{codes.Count} buckets for {pairs} pairs");
    }

    [Fact]
    public void A_copy_made_by_instantiate_keeps_the_settings_and_is_a_contact_of_its_own()
    {
        var host = NewHost();
        var template = Box("item", Vector3.Zero, new Vector3(3, 1, 1));
        var copy = GameObject.Instantiate(template.GameObject).GetComponent<BoxCollider>()!;
        var atCar = Sphere("car", new Vector3(1.2f, 0, 0), 0.1f).GameObject.AddComponent<Recorder>();
        Steps(host);
        Assert.Equal(new Vector3(3, 1, 1), copy.Size);
        Assert.True(copy.IsTrigger);
        // The car touches at x = 1.2, inside a box 3 wide, which ends at 1.5, but outside a
        // default unit box, which ends at 0.5. Two enters therefore show that the copy kept its
        // size, and that it stands in the same place under the same name.
        Assert.Equal(new[] { "Enter:item", "Enter:item" }, atCar.Calls);
    }

    // ---- shapes ---------------------------------------------------------------------------------

    [Theory]
    // position, euler y, object scale, box size → world bounds extents
    [InlineData(0f, 1f, 2f, 1f, 2f, 1f, 4f, 1f, 1f, 2f)]     // scale stretches the box
    [InlineData(90f, 1f, 1f, 1f, 2f, 1f, 4f, 2f, 0.5f, 1f)]  // a quarter turn swaps x and z
    public void Box_bounds_follow_rotation_and_scale(float yaw, float sx, float sy, float sz, float w, float h, float d, float ex, float ey, float ez)
    {
        NewHost();
        var box = Box("box", new Vector3(5, 0, 0), new Vector3(w, h, d));
        box.Transform.Rotation = Vectors.Euler(0, yaw, 0);
        box.Transform.LocalScale = new Vector3(sx, sy, sz);
        // Extents are half sizes. In the first case (2, 1, 4) scaled by (1, 2, 1) is (2, 2, 4),
        // halved to (1, 1, 2); in the second (1, 0.5, 2) becomes (2, 0.5, 1) after the quarter
        // turn.
        var extents = box.Bounds.Extents;
        Assert.Equal(ex, extents.X, 3);
        Assert.Equal(ey, extents.Y, 3);
        Assert.Equal(ez, extents.Z, 3);
        Assert.Equal(new Vector3(5, 0, 0), box.Bounds.Center);
    }

    [Fact]
    public void Sphere_radius_grows_with_the_largest_scale_axis_up_the_parents()
    {
        NewHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(1, 3, 1);
        var sphere = Sphere("ball", Vector3.Zero, 0.5f);
        // Passing false keeps the local values, so the parent's scale applies to the sphere
        // instead of being compensated.
        sphere.Transform.SetParent(parent.Transform, false);
        sphere.Transform.LocalScale = new Vector3(2, 1, 1);
        sphere.Center = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(0, 3, 0), sphere.Bounds.Center);
        // Scales are combined per axis before the largest is taken: (1, 3, 1) times (2, 1, 1) is
        // (2, 3, 1), so the radius is 0.5 · 3 = 1.5. Multiplying each object's own largest axis
        // would wrongly give 3. The centre offset uses the y scale alone, 1 · 3.
        Assert.Equal(1.5f, sphere.Bounds.Extents.X, 4);
    }

    [Theory]
    // a unit box at (x, 0, z) against a 4-long box turned 45° at the origin; their bounds overlap in every case
    [InlineData(1.2f, 1.2f, false)]  // beside the long side, clear of it
    [InlineData(0.8f, 0.8f, true)]   // beside the long side, touching
    [InlineData(1.2f, -1.2f, true)]  // along the long axis
    public void Turned_boxes_touch_only_where_the_boxes_themselves_do(float x, float z, bool touching)
    {
        var host = NewHost();
        var bar = Box("bar", Vector3.Zero, new Vector3(4, 1, 1));
        bar.Transform.Rotation = Vectors.Euler(0, 45, 0);
        var atBar = bar.GameObject.AddComponent<Recorder>();
        var cube = Box("cube", new Vector3(x, 0, z));
        // Guards the test itself: with the bounds overlapping in every case, a miss can only come
        // from the exact box test. Across the bar the reach is 0.5 + 0.707 = 1.207; a cube at
        // (1.2, 1.2) is 1.697 away and clear, one at (0.8, 0.8) is 1.131 away and touches.
        Assert.True(bar.Bounds.Intersects(cube.Bounds));
        Steps(host);
        Assert.Equal(touching, atBar.Calls.Contains("Enter:cube"));
    }

    // ---- queries --------------------------------------------------------------------------------

    [Theory]
    // ray origin z, max distance, layer mask, hit triggers → expected hit name and distance
    [InlineData(0f, 100f, -1, true, "ball", 4f)]       // the nearer of the two
    [InlineData(0f, 100f, 1 << 3, true, "wall", 9f)]   // mask leaves only the wall
    [InlineData(0f, 3.5f, -1, true, null, 0f)]         // nothing within reach
    [InlineData(5f, 100f, -1, true, "wall", 4f)]       // starting inside the ball does not hit it
    [InlineData(0f, 100f, -1, false, "wall", 9f)]      // the ball is a trigger and triggers are skipped
    public void Raycast_reports_the_nearest_hit_and_its_distance(float originZ, float maxDistance, int mask, bool triggers, string? expected, float distance)
    {
        NewHost();
        Sphere("ball", new Vector3(0, 0, 5), 1f, trigger: true, layer: 2);
        Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 2), trigger: false, layer: 3);
        var q = triggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;

        // The direction has length 2 on purpose: distances must still come out in world units. The
        // ball's near side is at 5 - 1 = 4 and the wall's at 10 - 1 = 9.
        bool hit = Physics.Raycast(new Vector3(0, 0, originZ), new Vector3(0, 0, 2), out var info, maxDistance, mask, q);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.Collider.Name);
        Assert.Equal(distance, info.Distance, 4);
        Assert.Equal(new Vector3(0, 0, originZ + distance), info.Point);
        Assert.Equal(-Vector3.UnitZ, info.Normal);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_and_sees_objects_moved_since_the_last_step()
    {
        NewHost();
        var far = Box("far", new Vector3(0, 0, 30));
        Box("near", new Vector3(0, 0, 10));
        // Moved with no step in between, so the query must see the current position: the near face
        // is at 20 - 0.5 = 19.5, not 29.5.
        far.Transform.Position = new Vector3(0, 0, 20);
        var hits = new List<RaycastHit>();
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits));
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(19.5f, hits[1].Distance, 4);

        var buffer = new RaycastHit[1];
        // Two boxes lie on the ray, but the buffer holds one, so the count stops at its length and
        // the nearest hit is the one kept.
        Assert.Equal(1, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer));
        Assert.Equal("near", buffer[0].Collider.Name);
    }

    [Fact]
    public void A_side_probe_from_inside_the_car_finds_the_neighbour_but_not_the_car_itself()
    {
        NewHost();
        var car = Box("car", Vector3.Zero, new Vector3(2, 1.5f, 4));
        Box("neighbour", new Vector3(4, 0, 0), new Vector3(2, 1.5f, 4));
        // The origin is 0.4 above the car's centre, inside its half height of 0.75. The
        // neighbour's near face is at x = 3, within the reach of 5. The opposite ray has only the
        // car's own box to meet and must report nothing.
        var origin = car.Transform.Position + new Vector3(0, 0.8f, 0) * 0.5f;
        Assert.True(Physics.Raycast(origin, car.Transform.Right, out var hit, 5f));
        Assert.Equal("neighbour", hit.Collider.Name);
        Assert.False(Physics.Raycast(origin, -car.Transform.Right, 5f));
    }

    [Fact]
    public void Overlap_sphere_finds_touching_colliders_on_the_masked_layers_only()
    {
        NewHost();
        Sphere("near", new Vector3(3, 0, 0), 0.5f, layer: 8);
        Sphere("touching", new Vector3(0, 0, 5.4f), 0.5f, layer: 8);
        Sphere("far", new Vector3(0, 0, 5.6f), 0.5f, layer: 8);
        Sphere("other layer", new Vector3(1, 0, 0), 0.5f, layer: 9);
        // A turned box whose bounds reach the sphere while the box itself stays clear of it.
        var turned = Box("turned", new Vector3(4.6f, 0, 4.6f), new Vector3(4, 1, 1), layer: 8);
        turned.Transform.Rotation = Vectors.Euler(0, 45, 0);
        var hidden = Box("hidden", new Vector3(2, 0, 0), layer: 8);
        hidden.GameObject.SetActive(false);

        // Starts with a null entry to prove that the query clears the list: a leftover null would
        // fail when its name is read below.
        var found = new List<Collider> { null! };
        int n = Physics.OverlapSphere(Vector3.Zero, 5f, found, 1 << 8);
        // Touching means centre distance below 5 + 0.5, so 5.4 is in and 5.6 is out. Names are
        // sorted first because the query's order is not part of the check.
        Assert.Equal(new[] { "near", "touching" }, found.Select(c => c.Name).Order());
        Assert.Equal(2, n);

        // With radius 5.5 the limit for the small spheres is 6, which adds "far", and the full
        // mask adds "other layer". The turned box at about 6.0 stays out, and so does the inactive
        // one.
        Assert.Equal(4, Physics.OverlapSphere(Vector3.Zero, 5.5f, found, Physics.AllLayers));
        var buffer = new Collider[2];
        // Five active colliders lie within 100, but the count returned is capped at the buffer's
        // two places.
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(Vector3.Zero, 100f, buffer));
        Assert.Equal(1, Physics.OverlapBox(new Vector3(0, 0, 4.8f), new Vector3(1, 1, 0.2f), Quaternion.Identity, found));
    }

    [Fact]
    public void Queries_reject_bad_input_with_a_clear_error()
    {
        NewHost();
        var list = new List<Collider>();
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.OverlapSphere(Vector3.Zero, -1f, list));
        Assert.Throws<ArgumentException>(() => Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
        // A zero direction is not treated as an error: the ray simply hits nothing, unlike the NaN
        // origin above, which throws.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero));
    }

    // ---- layer names ----------------------------------------------------------------------------

    [Fact]
    public void Layer_names_have_built_in_defaults_and_free_slots_the_game_names()
    {
        LayerMask.Define(12, "PhysicsTestCars");
        // Repeating the same number and name is accepted. Only a conflict throws: another name for
        // a taken number, or a taken name for another number.
        LayerMask.Define(12, "PhysicsTestCars");
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(12, LayerMask.NameToLayer("PhysicsTestCars"));
        Assert.Equal("PhysicsTestCars", LayerMask.LayerToName(12));
        // Lookups answer unknown input quietly, with -1 or an empty name, while GetMask and Define
        // throw, so a misspelt name cannot turn into a wrong mask.
        Assert.Equal(-1, LayerMask.NameToLayer("nothing"));
        Assert.Equal("", LayerMask.LayerToName(40));
        Assert.Equal((1 << 12) | 1, LayerMask.GetMask("PhysicsTestCars", "Default"));

        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("nothing"));
        Assert.Throws<ArgumentException>(() => LayerMask.Define(12, "Renamed"));
        Assert.Throws<ArgumentException>(() => LayerMask.Define(13, "PhysicsTestCars"));
        Assert.Throws<ArgumentException>(() => LayerMask.Define(5, "Menus"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Define(32, "Beyond"));
    }

    // ---- rigid bodies ---------------------------------------------------------------------------

    private static Rigidbody Body(Vector3 position, bool gravity = false)
    {
        // A body without a collider, so nothing but forces, gravity and its own settings can
        // change its motion. Gravity is off unless asked for.
        var go = new GameObject("body");
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    [Theory]
    // explosion position, radius, upwards modifier → velocity change of a body at the origin from strength 30
    [InlineData(0f, 0f, 1f, 2f, 0f, 0f, 0f, -15f)]       // one unit ahead, half the radius: half strength, pushed back
    [InlineData(0f, 0f, 1f, 2f, 3f, 0f, 14.2302f, -4.7434f)] // the same lifted by the upwards modifier
    [InlineData(0f, 0f, 1.5f, 2f, 0f, 0f, 0f, -7.5f)]    // falls off linearly with distance
    [InlineData(0f, 0f, 3f, 2f, 0f, 0f, 0f, 0f)]         // outside the radius: nothing
    [InlineData(4f, 0f, 0f, 0f, 0f, -30f, 0f, 0f)]       // no radius: full strength at any distance
    public void Explosion_pushes_away_from_its_centre_with_linear_falloff(float ex, float ey, float ez, float radius, float up, float vx, float vy, float vz)
    {
        NewHost();
        var body = Body(Vector3.Zero);
        // Strength falls by 1 - distance / radius: at distance 1 of 2, 30 · 0.5 = 15. The upwards
        // modifier lowers the centre for the direction only: with 3 the push runs along (0, 3, -1)
        // / √10, giving 14.23 up and -4.74 along z, still 15 in all.
        body.AddExplosionForce(30f, new Vector3(ex, ey, ez), radius, up, ForceMode.VelocityChange);
        // Read without a step: a velocity change shows in Velocity at once.
        Assert.Equal(vx, body.Velocity.X, 3);
        Assert.Equal(vy, body.Velocity.Y, 3);
        Assert.Equal(vz, body.Velocity.Z, 3);
    }

    [Theory]
    // mode, mass → speed after one step of a push of 10 along x
    [InlineData(ForceMode.Force, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    public void Force_modes_scale_by_mass_and_step_as_named(ForceMode mode, float mass, float speed)
    {
        var host = NewHost();
        var body = Body(Vector3.Zero);
        body.Mass = mass;
        body.AddForce(new Vector3(10, 0, 0), mode);
        Steps(host);
        // Force is 10 / 2 · 0.02 = 0.1, Acceleration leaves out the mass, Impulse leaves out the
        // time, and VelocityChange leaves out both. The position already moves by the new speed in
        // the same step.
        Assert.Equal(speed, body.Velocity.X, 4);
        Assert.Equal(speed * Step, body.Position.X, 4);
    }

    [Fact]
    public void Gravity_integrates_velocity_before_position_every_fixed_step()
    {
        var host = NewHost();
        var body = Body(new Vector3(0, 100, 0), gravity: true);
        const int n = 50;
        Steps(host, n);
        Assert.Equal(-9.81f * Step * n, body.Velocity.Y, 3);
        // Semi-implicit Euler: y drops by g·dt²·n(n+1)/2.
        Assert.Equal(100f - 9.81f * Step * Step * n * (n + 1) / 2f, body.Position.Y, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_forces_and_explosions_and_stop_when_made_kinematic()
    {
        var host = NewHost();
        var body = Body(Vector3.Zero, gravity: true);
        body.AddForce(new Vector3(0, 0, 70), ForceMode.VelocityChange);
        Steps(host);
        // The switch itself clears the speed of 70, before any step runs. The resting place is
        // read afterwards, since the first step had already moved the body.
        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
        var resting = body.Position;

        body.AddForce(new Vector3(100, 0, 0));
        body.AddExplosionForce(30f, new Vector3(0, 0, 1), 2f, 3f, ForceMode.VelocityChange);
        Steps(host, 10);
        Assert.Equal(resting, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Forces given while kinematic must be dropped, not saved up. Once dynamic again the body
        // only falls, and a z speed of 0 shows that neither the old push nor the explosion comes
        // back.
        body.IsKinematic = false;
        Steps(host);
        Assert.True(body.Position.Y < resting.Y);
        Assert.Equal(0f, body.Velocity.Z);
    }

    [Fact]
    public void Angular_velocity_is_radians_per_second_about_world_axes()
    {
        var host = NewHost();
        var body = Body(Vector3.Zero);
        // Drag would slow the spin and leave it short of the quarter turn: π/2 per second over 50
        // · 0.02 s.
        body.AngularDrag = 0f;
        body.Transform.Rotation = Vectors.Euler(0, 0, 90);
        body.AngularVelocity = new Vector3(0, MathF.PI / 2f, 0);
        Steps(host, 50); // one second: a quarter turn about world up, after the roll it already had
        // The right-hand factor applies first: the roll, then the turn about world up. A spin
        // about the body's own tilted axes would end in a different pose.
        var expected = Vectors.Euler(0, 90, 0) * Vectors.Euler(0, 0, 90);
        // Compares where the axes end up, not the quaternions, because q and -q stand for the same
        // rotation.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Assert.True(Vector3.Distance(Vector3.Transform(axis, expected), Vector3.Transform(axis, body.Transform.Rotation)) < 1e-3f);
    }

    [Fact]
    public void Frozen_axes_and_bad_settings()
    {
        var host = NewHost();
        var body = Body(Vector3.Zero, gravity: true);
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        body.AddForce(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        Steps(host);
        // The frozen axis loses both its share of the push and the gravity of the step, so its
        // velocity is exactly 0 and not just its movement.
        Assert.Equal(new Vector3(1, 0, 1), body.Velocity);
        Assert.Equal(0f, body.Position.Y);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentException>(() => body.AddForce(new Vector3(float.NaN, 0, 0)));
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_solid_ground_with_one_collision_enter()
    {
        var host = NewHost();
        // Centre at -0.5 and height 1 put the top face at y = 0, so a ball of radius 0.5 rests
        // with its centre at 0.5.
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), trigger: false);
        var atGround = ground.GameObject.AddComponent<Recorder>();
        var ball = Sphere("ball", new Vector3(0, 2, 0), 0.5f, trigger: false);
        var body = ball.GameObject.AddComponent<Rigidbody>();
        var atBall = ball.GameObject.AddComponent<Recorder>();

        // The fall of 1.5 takes about 28 steps; the rest gives the ball time to settle. A visible
        // bounce would add an exit and a second enter to the lists.
        Steps(host, 100);

        Assert.Equal(0.5f, body.Position.Y, 1);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.2f);
        Assert.Equal(new[] { "CollisionEnter:ground" }, atBall.Calls);
        Assert.Equal(new[] { "CollisionEnter:ball" }, atGround.Calls);
        var hit = atBall.Collisions[0];
        Assert.Equal(1f, hit.Normal.Y, 3);
        // The normal points towards the side that receives the report: up for the ball, down for
        // the ground. The positive product means the relative velocity is the other side's minus
        // the receiver's own, so a falling ball sees the ground coming up.
        Assert.True(Vector3.Dot(hit.RelativeVelocity, hit.Normal) > 0f);
        Assert.Equal(-1f, atGround.Collisions[0].Normal.Y, 3);

        ball.Transform.Position = new Vector3(0, 10, 0);
        Steps(host);
        Assert.Equal("CollisionExit:ground", atBall.Calls[^1]);
    }

    [Fact]
    public void Two_dynamic_bodies_pushed_together_part_by_mass()
    {
        var host = NewHost();
        // The centres are 0.8 apart and the radii add up to 1, so the spheres start 0.2 deep in
        // each other and must be pushed apart without any outside force.
        var light = Sphere("light", new Vector3(-0.4f, 0, 0), 0.5f, trigger: false).GameObject.AddComponent<Rigidbody>();
        var heavy = Sphere("heavy", new Vector3(0.4f, 0, 0), 0.5f, trigger: false).GameObject.AddComponent<Rigidbody>();
        light.UseGravity = heavy.UseGravity = false;
        heavy.Mass = 3f;
        Steps(host, 30);
        float gap = heavy.Position.X - light.Position.X;
        // The check allows up to 0.05 of overlap to remain. Shared out by mass, the light body
        // takes three quarters of the correction and the heavy one a quarter.
        Assert.True(gap > 0.95f, $"gap {gap}");
        // The light body moved three times as far as the heavy one.
        Assert.Equal(3f, (-0.4f - light.Position.X) / (heavy.Position.X - 0.4f), 1);
    }
}
