using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Physics;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A bomb that flies in a straight line to a road point in one second and blows up there, sparing cars
/// that are not running. It keeps flying while the race is paused.</summary>
public sealed class FlyBmobBehaviour : BehaviourBase
{
    public NormalCarControl? normalCar;
    public bool isFlying;
    public Vector3 startPos;
    public Vector3 endPos;
    public float flyTime = 1f;
    public float startTime;
    public float effectRadius = 20f;
    public List<Collider>? hitColliders;

    private float _flown;

    public void Launch(Vector3 startPos, Vector3 endPos)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        flyTime = 1f;
        startTime = Time.Elapsed;
        _flown = 0f;
        Transform.Position = startPos;
        isFlying = true;
    }

    protected override void FixedUpdate()
    {
        if (!isFlying) return;
        // The step's own time, so the flight lasts one second of physics steps whatever the frame rate.
        _flown += Time.DeltaTime;
        float t = flyTime > 0f ? _flown / flyTime : 1f;
        var tr = Transform;
        tr.Position = startPos + (endPos - startPos) * Math.Clamp(t, 0f, 1f);
        var look = endPos - startPos;
        if (look.LengthSquared() > 1e-8f) tr.Forward = look;
        if (t >= 1f - 1e-4f) Explode();
    }

    private void Explode()
    {
        isFlying = false;
        var at = Transform.Position;
        PlayEffect("FX_baozha02_hg", at + 0.3f * Vector3.UnitY);
        AudioManger.Instance.PlaySound(SoundName.MissileExplode);
        hitColliders = Blast(at, effectRadius);
        foreach (var c in hitColliders)
        {
            if (!FindCar(c, out var racer, out var traffic)) continue;
            if (racer is not null)
            {
                if (racer == selfPropControl || racer.carMove is null || !racer.carMove.isRunning) continue;
                propControl = racer;
                racer.FlyBombHit();
            }
            else if (traffic is not null)
            {
                normalCar = traffic;
                KnockTraffic(traffic);
            }
        }
        Recycle();
    }
}
