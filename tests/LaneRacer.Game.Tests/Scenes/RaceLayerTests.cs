/*
 * Drives a player's car and a traffic car through identical rows of overlapping coins to pin down
 * who collects: the player takes the whole row, traffic leaves its own untouched. The race is set
 * up by hand, with both cars and all coins placed by the test before any frame runs.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Opponents;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Tests.Race;

namespace LaneRacer.Game.Tests.Scenes;

public sealed class RaceLayerTests
{
    [Fact]
    public void Coins_laid_closer_than_their_size_are_all_taken_by_a_racing_car_and_none_by_traffic()
    {
        using var race = new RaceFixture(8, options: RaceFixture.Manual);
        race.Go();
        race.Freeze();
        var player = race.Player;
        player.xOffset = 0f;
        player.StartRun();
        player.speed = player.maxSpeed = 20f;

        var road = RoadPathManager.Instance!;
        var pool = PoolManager.GetPool(ItemBase.ItemPoolName);
        GameObject Lay(string template, float len, float lane)
        {
            var go = pool.Spawn(template, road.GetPointByLen(len, lane), Quaternion.Identity)!;
            go.GetComponent<ItemBase>()!.Init();
            return go;
        }
        // Two rows of overlapping coins: one in the player's lane, one in the lane of a traffic car that drives
        // through it.
        var playerRow = new List<GameObject>();
        var trafficRow = new List<GameObject>();
        for (int i = 0; i < 20; i++)
        {
            // The rows run from 40 to 49.5 (40 + 0.5 × 19), ahead of the traffic car, which starts
            // at 20 in the same lane, 14, as its row.
            playerRow.Add(Lay(ItemTemplateNames.CoinSmall, 40f + 0.5f * i, 0f));
            trafficRow.Add(Lay(ItemTemplateNames.CoinSmall, 40f + 0.5f * i, 14f));
        }
        var traffic = pool.Spawn(ItemTemplateNames.TrafficCarSedan)!.GetComponent<NormalCarItem>()!;
        traffic.Init();
        traffic.InitNormalCarPos(20f, 14f);

        race.Steps(300);

        // Both cars must be past 60, well beyond the last coin at 49.5; otherwise coins left in
        // the traffic row could just mean that the car never reached them.
        Assert.True(traffic.carMove!.moveLen > 60f, "the traffic car drove through its row");
        Assert.True(player.moveLen > 60f, "the player drove through its row");
        Assert.All(playerRow, coin => Assert.False(coin.ActiveSelf));
        Assert.All(trafficRow, coin => Assert.True(coin.ActiveSelf));
    }
}
