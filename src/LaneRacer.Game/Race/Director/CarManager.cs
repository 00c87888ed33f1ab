using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Core;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Director;

/// <summary>The race's cars and rules: builds the player's car and the opponents on the start grid, knows the race
/// mode, decides every physics step whether the race is won, lost or goes on, ranks the player, balances the
/// opponents' top speed against the player and reports the nearest car behind.</summary>
public sealed partial class CarManager : Behaviour
{
    public const string CharactersPoolName = "CharactersPool";
    public static readonly Vector3 DefaultCarBackOffset = new(0f, 0f, -1.8f);
    /// <summary>Start offsets of the four opponent slots.</summary>
    public static readonly float[] SlotOffsets = { -18f, -9f, 9f, 18f };
    public const int BalanceEverySteps = 40;

    public static CarManager? Instance => SceneInstance<CarManager>.Current;

    /// <summary>Development switches: skip the profile and level look-up; laps and time from the local test level.</summary>
    public bool isTest;
    public bool isTestSelfLocalLevelData;
    public int playerCarID;
    public Transform? playerCarTrans;
    /// <summary>The four opponent car objects, slots 0…3 (their start distances are scene settings).</summary>
    public readonly List<Transform> opponentCarTrans = new();
    public List<int> opponnetCarIDList = new();
    /// <summary>Every racing car; element 0 is the player's. Knocked-out cars stay (the results need them).</summary>
    /// <summary>Room in the car lists for every racing car, so a race never grows them.</summary>
    public const int CarListCapacity = 8;

    public readonly List<CarMove> carMoveList = new(CarListCapacity);
    public readonly List<PropControl> propConList = new();
    public SpawnPool? characterPool;
    public Vector3 carScale = Vector3.One;
    public Vector3 carBackOffset = DefaultCarBackOffset;
    public float aheadSpeedDownDis = 150f;
    public float lastSpeedUpDis = 150f;
    public float speedUpChangeValue = 20f;
    public float speedDownChangeValue = 70f;
    public int changeSpeedCal;
    public CarMove? playerMove2;
    public CarMove? oppCar2;
    public CarMove? playerMove;
    public CarMove? oppCar;
    public CarMove? closeCar;
    public float tipsMinDistance = 100f;
    public readonly List<CarMove> sortCarList = new(CarListCapacity);
    public readonly List<CarMove> targetCarList = new(CarListCapacity);
    public readonly List<CarMove> nearCarList = new(CarListCapacity);
    public GameLevelModel gameLevelModel;
    public int curLevel;
    public CarMove? playerCarMove;
    public int finalRank;
    /// <summary>Seconds raced, not counting paused time.</summary>
    public float playerUseTime;
    /// <summary>Time limit of the time modes.</summary>
    public float totalUseTime;
    /// <summary>Finish distance along the road.</summary>
    public float totalPathLen;
    public int circleCount = 1;
    /// <summary>The mode check has ended the race.</summary>
    public bool isFinish;
    public bool isStart;
    public readonly List<CarMove> rankTempList = new(CarListCapacity);
    public readonly List<CarMove> rankFinalList = new(CarListCapacity);
    public float weedoutTime;
    public float weedoutCircleCount;
    public readonly List<CarMove> weedoutCarList = new(CarListCapacity);
    /// <summary>Knocked-out cars, first out first.</summary>
    public readonly List<CarMove> weedoutOutList = new(CarListCapacity);
    public int wujinCircleCount = 1;

    /// <summary>Raised when the knockout takes an opponent out of the race, after it has left: the car and the
    /// number of cars still racing. (The player coming last ends the race instead.)</summary>
    public event Action<CarMove, int>? CarKnockedOut;

    /// <summary>Cars still in the race: every car, except in the knockout, where the knocked-out ones have left.</summary>
    public int RacingCarCount => gameLevelModel == GameLevelModel.Weedout && isStart ? weedoutCarList.Count : carMoveList.Count;

    protected override void Awake() => SceneInstance<CarManager>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<CarManager>.Clear(this);
    }

    protected override void Start() => SetUpRace();

    protected override void FixedUpdate()
    {
        if (GameData.IsRacePaused || !isStart || isFinish || playerCarMove is null) return;
        playerUseTime += Time.DeltaTime;
        switch (gameLevelModel)
        {
            case GameLevelModel.Rank:
            case GameLevelModel.DualMeet:
                CheckRank();
                break;
            case GameLevelModel.Weedout:
                CheckWeedout();
                break;
            case GameLevelModel.LimitTime:
                CheckLimitTime();
                break;
            case GameLevelModel.WuJing:
                CheckWuJing();
                break;
        }
        UpdateOpponentTips();
        BalanceSpeed();
    }

    // ---- place and queries ---------------------------------------------------------------------------

    /// <summary>1 + the cars strictly ahead of the player.</summary>
    public int GetPlayerRank()
    {
        var player = playerCarMove;
        if (player is null) return 1;
        int rank = 1;
        for (int i = 0; i < carMoveList.Count; i++)
            if (carMoveList[i].moveLen > player.moveLen) rank++;
        return rank;
    }

    public void SetFinalRank()
    {
        finalRank = GetPlayerRank();
        if (GameData.Instance is { } data) data.rank = finalRank;
    }

    /// <summary>Up to <paramref name="count"/> cars ahead of <paramref name="self"/>, nearest first; cars out of the
    /// race are skipped. The list is reused by the next call.</summary>
    public List<CarMove> GetPreCarList(CarMove self, int count)
    {
        sortCarList.Clear();
        for (int i = 0; i < carMoveList.Count; i++)
        {
            var car = carMoveList[i];
            if (car != self && car.GameObject.ActiveInHierarchy) InsertByLen(sortCarList, car);
        }
        targetCarList.Clear();
        for (int i = 0; i < sortCarList.Count && targetCarList.Count < count; i++)
            if (sortCarList[i].moveLen > self.moveLen) targetCarList.Add(sortCarList[i]);
        return targetCarList;
    }

    /// <summary>The car nearest along the road to <paramref name="self"/>, ahead or behind; cars out of the race are skipped.</summary>
    public CarMove? GetNearestCar(CarMove self)
    {
        CarMove? best = null;
        float bestGap = 0f;
        for (int i = 0; i < carMoveList.Count; i++)
        {
            var car = carMoveList[i];
            if (car == self || !car.GameObject.ActiveInHierarchy) continue;
            float gap = MathF.Abs(car.moveLen - self.moveLen);
            if (best is null || gap < bestGap)
            {
                best = car;
                bestGap = gap;
            }
        }
        return best;
    }

    /// <summary>A new list of every car (knocked-out ones too), nearest the start first.</summary>
    public List<CarMove> GetCarMoveSortList()
    {
        var list = new List<CarMove>(carMoveList.Count);
        for (int i = 0; i < carMoveList.Count; i++) InsertByLen(list, carMoveList[i]);
        return list;
    }

    /// <summary>Inserts keeping ascending distance; equal distances keep their order.</summary>
    private static void InsertByLen(List<CarMove> list, CarMove car)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].moveLen.CompareTo(car.moveLen) > 0) at--;
        list.Insert(at, car);
    }

    // ---- tip and balancing ---------------------------------------------------------------------------

    /// <summary>The nearest opponent behind the player, shown while it is more than 5 and less than
    /// <see cref="tipsMinDistance"/> units behind.</summary>
    private void UpdateOpponentTips()
    {
        var player = playerCarMove!;
        CarMove? best = null;
        float bestGap = 0f;
        for (int i = 1; i < carMoveList.Count; i++)
        {
            var car = carMoveList[i];
            if (!car.GameObject.ActiveInHierarchy || car.moveLen >= player.moveLen) continue;
            float gap = player.moveLen - car.moveLen;
            if (best is null || gap < bestGap)
            {
                best = car;
                bestGap = gap;
            }
        }
        var screens = GameEnvironment.Current.Race.Screens;
        if (best is not null && bestGap > 5f && bestGap < tipsMinDistance)
        {
            closeCar = best;
            float across = best.maxXOffset != 0f ? (player.xOffset - best.xOffset) / best.maxXOffset + 0.5f : 0.5f;
            screens?.ShowOpponentTips(best.carId, across, bestGap);
        }
        else screens?.HideOpponentTips();
    }

    /// <summary>Every 40th step: an opponent far ahead is held to the player's speed − 20, one far behind may go the
    /// player's speed + 70, one in range gets its own top speed back (unless a boost runs). Never below 0.</summary>
    private void BalanceSpeed()
    {
        if (++changeSpeedCal < BalanceEverySteps) return;
        changeSpeedCal = 0;
        var player = playerCarMove!;
        playerMove = player;
        for (int i = 1; i < carMoveList.Count; i++)
        {
            var car = carMoveList[i];
            if (!car.GameObject.ActiveInHierarchy) continue;
            oppCar = car;
            if (car.moveLen > player.moveLen + aheadSpeedDownDis) car.maxSpeed = MathF.Max(0f, player.speed - speedUpChangeValue);
            else if (car.moveLen < player.moveLen - aheadSpeedDownDis) car.maxSpeed = player.speed + speedDownChangeValue;
            else if (car.propCon is not ({ isSpeedUp: true } or { isMushroom: true } or { isShapeShift: true } or { isSpeedAdd: true }))
                car.maxSpeed = car.origMaxSpeed;
        }
    }

    /// <summary>The revival: the race goes on with 20 s more and a free speed-up.</summary>
    public void Reborn()
    {
        isFinish = false;
        totalUseTime += 20f;
        playerCarMove?.propCon?.UsePropByType(PropType.SpeedUp);
        GameEnvironment.Current.Race.Screens?.StartPowerUpCooldowns();
    }
}
