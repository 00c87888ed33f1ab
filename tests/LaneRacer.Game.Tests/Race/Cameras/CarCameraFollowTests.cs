/*
 * Runs the race camera against a FakeCar in a headless host, covering its intro flight, the
 * follow, the shake, the large and speed looks and the overlays. Rig builds both and steps one
 * frame; a test then sets isStartRun for the follow or calls ShowStartAnim, which sets it when the
 * flight ends. Behind works out the expected camera spot from the car's pose and the camera's
 * current offsets. Timing checks depend on the 0.02 s frame passed to the host.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Race.Cameras;

namespace LaneRacer.Game.Tests.Race.Cameras;

public sealed class CarCameraFollowTests
{
    // One physics step per frame keeps the counts readable.
    private const float Step = 0.02f;
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    /// <summary>
    /// The target is set before the one step, so the camera has already run a frame with its car
    /// when a test takes over. The follow is left for the test to switch on.
    /// </summary>
    private (CarCameraFollow Camera, FakeCar Car) Rig(float yaw, Vector3? position = null)
    {
        var car = FakeCar.At(position ?? new Vector3(5f, 1f, -3f), yaw);
        var camera = RaceCameraRig.Create();
        camera.SetTarget(car);
        _host.Step(1, Step);
        return (camera, car);
    }

    /// <summary>
    /// The heading is flattened, so a pitched car does not change the distance over ground. The
    /// distance is signed and runs along the heading: a negative one lies behind the car. A
    /// vertical heading would leave a zero vector, which cannot be normalized.
    /// </summary>
    private static Vector3 Behind(FakeCar car, CarCameraFollow camera)
    {
        var f = car.Transform.Forward;
        var flat = Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
        return car.Transform.Position + flat * camera.distance + new Vector3(0f, camera.height, 0f);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// Compares headings across the 0/360 seam: 359 and 1 differ by 358, which is returned as 2.
    /// Without it a yaw read back as 359.99 would fail against 0.
    /// </summary>
    private static float AngleDiff(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    /// <summary>
    /// The expected values are exact tens, so 0 and 5 share a result. The row for 45 is negative:
    /// the angle is not brought into 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(45f, -40f)]
    [InlineData(5f, 90f)]
    [InlineData(0f, 90f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 270f)]
    [InlineData(270f, 180f)]
    public void Intro_starts_a_quarter_turn_off_the_heading_in_tens_of_degrees(float yaw, float expected)
        => Assert.Equal(expected, CarCameraFollow.StartAngleFor(yaw));

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void Intro_flies_half_a_circle_in_3_6_s_and_ends_behind_the_car_once(float yaw)
    {
        var (camera, car) = Rig(yaw);
        int finished = 0;
        camera.StartAnimFinished += () => finished++;

        camera.ShowStartAnim();
        // Read before any step, so ShowStartAnim itself has to put the camera at its start height.
        Assert.Equal(CarCameraFollow.IntroStartHeight, camera.Transform.Position.Y, 3);
        Assert.Equal(camera.startAngle + 180f, camera.endAngle);

        // This ends 3.7 s in, with the flight still under way, and the next run at 3.9 s, with it
        // over. The end must fall between them: 0.2 s and the 3.6 s flight make 3.8 s.
        _host.RunFor(0.2f + 3.5f, Step);
        Assert.True(camera.isStartAnim);
        Assert.False(camera.isStartRun);
        Assert.Equal(0, finished);

        _host.RunFor(0.2f, Step);
        Assert.False(camera.isStartAnim);
        Assert.True(camera.isStartRun);
        Assert.Equal(180f, camera.turnAngle);
        Assert.Equal(1f, camera.percent);
        // 3.14 instead of pi leaves the end a few hundredths off the exact spot.
        Near(Behind(car, camera), camera.Transform.Position, 0.05f);
        var euler = camera.Transform.EulerAngles;
        Assert.True(AngleDiff(camera.angle, euler.X) < 0.01f, $"pitch {euler.X}");
        Assert.True(AngleDiff(yaw, euler.Y) < 0.01f, $"yaw {euler.Y}");

        // Another second of frames would show a finish event raised more than once.
        _host.RunFor(1f, Step);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Intro_without_a_car_is_skipped_so_the_race_still_reaches_its_countdown()
    {
        var log = new LaneRacer.Engine.Logging.MemoryLogSink();
        var previous = LaneRacer.Engine.Logging.Log.Sink;
        // The sink is shared by the whole process, so it is put back in the finally block even
        // when an assertion throws.
        LaneRacer.Engine.Logging.Log.Sink = log;
        try
        {
            var camera = RaceCameraRig.Create();
            _host.Step(1, Step);
            int finished = 0;
            camera.StartAnimFinished += () => finished++;
            camera.ShowStartAnim();
            _host.RunFor(0.5f, Step);
            Assert.Equal(1, finished);
            Assert.True(camera.isStartRun);
        }
        finally
        {
            LaneRacer.Engine.Logging.Log.Sink = previous;
        }
    }

    [Fact]
    public void Follow_settles_at_the_normal_race_offsets_behind_and_above_the_car()
    {
        var (camera, car) = Rig(90f);
        camera.isStartRun = true;
        // Far from the car on every axis, so the settled view below must come from the follow and
        // not from where the rig left the camera.
        camera.Transform.Position = new Vector3(40f, 30f, 40f);

        _host.RunFor(3f, Step);

        Assert.Equal(CarCameraFollow.NormalDistance, camera.distance);
        Assert.Equal(CarCameraFollow.NormalHeight, camera.height);
        // At yaw 90 the car faces +x, so the distance lies on the x axis and z is the car's own.
        Near(car.Transform.Position + new Vector3(CarCameraFollow.NormalDistance, CarCameraFollow.NormalHeight, 0f), camera.Transform.Position, 1e-3f);
        var euler = camera.Transform.EulerAngles;
        Assert.True(AngleDiff(CarCameraFollow.NormalAngle, euler.X) < 0.05f, $"pitch {euler.X}");
        Assert.True(AngleDiff(90f, euler.Y) < 0.05f, $"yaw {euler.Y}");
    }

    [Fact]
    public void Follow_smooths_a_moving_car_but_snaps_behind_a_car_without_a_road_direction()
    {
        var (camera, car) = Rig(0f);
        camera.isStartRun = true;
        car.Speed = 30f;
        _host.RunFor(2f, Step);
        // Smoothing trails the car a little but keeps it in the same line.
        var behind = Behind(car, camera);
        Assert.InRange(behind.Z - camera.Transform.Position.Z, 0.1f, 3f);
        Assert.Equal(behind.X, camera.Transform.Position.X, 3);

        car.Speed = 0f;
        // An explicit zero replaces the heading FakeCar would otherwise report. With no direction
        // the camera must cover the whole way from (100, 100, 100) in one frame, which smoothing
        // would not do.
        car.MoveDir = Vector3.Zero;
        camera.Transform.Position = new Vector3(100f, 100f, 100f);
        _host.Step(1, Step);
        Near(Behind(car, camera), camera.Transform.Position, 1e-4f);
    }

    [Fact]
    public void Follow_holds_while_the_race_is_paused_or_the_car_flips()
    {
        var (camera, car) = Rig(0f);
        camera.isStartRun = true;
        bool paused = true;
        // The camera asks this delegate while it runs, so changing the local variable below is
        // enough to end the pause.
        camera.PauseSource = () => paused;
        var start = camera.Transform.Position;
        car.Speed = 30f;

        // FakeCar knows nothing of the pause and drives on, so a camera that still followed would
        // have moved.
        _host.RunFor(0.5f, Step);
        Assert.Equal(start, camera.Transform.Position);

        paused = false;
        car.Flipping = true;
        _host.RunFor(0.5f, Step);
        Assert.Equal(start, camera.Transform.Position);

        car.Flipping = false;
        _host.Step(1, Step);
        Assert.NotEqual(start, camera.Transform.Position);
    }

    [Fact]
    public void Rotation_blend_is_clamped_so_a_long_frame_lands_on_the_view_and_does_not_overshoot()
    {
        var car = FakeCar.At(new Vector3(5f, 1f, -3f), 0f);
        var camera = RaceCameraRig.Create();
        camera.SetTarget(car);
        _host.Step(1, 0.3f); // seeds the smoothed frame time: 5 × 0.3 would be a blend fraction of 1.5
        camera.isStartRun = true;
        // Turned 60 degrees off the view: a fraction of 1.5 would swing past it to −30, while a
        // clamped 1 lands on 0.
        camera.Transform.EulerAngles = new Vector3(0f, 60f, 0f);
        _host.Step(1, Step);

        var expected = Vectors.Euler(camera.angle, 0f, 0f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, camera.Transform.Rotation)) > 0.99999f, $"rotation {camera.Transform.EulerAngles}");
        Near(Behind(car, camera), camera.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Shake_moves_the_camera_sideways_and_ends_after_its_time_and_a_new_shake_restarts_it()
    {
        // A fixed seed makes the shake repeat from run to run, so the sideways check does not
        // depend on luck.
        GameRandom.InitState(7);
        var (camera, car) = Rig(0f);
        camera.isStartRun = true;
        // The follow must have settled before the rest position is taken, or its own motion would
        // count as shake.
        _host.RunFor(2f, Step);
        var rest = camera.Transform.Position;

        camera.ActiveShake(0.5f, 1f);
        _host.RunFor(0.1f, Step);
        Assert.True(camera.shakeFlag);
        Assert.NotEqual(rest.X, camera.Transform.Position.X);
        Assert.Equal(rest.Y, camera.Transform.Position.Y, 4); // sideways only: the car faces +z, right is +x
        Assert.Equal(rest.Z, camera.Transform.Position.Z, 4);

        _host.RunFor(0.2f, Step);
        camera.ActiveShake(0.5f, 1f);
        _host.RunFor(0.4f, Step);
        Assert.True(camera.shakeFlag); // 0.7 s after the first, still shaking: the second restarted the time

        // Now 0.6 s after the second shake, past its 0.5 s.
        _host.RunFor(0.2f, Step);
        Assert.False(camera.shakeFlag);
        _host.RunFor(1f, Step);
        Near(rest, camera.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Large_look_pulls_out_and_ends_on_the_normal_view_the_race_started_with()
    {
        var (camera, _) = Rig(0f);
        (float angle, float distance, float height) start = (camera.angle, camera.distance, camera.height);

        camera.SetChangeBig(true);
        _host.RunFor(0.4f, Step);
        // Tuples compare exactly, so the look has to end on its target values and not merely near
        // them; the same holds for the way back.
        Assert.Equal((CarCameraFollow.BigAngle, CarCameraFollow.BigDistance, CarCameraFollow.BigHeight), (camera.angle, camera.distance, camera.height));

        camera.SetChangeBig(false);
        _host.Step(1, Step);
        // The way back starts where the look stands: no jump.
        Assert.InRange(camera.height, CarCameraFollow.NormalHeight, CarCameraFollow.BigHeight);
        Assert.True(CarCameraFollow.BigHeight - camera.height < 1.5f, $"height jumped to {camera.height}");
        _host.RunFor(0.4f, Step);
        Assert.Equal(start, (camera.angle, camera.distance, camera.height));
    }

    [Fact]
    public void Large_look_switched_off_half_way_returns_from_where_it_stood()
    {
        var (camera, _) = Rig(0f);
        camera.SetChangeBig(true);
        // A quarter of the 0.4 s that the test above allows for the full change, so the look is
        // caught on its way.
        _host.RunFor(0.1f, Step);
        float mid = camera.distance;
        camera.SetChangeBig(false);
        _host.Step(1, Step);
        Assert.True(MathF.Abs(camera.distance - mid) < 1f, $"distance jumped from {mid} to {camera.distance}");
        _host.RunFor(0.5f, Step);
        Assert.Equal(CarCameraFollow.NormalDistance, camera.distance);
    }

    [Fact]
    public void Speed_look_slackens_the_follow_for_a_boost_and_restores_it()
    {
        var (camera, _) = Rig(0f);
        camera.SetSpeedUp(true);
        _host.RunFor(0.3f, Step);
        Assert.Equal(CarCameraFollow.SpeedUpFollowSpeed, camera.followSpeed);
        camera.SetSpeedUp(false);
        _host.RunFor(0.5f, Step);
        // Half a second after the switch the follow speed is still on its way back; 0.6 s later it
        // must equal the normal value. The return is a slow ramp, unlike the way in, which is done
        // within 0.3 s.
        Assert.InRange(camera.followSpeed, CarCameraFollow.SpeedUpFollowSpeed, CarCameraFollow.NormalFollowSpeed - 0.01f);
        _host.RunFor(0.6f, Step);
        Assert.Equal(CarCameraFollow.NormalFollowSpeed, camera.followSpeed);
    }

    [Fact]
    public void Overlays_tint_the_picture_while_on_and_clear_it_when_off()
    {
        var (camera, _) = Rig(0f);
        var engineCamera = camera.GameObject.GetComponent<LaneRacer.Engine.Rendering.Camera>()!;

        camera.SetInkEffect(true);
        _host.Step(1, Step);
        Assert.Equal(RaceCameraRig.InkTint, engineCamera.OverlayTint);

        // Ink and lighting share one overlay tint, so ink is cleared before lighting is checked.
        camera.SetInkEffect(false);
        camera.SetLightingEffect(true);
        _host.Step(1, Step);
        Assert.True(engineCamera.OverlayTint.A > 0f);
        camera.SetLightingEffect(false);
        // No frame runs in between: switching the lighting off must clear the tint within the
        // call.
        Assert.Equal(0f, engineCamera.OverlayTint.A);

        camera.SetSpeedUpEffect(true);
        Assert.True(camera.SpeedUpEffectGO!.ActiveSelf);
    }
}
