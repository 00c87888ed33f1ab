/*
 * Checks how long effects live, both in pools and outside them. Scene effects carry an AutoDespawn
 * and must return to their pool by themselves and play again when reused, while car effects have
 * none and stay until they are despawned. Each test builds a headless host, registers the content,
 * spawns a copy and steps frames of Dt, since particles and timed returns advance with the host.
 * The last test moves a kart by hand to see where its drift particles end up.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Rendering.Particles;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Content;
using LaneRacer.Game.Content.Effects;

namespace LaneRacer.Game.Tests.Content.Effects;

public sealed class EffectPoolTests
{
    private const float Dt = 1f / 60f;

    private static EngineHost Setup()
    {
        var host = EngineHost.CreateHeadless();
        ContentRegistry.RegisterAll();
        return host;
    }

    /// <summary>
    /// Sums the live particles of the object and its children; an effect without emitters gives
    /// zero.
    /// </summary>
    private static int Particles(GameObject go)
    {
        int n = 0;
        foreach (var e in go.GetComponentsInChildren<ParticleEmitter>()) n += e.ParticleCount;
        return n;
    }

    public static TheoryData<string> SceneEffects()
    {
        var data = new TheoryData<string>();
        foreach (var name in EffectNames.SceneEffects) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneEffects))]
    public void A_scene_effect_plays_on_spawn_and_goes_back_to_its_pool_after_its_lifetime_to_play_again(string name)
    {
        var host = Setup();
        var pool = PoolManager.GetPool("SceneParticlePool");
        var fx = pool.Spawn(name, new Vector3(5, 0, 5), Quaternion.Identity)!;
        float lifetime = fx.GetComponent<AutoDespawn>()!.Lifetime;
        // The scene particle player takes its copies back after two seconds; by then the effect must be done.
        Assert.InRange(lifetime, 0.5f, 2f);
        host.Step(3, Dt);
        Assert.True(Particles(fx) > 0);

        // The extra 0.1 s steps past the end of the lifetime, so rounding in the summed frame
        // times cannot decide the result.
        host.RunFor(lifetime + 0.1f, Dt);
        Assert.False(pool.IsSpawned(fx));
        Assert.False(fx.ActiveSelf);
        Assert.Equal(0, Particles(fx));

        var again = pool.Spawn(name, Vector3.Zero, Quaternion.Identity)!;
        // The pool hands back the same object, so the particles counted below prove that a used
        // effect starts afresh.
        Assert.Same(fx, again);
        host.Step(3, Dt);
        Assert.True(Particles(again) > 0);
    }

    [Fact]
    public void A_stale_delayed_return_never_takes_back_the_copy_once_it_is_out_again()
    {
        var host = Setup();
        var pool = PoolManager.GetPool("SceneParticlePool");
        var first = pool.Spawn(EffectNames.Explosion, Vector3.Zero, Quaternion.Identity)!;
        // What the scene particle player does: return it after its own two seconds.
        pool.Despawn(first, 2f);
        host.RunFor(1.8f, Dt);
        Assert.False(pool.IsSpawned(first));

        var second = pool.Spawn(EffectNames.Explosion, Vector3.Zero, Quaternion.Identity)!;
        Assert.Same(first, second);
        // Runs from 1.8 s to 2.3 s, past the moment when the old request falls due. It belonged to
        // the earlier use, so the copy now out must stay spawned.
        host.RunFor(0.5f, Dt);
        Assert.True(pool.IsSpawned(second));
    }

    [Fact]
    public void A_plain_copy_outside_a_pool_destroys_itself()
    {
        var host = Setup();
        var fx = Templates.Instantiate(EffectNames.CoinSparkle)!;
        host.RunFor(fx.GetComponent<AutoDespawn>()!.Lifetime + 0.1f, Dt);
        // With no pool to return to, the end of the lifetime destroys the object instead of
        // putting it away.
        Assert.True(fx.IsDestroyed);
    }

    public static TheoryData<string> CarEffects()
    {
        var data = new TheoryData<string>();
        foreach (var name in EffectNames.CarEffects) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(CarEffects))]
    public void A_car_effect_stays_on_the_car_until_it_is_returned(string name)
    {
        var host = Setup();
        var pool = PoolManager.GetPool("CarParticlePool");
        var car = new GameObject("car");
        var fx = pool.Spawn(name, car.Transform)!;
        Assert.Null(fx.GetComponent<AutoDespawn>());
        host.Step(5, Dt);
        // A car effect need not emit particles; a mesh or a billboard also counts as something to
        // see.
        Assert.True(Particles(fx) > 0 || fx.GetComponentInChildren<LaneRacer.Engine.Rendering.MeshRenderer>() is not null
            || fx.GetComponentInChildren<LaneRacer.Engine.Rendering.Billboard>() is not null);
        // Four seconds is twice the longest lifetime allowed for a scene effect, so a timed return
        // would have shown by now.
        host.RunFor(4f, Dt);
        Assert.True(pool.IsSpawned(fx));
        Assert.Same(car.Transform, fx.Transform.Parent);

        pool.Despawn(fx);
        // Checked without another step: despawning has to clear the particles at once.
        Assert.Equal(0, Particles(fx));
    }

    [Theory]
    [InlineData(EffectNames.SpeedUp)]
    [InlineData(EffectNames.Shield)]
    [InlineData(EffectNames.Magnet)]
    [InlineData(EffectNames.Lighting)]
    [InlineData(EffectNames.Mushroom)]
    [InlineData(EffectNames.ShapeSpeedUp)]
    public void Looping_car_effects_keep_emitting(string name)
    {
        var host = Setup();
        var fx = PoolManager.GetPool("CarParticlePool").Spawn(name)!;
        // Six seconds is long enough for a single burst to die out, so particles still alive point
        // to steady emission.
        host.RunFor(6f, Dt);
        Assert.True(Particles(fx) > 0, name);
    }

    [Fact]
    public void Drift_sparks_fall_behind_a_moving_car_and_tyre_marks_stay_on_the_road()
    {
        var host = Setup();
        var car = Templates.Instantiate("Car_1")!;
        var spark = car.Transform.FindDeep("Spark_L")!.GameObject;
        var trace = car.Transform.FindDeep("Trace_L")!.GameObject;
        spark.SetActive(true);
        trace.SetActive(true);
        // Moves the kart 0.5 forward before each frame, 15 units in all, so that marks left on the
        // road separate from it.
        for (int i = 0; i < 30; i++)
        {
            car.Transform.Position += new Vector3(0f, 0f, 0.5f);
            host.Step(1, Dt);
        }
        var sparks = spark.GetComponent<ParticleEmitter>()!;
        var marks = trace.GetComponent<ParticleEmitter>()!;
        Assert.True(sparks.ParticleCount > 0 && marks.ParticleCount > 0);
        float z = car.Transform.Position.Z;
        foreach (var p in marks.Particles)
        {
            // Marks that moved along with the kart or flew ahead could pass its position; these
            // must stay at or behind it, within 0.1 above the ground.
            Assert.True(p.Position.Z <= z);
            Assert.InRange(p.Position.Y, 0f, 0.1f);
        }
        Assert.Equal(ParticleRenderMode.Horizontal, marks.RenderMode);

        spark.SetActive(false);
        // No frame runs in between, so switching the object off must itself drop the sparks.
        Assert.Equal(0, sparks.ParticleCount);
    }
}
