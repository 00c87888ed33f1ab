/*
 * Sets the blur effect's two sample values on a fresh camera rig, switches the effect on or leaves
 * it off, and reads the strength that reaches the engine camera after one frame.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Race.Cameras;
using EngineCamera = LaneRacer.Engine.Rendering.Camera;

namespace LaneRacer.Game.Tests.Race.Cameras;

public sealed class CameraEffectTests
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    [Theory]
    [InlineData(true, 0.17f, 1.3f, true)]
    [InlineData(false, 0.17f, 1.3f, false)]
    [InlineData(true, 0.17f, 0f, false)]
    [InlineData(true, 0f, 1.3f, false)]
    public void Blur_reaches_the_camera_only_while_on_with_both_sample_values_set(bool on, float dist, float strength, bool blurred)
    {
        var effect = RaceCameraRig.Create().GameObject.GetComponent<CameraEffect>()!;
        var camera = effect.GameObject.GetComponent<EngineCamera>()!;
        effect.SampleDist = dist;
        effect.SampleStrength = strength;
        if (on) effect.StartEffect();
        _host.Step(1);
        Assert.Equal(blurred, camera.RadialBlurStrength > 0f);

        // Stopping is tried in each row, also where the effect was not started, and must leave
        // exactly zero.
        effect.StopEffect();
        _host.Step(1);
        Assert.Equal(0f, camera.RadialBlurStrength);
    }
}
