/*
 * These tests follow a scene effect from PlayParticle to its return to the pool, and check how the
 * count of playing effects holds back new ones on a low quality device. A headless host moves
 * simulated time on in steps of a sixtieth of a second. The quality level is static, so each test
 * instance remembers it and Dispose puts it back.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Content;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Race.Items;

namespace LaneRacer.Game.Tests.Race.Items;

public sealed class SceneParticleControllerTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly DeviceQualityLevel _quality = QualitySetting.deviceQualityLevel;
    private readonly SceneParticleController _player;

    public SceneParticleControllerTests()
    {
        ContentRegistry.RegisterAll();
        var go = new GameObject("SceneParticleController");
        _player = go.AddComponent<SceneParticleController>();
        go.SetActive(true);
    }

    public void Dispose() => QualitySetting.deviceQualityLevel = _quality;

    public static TheoryData<string, float> EffectsAndDelays()
    {
        var data = new TheoryData<string, float>();
        foreach (var name in EffectNames.SceneEffects)
        {
            data.Add(name, 0f);
            data.Add(name, 1.5f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EffectsAndDelays))]
    public void A_played_effect_stays_out_and_counted_for_its_delay_plus_two_seconds_then_both_end_together(string name, float delay)
    {
        var pool = PoolManager.GetPool(SceneParticleController.PoolName);
        var fx = _player.PlayParticle(name, new Vector3(3f, 0f, 9f), null, delay)!;
        Assert.NotNull(fx);
        // Its own return time is no longer than the player's; the player's wins.
        Assert.True(fx.GetComponent<AutoDespawn>()!.Lifetime <= delay + SceneParticleController.LifeSeconds);

        // The two checks stand a tenth of a second either side of the end, which leaves room for
        // whole steps. With a delay of 1.5 the effect is still out at 3.4 seconds and gone at 3.6.
        _host.RunFor(delay + SceneParticleController.LifeSeconds - 0.1f, Dt);
        Assert.True(pool.IsSpawned(fx));
        Assert.Equal(1, _player.PlayingCount);

        _host.RunFor(0.2f, Dt);
        Assert.False(pool.IsSpawned(fx));
        Assert.Equal(0, _player.PlayingCount);
    }

    [Fact]
    public void On_a_low_quality_device_no_more_effects_start_while_more_than_twelve_are_counted()
    {
        QualitySetting.deviceQualityLevel = DeviceQualityLevel.Low;
        // The limit is tested before the new effect is counted: the thirteenth finds twelve
        // playing and starts, the fourteenth finds thirteen and gets null.
        for (int i = 0; i < 13; i++) Assert.NotNull(_player.PlayParticle(EffectNames.Explosion, Vector3.Zero, null, 1f));
        Assert.Null(_player.PlayParticle(EffectNames.Explosion, Vector3.Zero, null, 0f));

        // The count runs out with the returns, three seconds on: then effects play again.
        _host.RunFor(3.1f, Dt);
        Assert.Equal(0, _player.PlayingCount);
        Assert.Equal(0, PoolManager.GetPool(SceneParticleController.PoolName).SpawnedCount);
        Assert.NotNull(_player.PlayParticle(EffectNames.Explosion, Vector3.Zero, null, 0f));
    }
}
