/*
 * Checks particle emitters by stepping them through simulated time and reading back their live
 * particles. NewEmitter builds an emitter on an inactive object, applies the test's settings and
 * then switches the object on, so play starts with those settings in place. Tests advance it
 * either through the host's Step or by calling Simulate directly, nearly always in steps of Dt.
 * Creating a headless host starts a new world that later objects join without being handed it, so
 * it has to come before the first emitter.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.Rendering.Particles;

namespace LaneRacer.Engine.Tests.Rendering.Particles;

public sealed class ParticleTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Returns a playing emitter whose speed, cone and lifetime vary, so that random draws show in
    /// the positions. The callback runs after these defaults and can override them.
    /// </summary>
    private static ParticleEmitter NewEmitter(Action<ParticleEmitter>? setup = null)
    {
        var go = new GameObject("fx");
        // Activation is what starts play, so the object stays off until the seed, burst and
        // duration are set. Otherwise the emitter could start with its defaults.
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        e.ConeAngle = 60f;
        e.StartSpeed = new ParticleRange(1f, 4f);
        e.Lifetime = new ParticleRange(0.5f, 1.5f);
        setup?.Invoke(e);
        go.SetActive(true);
        return e;
    }

    /// <summary>
    /// Copies the positions out, so a result can still be compared after its emitter has moved on
    /// or its world was replaced.
    /// </summary>
    private static Vector3[] Positions(ParticleEmitter e)
    {
        var list = new List<Vector3>();
        foreach (var p in e.Particles) list.Add(p.Position);
        return list.ToArray();
    }

    /// <summary>
    /// Simulates half a second (30 steps of 1/60 s) in a new world. Particles come from a burst of
    /// 5 and from the rate of 30 per second. A seed of 0 asks for an automatic one.
    /// </summary>
    private static Vector3[] RunFreshWorld(int seed)
    {
        var host = EngineHost.CreateHeadless();
        var e = NewEmitter(x =>
        {
            x.Seed = seed;
            x.BurstCount = 5;
            x.RatePerSecond = 30f;
            x.Gravity = new Vector3(0, -9.8f, 0);
        });
        host.Step(30, Dt);
        return Positions(e);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_the_game_random_numbers_are_never_drawn()
    {
        EngineHost.CreateHeadless();
        // An empty script throws on any draw, so an emitter touching the game's numbers would fail here.
        var script = new SequenceRandomSource();
        GameRandom.Source = script;

        var a = RunFreshWorld(7);
        GameRandom.Source = script;
        var b = RunFreshWorld(7);
        var c = RunFreshWorld(8);

        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        // Without this check, an emitter that ignored its seed would also pass the equality above.
        Assert.NotEqual(a, c);
        Assert.Equal(0, script.DrawCount);
    }

    [Fact]
    public void Automatic_seeds_repeat_in_a_new_world_but_differ_between_plays()
    {
        // In each run the emitter is the first one of its world, so the automatic seed has to come
        // out the same both times.
        var first = RunFreshWorld(0);
        var again = RunFreshWorld(0);
        Assert.Equal(first, again);

        EngineHost.CreateHeadless();
        var one = NewEmitter(x => x.BurstCount = 4);
        var two = NewEmitter(x => x.BurstCount = 4);
        // Both emitters share one place and the same settings, so only their random directions and
        // speeds can part them. The five steps give the particles time to move.
        for (int i = 0; i < 5; i++)
        {
            one.Simulate(Dt);
            two.Simulate(Dt);
        }
        Assert.NotEqual(Positions(one), Positions(two));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_one_shot_emitter_then_is_not_alive()
    {
        EngineHost.CreateHeadless();
        var e = NewEmitter(x =>
        {
            x.BurstCount = 10;
            // With no duration, emission ends with the burst of the first step. The emitter then
            // no longer plays, but its particles keep it alive.
            x.Duration = 0f;
            x.Lifetime = 0.5f;
        });
        e.Simulate(0.1f);
        Assert.Equal(10, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.True(e.IsAlive);
        // The age is now 0.1 + 0.35 = 0.45 s, just short of the 0.5 s lifetime. It also shows that
        // a particle ages by the whole step it was born in. The next 0.1 s takes it past the end.
        e.Simulate(0.35f);
        Assert.Equal(10, e.ParticleCount);
        Assert.Equal(0.45f, e.Particles[0].Age, 1e-5f);
        e.Simulate(0.1f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
        // The total is the emission time plus the lifetime: 0 + 0.5 s.
        Assert.Equal(0.5f, e.TotalDuration);
    }

    [Fact]
    public void Emission_never_exceeds_the_capacity()
    {
        EngineHost.CreateHeadless();
        var e = NewEmitter(x =>
        {
            x.Capacity = 8;
            x.BurstCount = 20;
            x.RatePerSecond = 500f;
            x.Looping = true;
            // Ten seconds is far longer than the one second simulated, so no particle dies and
            // frees a slot. The burst of 20 alone would overfill the 8 places.
            x.Lifetime = 10f;
        });
        for (int i = 0; i < 60; i++)
        {
            e.Simulate(Dt);
            Assert.True(e.ParticleCount <= 8);
        }
        Assert.Equal(8, e.ParticleCount);
        // Emit returns how many particles it really added, which is none when the emitter is full.
        Assert.Equal(0, e.Emit(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Capacity = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Capacity = ParticleEmitter.MaxCapacity + 1);
    }

    [Theory]
    [InlineData(false, 1f, 0, 20, 20)]
    // Three 0.5 s cycles of a 5-particle burst plus 10 by rate; the fourth burst may land on the last frame.
    [InlineData(true, 0.5f, 5, 45, 50)]
    public void Rate_and_bursts_emit_per_cycle(bool looping, float duration, int burst, int min, int max)
    {
        EngineHost.CreateHeadless();
        var e = NewEmitter(x =>
        {
            x.Looping = looping;
            x.RatePerSecond = 20f;
            x.Duration = duration;
            x.BurstCount = burst;
            // Nothing dies within the test and the capacity lies well above 50, so the live count
            // equals the number emitted.
            x.Lifetime = 100f;
            x.Capacity = 256;
        });
        // Ninety steps make 1.5 s. The one-shot case emits 20 per second for its single second and
        // nothing in the remaining half, which gives exactly 20.
        for (int i = 0; i < 90; i++) e.Simulate(Dt);
        Assert.InRange(e.ParticleCount, min, max);
        Assert.Equal(looping, e.IsPlaying);
    }

    [Fact]
    public void Gravity_drag_size_and_colour_follow_the_particle_age()
    {
        EngineHost.CreateHeadless();
        var e = NewEmitter(x =>
        {
            x.BurstCount = 1;
            x.Duration = 0f;
            x.StartSpeed = 0f;
            x.Lifetime = 2f;
            x.Gravity = new Vector3(0, -10f, 0);
            x.StartSize = 1f;
            x.EndSize = 3f;
            x.StartColor = new Color(1f, 0f, 0f, 1f);
            x.EndColor = new Color(0f, 0f, 1f, 0f);
        });
        // One second is half of the 2 s lifetime, so size and colour stand midway: 1 to 3 gives 2,
        // while red and alpha from 1 to 0 give 0.5.
        for (int i = 0; i < 60; i++) e.Simulate(Dt);
        // Velocity is updated before position, so sixty steps fall 10 · (1/60)² · (60 · 61 / 2),
        // about 5.08, rather than exactly 5.
        var p = e.Particles[0];
        // Semi-implicit Euler over one second: a little past ½·g·t².
        Assert.InRange(p.Position.Y, -5.2f, -4.9f);
        Assert.Equal(2f, p.Size, 1e-3f);
        Assert.Equal(0.5f, p.Color.R, 1e-3f);
        Assert.Equal(0.5f, p.Color.A, 1e-3f);
        // The setup names no sprite, so this is the default one.
        Assert.Equal("glow", p.Sprite);

        var dragged = NewEmitter(x =>
        {
            x.BurstCount = 1;
            x.Duration = 0f;
            x.StartSpeed = 10f;
            x.ConeAngle = 0f;
            x.Direction = Vector3.UnitZ;
            x.Drag = 2f;
            x.Lifetime = 5f;
        });
        for (int i = 0; i < 60; i++) dragged.Simulate(Dt);
        // Drag decays speed exponentially: 10 · e^(-2 · 1 s) is about 1.35. A cone angle of 0 puts
        // the whole start speed on the Z axis, so Z alone can be checked.
        Assert.InRange(dragged.Particles[0].Velocity.Z, 10f * MathF.Exp(-2f) - 0.05f, 10f * MathF.Exp(-2f) + 0.05f);
    }

    [Fact]
    public void Local_particles_ride_with_the_emitter_and_world_particles_stay_behind()
    {
        EngineHost.CreateHeadless();
        ParticleEmitter Make(ParticleSpace space) => NewEmitter(x =>
        {
            x.SimulationSpace = space;
            x.BurstCount = 3;
            x.Duration = 0f;
            x.StartSpeed = 0f;
            x.Lifetime = 5f;
        });
        var local = Make(ParticleSpace.Local);
        var world = Make(ParticleSpace.World);
        // The particles must be born before the emitters move, or both kinds would start at the
        // new place. With a start speed of 0, a change of position can come only from the emitter.
        local.Simulate(Dt);
        world.Simulate(Dt);
        local.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.LocalScale = new Vector3(2f);
        world.Transform.Position = new Vector3(10, 0, 0);
        local.Simulate(Dt);
        world.Simulate(Dt);
        foreach (var p in local.Particles)
        {
            Assert.Equal(new Vector3(10, 0, 0), p.Position);
            Assert.Equal(1f, p.Size, 1e-4f);
        }
        foreach (var p in world.Particles) Assert.Equal(Vector3.Zero, p.Position);
    }

    [Fact]
    public void Deactivation_clears_and_reactivation_plays_again()
    {
        var host = EngineHost.CreateHeadless();
        var e = NewEmitter(x =>
        {
            x.BurstCount = 6;
            x.Duration = 0f;
            x.Lifetime = 5f;
        });
        Assert.Contains(e, ParticleEmitter.ActiveEmitters);
        host.Step(2, Dt);
        Assert.Equal(6, e.ParticleCount);
        e.GameObject.SetActive(false);
        // Deactivation takes effect at once, with no step in between, both for the particles and
        // for the list of active emitters.
        Assert.Equal(0, e.ParticleCount);
        Assert.DoesNotContain(e, ParticleEmitter.ActiveEmitters);
        e.GameObject.SetActive(true);
        host.Step(1, Dt);
        Assert.Equal(6, e.ParticleCount);
        e.Stop();
        // Stop alone would not do: remaining particles keep an emitter alive even when it has
        // finished playing.
        e.Clear();
        host.Step(1, Dt);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void A_running_emitter_allocates_nothing_per_step()
    {
        EngineHost.CreateHeadless();
        var e = NewEmitter(x =>
        {
            x.Looping = true;
            x.RatePerSecond = 120f;
            x.BurstCount = 10;
            x.Duration = 0.5f;
            x.Capacity = 200;
            x.Gravity = new Vector3(0, -3, 0);
            x.Drag = 0.5f;
            x.StartColorAlt = Color.Red;
            x.FadeIn = 0.2f;
        });
        // The second emitter takes other paths than the first: local space, a ring shape and
        // outward motion.
        var local = NewEmitter(x =>
        {
            x.SimulationSpace = ParticleSpace.Local;
            x.Looping = true;
            x.RatePerSecond = 60f;
            x.Shape = ParticleShape.Ring;
            x.ShapeRadius = 2f;
            x.Outward = true;
            x.Gravity = new Vector3(0, 1, 0);
        });
        // Two seconds of warm-up outlast the longest lifetime of 1.5 s, so births and deaths are
        // both under way and first-use allocations are done before measuring starts.
        for (int i = 0; i < 120; i++)
        {
            e.Simulate(Dt);
            local.Simulate(Dt);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Moving the emitter and looping over its particles are part of the measured work, so
            // an enumerator allocated on the heap would fail the test too.
            e.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            e.Simulate(Dt);
            local.Simulate(Dt);
            foreach (var p in e.Particles) _ = p.Position;
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(e.ParticleCount > 0);
        Assert.Equal(0, after - before);
    }
}
