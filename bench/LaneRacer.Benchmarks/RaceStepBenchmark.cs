using BenchmarkDotNet.Attributes;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Opponents;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Scenes;
using LaneRacer.Game.Race.Weapons;

namespace LaneRacer.Benchmarks;

/// <summary>One frame of a running race with one physics step in it: 5 racing cars, <see cref="Traffic"/> traffic cars
/// kept on the road ahead of the player, and <see cref="Items"/> items spread over the lap. The race has no finish,
/// so every step is a race step, and the items stay laid: one taken by a car is laid again in its place once every
/// racing car has passed it, so the count on the road is the count measured. "Coins" lays big and small coins;
/// "Mixed" adds prop boxes and speed pads, whose props and weapons then fly, and the player fires a weapon every
/// 1.5 s (missile, fly bombs, shells, mine, banana peel, fireball, gloves, lightning and mushroom in turn), so weapons
/// are in flight in the measured steps.</summary>
[MemoryDiagnoser]
public class RaceStepBenchmark
{
    private static readonly float[] Lanes = { -14f, -7f, 0f, 7f, 14f };
    private static readonly string[] CoinItems = { ItemTemplateNames.CoinSmall, ItemTemplateNames.CoinBig };
    private static readonly string[] MixedItems =
    {
        ItemTemplateNames.CoinSmall, ItemTemplateNames.CoinBig, ItemTemplateNames.PropBoxRandom, ItemTemplateNames.SpeedPad,
    };

    private const int FireEvery = 90;
    private static readonly PropType[] PlayerWeapons =
    {
        PropType.Missile, PropType.FlyBmob, PropType.GreenTurtleShell, PropType.RedTurtleShell, PropType.Mine,
        PropType.BananaPeel, PropType.FireBall, PropType.Gloves, PropType.Lighting, PropType.Mushroom,
    };

    private static readonly string[] WeaponPool =
    {
        WeaponNames.Missile, WeaponNames.FlyBomb, WeaponNames.GreenTurtleShell, WeaponNames.RedTurtleShell, WeaponNames.Mine,
        WeaponNames.BananaPeel, WeaponNames.FireBall, WeaponNames.Gloves, WeaponNames.Mushroom, WeaponNames.Lighting,
    };

    private EngineHost _host = null!;
    private PropControl? _player;
    private int _step;
    private int _nextWeapon;

    [Params(5, 20, 80)]
    public int Traffic { get; set; } = 20;

    [Params(200, 1000, 4000)]
    public int Items { get; set; } = 200;

    [Params("Coins", "Mixed")]
    public string Kind { get; set; } = "Coins";

    private string _folder = "";
    private ItemKeeper _items = null!;

    /// <summary>Lays a knocked-away or overtaken traffic car again ahead of the player, as the track placement does.</summary>
    private sealed class TrafficKeeper : Behaviour
    {
        public readonly List<NormalCarItem> cars = new();
        private int _next;

        protected override void Update()
        {
            var player = PlayerCarControl.Instance?.carMove;
            if (player is null) return;
            for (int i = 0; i < cars.Count; i++)
            {
                var move = cars[i].carMove!;
                if (cars[i].GameObject.ActiveSelf && move.moveLen > player.moveLen - 50f) continue;
                _next = (_next + 1) % Lanes.Length;
                cars[i].InitNormalCarPos(player.moveLen + 300f + 25f * i, Lanes[_next]);
            }
        }
    }

    /// <summary>Lays an item again in its own place once it was taken (or recycled) and every racing car is past it.</summary>
    private sealed class ItemKeeper : Behaviour
    {
        private const float ClearBehind = 20f;

        public readonly List<(string Template, float Len, float Lane)> slots = new();
        public readonly List<GameObject?> laid = new();
        public SpawnPool? pool;
        public Transform? holder;
        private int _next;

        public int OnRoad
        {
            get
            {
                int n = 0;
                foreach (var go in laid)
                    if (go is not null && go.ActiveSelf && pool!.IsSpawned(go)) n++;
                return n;
            }
        }

        public void Lay(int i)
        {
            var road = RoadPathManager.Instance!;
            var (template, len, lane) = slots[i];
            var at = road.GetPointByLen(len, lane);
            var go = pool!.Spawn(template, at, System.Numerics.Quaternion.Identity, holder)!;
            go.GetComponent<ItemBase>()?.Init();
            go.SetActive(true);
            laid[i] = go;
        }

        // A few slots a frame, so a large row costs the same every step rather than all at once now and then.
        protected override void Update()
        {
            var manager = CarManager.Instance;
            if (manager is null || slots.Count == 0) return;
            float lap = RoadPathManager.Instance!.pathLen;
            for (int k = 0; k < 64; k++)
            {
                _next = (_next + 1) % slots.Count;
                var go = laid[_next];
                if (go is not null && go.ActiveSelf && pool!.IsSpawned(go)) continue;
                if (go is not null && pool!.IsSpawned(go)) pool.Despawn(go);
                if (EveryCarIsPast(manager, slots[_next].Len, lap)) Lay(_next);
            }
        }

        private static bool EveryCarIsPast(CarManager manager, float len, float lap)
        {
            foreach (var car in manager.carMoveList)
            {
                float behind = (car.moveLen - len) % lap;
                if (behind < 0f) behind += lap;
                if (behind < ClearBehind || behind > lap * 0.5f) return false;
            }
            return true;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "laneracer-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        DataFolder.Override(_folder);
        _host = EngineHost.CreateHeadless();
        GameRandom.InitState(5);
        PlayerData.Instance.SetSelectedModel(101);
        // Level 8: a lap race of five characters.
        RaceLauncher.Prepare(8, endless: false);
        GameScene.Register(GameSceneOptions.Headless with { AutoStart = false });
        SceneManager.LoadSceneNow(GameScene.Name);
        var placement = CreatePropManager.Instance!;
        placement.runState = CreatePropManager.State.TestList;
        _host.Step(1, Time.DefaultFixedDeltaTime);
        CarManager.Instance!.totalPathLen = 1e9f;

        var road = RoadPathManager.Instance!;
        var pool = PoolManager.GetPool(ItemBase.ItemPoolName);
        var holder = new GameObject("BenchItems").Transform;
        var itemNames = Kind == "Mixed" ? MixedItems : CoinItems;
        _items = new GameObject("ItemKeeper").AddComponent<ItemKeeper>();
        _items.pool = pool;
        _items.holder = holder;
        for (int i = 0; i < Items; i++)
        {
            _items.slots.Add((itemNames[i % itemNames.Length], 40f + i * (road.pathLen - 80f) / Items, Lanes[i % Lanes.Length]));
            _items.laid.Add(null);
            _items.Lay(i);
        }
        var keeper = new GameObject("TrafficKeeper").AddComponent<TrafficKeeper>();
        string[] traffic = { ItemTemplateNames.TrafficCarSedan, ItemTemplateNames.TrafficCarVan, ItemTemplateNames.TrafficCarTruck };
        for (int i = 0; i < Traffic; i++)
        {
            var go = pool.Spawn(traffic[i % traffic.Length], holder)!;
            var car = go.GetComponent<NormalCarItem>()!;
            car.Init();
            car.InitNormalCarPos(200f + 40f * i, Lanes[i % Lanes.Length]);
            keeper.cars.Add(car);
        }

        // Enough bump effects for the busiest moment, made before measuring.
        var effects = PoolManager.GetPool(SceneParticleController.PoolName);
        effects.Preload(EffectNames.Explosion, 24);
        // And enough weapons and car effects: a rare crowd of them (a volley of red shells, banana peels, which lie on
        // the road until a car runs over one) would otherwise still add a copy now and then after the warm-up.
        foreach (var weapon in WeaponPool) pool.Preload(weapon, weapon == WeaponNames.BananaPeel ? 64 : 16);
        var carEffects = PoolManager.GetPool(CarParticleControl.PoolName);
        foreach (var effect in EffectNames.CarEffects) carEffects.Preload(effect, 8);
        GameController.Instance!.StartGo();
        if (Kind == "Mixed") _player = PlayerCarControl.Instance!.carMove!.propCon;
        // Warm up: lanes, knock-aways, bumps, every weapon of the player and the pools reach their working size.
        for (int i = 0; i < 3000; i++) RaceStep();

        // What is measured must be a race in progress.
        var manager = CarManager.Instance!;
        if (GameData.IsRacePaused || manager.isFinish || manager.playerCarMove!.moveLen < 1000f || manager.carMoveList.Count != 5)
            throw new InvalidOperationException("The benchmark race is not running");
        int onRoad = 0;
        foreach (var car in keeper.cars)
            if (car.GameObject.ActiveSelf) onRoad++;
        Console.WriteLine($"// race after warm-up: player at {manager.playerCarMove.moveLen:F0}, place {manager.GetPlayerRank()}, " +
                          $"items on the road {_items.OnRoad} of {Items}, traffic on the road {onRoad}, knocked away {GameData.Instance!.crashCarCount}, " +
                          $"bumps {GameData.Instance.crashCount}, props used: player {_player?.UsedPropCount ?? 0}, all {UsedProps(manager)}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// after measuring: items on the road {_items.OnRoad} of {Items}");
        DataFolder.Override(null);
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void RaceStep()
    {
        if (_player is not null && ++_step % FireEvery == 0)
        {
            _player.GetProp((int)PlayerWeapons[_nextWeapon]);
            _nextWeapon = (_nextWeapon + 1) % PlayerWeapons.Length;
            _player.UseCurProp();
        }
        _host.Step(1, Time.DefaultFixedDeltaTime);
    }

    private static int UsedProps(CarManager manager)
    {
        int used = 0;
        foreach (var car in manager.carMoveList) used += car.propCon?.UsedPropCount ?? 0;
        return used;
    }
}
