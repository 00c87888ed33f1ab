/*
 * Rolls and steers the wheels directly under this object: Start finds the car above and caches the
 * children, then each unpaused physics step writes one shared angle to them all.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Cars;

/// <summary>On the wheel group of the player's car model: spins every wheel with the car's speed and turns it with
/// the steering yaw.</summary>
public sealed class PlayerWheelsRotation : Behaviour
{
    public CarMove? runCar;
    [NonCopied] public Transform[] wheels = Array.Empty<Transform>();
    public float rotateYPercent = 1f;
    public float rotateDeltaY = 10f;
    public float rotateDeltaX = 100f;
    public float rotateX;
    public float rotateY;
    public Vector3 vector;

    protected override void Start()
    {
        runCar = GetComponentInParent<CarMove>();
        var t = Transform;
        wheels = new Transform[t.ChildCount];
        for (int i = 0; i < wheels.Length; i++) wheels[i] = t.GetChild(i);
    }

    protected override void FixedUpdate()
    {
        if (runCar is null || GameData.IsRacePaused) return;
        float dt = Time.DeltaTime;
        rotateX += runCar.speed * rotateDeltaX * dt;
        // One subtraction is enough while a step adds under 360 degrees; speed 30 adds 60 at 0.02
        // s.
        if (rotateX >= 360f) rotateX -= 360f;
        // Computed afresh, not accumulated: at 0.02 s the defaults give a factor of 0.2, so a yaw
        // of 45 shows as 9.
        rotateY = runCar.yMaxRotate * rotateYPercent * Mathf.Clamp01(dt * rotateDeltaY);
        vector = new Vector3(rotateX, rotateY, 0f);
        for (int i = 0; i < wheels.Length; i++) wheels[i].LocalEulerAngles = vector;
    }
}
