/*
 * Checks the getters that the game's own tables build on the typed reads: models, endless rewards,
 * item groups, roads and levels. Most tests place a small CSV in a TempDataFolder with AddResource
 * and then construct the table, which reads that text; the folder has to exist first. The gift
 * test works on shared instances and the shared GameEnvironment instead, and the last test lets
 * the table create and reread its own local file.
 */
using System.Numerics;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Data;

public sealed class TableGetterTests
{
    private const string ModelHeader = "Id,IsUse,RunSpeed,Acceleration,ShapeTime,MaxLevel,Name";

    /// <summary>
    /// Builds 18 rows, three types with six levels each, with id type * 100 + level. Speed is 40 +
    /// type * 2 + level, so id 301 gets 47 and id 302 gets 48; ShapeTime is 5 + level. Type 2 is
    /// the one marked as not in use.
    /// </summary>
    private static string Models()
    {
        var lines = new List<string> { ModelHeader };
        foreach (int type in new[] { 1, 2, 3 })
            for (int level = 1; level <= 6; level++)
                lines.Add($"{type * 100 + level},{(type == 2 ? "False" : "True")},{40 + type * 2 + level},0.{level},{5 + level},6,Car{type}");
        return string.Join("\r", lines) + "\r";
    }

    [Fact]
    public void Model_getters_read_level_one_for_a_level_zero_id_and_clamp_the_next_level()
    {
        using var folder = new TempDataFolder();
        folder.AddResource("Data/ModelData.csv", Models());
        var models = new ModelData();

        Assert.Equal(models.GetRunSpeed(301), models.GetRunSpeed(300));
        Assert.Equal(47f, models.GetRunSpeed(300));
        Assert.Equal(48f, models.GetNextRunSpeed(301));
        // Level 6 is the MaxLevel of the row, so the next speed stays that of 306 instead of
        // looking for an id 307.
        Assert.Equal(models.GetRunSpeed(306), models.GetNextRunSpeed(306));
        // The id names level 2, whose own ShapeTime is 7; the expected 11 is 5 + 6, the value at
        // the highest level.
        Assert.Equal(11f, models.GetMaxShapeTime(102));
        // Types are counted, not rows: twelve rows are in use, but they belong to types 1 and 3.
        Assert.Equal(2, models.GetUseModelDataCount());
    }

    [Theory]
    [InlineData(10f, 1)]      // below every threshold: the first count
    [InlineData(500f, 1)]     // thresholds must be strictly below the distance
    [InlineData(501f, 1)]
    [InlineData(1001f, 2)]
    [InlineData(99999f, 4)]   // clamped to the last count
    public void Endless_jewels_follow_the_largest_threshold_below_the_distance(float distance, int jewels)
    {
        using var folder = new TempDataFolder();
        // There are five thresholds but four counts. A distance of 1001 passes 500 and 1000 and
        // takes the second count, 2; 99999 passes all five, and the missing fifth count falls back
        // to the fourth.
        folder.AddResource("Data/WuJingConfigData.csv",
            "Id,InitTime,ReduceTime,MinTime,OpponentList,IDList,RewardDis,RewardJewelCount\r1,60,5,30,101|201,1|2,500|1000|2000|3000|4000,1|2|3|4\r");

        Assert.Equal(jewels, new WuJingConfigData().GetJewelCountByDistance(distance));
    }

    [Fact]
    public void Group_content_fills_defaults_and_its_length_is_the_last_z()
    {
        using var folder = new TempDataFolder();
        // An item reads name^position^rotation^scale^other, with parts after the position
        // optional. Row 1 mixes a short, a full and a partly filled item, and puts blanks inside
        // the numbers. In row 3 the second item has no position and the third has just two
        // coordinates.
        folder.AddResource("Data/ItemGroupData.csv",
            "Id,Note,Content\r" +
            "1,mixed,Coin_Small^0*0*200|PropBox_Random^-7*1*40^0.0* 0.0* 0.0* 1.0^1.0* 1.0* 1.0^0&0|Coin_Big^7*0*120^0*0.7071*0*0.7071^2*2*2\r" +
            "2,empty,\r" +
            "3,broken,Coin_Small^0*0*10|Coin_Small|Coin_Small^1*2\r");
        var groups = new ItemGroupData();

        var items = groups.GetContentList(1);
        Assert.Equal(new[] { "Coin_Small", "PropBox_Random", "Coin_Big" }, items.Select(i => i.templateName));
        Assert.Equal(new Vector3(-7, 1, 40), items[1].pos);
        // Rotation is written x*y*z*w, so 0*0*0*1 is the identity.
        Assert.Equal(Quaternion.Identity, items[1].rotate);
        Assert.Equal(Vector3.One, items[1].scale);
        Assert.Equal("0&0", items[1].otherInfo);
        Assert.Equal(new Vector3(2, 2, 2), items[2].scale);
        Assert.Equal(0.7071f, items[2].rotate.Y);
        Assert.Equal("", items[0].otherInfo);
        // The first item lies further out, at z 200. The length is still 120, because the last
        // item in the text decides it, not the largest z.
        Assert.Equal(120f, groups.GetGroupLen(1));

        Assert.Empty(groups.GetContentList(2));
        Assert.True(folder.LogLines.Contains("no content"));
        // The two malformed items are left out without costing the valid one before them.
        Assert.Single(groups.GetContentList(3));
    }

    [Fact]
    public void Road_points_come_in_file_order()
    {
        using var folder = new TempDataFolder();
        folder.AddResource("Data/RoadData.csv", "Id,Note,Type,Content\r1,loop,Meadow,0*0*0^10*0*5^0*1.5*10\r");

        // The x values run 0, 10, 0, so any sorting by position would show up here.
        Assert.Equal(new[] { Vector3.Zero, new Vector3(10, 0, 5), new Vector3(0, 1.5f, 10) }, new RoadData().GetPointList(1));
    }

    [Fact]
    public void Star_awards_read_as_name_type_icon_and_count()
    {
        using var folder = new TempDataFolder();
        folder.AddResource("Data/LevelData.csv", "Id,LevelAward1Star,LevelAward2Star\r1,,5=100|6=2\r");
        var levels = new LevelData();

        Assert.Equal("", levels.GetLevelAwardStarStr(1, 1));
        // The first argument picks the star column and the second the level row. Each "id=count"
        // pair expands to name=type=icon=count, so 5=100 becomes the Fly Bomb entry ending in 100.
        Assert.Equal("Fly Bomb=FlyBomb=flybomb_icon=100|Shield=ProtectShield=protectshield_icon=2", levels.GetLevelAwardStarStr(2, 1));
    }

    [Fact]
    public void Level_gifts_are_offered_on_listed_levels_until_taken()
    {
        using var folder = new TempDataFolder();
        // The record of gifts taken lives in the shared PlayerData, so it is loaded afresh from
        // the temporary folder before the levels ask for it.
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        var levels = LevelData.Instance;
        try
        {
            Assert.False(levels.GetYizeGiftState(3));   // no gift configuration: nothing is offered
            GameEnvironment.Current.GiftOffers = new FakeOffers();
            Assert.True(levels.GetYizeGiftState(3));
            Assert.False(levels.GetYizeGiftState(4));
            Assert.False(levels.GetFreeYizeGiftState(3));  // that offer is switched off
            Assert.True(levels.GetPassGameGiftState(5));

            PlayerData.Instance.SetYizeGiftGetedState(3, true);
            Assert.False(levels.GetYizeGiftState(3));
        }
        finally
        {
            // The environment outlives this test, so the fake offers are removed even when an
            // assertion fails.
            GameEnvironment.Current.GiftOffers = null;
        }
    }

    [Fact]
    public void The_local_test_level_file_is_created_with_its_header_and_reads_quietly()
    {
        using var folder = new TempDataFolder();
        var local = new SelfLocalGameLevelData();

        Assert.Equal(SelfLocalGameLevelData.HeaderLine, File.ReadAllText(folder.FileIn(SelfLocalGameLevelData.LocalFileName)));
        Assert.False(local.IsIDExist(1));
        Assert.Equal("", local.GetRoadModelName(1));
        // Unlike an ordinary table, this one returns an empty cell for an unknown id without
        // logging it as missing.
        Assert.False(folder.LogLines.Contains("is missing"));

        File.WriteAllText(folder.FileIn(SelfLocalGameLevelData.LocalFileName),
            SelfLocalGameLevelData.HeaderLine + "\r1,test,1|2,60,2,201,Rank,Meadow,Road_01,1\r");
        // The same instance has to notice the rewritten file; no new table is constructed.
        local.CheckAndInitData();
        Assert.True(local.IsIDExist(1));
        Assert.Equal(2, local.GetCircleCount(1));
    }

    /// <summary>
    /// Gives every offer the same levels, 3 and 5, so the refused free gift on level 3 can come
    /// only from its switched-off state.
    /// </summary>
    private sealed class FakeOffers : IGiftOffers
    {
        public bool GetIsActivedState(PayType offer) => offer != PayType.FreeInnerGameGift;
        public IReadOnlyList<int>? GetLevelsArrayToShow(PayType offer) => new[] { 3, 5 };
        public string GetGiftTitle(PayType offer) => offer.ToString();
        public string GetContent(PayType offer) => "1*500";
    }
}
