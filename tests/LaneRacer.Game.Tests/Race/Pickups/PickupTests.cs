/*
 * Each kind of pickup is spawned from the item pool, initialised and given to a player or an
 * opponent, and the effect is read from the car, the race data or the pickup itself. Most tests
 * call GetItem directly; the coin and magnet tests let the physics triggers do it. Scripted random
 * numbers fix the draws where the outcome depends on chance.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Content;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Tests.Race.Props;

namespace LaneRacer.Game.Tests.Race.Pickups;

public sealed class PickupTests : IDisposable
{
    private readonly PropRace _race = new();

    public PickupTests()
    {
        ContentRegistry.RegisterAll();
        PickupTemplates.RegisterAll();
    }

    public void Dispose() => _race.Dispose();

    /// <summary>
    /// Init runs after the spawn, because a pooled pickup has to be made ready each time it is put
    /// on the road.
    /// </summary>
    private T Spawn<T>(string template, Vector3 at) where T : ItemBase
    {
        var go = PoolManager.GetPool(ItemBase.ItemPoolName).Spawn(template, at, Quaternion.Identity)!;
        var item = go.GetComponent<T>()!;
        item.Init();
        return item;
    }

    /// <summary>
    /// The player's rows pin a border between weights: 6 is the last draw for ShapeShift and 7 the
    /// first for Missile. Opponents have their own weights, where 5 already gives Missile.
    /// </summary>
    [Theory]
    [InlineData(true, 1, PropType.ShapeShift)]
    [InlineData(true, 6, PropType.ShapeShift)]
    [InlineData(true, 7, PropType.Missile)]
    [InlineData(true, 90, PropType.Lighting)]
    [InlineData(true, 100, PropType.SpeedAdd)]
    [InlineData(false, 5, PropType.Missile)]
    [InlineData(false, 28, PropType.BananaPeel)]
    [InlineData(false, 100, PropType.SpeedAdd)]
    public void The_random_box_draws_by_the_weights_of_player_or_opponent(bool player, int r, PropType expected)
    {
        // The random source is static, so the finally block seeds it anew even when the assertion
        // fails.
        GameRandom.Source = new SequenceRandomSource().AddInt(r);
        try
        {
            Assert.Equal((int)expected, DropItemManage.GetRandomPropId(player));
        }
        finally
        {
            GameRandom.InitState(1);
        }
    }

    [Fact]
    public void A_big_coin_pays_the_player_its_value_times_the_multiplier_and_an_opponent_nothing()
    {
        _race.Data.curMulti = 2;
        var player = _race.AddCar(100f, player: true);
        var opponent = _race.AddCar(300f);
        var first = Spawn<CoinProp>("Coin_Big", Vector3.Zero);
        var second = Spawn<CoinProp>("Coin_Big", Vector3.Zero);

        first.GetItem(player);
        second.GetItem(opponent);
        first.GetItem(null);

        // One big coin is worth 5, doubled by the multiplier to 10. The opponent's coin disappears
        // without paying, and the later call with null on the collected coin changes nothing.
        Assert.Equal(10, _race.Data.curCoin);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_car_driving_through_a_coin_collects_it_by_its_trigger()
    {
        var player = _race.AddCar(100f, player: true);
        var coin = Spawn<CoinProp>("Coin_Small", player.Transform.Position);
        // Nothing calls GetItem here; the steps give the physics time to report the overlap
        // between car and coin.
        _race.Host.Step(3);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(1, _race.Data.curCoin);
        Assert.Same(coin, player.item);
    }

    [Fact]
    public void A_random_box_gives_an_opponent_a_drawn_prop_and_reopens_after_three_unpaused_seconds()
    {
        GameRandom.Source = new SequenceRandomSource().AddInt(5).AddValue(0.99f);
        var opponent = _race.AddCar(100f);
        var box = Spawn<RandomProp>("PropBox_Random", new Vector3(0f, -50f, 0f));

        box.GetItem(opponent);
        Assert.Equal((int)PropType.Missile, opponent.curHavePropId);
        Assert.False(box.IsOpen);
        // Only the box's first child is hidden. The box itself has to stay active to count down to
        // its reopening.
        Assert.False(box.Transform.GetChild(0).GameObject.ActiveSelf);
        box.GetItem(opponent);

        // Two seconds count, the two paused ones do not, so the box is still closed after four.
        // Another 1.1 bring the count to 3.1 and open it.
        _race.Run(2f);
        _race.Data.IsPause = true;
        _race.Run(2f);
        Assert.False(box.IsOpen);
        _race.Data.IsPause = false;
        _race.Run(1.1f);
        Assert.True(box.IsOpen);
        Assert.True(box.Transform.GetChild(0).GameObject.ActiveSelf);
        GameRandom.InitState(1);
    }

    [Fact]
    public void A_fixed_box_gives_its_own_prop()
    {
        var player = _race.AddCar(100f, player: true);
        var box = Spawn<CommonProp>("PropBox_Fixed", new Vector3(0f, -50f, 0f));
        box.GetItem(player);
        Assert.Equal(PickupTemplates.FixedBoxProp, player.curHavePropId);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_speed_pad_boosts_every_car_but_not_one_under_a_speed_up()
    {
        var a = _race.AddCar(100f);
        var b = _race.AddCar(120f);
        // The speed-up must be running before the pad is touched, since it is what makes the pad
        // leave this car alone.
        b.UsePropByType(PropType.SpeedUp);
        var pad = Spawn<SpeedUpProp>("SpeedPad", new Vector3(0f, -50f, 0f));
        pad.GetItem(a);
        pad.GetItem(b);
        Assert.True(a.isSpeedAdd);
        Assert.False(b.isSpeedAdd);
        // Unlike a coin, the pad stays on the road for the next car.
        Assert.True(pad.GameObject.ActiveSelf);
        _race.Run(1.1f);
        Assert.False(a.isSpeedAdd);
    }

    [Fact]
    public void An_egg_pulled_by_the_magnet_is_counted_once()
    {
        // A show probability of 1 takes chance out of whether the egg appears.
        GameEnvironment.Current.EggExchange = new RecordingServices { ShowProbability = 1f };
        var player = _race.AddCar(100f, player: true);
        var egg = Spawn<ColorEggProp>("ColorEgg", player.Transform.Position + new Vector3(0f, 0f, 30f));
        Assert.True(egg.GameObject.ActiveSelf);
        egg.UseAbsorbAnim(player.Transform, 0f, 1f);
        _race.Run(0.5f);
        Assert.False(egg.GameObject.ActiveSelf);
        // The pull has already collected the egg, so this second call must not count it again.
        egg.GetItem(player);
        Assert.Equal(1, _race.Data.curEggCount);
    }

    [Fact]
    public void Fruit_picked_up_by_the_player_is_added_to_the_races_drops()
    {
        var player = _race.AddCar(100f, player: true);
        var opponent = _race.AddCar(200f);
        Spawn<DropItemProp>("Fruit_Pear", new Vector3(0f, -50f, 0f)).GetItem(player);
        Spawn<DropItemProp>("Fruit_Pear", new Vector3(0f, -50f, 0f)).GetItem(player);
        Spawn<DropItemProp>("Fruit_Pear", new Vector3(0f, -50f, 0f)).GetItem(opponent);
        // The player's two pears are added up under one key, and the opponent's is left out.
        Assert.Equal(2, _race.Data.RewardDic[PlayerData.ItemType.Pear]);
    }

    [Fact]
    public void The_magnet_zone_pulls_an_egg_in_while_the_magnet_works()
    {
        GameEnvironment.Current.EggExchange = new RecordingServices { ShowProbability = 1f };
        var player = _race.AddCar(100f, player: true);
        // The egg lies 8 units further along the road than the player, and the two steps without a
        // magnet show that the car does not reach it by itself.
        var egg = Spawn<ColorEggProp>("ColorEgg", _race.Road.GetPointByLen(108f, 0f));
        _race.Host.Step(2);
        Assert.True(egg.GameObject.ActiveSelf);

        player.StartMagnet(5f);
        _race.Run(0.5f);
        Assert.False(egg.GameObject.ActiveSelf);
        Assert.Equal(1, _race.Data.curEggCount);

        // With the half second before, 5.5 seconds have passed, so the 5 second magnet has run out
        // and its zone is switched off.
        _race.Run(5f);
        Assert.False(player.isMagnet);
        Assert.False(player.magnetCheckGO!.ActiveSelf);
    }
}
