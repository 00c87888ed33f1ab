using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Opponents;

/// <summary>An opponent's own driving: every few seconds it changes lane by 2 to 4 units, towards the side its
/// probes find free.</summary>
public sealed class OpponenetCarControl : Behaviour
{
    public const float FirstWait = 6f;
    public const float MinWait = 3f;
    public const float MaxWait = 6f;
    public const float ProbeDistance = 5f;

    public Transform? selfTrans;
    public CarMove? carMove;
    public PropControl? propCon;
    public CarParticleControl? carParticleCon;
    /// <summary>Origin of the side probes above the car's position.</summary>
    public Vector3 rayCheckUpOffset = new(0f, 0.8f, 0f);
    public bool isDebug;
    public int checkForwarCount;

    private readonly List<RaycastHit> _hits = new(8);
    private Coroutine? _laneRoutine;

    /// <summary>Prepares and starts the opponent; its start distance and offset must already be set.</summary>
    public void Init()
    {
        selfTrans = Transform;
        carMove = GetComponent<CarMove>();
        propCon = GetComponent<PropControl>();
        carParticleCon = GetComponent<CarParticleControl>();
        propCon?.Init();
        carParticleCon?.Init();
        if (_laneRoutine is not null) StopCoroutine(_laneRoutine);
        _laneRoutine = IsActiveAndEnabled ? StartCoroutine(ChangeLanes()) : null;
        carMove?.StartRun();
    }

    /// <summary>The first decision comes 9–12 s after the start, then one every 3–6 s, in unpaused race time; a
    /// decision while a lane change runs is skipped.</summary>
    private IEnumerator ChangeLanes()
    {
        float wait = FirstWait;
        while (true)
        {
            wait += GameRandom.Range(MinWait, MaxWait);
            while (wait > 0f)
            {
                yield return null;
                if (!GameData.IsRacePaused) wait -= Time.DeltaTime;
            }
            if (carMove is { isChangeXOffset: false }) ChangeOffsetRand(0f);
        }
    }

    /// <summary>One lane-change decision: probe 5 units to each side (the car's own volume does not count); with
    /// both sides clear go 2–4 units either way, with one side blocked go the other way, with both blocked stay.</summary>
    public void ChangeOffsetRand(float changeSpeed)
    {
        var car = carMove;
        if (car is null) return;
        var t = Transform;
        var origin = t.Position + rayCheckUpOffset;
        var right = t.Right;
        bool rightHit = Probe(origin, right);
        bool leftHit = Probe(origin, -right);
        int d = GameRandom.Range(2, 5);
        if (!rightHit && !leftHit)
        {
            if (!(GameRandom.Value > 0.5f)) d = -d;
        }
        else if (leftHit && rightHit) return;
        else if (leftHit) d = -d;
        car.ChangeOffsetTo(car.xOffset + d, false);
    }

    private bool Probe(Vector3 origin, Vector3 direction)
    {
        Physics.RaycastAll(origin, direction, _hits, ProbeDistance);
        var self = Transform;
        for (int i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i].Collider;
            if (hit is null) continue;
            var ht = hit.Transform;
            if (ht == self || ht.IsChildOf(self)) continue;
            _hits.Clear();
            return true;
        }
        _hits.Clear();
        return false;
    }
}
