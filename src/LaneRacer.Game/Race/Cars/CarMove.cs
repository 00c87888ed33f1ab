using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Animation;
using LaneRacer.Game.Race.Cameras;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Race.Cars;

/// <summary>Drives one car along the road: a distance driven and a sideways offset, the car placed at the road point
/// for the two. Speed builds up towards a top speed, lane changes move the offset smoothly while the body drifts,
/// contacts with other cars bump or knock them away, and hits end in a flip, a spin or a stun.</summary>
public sealed partial class CarMove : Behaviour, ICameraTarget
{
    public enum CarType
    {
        PlayerCar = 0,
        OpponentCar = 1,
        NormalCar = 2,
    }

    /// <summary>Factor of the heading blend when no drift is running.</summary>
    public const float rotateTimeScale = 8f;
    public const float speedUpLimit = 75f;
    /// <summary>Tag of every car's trigger volume.</summary>
    public const string CarTag = "ItemCar";

    public int carId;
    public bool isPlayer;
    /// <summary>Development aid: place the car at <see cref="startPosLen"/> on the next frame.</summary>
    public bool applyStartPos;
    /// <summary>The car model under the car object.</summary>
    public Transform? carTransform;
    public float startPosLen;
    /// <summary>Sideways offset from the centre line; positive is left of the driving direction.</summary>
    public float xOffset;
    public CarType carType = CarType.NormalCar;
    public PropControl? propCon;
    public CarParticleControl? carParticleCon;
    public AnimatorManager? animManager;
    public MechaAnimatorManager? mechaAnimManager;
    public float speed = 1f;
    /// <summary>Speed gained per physics step (not per second).</summary>
    public float acceleration = 0.1f;
    public float maxSpeed = 30f;
    public float origMaxSpeed = 30f;
    public bool isFinish;
    public float runningTime;
    /// <summary>Distance driven along the road; grows over laps.</summary>
    public float moveLen;
    public bool isTurnLeft;
    public bool isTurnRight;
    /// <summary>Steering yaw of the front wheels, −45..45.</summary>
    public float yMaxRotate;
    public bool isRunning;
    public int circleCount = 1;
    public float minXOffset = -18f;
    public float maxXOffset = 18f;
    public RoadPathManager? roadPath;
    public Transform? selfTrans;
    public List<Vector3>? pointList;
    public List<Vector3>? origPointList;
    public Vector3 prePos;
    public Rigidbody? rigidBody;
    /// <summary>Direction of the lane change in progress: towards a larger (left) or smaller (right) offset.</summary>
    public bool isLefting;
    public bool isRighting;
    /// <summary>Offset step per physics step while steering is held.</summary>
    public float leftRightChange = 0.6f;
    public float changeAngle;
    public float maxChangeAngle = 40f;
    public Vector3 forwarCenterPos;
    public Vector3 curCenterPos;
    public Vector3 preCenterPos;
    public float turnSpeed = 20f;
    public float turnSpeedAcc = 3f;
    public float turnSpeedMin = 30f;
    public float turnSpeedMax = 100f;
    /// <summary>Road direction at the car: the centre 25 units ahead minus the centre here.</summary>
    public Vector3 curCenterMoveDir;
    public Vector3 carMoveDir = Vector3.UnitZ;
    public Quaternion curMoveQua = Quaternion.Identity;
    public CarMove? otherCar;
    public bool isChangeXOffset;
    public float targetOffset;
    public float targetOffsetEnd;
    public float changeSpeed;
    public float changeSpeedAcc = 1f;
    public float maxChangeSpeed = 25f;
    public float minChangeSpeed = 5f;
    public float explodeChangeSpeed = 35f;
    /// <summary>A forced lane change is running; steering cannot interrupt it.</summary>
    public bool isLockChange;
    /// <summary>The lane change is in its accelerating phase.</summary>
    public bool isChangeSpeedUp;
    public float maxChangeSpeedUp = 25f;
    public float maxChangeSpeedDown = 10f;
    public Vector3 origPos;
    public Vector3 origVec;
    public bool isCarExplode;
    public bool isSliping;
    public bool isLighting;
    public float vertigoTime;
    /// <summary>The car was knocked off the road; it never runs again until it is started anew.</summary>
    public bool isKnockedAway;

    Transform ICameraTarget.CarTransform => Transform;
    Vector3 ICameraTarget.CenterMoveDir => curCenterMoveDir;
    bool ICameraTarget.IsCarExplode => isCarExplode;
    bool ICameraTarget.IsSliping => isSliping;
    bool ICameraTarget.IsLighting => isLighting;

    protected override void Awake() => selfTrans = Transform;

    /// <summary>Top speed and acceleration of the character <paramref name="id"/>: the player's values for the
    /// player's car, the opponent values for any other.</summary>
    public void SetDataById(int id)
    {
        carId = id;
        var models = ModelData.Instance;
        if (isPlayer)
        {
            maxSpeed = origMaxSpeed = models.GetRunSpeed(id);
            acceleration = models.GetAcceleration(id);
        }
        else
        {
            maxSpeed = origMaxSpeed = models.GetOppRunSpeed(id);
            acceleration = models.GetOppAcceleration(id);
        }
    }

    /// <summary>Puts the car on the road at <see cref="startPosLen"/> and lets it run; the speed is kept.</summary>
    public void StartRun()
    {
        selfTrans = Transform;
        propCon = GetComponent<PropControl>();
        carParticleCon = GetComponent<CarParticleControl>();
        rigidBody = GetComponent<Rigidbody>();
        roadPath = RoadPathManager.Instance;
        if (GetComponent<BoxCollider>() is { } box) box.IsTrigger = true;
        pointList = roadPath?.smoothPointList;
        origPointList = roadPath?.origPointList;
        ResetReactions();
        isRunning = true;
        moveLen = startPosLen;
        circleCount = 1;
        if (rigidBody is not null)
        {
            rigidBody.IsKinematic = true;
            rigidBody.UseGravity = false;
        }
        PlaceAtStart();
    }

    private void PlaceAtStart()
    {
        if (roadPath is null || selfTrans is null) return;
        var p = roadPath.GetPointByLen(startPosLen, xOffset);
        var q = roadPath.GetPointByLen(startPosLen + 2f, xOffset);
        selfTrans.Position = p;
        if ((q - p).LengthSquared() > 1e-10f) selfTrans.Forward = q - p;
        prePos = preCenterPos = p;
        curCenterPos = q;
        curCenterMoveDir = q - p;
    }

    protected override void Update()
    {
        if (applyStartPos)
        {
            applyStartPos = false;
            PlaceAtStart();
        }
        UpdateReactions(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (GameData.IsRacePaused) return;
        float dt = Time.DeltaTime;
        if (CarManager.Instance is { } manager && moveLen >= manager.totalPathLen) isFinish = true;
        else if (!isFinish) runningTime += dt;
        if (!isRunning) return;

        if (isTurnRight && xOffset > minXOffset + 0.5f)
        {
            ChangeOffsetTo(xOffset - leftRightChange, false);
            if (yMaxRotate < 45f) yMaxRotate += 5f;
        }
        else if (isTurnLeft && xOffset < maxXOffset - 0.5f)
        {
            ChangeOffsetTo(xOffset + leftRightChange, false);
            if (yMaxRotate > -45f) yMaxRotate -= 5f;
        }
        else if (!isTurnLeft && !isTurnRight)
        {
            if (yMaxRotate > 0f) yMaxRotate -= 3f;
            else if (yMaxRotate < 0f) yMaxRotate += 3f;
        }

        // Per step, not scaled by time: the tables' accelerations are tuned for the 0.02 s step.
        if (speed <= maxSpeed) speed = MathF.Min(speed + acceleration, maxSpeed);
        else speed = MathF.Max(speed - 3f * acceleration, maxSpeed);

        MoveToNextPoint(dt);
        UpdateOffsetChange(dt);
    }

    private void MoveToNextPoint(float dt)
    {
        var road = roadPath;
        var self = selfTrans;
        if (road is null || self is null) return;
        moveLen += speed * dt;
        var position = road.GetPointByLen(moveLen, xOffset);
        self.Position = position;
        forwarCenterPos = road.GetPointByLen(moveLen + 25f, 0f);
        curCenterPos = road.GetPointByLen(moveLen, 0f);
        curCenterMoveDir = forwarCenterPos - curCenterPos;
        var toAhead = road.GetPointByLen(moveLen + 25f, xOffset) - prePos;
        float distance = toAhead.Length();
        carMoveDir = distance > 1e-5f ? toAhead / distance : Vector3.Zero;
        prePos = position;

        float turn = turnSpeed * dt;
        if (isChangeXOffset && isChangeSpeedUp)
        {
            changeAngle += isLefting ? -turn : turn;
            changeAngle = Mathf.Clamp(changeAngle, -maxChangeAngle, maxChangeAngle);
            turnSpeed = MathF.Min(turnSpeed + turnSpeedAcc, turnSpeedMax);
            ApplyDriftRotation(self);
            ShowDriftEffects();
        }
        else if (MathF.Abs(changeAngle) > turn)
        {
            changeAngle = Mathf.Clamp(Mathf.MoveTowards(changeAngle, 0f, turn), -maxChangeAngle, maxChangeAngle);
            ApplyDriftRotation(self);
            HideDriftEffects();
        }
        else
        {
            changeAngle = 0f;
            turnSpeed = turnSpeedMin;
            var forward = self.Forward;
            var heading = forward + (carMoveDir - forward) * Mathf.Clamp01(dt * rotateTimeScale);
            if (heading.LengthSquared() > 1e-10f)
            {
                self.Forward = heading;
                curMoveQua = self.Rotation;
            }
        }

        if (road.pathLen > 0f && moveLen > road.pathLen * circleCount) circleCount++;
    }

    private void ApplyDriftRotation(Transform self)
    {
        var look = carMoveDir.LengthSquared() > 1e-10f ? Vectors.LookRotation(carMoveDir) : self.Rotation;
        var euler = Vectors.ToEuler(look);
        euler.Y += changeAngle;
        curMoveQua = Vectors.Euler(euler);
        self.Rotation = curMoveQua;
    }

    /// <summary>Starts a lane change towards <paramref name="target"/> (clamped to the road limits). A forced change
    /// (<paramref name="isLock"/>) cannot be overridden until it ends; while one runs, this call is ignored.</summary>
    public void ChangeOffsetTo(float target, bool isLock)
    {
        if (isLockChange) return;
        targetOffset = Mathf.Clamp(target, minXOffset, maxXOffset);
        targetOffsetEnd = Mathf.Clamp(xOffset < target ? target + 0.04f : target - 0.04f, minXOffset, maxXOffset);
        isChangeXOffset = true;
        isLockChange = isLock;
        isChangeSpeedUp = true;
    }

    private void UpdateOffsetChange(float dt)
    {
        if (!isChangeXOffset) return;
        maxChangeSpeed = speed < 45f ? maxChangeSpeedDown : maxChangeSpeedUp;
        float step = changeSpeed * dt;
        if (isChangeSpeedUp)
        {
            if (MathF.Abs(targetOffset - xOffset) <= step) isChangeSpeedUp = false;
        }
        else if (MathF.Abs(targetOffsetEnd - xOffset) <= step)
        {
            isChangeXOffset = false;
            isLockChange = false;
            isLefting = false;
            isRighting = false;
            changeSpeed = 0f;
            return;
        }

        if (isLockChange) changeSpeed = explodeChangeSpeed;
        else if (isChangeSpeedUp) changeSpeed = MathF.Min(changeSpeed + changeSpeedAcc, maxChangeSpeed);
        else changeSpeed = MathF.Max(changeSpeed - changeSpeedAcc, minChangeSpeed);

        if (xOffset < targetOffsetEnd)
        {
            xOffset += changeSpeed * dt;
            isLefting = true;
            isRighting = false;
        }
        else
        {
            xOffset -= changeSpeed * dt;
            isLefting = false;
            isRighting = true;
        }
    }

    /// <summary>Top speed from the active props: 2.5 × with a speed-up, 1.5 × in robot form, with a speed-add or a
    /// mushroom, else the plain top speed. The player's speed lines show exactly while it is raised.</summary>
    public float SetMaxSpeed()
    {
        var p = propCon;
        if (p is { isSpeedUp: true }) maxSpeed = 2.5f * origMaxSpeed;
        else if (p is { isShapeShift: true } or { isSpeedAdd: true } or { isMushroom: true }) maxSpeed = 1.5f * origMaxSpeed;
        else maxSpeed = origMaxSpeed;
        if (isPlayer) SetSpeedLines(maxSpeed > origMaxSpeed);
        return maxSpeed;
    }

    /// <summary>Robot form, mushroom, speed-up or shield; a car without props is never invincible.</summary>
    public bool IsInvincible() => propCon is { } p && (p.isShapeShift || p.isMushroom || p.isSpeedUp || p.isShield);

    /// <summary>The race camera of the running race, if it has one.</summary>
    private static CarCameraFollow? RaceCamera => GameController.Instance?.raceCamera;

    private static void SetSpeedLines(bool on) => RaceCamera?.SpeedUpEffectGO?.SetActive(on);
}
