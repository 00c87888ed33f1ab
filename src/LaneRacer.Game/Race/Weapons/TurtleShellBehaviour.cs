/*
 * Runs a shell along the road by path length, with movement in FixedUpdate and the spin of its
 * child node in LateUpdate. Init must come before Launch, which reads the launcher's speed. The
 * flight ends on the first car touched other than the launcher, or quietly once maxLen is covered;
 * both ways clear isFlying and recycle the shell.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A shell that runs along the road in its lane, accelerating, and breaks on the first car it touches
/// (never its launcher). It does not consult the pause.</summary>
public sealed class TurtleShellBehaviour : BehaviourBase
{
    public const string ShellNodeName = "Shell";
    public const float SpinSeconds = 0.5f;

    private bool _spinning;
    private int _spinFrame;
    private float _spinTime;

    public NormalCarControl? normalCar;
    public ShellType shellType;
    public float xOffset;
    public float moveLen;
    public float speed = 1f;
    public Transform? shellTrans;
    public bool isFlying;
    public Transform? selfTrans;
    public float maxLen = 400f;
    public float startLen;
    public float maxSpeed;
    public float acceleration = 2f;

    protected override void Awake()
    {
        selfTrans = Transform;
        shellTrans ??= Transform.Find(ShellNodeName);
    }

    /// <summary>
    /// Any value other than Red counts as green.
    /// </summary>
    private PropType Prop => shellType == ShellType.Red ? PropType.RedTurtleShell : PropType.GreenTurtleShell;

    public void Launch(float pathLen, float offset, float speed)
    {
        startLen = moveLen = pathLen;
        xOffset = offset;
        // The speed passed in is the cap, not the start: the shell sets off at its launcher's
        // speed, or at 1 if that is unknown.
        maxSpeed = speed;
        this.speed = selfPropControl?.carMove?.speed ?? 1f;
        KeepOnRoad(pathLen, offset, 1f);
        isFlying = true;
        if (shellTrans is not null)
        {
            shellTrans.KillTweens();
            shellTrans.LocalRotation = Quaternion.Identity;
            _spinning = true;
            // Remembered so that LateUpdate skips the launch frame and the shell is first seen
            // unturned.
            _spinFrame = Time.FrameCount;
            _spinTime = 0f;
        }
    }

    protected override void OnDisable()
    {
        shellTrans?.KillTweens();
        _spinning = false;
    }

    /// <summary>The shell turns half a turn every 0.5 s and starts the half again, from the frame after its launch
    /// (played here, not by a tween, so a launch allocates nothing).</summary>
    protected override void LateUpdate()
    {
        if (!_spinning || shellTrans is null || Time.FrameCount <= _spinFrame) return;
        // The remainder carries over, keeping the pace even: 0.48 s plus a 0.04 s frame gives 0.02
        // s, an angle of 7.2 degrees.
        _spinTime = (_spinTime + Time.DeltaTime) % SpinSeconds;
        shellTrans.LocalRotation = Vectors.Euler(0f, 180f * (_spinTime / SpinSeconds), 0f);
    }

    protected override void FixedUpdate()
    {
        if (!isFlying) return;
        float dt = Time.DeltaTime;
        // Acceleration is added per physics step, not per second: from 60 with a cap of 100 and a
        // gain of 2, top speed takes 20 steps. A launcher faster than the cap has its shell cut to
        // the cap on the first step.
        speed = MathF.Min(speed + acceleration, maxSpeed);
        moveLen += speed * dt;
        // The nose turns only part of the way each step, a fifth for a step of 0.02 s, which
        // smooths bends; Launch passes 1 to face the road at once.
        KeepOnRoad(moveLen, xOffset, Math.Clamp(dt * 10f, 0f, 1f));
        if (moveLen - startLen > maxLen)
        {
            isFlying = false;
            Recycle();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isFlying || !FindCar(other, out var racer, out var traffic)) return;
        if (racer is not null)
        {
            if (racer == selfPropControl) return;
            propControl = racer;
            PlayEffect("explosion", Transform.Position + 3f * Vector3.UnitY);
            racer.TurtleShellHit();
            // Cleared so that a second trigger in the same step finds the shell spent and hits no
            // other car.
            isFlying = false;
            // Two separate notices: this one when the player's car is struck, the next, through
            // ShowHit, when the player launched the shell.
            if (racer.isPlayer) GameEnvironment.Current.Race.PropScreen.ShowBeHit(Prop);
            ShowHit(Prop);
            Recycle();
            return;
        }
        if (traffic is null) return;
        normalCar = traffic;
        PlayEffect("explosion", Transform.Position + 3f * Vector3.UnitY);
        // The result is ignored, so the shell breaks even on a traffic car that is no longer
        // running, though that car pays nothing.
        KnockTraffic(traffic);
        isFlying = false;
        Recycle();
    }
}
