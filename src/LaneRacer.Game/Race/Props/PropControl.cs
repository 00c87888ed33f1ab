using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Pickups;

namespace LaneRacer.Game.Race.Props;

/// <summary>A car's props: the one prop it holds, the effect flags the car movement and the race director read, the
/// contact with items on the road, and the speed-up a revival grants. The other props' effects and weapons build on
/// <see cref="UsePropByType"/>.</summary>
public sealed class PropControl : Behaviour
{
    public const string MagnetCheckName = "MagnetCheck";

    /// <summary>Set on the car: the component belongs to the player's car.</summary>
    public bool isPlayer;
    public CarMove? carMove;
    public CarParticleControl? carParticleControl;
    public GameObject? magnetCheckGO;
    public SpawnPool? itemPool;
    /// <summary>The item touched last.</summary>
    public ItemBase? item;
    public bool isSpeedUp;
    public float speedUpTime;
    public bool isSpeedAdd;
    public float speedAddTime;
    public bool isMagnet;
    public float magnetTime;
    public bool isShield;
    public float shieldTime;
    public bool isFireBall;
    public bool isGlove;
    public bool isMushroom;
    public float mushroomTime;
    public float cuttleFishTime;
    public bool isInvincible;
    public float invincibleTime;
    /// <summary>The car-form model and the robot-form model.</summary>
    public Transform? carTrans;
    public Transform? shapeShiftTrans;
    public bool isShapeShift;
    public float shapeShftTime;
    /// <summary>The prop held, 0 = none.</summary>
    public int curHavePropId;

    // Unpaused seconds an opponent waits before using what it picked up; negative = nothing to use.
    private float _autoUseWait = -1f;

    public void Init()
    {
        itemPool = PoolManager.GetPool(ItemBase.ItemPoolName);
        carMove = GetComponent<CarMove>();
        carParticleControl = GetComponent<CarParticleControl>();
        if (isPlayer) magnetCheckGO = Transform.FindDeep(MagnetCheckName)?.GameObject;
    }

    /// <summary>The car picks up a prop; an opponent uses it after a random 0.5–2.5 s of unpaused race time
    /// (longer while it is in robot form). A new pick-up replaces a prop still held.</summary>
    public void GetProp(int propId)
    {
        curHavePropId = propId;
        if (!isPlayer) _autoUseWait = GameRandom.Range(0.5f, 2.5f);
    }

    public void UseCurProp()
    {
        if (curHavePropId == 0) return;
        int prop = curHavePropId;
        curHavePropId = 0;
        UsePropByType(prop);
    }

    /// <summary>Uses a prop at once; the player's uses are counted for the missions.</summary>
    public void UsePropByType(int propType)
    {
        if ((PropType)propType == PropType.SpeedUp) StartSpeedUp(GameData.Instance?.SpeedUpTime ?? 0f);
        if (isPlayer && GameData.Instance is { } data) data.itemUseCount++;
    }

    public void UsePropByType(PropType propType) => UsePropByType((int)propType);

    /// <summary>The strong boost: 2.5 × top speed at once for <paramref name="seconds"/> of unpaused race time, and a
    /// lightning stun for every other car. Using it again while it runs restarts the countdown.</summary>
    public void StartSpeedUp(float seconds)
    {
        speedUpTime = seconds;
        if (isSpeedUp) return;
        isSpeedAdd = false;
        speedAddTime = 0f;
        isSpeedUp = true;
        var manager = CarManager.Instance;
        if (manager is not null)
        {
            float stun = GameData.Instance?.SpeedUpLightingVertigoTime ?? 0f;
            var cars = manager.carMoveList;
            for (int i = 0; i < cars.Count; i++)
                if (cars[i] != carMove && cars[i].GameObject.ActiveInHierarchy) cars[i].CarLighting(stun);
        }
        if (isPlayer)
        {
            if (GameData.Instance is { } data) data.speeedUpCount++;
            AudioManger.Instance.PlaySound(SoundName.SpeedUp);
        }
        carParticleControl?.PlayParticle(CarParticleType.SpeedUp, false, 0f);
        carMove?.animManager?.SpeedUp();
        if (carMove is not null) carMove.speed = carMove.SetMaxSpeed();
    }

    private void EndSpeedUp()
    {
        isSpeedUp = false;
        carMove?.SetMaxSpeed();
        carParticleControl?.StopParticle(CarParticleType.SpeedUp);
        carMove?.animManager?.SpeedUpBack();
    }

    protected override void Update()
    {
        if (GameData.IsRacePaused) return;
        float dt = Time.DeltaTime;
        if (isSpeedUp)
        {
            speedUpTime -= dt;
            if (speedUpTime <= 0f) EndSpeedUp();
        }
        if (_autoUseWait >= 0f && !isShapeShift)
        {
            _autoUseWait -= dt;
            if (_autoUseWait < 0f) UseCurProp();
        }
    }

    /// <summary>Items are found by their trigger child tagged "Item"; the item component sits on its parent.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Item")) return;
        var found = other.Transform.Parent?.GameObject.GetComponent<ItemBase>();
        if (found is null) return;
        item = found;
        found.GetItem(this);
    }
}
