using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A missile that runs along the road, accelerating, homes on its target and blows up on it; without a
/// target it keeps to its lane and blows up on the first traffic car.</summary>
public sealed class MissileBehaviour : BehaviourBase
{
    public const float HomingDistance = 20f;
    /// <summary>Unpaused seconds after which a missile that has not exploded gives up (its target may be gone).</summary>
    public const float MaxFlightSeconds = 10f;

    public NormalCarControl? normalCar;
    public float xOffset;
    public float moveLen;
    public float speed = 1f;
    public float acceleration = 2f;
    public float maxSpeed = 200f;
    public bool isFlying;
    public Transform? selfTrans;
    public float maxLen = 300f;
    public float startLen;
    public float targetDistance = -1f;
    public CarMove? targetCarMove;
    public float mOffset;
    public Vector3 ahead;
    public Vector3 direction;
    public float effectRadius = 5f;

    private float _flightTime;

    protected override void Awake() => selfTrans = Transform;

    public void Launch(float pathLen, float offset, CarMove? target, float mOffset)
    {
        startLen = moveLen = pathLen;
        xOffset = offset;
        this.mOffset = mOffset;
        targetCarMove = target;
        speed = selfPropControl?.carMove?.speed ?? speed;
        targetDistance = -1f;
        _flightTime = 0f;
        FollowRoad(pathLen, offset, 1f);
        isFlying = true;
    }

    protected override void FixedUpdate()
    {
        if (!isFlying || GameData.IsRacePaused) return;
        float dt = Time.DeltaTime;
        _flightTime += dt;
        if (_flightTime > MaxFlightSeconds)
        {
            isFlying = false;
            Recycle();
            return;
        }
        // A target knocked out of the race can never be reached: carry on as an untargeted missile.
        if (targetCarMove is not null && (targetCarMove.IsDestroyed || !targetCarMove.GameObject.ActiveInHierarchy)) targetCarMove = null;
        var t = Transform;
        if (targetCarMove is null)
        {
            targetDistance = -1f;
            Advance(dt);
            return;
        }
        var targetPos = targetCarMove.Transform.Position;
        targetDistance = Vector3.Distance(t.Position, targetPos);
        if (targetDistance > 0f && targetDistance < HomingDistance)
        {
            t.Position += (targetPos - t.Position) * Math.Clamp(dt * 40f, 0f, 1f);
            return;
        }
        Advance(dt);
    }

    private void Advance(float dt)
    {
        float goal = targetCarMove is not null ? targetCarMove.xOffset : mOffset;
        float rate = targetCarMove is not null ? 10f : 8f;
        xOffset += (goal - xOffset) * Math.Clamp(dt * rate, 0f, 1f);
        speed = MathF.Min(speed + acceleration, maxSpeed);
        moveLen += speed * dt;
        FollowRoad(moveLen, xOffset, Math.Clamp(dt * 10f, 0f, 1f));
        if (moveLen - startLen > maxLen)
        {
            isFlying = false;
            Recycle();
        }
    }

    /// <summary>On the road, keeping <see cref="ahead"/> and <see cref="direction"/> (the way to it) up to date.</summary>
    private void FollowRoad(float len, float offset, float turn)
    {
        if (KeepOnRoad(len, offset, turn) is not { } point) return;
        ahead = point;
        direction = ahead - Transform.Position;
    }

    /// <summary>A targeted missile blows up only on its target; an untargeted one on the first traffic car.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!isFlying || !FindCar(other, out var racer, out var traffic)) return;
        if (targetCarMove is not null)
        {
            if (racer is not null && racer.carMove == targetCarMove) Explode();
            return;
        }
        if (traffic is not null) Explode();
    }

    public void Explode()
    {
        if (!isFlying) return;
        isFlying = false;
        var at = Transform.Position;
        PlayEffect("FX_daodan02_hg", at + 0.3f * Vector3.UnitY);
        foreach (var c in Blast(at, effectRadius))
        {
            if (!FindCar(c, out var racer, out var traffic)) continue;
            if (racer is not null)
            {
                if (racer == selfPropControl) continue;
                propControl = racer;
                racer.MissileHit();
                ShowHit(PropType.Missile);
            }
            else if (traffic is not null)
            {
                normalCar = traffic;
                KnockTraffic(traffic);
            }
        }
        if (LauncherIsPlayer) AudioManger.Instance.PlaySound(SoundName.MissileExplode);
        Recycle();
    }
}
