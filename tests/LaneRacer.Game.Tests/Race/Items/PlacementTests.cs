/*
 * Checks how CreatePropManager furnishes the road ahead of the player: it lays groups of entries,
 * spawns those within reach and returns them once they are far enough behind. Setup builds a
 * standing player and a manager in list mode; tests then move the player through moveLen and run
 * whole passes of FramesPerPass steps. Entries wait in itemContentList and appear in
 * usingItemContentList while spawned. The last tests cover the text format for an entry's extra
 * information and for vectors.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Opponents;
using LaneRacer.Game.Race.Pickups;

namespace LaneRacer.Game.Tests.Race.Items;

public sealed class PlacementTests
{
    /// <summary>A standing player car and a placement manager over the given group ids.</summary>
    private static (CarRig Rig, CarMove Player, CreatePropManager Placement) Setup(bool endless, params string[] ids)
    {
        var rig = new CarRig();
        // With no speed and not running, the player stays where moveLen puts it, so distances in
        // the tests are exact.
        var player = rig.Car(0f, 0f, isPlayer: true, speed: 0f, maxSpeed: 0f, acceleration: 0f);
        player.GetComponent<PlayerCarControl>()!.Init();
        player.isRunning = false;
        var placement = new GameObject("CreatePropManager").AddComponent<CreatePropManager>();
        placement.runState = CreatePropManager.State.TestList;
        placement.isWuJingModel = endless;
        placement.itemGroupIDList.AddRange(ids);
        return (rig, player, placement);
    }

    /// <summary>The group laid by each placement pass, for as many passes as lay one.</summary>
    private static List<string> LaidGroups(CarRig rig, CreatePropManager placement, int passes)
    {
        var laid = new List<string>();
        // Starting at -1 makes the first pass differ from it even if the total length is 0.
        float furnished = -1f;
        for (int i = 0; i < passes; i++)
        {
            rig.Steps(CreatePropManager.FramesPerPass);
            // A pass that lays nothing leaves the total length unchanged, which is how it is told
            // apart, even when the same group repeats.
            if (placement.propGroupTotalLen != furnished && placement.groupAdd is not null) laid.Add(placement.groupAdd.Name);
            furnished = placement.propGroupTotalLen;
        }
        return laid;
    }

    [Theory]
    [InlineData(false)]   // a level's list
    [InlineData(true)]    // the endless list: the first id opens once
    public void Groups_are_laid_in_order_then_from_the_second_id_on_until_1000_units_ahead(bool endless)
    {
        var (rig, _, placement) = Setup(endless, "1", "2", "3");
        using var _ = rig;
        // Groups 1, 2, 3 are 200, 180 and 180 long.
        Assert.Equal(new[] { "1", "2", "3", "2", "3", "2" }, LaidGroups(rig, placement, 10));
        // The first three groups make 560. Repeating from the second id gives 740, 920 and 1100,
        // and the passes after that lay nothing.
        Assert.True(placement.propGroupTotalLen >= CreatePropManager.LayAheadDistance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_list_of_one_group_repeats_it_and_an_empty_list_lays_nothing(bool endless)
    {
        var (rig, _, placement) = Setup(endless, "2");
        using (rig)
        {
            // Five groups of 180 reach only 900, so a sixth is laid to 1080, and the last two
            // passes add none.
            Assert.Equal(new[] { "2", "2", "2", "2", "2", "2" }, LaidGroups(rig, placement, 8));
        }
        var (empty, _, nothing) = Setup(endless);
        using (empty)
        {
            empty.Steps(30);
            Assert.Empty(nothing.groupList);
            Assert.Empty(nothing.itemContentList);
        }
    }

    [Fact]
    public void Items_are_spawned_900_ahead_at_their_road_point_and_returned_200_behind()
    {
        var (rig, player, placement) = Setup(false);
        using var _ = rig;
        // The first step already runs a pass, so each block of FramesPerPass steps from here on
        // brings exactly one more.
        rig.Steps(1);
        ItemContentStru Entry(float pathZ, float x) => new()
        {
            templateName = ItemTemplateNames.CoinSmall,
            pos = new Vector3(x, 5f, 0f),
            rotate = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f),
            scale = new Vector3(3f),
            pathZ = pathZ,
            parent = placement.Transform,
        };
        var near = Entry(899f, -7f);
        var far = Entry(901f, 7f);
        placement.itemContentList.Add(near);
        placement.itemContentList.Add(far);
        rig.Steps(CreatePropManager.FramesPerPass);

        Assert.Equal(new[] { near }, placement.usingItemContentList);
        var coin = near.selfTrans!;
        // The coin must sit on the road point and face along the road, so the entry's height of 5
        // and its turn of 1 rad must not show.
        var expected = rig.Road.GetPointByLen(899f, -7f);
        Assert.True(Vector3.Distance(expected, coin.Position) < 1e-3f);
        var along = Vector3.Normalize(rig.Road.GetPointByLen(900f, -7f) - expected);
        Assert.True(Vector3.Dot(along, coin.Forward) > 0.999f);

        // Moving the player to 2 brings the entry at 901 within reach, 899 ahead.
        player.moveLen = 2f;
        rig.Steps(CreatePropManager.FramesPerPass);
        Assert.Contains(far, placement.usingItemContentList);

        var pool = PoolManager.GetPool(ItemBase.ItemPoolName);
        // At 199 behind the coin is kept; at 201 behind, further down, it goes back to the pool.
        player.moveLen = 899f + 199f;
        rig.Steps(CreatePropManager.FramesPerPass);
        Assert.Contains(near, placement.usingItemContentList);
        player.moveLen = 899f + 201f;
        rig.Steps(CreatePropManager.FramesPerPass);
        Assert.DoesNotContain(near, placement.usingItemContentList);
        Assert.False(pool.IsSpawned(coin.GameObject));
    }

    [Fact]
    public void At_most_eleven_items_are_spawned_in_one_pass()
    {
        var (rig, _, placement) = Setup(false, "29", "29");
        using var _ = rig;
        rig.Steps(1);
        // This pass stops at the cap. The entries left over are not lost, and the next pass goes
        // on with them.
        Assert.Equal(11, placement.usingItemContentList.Count);
        rig.Steps(CreatePropManager.FramesPerPass);
        Assert.True(placement.usingItemContentList.Count > 11);
    }

    [Fact]
    public void A_traffic_car_in_a_group_is_laid_running_at_its_offset_and_recycled_by_its_own_distance()
    {
        var (rig, player, placement) = Setup(false, "20", "1");
        using var _ = rig;
        rig.Steps(1);
        var entry = placement.usingItemContentList.Single(e => e.isCar);
        var traffic = entry.selfTrans!.GameObject.GetComponent<CarMove>()!;
        Assert.NotNull(traffic.GetComponent<NormalCarItem>());
        Assert.True(traffic.isRunning);
        Assert.Equal(entry.pos.X, traffic.xOffset);
        Assert.Equal(entry.pathZ, traffic.startPosLen);

        // The car needs time to leave its starting point, otherwise the two distances could not be
        // told apart.
        rig.Steps(120);
        Assert.True(traffic.moveLen > entry.pathZ + 5f);
        // A coin laid where the car started would be returned now; the car has driven on and stays.
        player.moveLen = entry.pathZ + 201f;
        rig.Steps(CreatePropManager.FramesPerPass);
        Assert.Contains(entry, placement.usingItemContentList);
        // Stopping the car keeps it 201 behind the player while the pass runs.
        traffic.isRunning = false;
        player.moveLen = traffic.moveLen + 201f;
        rig.Steps(CreatePropManager.FramesPerPass);
        Assert.DoesNotContain(entry, placement.usingItemContentList);
        Assert.False(traffic.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_insertion_lays_the_first_half_of_the_bonus_group_100_ahead_and_a_second_within_200_is_ignored()
    {
        var (rig, player, placement) = Setup(false);
        using var _ = rig;
        rig.Steps(1);
        // Integer division leaves out the odd entry when the group's count is odd.
        int half = ItemGroupData.Instance.GetContentList(placement.insertId).Count / 2;
        player.moveLen = 300f;
        placement.InsertGruop();
        Assert.Equal(half, placement.itemContentList.Count);
        // An entry lies at the player's 300 plus 100 plus its own offset in the group.
        Assert.All(placement.itemContentList, e => Assert.Equal(300f + 100f + e.pos.Z, e.pathZ, 3));
        Assert.Equal(300f, placement.preInsertGroupLen);

        // At 450 the player is 150 past the last insertion, so the call adds nothing; at 501 the
        // gap is 201 and a second half is laid.
        player.moveLen = 450f;
        placement.InsertGruop();
        Assert.Equal(half, placement.itemContentList.Count);
        player.moveLen = 501f;
        placement.InsertGruop();
        Assert.Equal(2 * half, placement.itemContentList.Count);
    }

    [Fact]
    public void An_entry_with_unreadable_other_information_is_logged_and_skipped()
    {
        using var folder = new TempDataFolder();
        // The middle entry's last field, box&1, does not start with an integer, while the coins
        // around it are valid.
        folder.AddResource("Data/ItemGroupData.csv",
            "Id,Note,Content\r1,Fixture,Coin_Small^0*0*10|PropBox_Random^0*0*20^^^box&1|Coin_Small^0*0*30^^^2&0\r2,Fixture,Coin_Small^0*0*10\r");
        ItemGroupData.Instance.RefreshData();
        try
        {
            var (rig, _, placement) = Setup(false, "1", "2");
            using var _ = rig;
            rig.Steps(1);
            Assert.DoesNotContain(placement.usingItemContentList, e => e.templateName == ItemTemplateNames.PropBoxRandom);
            // The coins listed at 10 and 30 are both laid, so one bad entry does not stop the rest
            // of its group.
            Assert.Equal(2, placement.usingItemContentList.Count(e => e.pathZ < 100f));
            Assert.Contains(rig.LogLines.Lines, l => l.Message.Contains("box&1", StringComparison.Ordinal));
            // The group still counts its full length.
            Assert.True(placement.propGroupTotalLen >= 30f);
        }
        finally
        {
            // The folder must go before the refresh, so that the shared instance rereads the
            // regular data. Otherwise later tests would see the fixture's two groups.
            folder.Dispose();
            ItemGroupData.Instance.RefreshData();
        }
    }

    [Fact]
    public void A_laid_box_and_a_tutorial_trigger_take_their_other_information()
    {
        var (rig, _, placement) = Setup(false);
        using var _ = rig;
        Game.Race.Props.PropContent.EnsureRegistered();
        rig.Steps(1);
        var box = new ItemContentStru { templateName = ItemTemplateNames.PropBoxRandom, pathZ = 50f, otherInfo = "8&15", parent = placement.Transform };
        var guide = new ItemContentStru { templateName = ItemTemplateNames.TutorialTrigger, pathZ = 60f, otherInfo = "0&3", parent = placement.Transform };
        placement.itemContentList.Add(box);
        placement.itemContentList.Add(guide);
        rig.Steps(CreatePropManager.FramesPerPass);

        var random = box.selfTrans!.GameObject.GetComponent<RandomProp>()!;
        Assert.Equal((8, 15), (random.id, random.propId));
        var trigger = guide.selfTrans!.GameObject.GetComponent<GuideItem>()!;
        // For a trigger the second number selects the step, here 3.
        Assert.Equal(GameGuideStep.UseFlyBmob, trigger.curStep);
        Assert.Equal("8&15", ItemOtherInfo.Instance.CreateOtherInfo(box.selfTrans));
        // Writing the trigger back leaves the first number blank, so 0&3 does not come back
        // unchanged, unlike the box's text.
        Assert.Equal("&3", ItemOtherInfo.Instance.CreateOtherInfo(guide.selfTrans));
    }

    [Theory]
    [InlineData("", true, 0, 0)]
    [InlineData("3&14", true, 3, 14)]
    [InlineData("0&2", true, 0, 2)]
    [InlineData("3", false, 0, 0)]
    [InlineData("a&1", false, 0, 0)]
    [InlineData("1&2&3", false, 0, 0)]
    public void Other_information_is_two_integers_joined_by_an_ampersand(string info, bool valid, int first, int second)
    {
        Assert.Equal(valid, ItemOtherInfo.IsValid(info));
        // Empty text is valid, meaning no extra information, but has no numbers to compare, so it
        // stops here like the invalid cases.
        if (info.Length == 0 || !valid) return;
        Assert.True(ItemOtherInfo.TryParse(info, out int a, out int b));
        Assert.Equal((first, second), (a, b));
    }

    [Fact]
    public void Vector_text_round_trips()
    {
        var v = new Vector3(-7f, 0.5f, 120f);
        string text = ItemOtherInfo.VectorToString(v);
        Assert.Equal("-7.0* 0.5* 120.0", text);
        // The written form has a space after each asterisk, which the parser has to accept.
        Assert.Equal(v, ItemOtherInfo.StringToVector(text));
    }
}
