using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Desktop.Demo;

/// <summary>Drives the demo kart round the loop, easing between lanes toward <see cref="TargetLane"/>; the body leans
/// into lane changes, wheels spin with speed and the front ones steer.</summary>
public sealed class KartDriver : Behaviour
{
    public DemoRoad? Road { get; set; }
    public KartBuilder.Parts? Parts { get; set; }
    public float Speed { get; set; } = 17f;
    public float Distance { get; set; }
    /// <summary>−1, 0 or 1: right, middle, left lane (positive lateral offsets lie left of travel).</summary>
    public int TargetLane { get; set; }
    public float Lateral { get; private set; }

    private float _lateralSpeed;
    private float _spin;

    protected override void Update()
    {
        if (Road is null || Parts is null) return;
        float dt = Time.DeltaTime;
        Distance += Speed * dt;

        // Critically damped spring toward the target lane: quick, no overshoot.
        float target = TargetLane * DemoRoad.LaneWidth;
        const float stiffness = 22f;
        float accel = stiffness * (target - Lateral) - 2f * MathF.Sqrt(stiffness) * _lateralSpeed;
        _lateralSpeed += accel * dt;
        Lateral += _lateralSpeed * dt;

        var dir = Road.DirectionAt(Distance);
        var pos = Road.PointAt(Distance, Lateral);
        float yaw = -MathF.Atan2(_lateralSpeed, Speed) * Mathf.Rad2Deg;
        Transform.Position = pos;
        Transform.Rotation = Vectors.LookRotation(dir) * Vectors.Euler(0f, yaw, 0f);

        float lean = Math.Clamp(_lateralSpeed * 1.6f, -9f, 9f);
        float bob = MathF.Sin(Time.Elapsed * 23f) * 0.015f;
        Parts.Body.LocalPosition = new Vector3(0f, bob, 0f);
        Parts.Body.LocalRotation = Vectors.Euler(0f, 0f, lean);

        _spin = (_spin + Speed / 0.44f * dt * Mathf.Rad2Deg) % 360f;
        float steer = Math.Clamp(yaw * 2.2f, -25f, 25f);
        foreach (var w in Parts.FrontWheels) w.LocalRotation = Vectors.Euler(_spin * 1.2f, steer, 0f);
        foreach (var w in Parts.RearWheels) w.LocalRotation = Vectors.Euler(_spin, 0f, 0f);
    }
}
