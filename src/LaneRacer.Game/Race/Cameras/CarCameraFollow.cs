using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Race.Cameras;

/// <summary>The race camera: a half-circle flight round the player's car to open the race, then a smoothed follow
/// from behind and above. Shakes, the speed look (the car pulls away during a boost) and the large look (pulled out
/// while the car is enlarged) overlay the follow. The intro and the follow run in the physics step.</summary>
public sealed class CarCameraFollow : Behaviour
{
    public static CarCameraFollow? Instance => SceneInstance<CarCameraFollow>.Current;

    // The follow view of a normal race; the large look returns here when it ends.
    public const float NormalAngle = 10f;
    public const float NormalDistance = -12.1f;
    public const float NormalHeight = 6.55f;
    public const float BigAngle = 15f;
    public const float BigDistance = -15.1f;
    public const float BigHeight = 10.55f;
    public const float NormalFollowSpeed = 20f;
    public const float SpeedUpFollowSpeed = 10f;
    /// <summary>Degrees of the intro circle flown per second: half a circle in 3.6 s.</summary>
    public const float IntroTurnSpeed = 50f;
    public const float IntroStartHeight = 10f;
    public const float IntroStartAngle = 20f;
    private const float IntroDelay = 0.2f;
    private const float LargeLookSeconds = 0.3f;
    private const float RotateBlendRate = 5f;
    private const string StartAnimRoutine = nameof(IEStartAnim);
    private const string ShakeRoutine = nameof(ShakeCamera);

    public float angle = 20f;
    public float distance = -10f;
    public float height = 8.5f;
    public float followSpeed = NormalFollowSpeed;
    public Vector3 rotateCamera;

    /// <summary>Speed lines over the picture; the car movement and the props switch it directly.</summary>
    public GameObject? SpeedUpEffectGO;
    /// <summary>The lightning flash over the picture.</summary>
    public GameObject? LightingEffectGO;
    /// <summary>Ink blots over the picture.</summary>
    public GameObject? InkEffectGO;

    public Transform? target;
    public ICameraTarget? carMove;

    public Vector3 targetVec;
    public Vector3 targetPos;
    public Quaternion playerQua = Quaternion.Identity;
    public Vector3 posCamera;
    public bool isStartRun;
    public Transform? selfTrans;

    public bool shakeFlag;
    public float shakeValue;
    public float shakeTime;

    public bool isStartAnim;
    public float r;
    public Vector3 center;
    public float turnAngle;
    public float startAngle;
    public float endAngle;
    public float curAngle;
    public float sHeight;
    public float sAngle;
    public float xHeight;
    public float xAngle;
    public float cHeight;
    public float cAngle;
    public float percent;
    /// <summary>Stops the follow (nothing in the race sets it).</summary>
    public bool isEndAnim;

    /// <summary>Whether the race is paused; the follow holds while it is. Unset means never paused.</summary>
    public Func<bool>? PauseSource;

    /// <summary>Raised once when the intro flight has ended and the follow takes over (the race shows its countdown).</summary>
    public event Action? StartAnimFinished;

    private readonly FrameTimeSmoother _frameTime = new();
    private readonly object _speedTweenId = new();
    private readonly object _bigTweenId = new();
    private readonly Action<float> _setFollowSpeed;
    private readonly Action<float> _setAngle;
    private readonly Action<float> _setDistance;
    private readonly Action<float> _setHeight;
    private WaitForSeconds? _introWait;

    public CarCameraFollow()
    {
        // Made once so starting a look allocates no new delegates.
        _setFollowSpeed = v => followSpeed = v;
        _setAngle = v => angle = v;
        _setDistance = v => distance = v;
        _setHeight = v => height = v;
    }

    /// <summary>The smoothed frame time the follow and the shake use.</summary>
    public float SmoothedFrameTime => _frameTime.Value;

    protected override void Awake()
    {
        SceneInstance<CarCameraFollow>.Set(this);
        selfTrans = Transform;
    }

    protected override void OnDestroy()
    {
        SceneInstance<CarCameraFollow>.Clear(this);
        Tween.Kill(_speedTweenId);
        Tween.Kill(_bigTweenId);
    }

    protected override void OnDisable()
    {
        // A routine stopped by the disable would leave the shake on for good.
        shakeFlag = false;
    }

    /// <summary>Follows this car (the player's). Called when the race has built it.</summary>
    public void SetTarget(ICameraTarget? car)
    {
        carMove = car;
        target = car?.CarTransform;
        isStartRun = false;
    }

    /// <summary>The follow view of a normal race, set by the race scene, so the large look ends where the race began.</summary>
    public void UseNormalRaceView()
    {
        angle = NormalAngle;
        distance = NormalDistance;
        height = NormalHeight;
        followSpeed = NormalFollowSpeed;
    }

    // ---- intro --------------------------------------------------------------------------------------

    /// <summary>Starts the intro: half a circle round the car, sinking from height 10 to the follow height and tilting
    /// from 20° to <see cref="angle"/>; it begins 0.2 s from now and lasts 3.6 s.</summary>
    public void ShowStartAnim()
    {
        if (target is null || selfTrans is null)
        {
            // Without a car there is nothing to fly round, but the race must still reach its countdown.
            Log.Error("CarCameraFollow.ShowStartAnim: no car to fly round; skipping the intro");
            isStartAnim = false;
            isStartRun = true;
            StartAnimFinished?.Invoke();
            return;
        }
        r = MathF.Abs(distance);
        center = target.Position + new Vector3(0f, height, 0f);
        startAngle = StartAngleFor(target.EulerAngles.Y);
        endAngle = startAngle + 180f;
        curAngle = startAngle;
        turnAngle = 0f;
        percent = 0f;
        sHeight = IntroStartHeight;
        sAngle = IntroStartAngle;
        xHeight = IntroStartHeight - center.Y;
        xAngle = IntroStartAngle - angle;
        cHeight = sHeight;
        cAngle = sAngle;
        isStartAnim = false;
        isStartRun = false;
        PlaceOnCircle(sHeight, sAngle);
        StopCoroutine(StartAnimRoutine);
        StartCoroutine(StartAnimRoutine);
    }

    /// <summary>Where on the circle the intro starts for a car of this yaw: a quarter turn off its heading, in whole
    /// tens of degrees, chosen so the flight ends behind a car that faces along a world axis.</summary>
    public static float StartAngleFor(float yaw)
    {
        float a = MathF.Abs(yaw % 180f - 90f);
        float o = a > 80f ? 90f : -90f;
        return 10f * MathF.Truncate((yaw + o) / 10f);
    }

    private IEnumerator IEStartAnim()
    {
        yield return _introWait ??= new WaitForSeconds(IntroDelay);
        isStartAnim = true;
    }

    private void StepStartAnim(float dt)
    {
        turnAngle = MathF.Min(turnAngle + dt * IntroTurnSpeed, 180f);
        curAngle = startAngle + turnAngle;
        percent = MathF.Min(turnAngle / 180f, 1f);
        cHeight = sHeight - xHeight * percent;
        cAngle = sAngle - xAngle * percent;
        PlaceOnCircle(cHeight, cAngle);
        if (turnAngle < 180f) return;
        isStartAnim = false;
        isStartRun = true;
        StartAnimFinished?.Invoke();
    }

    private void PlaceOnCircle(float y, float pitch)
    {
        // 3.14 as the flight was tuned with; the follow absorbs the tiny difference from pi.
        float theta = curAngle * 3.14f / 180f;
        selfTrans!.Position = new Vector3(center.X + r * MathF.Cos(theta), y, center.Z + r * MathF.Sin(theta));
        selfTrans.EulerAngles = new Vector3(pitch, 270f - curAngle, 0f);
    }

    // ---- follow -------------------------------------------------------------------------------------

    protected override void Update() => _frameTime.Sample(Time.DeltaTime);

    protected override void FixedUpdate()
    {
        if (isStartAnim)
        {
            StepStartAnim(Time.DeltaTime);
            return;
        }
        Follow();
    }

    private void Follow()
    {
        if (isEndAnim || !isStartRun || carMove is null || target is null || selfTrans is null) return;
        if (carMove.IsCarExplode || carMove.IsSliping || carMove.IsLighting) return;
        if (PauseSource is not null && PauseSource()) return;

        var d = carMove.CenterMoveDir;
        if (d.LengthSquared() < 1e-10f)
        {
            SetupStartPos();
            return;
        }
        float len = d.Length();
        // The unit direction with its vertical part dropped, deliberately not re-normalised.
        targetVec = len > 1e-5f ? new Vector3(d.X / len, 0f, d.Z / len) : Vector3.Zero;
        targetPos = target.Position + targetVec * distance + new Vector3(0f, height, 0f);

        float dt = _frameTime.Value;
        posCamera = Vector3.Lerp(selfTrans.Position, targetPos, Mathf.Clamp01(followSpeed * dt));
        selfTrans.Position = posCamera;
        if (shakeFlag)
        {
            posCamera += selfTrans.Right * GameRandom.Range(-shakeValue, shakeValue);
            selfTrans.Position = posCamera;
        }

        playerQua = Vectors.LookRotation(d);
        var euler = Vectors.ToEuler(playerQua);
        rotateCamera = new Vector3(angle, euler.Y, euler.Z);
        selfTrans.Rotation = Blend(selfTrans.Rotation, Vectors.Euler(rotateCamera), Mathf.Clamp01(RotateBlendRate * dt));
    }

    /// <summary>Snaps the camera behind the car at once (a car that has not moved yet has no road direction).</summary>
    public void SetupStartPos()
    {
        if (target is null || selfTrans is null) return;
        var forward = target.Forward;
        targetVec = new Vector3(forward.X, 0f, forward.Z);
        targetPos = target.Position + targetVec * distance + new Vector3(0f, height, 0f);
        selfTrans.Position = targetPos;
        posCamera = targetPos;
        var euler = Vectors.ToEuler(Vectors.LookRotation(targetVec));
        rotateCamera = new Vector3(angle, euler.Y, euler.Z);
        selfTrans.Rotation = Vectors.Euler(rotateCamera);
    }

    /// <summary>Normalised linear blend along the shorter way round.</summary>
    private static Quaternion Blend(Quaternion from, Quaternion to, float t)
    {
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
        return Quaternion.Normalize(Quaternion.Lerp(from, to, t));
    }

    // ---- shake and looks ----------------------------------------------------------------------------

    /// <summary>Shakes the camera sideways by up to <paramref name="value"/> units for <paramref name="time"/> seconds;
    /// a new shake replaces a running one.</summary>
    public void ActiveShake(float time, float value)
    {
        shakeTime = time;
        shakeValue = MathF.Abs(value);
        StopCoroutine(ShakeRoutine);
        if (!IsActiveAndEnabled) return;
        StartCoroutine(ShakeRoutine);
    }

    private IEnumerator ShakeCamera()
    {
        shakeFlag = true;
        while (true)
        {
            yield return null;
            shakeTime -= _frameTime.Value;
            if (shakeTime > 0f) continue;
            shakeFlag = false;
            yield break;
        }
    }

    /// <summary>Speed look: the follow slackens during a boost so the car pulls away, and tightens again after.</summary>
    public void SetSpeedUp(bool isSpeedUp)
    {
        // The newest look wins; two opposite tweens would fight over the value.
        Tween.Kill(_speedTweenId);
        Tween.Value(followSpeed, isSpeedUp ? SpeedUpFollowSpeed : NormalFollowSpeed, isSpeedUp ? 0.2f : 1.0f, _setFollowSpeed)
            .SetId(_speedTweenId).SetTarget(this);
    }

    /// <summary>Large look: pulled out and up while the car is enlarged (mushroom, robot form), back to the normal race view after.</summary>
    public void SetChangeBig(bool isChangeBig)
    {
        Tween.Kill(_bigTweenId);
        Tween.Value(angle, isChangeBig ? BigAngle : NormalAngle, LargeLookSeconds, _setAngle).SetId(_bigTweenId).SetTarget(this);
        Tween.Value(distance, isChangeBig ? BigDistance : NormalDistance, LargeLookSeconds, _setDistance).SetId(_bigTweenId).SetTarget(this);
        Tween.Value(height, isChangeBig ? BigHeight : NormalHeight, LargeLookSeconds, _setHeight).SetId(_bigTweenId).SetTarget(this);
    }

    public void SetSpeedUpEffect(bool show) => SetOverlay(SpeedUpEffectGO, show);

    public void SetLightingEffect(bool show) => SetOverlay(LightingEffectGO, show);

    public void SetInkEffect(bool show) => SetOverlay(InkEffectGO, show);

    private static void SetOverlay(GameObject? overlay, bool show)
    {
        if (overlay is null)
        {
            Log.Warning("CarCameraFollow: overlay object missing");
            return;
        }
        if (overlay.ActiveSelf != show) overlay.SetActive(show);
    }
}
