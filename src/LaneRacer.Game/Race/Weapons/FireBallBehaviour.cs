using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A ring of fireballs circling the car: every car it touches loses half its speed.</summary>
public sealed class FireBallBehaviour : AttachedWeapon
{
    public const string RingNodeName = "Ring";

    /// <summary>Degrees per frame.</summary>
    public float rotateSpeed = 6f;
    public readonly List<Transform> fireTransList = new();
    public Transform? selfTrans;

    protected override void Awake()
    {
        if (fireTransList.Count > 0) return;
        var ring = Transform.Find(RingNodeName);
        if (ring is null) return;
        for (int i = 0; i < ring.ChildCount; i++) fireTransList.Add(ring.GetChild(i));
    }

    protected override void OnEnable() => selfTrans = Transform;

    protected override void SetLauncherFlag(bool on)
    {
        if (selfPropControl is not null) selfPropControl.isFireBall = on;
    }

    protected override void Update()
    {
        base.Update();
        if (selfTrans is null) return;
        // Turn each ball about the ring's centre and up axis by a fixed step per frame.
        var centre = selfTrans.Position;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(selfTrans.Up), rotateSpeed * MathF.PI / 180f);
        foreach (var ball in fireTransList)
            ball.Position = centre + Vector3.Transform(ball.Position - centre, turn);
    }

    protected override void HitRacer(PropControl victim)
    {
        victim.FireBallHit();
        ShowHit(PropType.FireBall);
    }
}
