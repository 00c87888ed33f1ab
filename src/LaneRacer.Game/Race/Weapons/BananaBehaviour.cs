using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Physics;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A peel left on the road. For its first 3 s of unpaused race it cannot catch its own launcher; any other
/// racing car that touches it spins. Traffic drives over it.</summary>
public sealed class BananaBehaviour : BehaviourBase
{
    public const float LauncherGuardSeconds = 3f;

    public bool isPlayerCanHit;

    private float _guard;

    protected override void OnEnable()
    {
        isPlayerCanHit = false;
        _guard = LauncherGuardSeconds;
    }

    protected override void Update()
    {
        if (isPlayerCanHit || GameData.IsRacePaused) return;
        _guard -= Time.DeltaTime;
        if (_guard <= 0f) isPlayerCanHit = true;
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    // A car parked on the peel when the guard runs out is caught too.
    protected override void OnTriggerStay(Collider other)
    {
        if (isPlayerCanHit) Touch(other);
    }

    private void Touch(Collider other)
    {
        if (!FindCar(other, out var racer, out _) || racer is null) return;
        if (racer == selfPropControl && !isPlayerCanHit) return;
        propControl = racer;
        racer.SlipHit();
        ShowHit(PropType.BananaPeel);
        Recycle();
    }
}
