/*
 * Checks the egg screen from the press to the prize. Each test builds an ActivityFixture with a
 * starting gem count and a document made by Egg, shows the screen and calls SmashEggOnCick, then
 * reads the shared ActivityFixture.Profile and the award box. Gems leave at the press but the
 * prize arrives only once IsSmashing is false, so a test has to run the host between the two
 * checks.
 */
using LaneRacer.Game.Menus.Activities;
using LaneRacer.Game.Menus.Exit;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Activities;

public sealed class SmashEggTests
{
    /// <summary>
    /// The awards are spliced in as raw text, so they must be comma-separated JSON objects; an
    /// empty string yields an empty AwardItem array.
    /// </summary>
    private static string Egg(string awards) =>
        """{ "isOpen": "True", "title": "Smash Egg", "Des": "", "IntervalTime": "0|120", "TotalTime": 2, "AwardItem": [ """ + awards + " ] }";

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void With_one_prize_weighing_100_every_smash_gives_it_through_the_award_box(float draw)
    {
        using var f = new ActivityFixture(p => p.SetItemNum(PlayerData.ItemType.Jewel, 60),
            smash: Egg("""{ "name": "Gem", "rewardId": 2, "rewardCount": 7, "weight": 100, "isTrueGift": false }"""));
        var egg = f.Show<SmashEggControllor>(SmashEgg);
        f.Random.Values.Enqueue(draw);
        egg.SmashEggOnCick();
        // A smash costs 50 gems, taken at once: 60 - 50 = 10. The 7 won are added only after the
        // animation, giving 17 below.
        Assert.Equal(10, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.True(egg.IsSmashing);
        Assert.True(f.Menu.Host.RunUntil(() => !egg.IsSmashing, 300));
        Assert.Equal(17, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
        var box = f.Menu.Module<AwardItemBoxControllor>(AwardItemBox);
        Assert.Equal(AwardItemBox, f.Menu.Menu.curBoxType);
        Assert.Equal(7, box.textCount!.Value);
        Assert.Equal("smash_egg_cracked", egg.egg!.Sprite);
        box.GetButtonOnClick();
        Assert.Equal("smash_egg", egg.egg.Sprite);
    }

    [Fact]
    public void A_smash_waits_for_its_interval_and_the_egg_cannot_be_hit_again_before_the_prize_is_taken()
    {
        using var f = new ActivityFixture(p => p.SetItemNum(PlayerData.ItemType.Jewel, 500),
            smash: Egg("""{ "name": "Coin", "rewardId": 1, "rewardCount": 10, "weight": 1, "isTrueGift": false }"""));
        var egg = f.Show<SmashEggControllor>(SmashEgg);
        egg.SmashEggOnCick();
        Assert.True(f.Menu.Host.RunUntil(() => !egg.IsSmashing, 300));
        // 500 seconds is well past the 120 second interval, so only the untaken prize can still
        // refuse the next press, and gems stay at 500 - 50 = 450.
        f.Clock.Advance(500);
        egg.SmashEggOnCick();
        Assert.Equal(450, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
        f.Menu.Module<AwardItemBoxControllor>(AwardItemBox).GetButtonOnClick();
        f.Clock.Now = ActivityFixture.Morning.AddSeconds(100);
        egg.SmashEggOnCick();
        Assert.Equal(AllowanceStatus.Waiting, egg.Status);
        Assert.Equal(450, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
    }

    [Theory]
    [InlineData("""{ "name": "Coin", "rewardId": 1, "rewardCount": 10, "weight": 0, "isTrueGift": false }""")]
    [InlineData("")]
    public void Prizes_that_cannot_be_drawn_from_smash_nothing_and_take_nothing(string awards)
    {
        // A lone zero weight and an empty list both leave no weight to draw by, so the press must
        // be refused before gems or the use count change.
        using var f = new ActivityFixture(p => p.SetItemNum(PlayerData.ItemType.Jewel, 100), smash: Egg(awards));
        var egg = f.Show<SmashEggControllor>(SmashEgg);
        egg.SmashEggOnCick();
        Assert.False(egg.IsSmashing);
        Assert.Equal(100, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(0, ActivityFixture.Profile.GetUseSmashTime());
        Assert.True(f.Menu.Log.Contains("cannot be drawn from"));
    }
}
