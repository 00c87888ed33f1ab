using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Scenes;
using LaneRacer.Game.Race.Weapons;

namespace LaneRacer.Game.Tests.Race;

public sealed class RaceStepAllocationTests
{
    private static readonly string[] Items =
    {
        ItemTemplateNames.CoinSmall, ItemTemplateNames.CoinBig, ItemTemplateNames.PropBoxRandom, ItemTemplateNames.SpeedPad,
    };
    private static readonly string[] QuietItems = { ItemTemplateNames.CoinSmall, ItemTemplateNames.CoinBig, ItemTemplateNames.SpeedPad };
    private static readonly string[] WeaponPool =
    {
        WeaponNames.Missile, WeaponNames.FlyBomb, WeaponNames.GreenTurtleShell, WeaponNames.RedTurtleShell, WeaponNames.Mine,
        WeaponNames.BananaPeel, WeaponNames.FireBall, WeaponNames.Gloves, WeaponNames.Mushroom, WeaponNames.Lighting,
    };
    private static readonly PropType[] Weapons =
    {
        PropType.Missile, PropType.FlyBmob, PropType.GreenTurtleShell, PropType.RedTurtleShell, PropType.Mine,
        PropType.BananaPeel, PropType.FireBall, PropType.Gloves, PropType.Lighting, PropType.Mushroom,
    };

    /// <summary>A race in progress with coins, prop boxes and speed pads on the road, the opponents using what they
    /// pick up and the player firing every weapon in turn: once warmed up, its steps allocate nothing. The race is
    /// simulated on fixed steps, so the count is the same on every run.</summary>
    [Fact]
    public void A_warmed_up_race_with_weapons_flying_allocates_nothing_per_step()
    {
        using var race = new RaceFixture(8, seed: 5, options: RaceFixture.Manual);
        BusyRace.LayNoGroups();
        race.Steps(1);
        var busy = new BusyRace(race);
        race.Controller.StartGo();

        for (int i = 0; i < 3000; i++) busy.Step();
        int usedBefore = UsedProps(race.Manager);
        long allocated = SteadyAllocation.LeastBytes(() =>
        {
            for (int i = 0; i < 300; i++) busy.Step();
        });

        Assert.False(GameData.IsRacePaused || race.Manager.isFinish, "the race must still be running");
        Assert.True(UsedProps(race.Manager) > usedBefore + 3, "props must be in use while measuring");
        Assert.Equal(0, allocated);
    }

    /// <summary>A race kept busy for measuring: no finish, coins, prop boxes and speed pads laid all round the road,
    /// the pools filled for the busiest moment, and the player firing a weapon every 90 steps. The track items are
    /// the test's own: <see cref="LayNoGroups"/> before the race's first step.</summary>
    internal sealed class BusyRace
    {
        private readonly RaceFixture _race;
        private int _step;
        private int _weapon;

        public static void LayNoGroups() => CreatePropManager.Instance!.runState = CreatePropManager.State.TestList;

        private readonly bool _weapons;

        /// <param name="weapons">Prop boxes on the road and the player firing; without, coins and speed pads only.</param>
        public BusyRace(RaceFixture race, bool weapons = true)
        {
            _race = race;
            _weapons = weapons;
            race.Manager.totalPathLen = 1e9f; // no finish: every step is a race step
            race.Manager.totalUseTime = 1e9f; // and no time-out in the time modes

            var road = RoadPathManager.Instance!;
            var pool = PoolManager.GetPool(ItemBase.ItemPoolName);
            var holder = new GameObject("TestItems").Transform;
            const int count = 120;
            for (int i = 0; i < count; i++)
            {
                var at = road.GetPointByLen(40f + i * (road.pathLen - 80f) / count, -14f + 7f * (i % 5));
                string item = weapons ? Items[i % Items.Length] : QuietItems[i % QuietItems.Length];
                var go = pool.Spawn(item, at, System.Numerics.Quaternion.Identity, holder)!;
                go.GetComponent<ItemBase>()?.Init();
                go.SetActive(true);
            }
            // Enough copies for the busiest moment, made before measuring (a new copy is growth, not a step's cost).
            // A magnet pulling a row of coins sparkles them all at once.
            foreach (var name in EffectNames.SceneEffects) PoolManager.GetPool(SceneParticleController.PoolName).Preload(name, weapons ? 24 : 48);
            foreach (var name in WeaponPool) pool.Preload(name, name == WeaponNames.BananaPeel ? 64 : 16);
            var carEffects = PoolManager.GetPool(CarParticleControl.PoolName);
            foreach (var name in EffectNames.CarEffects) carEffects.Preload(name, weapons ? 8 : 24);
        }

        public void Step()
        {
            if (++_step % 90 == 0 && _weapons)
            {
                var player = _race.Player.propCon!;
                player.GetProp((int)Weapons[_weapon++ % Weapons.Length]);
                player.UseCurProp();
            }
            _race.Steps(1);
        }
    }

    internal static int UsedProps(CarManager manager)
    {
        int used = 0;
        foreach (var car in manager.carMoveList) used += car.propCon?.UsedPropCount ?? 0;
        return used;
    }
}
