/*
 * Steers the car it is attached to by setting its turn flags on each fixed step while the race is
 * not paused. A step first runs the timer of a held prop, then scores the five lanes afresh from
 * placed items and other cars, and finally compares the car's offset with the best lane. Attract
 * and Block add to the shared score array, so ChooseLane has to reset it before calling them.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;

namespace LaneRacer.Game.Simulation;

/// <summary>Drives the player's car in a headless race: picks the lane ahead with the most coins and no traffic,
/// obstacle or opponent in it, and steers there.</summary>
public sealed class RaceAutopilot : Behaviour
{
    public static readonly float[] Lanes = { -14f, -7f, 0f, 7f, 14f };
    public const float LookNear = 4f;
    public const float LookFar = 90f;
    /// <summary>Something within this of a lane's centre is in that lane.</summary>
    public const float LaneHalfWidth = 3.5f;
    /// <summary>Cars and obstacles this close across block a lane.</summary>
    public const float BlockHalfWidth = 4.5f;
    /// <summary>
    /// Within this distance of the target both turn flags are cleared, which keeps the car from
    /// swinging back and forth across the lane centre.
    /// </summary>
    public const float SteerDeadband = 0.7f;

    public CarMove? carMove;
    /// <summary>The lane the autopilot is heading for.</summary>
    public float targetLane;

    /// <summary>The autopilot fires a prop it picked up after holding it this long (race time).</summary>
    public const float PropHoldSeconds = 1f;

    private readonly float[] _score = new float[Lanes.Length];
    private LaneRacer.Game.Race.Props.PropControl? _props;
    private float _heldFor;

    protected override void Start()
    {
        carMove ??= GetComponent<CarMove>();
        _props = GetComponent<LaneRacer.Game.Race.Props.PropControl>();
    }

    protected override void FixedUpdate()
    {
        var car = carMove;
        // A pause leaves the turn flags and the prop timer as they were.
        if (car is null || GameData.IsRacePaused) return;
        UseHeldProp();
        ChooseLane(car);
        // Offsets grow to the left: a target above the car's offset sets isTurnLeft.
        if (car.xOffset < targetLane - SteerDeadband)
        {
            car.isTurnLeft = true;
            car.isTurnRight = false;
        }
        else if (car.xOffset > targetLane + SteerDeadband)
        {
            car.isTurnLeft = false;
            car.isTurnRight = true;
        }
        else car.isTurnLeft = car.isTurnRight = false;
    }

    private void ChooseLane(CarMove car)
    {
        // Starting scores favour near lanes: from offset 0 the outer lanes begin at -0.7, so one
        // small coin 18 ahead, worth 0.9, outweighs the trip.
        for (int i = 0; i < _score.Length; i++) _score[i] = -0.05f * MathF.Abs(Lanes[i] - car.xOffset);
        if (CreatePropManager.Instance is { } placement)
        {
            var items = placement.usingItemContentList;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var t = item.selfTrans;
                if (t is null || !t.GameObject.ActiveInHierarchy) continue;
                if (item.isCar)
                {
                    if (t.GameObject.GetComponent<CarMove>() is { isKnockedAway: false } traffic)
                        Block(traffic.moveLen - car.moveLen, traffic.xOffset);
                    continue;
                }
                float ahead = item.pathZ - car.moveLen;
                if (item.templateName.StartsWith("Obstacle", StringComparison.Ordinal)) Block(ahead, item.pos.X);
                else if (item.templateName == ItemTemplateNames.CoinSmall) Attract(ahead, item.pos.X, 1f);
                else if (item.templateName == ItemTemplateNames.CoinBig) Attract(ahead, item.pos.X, 3f);
            }
        }
        if (CarManager.Instance is { } manager)
        {
            var cars = manager.carMoveList;
            for (int i = 0; i < cars.Count; i++)
            {
                var other = cars[i];
                if (other == car || !other.GameObject.ActiveInHierarchy) continue;
                float ahead = other.moveLen - car.moveLen;
                // Opponents count only within 36 ahead, while traffic and obstacles block up to
                // the full 90.
                if (ahead < LookFar * 0.4f) Block(ahead, other.xOffset);
            }
        }
        int best = 0;
        // The strict comparison gives ties to the lower index; with every lane blocked, the least
        // bad one still wins.
        for (int i = 1; i < _score.Length; i++)
            if (_score[i] > _score[best]) best = i;
        targetLane = Lanes[best];
    }

    private void Attract(float ahead, float x, float weight)
    {
        if (ahead < LookNear || ahead > LookFar) return;
        // A coin's worth falls with distance, from nearly its full weight close by to half at 90.
        for (int i = 0; i < Lanes.Length; i++)
            if (MathF.Abs(Lanes[i] - x) <= LaneHalfWidth) _score[i] += weight * (1f - 0.5f * ahead / LookFar);
    }

    private void Block(float ahead, float x)
    {
        // The small negative bound keeps a car right alongside blocking its lane.
        if (ahead < -2f || ahead > LookFar) return;
        // Blocks add up, and an object between lanes can close two: at x 3 it takes 100 from lanes
        // 0 and 7.
        for (int i = 0; i < Lanes.Length; i++)
            if (MathF.Abs(Lanes[i] - x) <= BlockHalfWidth) _score[i] -= 100f;
    }

    private void UseHeldProp()
    {
        if (_props is null || _props.curHavePropId == 0)
        {
            _heldFor = 0f;
            return;
        }
        _heldFor += LaneRacer.Engine.Loop.Time.FixedDeltaTime;
        if (_heldFor < PropHoldSeconds) return;
        // Restarting the timer spaces out attempts if the prop is still held after use.
        _heldFor = 0f;
        _props.UseCurProp();
    }
}
