using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Props.Effects;

namespace LaneRacer.Game.Race.Props;

/// <summary>One per racing car: holds the prop picked up, uses it (the player by the HUD button, an opponent on its
/// own after a short wait), runs the timed effects on its car, launches the weapons and takes the hits of others.
/// Every timed effect counts down only while the race is not paused.</summary>
public sealed partial class PropControl : Behaviour
{
    public const string ItemPoolName = "ItemPool";
    public const string MagnetCheckName = "MagnetCheck";
    public const string ItemTag = "Item";

    public bool isPlayer;

    /// <summary>Props this car has used in the current race (every car, for the race summary).</summary>
    public int UsedPropCount { get; private set; }

    /// <summary>Hits on this car that took effect (not stopped by a shield or an immunity) in the current race.</summary>
    public int HitsTaken { get; private set; }
    public CarMove? carMove;
    public CarParticleControl? carParticleControl;
    public GameObject? magnetCheckGO;
    public SpawnPool? itemPool;
    public ItemBase? item;

    public bool isSpeedUp;
    public float speedUpTime;
    public readonly List<CarMove> carSpeedUpMoveList = new(Director.CarManager.CarListCapacity);
    public bool isSpeedAdd;
    public float speedAddTime;
    public bool isMagnet;
    public float magnetTime;
    public bool isShield;
    public float shieldTime;
    public bool isFireBall;
    public bool isGlove;
    public readonly List<CarMove> carMoveListIEStartMissile = new(Director.CarManager.CarListCapacity);
    public Weapons.FlyBmobBehaviour? flyBmobSript;
    public Transform? flyBmobTran;
    public bool isMushroom;
    public float mushroomTime;
    public readonly List<CarMove> carMoveListIEStartLighting = new(Director.CarManager.CarListCapacity);
    public float cuttleFishTime;
    public bool isInvincible;
    public float invincibleTime;
    public float colorA = 1f;
    public Material? skinMaterial;
    public readonly List<Material> carMaterials = new();
    public readonly List<Material> lunMaterialList = new();
    public Transform? cheTran;
    public MeshRenderer? carMeshRenderer;
    public Transform? carTrans;
    public Transform? shapeShiftTrans;
    public bool isShapeShift;
    public float shapeShftTime;
    public int curHavePropId;

    private readonly AutoPropUse _autoUse;
    // Ticked in this order once a frame, as the routines they stand for resumed.
    private readonly TimedEffect[] _carEffects;
    private readonly TimedEffect[] _weaponEffects;

    public PropControl()
    {
        _autoUse = new AutoPropUse(this);
        SpeedUp = new SpeedUpEffect(this);
        SpeedAdd = new SpeedAddEffect(this);
        Magnet = new MagnetEffect(this);
        Shield = new ShieldEffect(this);
        Mushroom = new MushroomEffect(this);
        RobotShow = new RobotFormShow(this);
        Robot = new RobotFormEffect(this);
        RobotReturn = new RobotFormReturn(this);
        Invincible = new InvincibleEffect(this);
        Ink = new InkEffect(this);
        Scale = new ScaleAnimation(this);
        Blink = new PaintBlink(this);
        FlyBombs = new FlyBombSalvo(this);
        Lighting = new LightingEffect(this);
        _carEffects = new TimedEffect[] { _autoUse, SpeedUp, SpeedAdd, Magnet, Shield, Mushroom, RobotShow, Robot, RobotReturn, Invincible, Ink };
        _weaponEffects = new TimedEffect[] { FlyBombs, Lighting };
    }

    /// <summary>The random numbers of the opponents' waits (the game's by default; tests script them).</summary>
    public IRandomSource? randomSource;

    internal static IPropScreen Screen => GameEnvironment.Current.Race.PropScreen;

    internal static GameData? Data => GameData.Instance;

    public void Init()
    {
        // The weapons and pickups must be templates before the first prop is used or item laid.
        PropContent.EnsureRegistered();
        UsedPropCount = 0;
        HitsTaken = 0;
        itemPool = PoolManager.GetPool(ItemPoolName);
        carMove = GetComponent<CarMove>();
        carParticleControl = GetComponent<CarParticleControl>();
        if (isPlayer)
        {
            // A car template without its magnet zone gets one, so a granted magnet always works.
            magnetCheckGO = Transform.FindDeep(MagnetCheckName)?.GameObject ?? MagnetCheck.AddTo(GameObject).GameObject;
            var zone = magnetCheckGO.GetOrAddComponent<MagnetCheck>();
            zone.mCollider ??= magnetCheckGO.GetComponent<Engine.Physics.BoxCollider>();
        }
    }

    // ---- holding and using -------------------------------------------------------------------------

    /// <summary>The car picks up a prop; a new one replaces a prop still held.</summary>
    public void GetProp(int propId)
    {
        curHavePropId = propId;
        if (isPlayer)
        {
            Screen.SetPropIcon(PropConfigData.Instance.GetIconName(propId));
            return;
        }
        _autoUse.Start();
    }

    /// <summary>Uses the held prop (the HUD's prop button).</summary>
    public void UseCurProp()
    {
        if (curHavePropId == 0) return;
        int prop = curHavePropId;
        curHavePropId = 0;
        if (isPlayer) Screen.SetPropIcon("");
        UsePropByType((PropType)prop);
    }

    public void UsePropByType(int propType) => UsePropByType((PropType)propType);

    public void UsePropByType(PropType propType)
    {
        var data = Data;
        bool used = true;
        switch (propType)
        {
            case PropType.SpeedUp: StartSpeedUp((data?.SpeedUpTime ?? 0f)); break;
            case PropType.FlyBmob: StartFlyBomb(3); break;
            case PropType.Shield: StartShield((data?.ShieldTime ?? 0f)); break;
            case PropType.ShapeShift: StartShapeShift((data?.ShapeTime ?? 0f)); break;
            case PropType.Missile: StartMissile(1); break;
            case PropType.BananaPeel: StartBananaPeel(); break;
            case PropType.Mushroom: StartMushroom((data?.MushroomTime ?? 0f)); break;
            case PropType.FireBall: StartFireBall((data?.FireBallTime ?? 0f)); break;
            case PropType.Mine: StartMine(); break;
            case PropType.Gloves: StartGloves(); break;
            case PropType.CuttleFish: StartCuttleFish(); break;
            case PropType.GreenTurtleShell: StartGreenTurtleShell(); break;
            case PropType.RedTurtleShell: StartRedTurtleShell(); break;
            case PropType.Lighting: StartLighting(); break;
            case PropType.SpeedAdd: StartSpeedAdd((data?.SpeedAddTime ?? 0f)); break;
            default: used = false; break;
        }
        // An unknown value does nothing, so it is not counted as a use either.
        if (used) UsedPropCount++;
        if (!isPlayer || !used) return;
        Screen.ReportPropUse();
        GameEnvironment.Current.DailyMissions.Check(0, 1);
        if (data is not null) data.itemUseCount += 1;
    }

    internal float NextRange(float min, float max)
    {
        var source = randomSource ?? GameRandom.Source;
        return min + (max - min) * source.NextValue();
    }

    // ---- pickups -----------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        int frame = Engine.Loop.Time.FrameCount;
        foreach (var effect in _carEffects) effect.Tick(frame);
        Scale.Tick(frame);
        Blink.Tick(frame);
        foreach (var effect in _weaponEffects) effect.Tick(frame);
    }

    /// <summary>A disabled car's effects end where they stand, as its routines would.</summary>
    protected override void OnDisable()
    {
        foreach (var effect in _carEffects) effect.Reset();
        foreach (var effect in _weaponEffects) effect.Reset();
        Scale.Stop();
        Blink.Stop();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ItemTag)) return;
        var parent = other.Transform.Parent;
        var found = parent?.GameObject.GetComponent<ItemBase>();
        if (found is null) return;
        item = found;
        found.GetItem(this);
    }

    internal static void Play(SoundName sound) => AudioManger.Instance.PlaySound(sound);
}
