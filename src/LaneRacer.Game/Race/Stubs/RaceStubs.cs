// Stand-ins for the race types (cars, race data, director) until that branch is merged; removed then.
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race
{

}
namespace LaneRacer.Game.Race.Director
{
/// <summary>
/// Race-wide counters and flags read through Instance. The counter setters store the value before
/// raising their event, so a handler that reads the property back sees the new number, and they
/// raise it even when the value is unchanged.
/// </summary>
public sealed class GameData : Behaviour
{
    public delegate void DataChangeHandle<T>(T value);
    public static GameData? Instance { get; private set; }
    /// <summary>
    /// False when no GameData exists, so code that needs a running race must also test Instance, as
    /// ScriptedPropUse does.
    /// </summary>
    public static bool IsRacePaused => Instance is { } d && d._isPause;
    protected override void Awake() => Instance = this;
    public event DataChangeHandle<int>? CoinChangeEvnet, CrashChangeEvent, ItemUseChangeEvent, BeHitChangeEvent, SpeedUpChangeEvent, CrashCarChangeEvent, RankChangeEvent;
    public event DataChangeHandle<bool>? IsPauseChangeEvent;
    private int _curCoin, _crashCount, _itemUseCount, _beHitCount, _speedUpCount, _crashCarCount, _rank = 1;
    /// <summary>
    /// Starts true, so the race counts as paused until something clears it. Writing this field
    /// directly changes IsRacePaused but raises no IsPauseChangeEvent; go through IsPause when
    /// listeners must know.
    /// </summary>
    public bool _isPause = true;
    public int curCoin { get => _curCoin; set { _curCoin = value; CoinChangeEvnet?.Invoke(value); } }
    public int crashCount { get => _crashCount; set { _crashCount = value; CrashChangeEvent?.Invoke(value); } }
    public int itemUseCount { get => _itemUseCount; set { _itemUseCount = value; ItemUseChangeEvent?.Invoke(value); } }
    public int beHitCount { get => _beHitCount; set { _beHitCount = value; BeHitChangeEvent?.Invoke(value); } }
    public int speeedUpCount { get => _speedUpCount; set { _speedUpCount = value; SpeedUpChangeEvent?.Invoke(value); } }
    public int crashCarCount { get => _crashCarCount; set { _crashCarCount = value; CrashCarChangeEvent?.Invoke(value); } }
    /// <summary>
    /// Once IsWin is set the rank is frozen: with rank 2 stored, assigning 3 keeps 2 and raises no
    /// event.
    /// </summary>
    public int rank { get => _rank; set { if (IsWin) return; _rank = value; RankChangeEvent?.Invoke(value); } }
    public bool IsPause { get => _isPause; set { _isPause = value; IsPauseChangeEvent?.Invoke(value); } }
    public int StarCount;
    public int curMulti = 1;
    public int curEggCount;
    public bool IsWin;
    public List<int> completeMissionIds = new();
    public Dictionary<PlayerData.ItemType, int> RewardDic = new();
    public float SpeedUpTime, SpeedAddTime, ShieldTime, ShapeTime, MushroomTime, FireBallTime, GloveTime, CuttleFishTime;
    public float MissileVertigoTime, MushroomVertigoTime, GlovesVertigoTime, LightingVertigoTime, SpeedUpLightingVertigoTime, TurtleShellVertigoTime, MineVertigoTime;
    public float AddCoinPecent = 1f;
}
}
namespace LaneRacer.Game.Race
{

}
namespace LaneRacer.Game.Race.Cars
{
public sealed class CarMove : Behaviour
{
    public Animation.AnimatorManager? animManager;
    public Animation.MechaAnimatorManager? mechaAnimManager;
    public enum CarType { PlayerCar, OpponentCar, NormalCar }
    public int carId;
    public bool isPlayer;
    public CarType carType = CarType.NormalCar;
    public PropControl? propCon;
    public float startPosLen;
    public float speed = 1f, acceleration = 0.1f, maxSpeed = 30f, origMaxSpeed = 30f, moveLen, xOffset, minXOffset = -18f, maxXOffset = 18f, vertigoTime;
    public bool isRunning, isCarExplode, isSliping, isLighting, isChangeXOffset, isFinish;
    /// <summary>
    /// Works from origMaxSpeed, not the current maxSpeed, so repeated calls don't compound. With
    /// the default 30, speed-up gives 75 and the weaker boosts 45; speed-up is tested first and
    /// wins when both are on. The result is stored, so call this again after a prop flag changes.
    /// </summary>
    public float SetMaxSpeed()
    {
        if (propCon is not null && propCon.isSpeedUp) maxSpeed = 2.5f * origMaxSpeed;
        else if (propCon is not null && (propCon.isShapeShift || propCon.isSpeedAdd || propCon.isMushroom)) maxSpeed = 1.5f * origMaxSpeed;
        else maxSpeed = origMaxSpeed;
        return maxSpeed;
    }
    /// <summary>
    /// Also puts the car back at its start distance, so calling it mid-race discards the distance
    /// driven.
    /// </summary>
    public void StartRun() { isRunning = true; moveLen = startPosLen; }
    /// <summary>
    /// Not the same set of props as in SetMaxSpeed: a shield protects without adding speed, while
    /// isSpeedAdd adds speed without protecting. The hit methods below don't consult this, so the
    /// caller has to.
    /// </summary>
    public bool IsInvincible() => propCon is not null && (propCon.isShapeShift || propCon.isMushroom || propCon.isSpeedUp || propCon.isShield);
    public void ChangeOffsetTo(float target, bool isLock) { }
    /// <summary>
    /// Only stops the car; unlike CarExplode it leaves speed and isCarExplode alone and ignores
    /// whether the object is active.
    /// </summary>
    public bool ExplodeCar() { isRunning = false; return true; }
    public void CarExplode() { if (!GameObject.ActiveInHierarchy) return; speed = 0; isRunning = false; isCarExplode = true; }
    public void CarSlip() { if (!GameObject.ActiveInHierarchy) return; speed = 0; isRunning = false; isSliping = true; }
    public void CarLighting(float t) { if (!GameObject.ActiveInHierarchy) return; CarVertigo(t); }
    /// <summary>
    /// The new time replaces what is left instead of adding to it: 2 seconds remaining and a hit of
    /// 1 leaves 1. Lightning hits end here too, after an active check, so isLighting is set for
    /// both causes.
    /// </summary>
    public void CarVertigo(float t) { vertigoTime = t; speed = 0; isRunning = false; isLighting = true; }
}
public enum CarParticleType { SpeedUp, Shield, Magnet, Lighting, Vertigo, Mushroom, ShapeSpeedUp, RandomProp, Attack, AttackBoBi, AttackExplode }

public sealed class CarParticleControl : Behaviour
{
    /// <summary>
    /// A set, so playing one type twice leaves one entry and a single stop removes it.
    /// </summary>
    public readonly HashSet<CarParticleType> playing = new();
    public void Init() { }
    public void PlayParticle(CarParticleType type, bool autoStop, float seconds) => playing.Add(type);
    public void StopParticle(CarParticleType type) => playing.Remove(type);
}


}
namespace LaneRacer.Game.Race.Director
{
public sealed class GameController
{
    public static GameController? Instance { get; set; }
    /// <summary>
    /// Sets the property rather than the field so that IsPauseChangeEvent is raised; without a
    /// GameData it does nothing.
    /// </summary>
    public void PauseGame() { if (GameData.Instance is { } d) d.IsPause = true; }
    public void ResumeGame() { if (GameData.Instance is { } d) d.IsPause = false; }
}
}
namespace LaneRacer.Game.Race.Director
{
    /// <summary>
    /// Both hooks are null until assigned, so callers must allow for that.
    /// </summary>
    public static class RaceHooks
    {
        public static Func<int>? WinningPlace { get; set; }
        public static Action? CheckMissions { get; set; }
    }
}
namespace LaneRacer.Game.Race.Director
{
public sealed class CarManager : Behaviour
{
    public static CarManager? Instance { get; private set; }
    public bool isTest;
    protected override void Awake() => Instance = this;
    /// <summary>
    /// Clears only its own registration, so destroying an old manager after a new one woke leaves
    /// the new one in place.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
    public readonly List<CarMove> carMoveList = new();
    public Vector3 carBackOffset = new(0f, 0f, -1.8f);
    public float totalUseTime, playerUseTime;
    private readonly List<CarMove> _sort = new(), _target = new();
    /// <summary>
    /// Up to count cars strictly ahead of self, nearest first: from 100, with others at 90, 120 and
    /// 110, a count of 1 gives the car at 110. The returned list is a buffer that the next call
    /// clears, so copy it to keep it.
    /// </summary>
    public List<CarMove> GetPreCarList(CarMove self, int count)
    {
        _sort.Clear(); _target.Clear();
        foreach (var c in carMoveList) if (c != self) _sort.Add(c);
        _sort.Sort((a, b) => a.moveLen.CompareTo(b.moveLen));
        foreach (var c in _sort) if (c.moveLen > self.moveLen && _target.Count < count) _target.Add(c);
        return _target;
    }
    /// <summary>
    /// Looks both ahead and behind, counts inactive cars, and keeps the earlier list entry on a
    /// tie; null when self is alone. Nearness is not mutual: with cars at 0, 10 and 12, the first
    /// one's nearest is the second, whose own nearest is the third.
    /// </summary>
    public CarMove? GetNearestCar(CarMove self)
    {
        CarMove? best = null; float bd = float.MaxValue;
        foreach (var c in carMoveList) { if (c == self) continue; float d = MathF.Abs(c.moveLen - self.moveLen); if (d < bd) { bd = d; best = c; } }
        return best;
    }
}

}
namespace LaneRacer.Game.Race.Opponents
{
public sealed class NormalCarControl : Behaviour
{
    public CarMove? carMove;
    protected override void OnEnable() => carMove = GetComponent<CarMove>();
}

public sealed class NormalCarItem : LaneRacer.Game.Race.Pickups.ItemBase
{
    public CarMove? carMove;
    public int addCoin;
    /// <summary>
    /// The multiplier applies to this gain only, not to coins already held: addCoin 5 with curMulti
    /// 2 adds 10. Adding through curCoin raises CoinChangeEvnet.
    /// </summary>
    public void AddCoinByID() { if (GameData.Instance is { } d) d.curCoin += addCoin * d.curMulti; }
}

}
namespace LaneRacer.Game.Race.Items
{
public sealed class SceneParticleController
{
    public static SceneParticleController? Instance { get; set; }
    public void PlayParticle(string name, Vector3 position, Transform? parent, float delay) { }
}

public sealed class CreatePropManager
{
    public static CreatePropManager? Instance { get; set; }
    public void InsertGruop() { }
}

}
namespace LaneRacer.Game.Race.Cars
{
public sealed class PlayerCarControl : Behaviour
{
    public static PlayerCarControl? Instance { get; private set; }
    public CarMove? carMove;
    public PropControl? propCon;
    /// <summary>
    /// Instance is set first, so it is already available while the props initialise, and the car
    /// starts running last. CarMove and PropControl are looked up on this same object; one that is
    /// absent is skipped.
    /// </summary>
    public void Init() { Instance = this; carMove = GetComponent<CarMove>(); propCon = GetComponent<PropControl>(); propCon?.Init(); carMove?.StartRun(); }
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
}
