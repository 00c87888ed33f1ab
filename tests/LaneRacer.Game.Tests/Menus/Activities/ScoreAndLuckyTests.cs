/*
 * Checks two rewards that are claimed from the profile's state: the score stages and the lucky
 * numbers. ActivityFixture sets the score or the number flags before the screen is shown; the
 * tests then press the claim buttons more often than there is something to claim. Coins, flags and
 * button states afterwards show that each reward was paid once.
 */
using LaneRacer.Game.Menus.Activities;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Activities;

public sealed class ScoreAndLuckyTests
{
    // The shipped stages ask 1000, 3000, 6000 and 10000 and give 500 coins, 3 speed-ups, 10 and 30 gems.
    public static TheoryData<int, int, int[]> Stages => new()
    {
        // score, claims that go through, the stage after them (5 = all done)
        { 0, 0, new[] { 1 } },
        { 999, 0, new[] { 1 } },
        { 1000, 1, new[] { 1, 2 } },
        { 5999, 2, new[] { 1, 2, 3 } },
        { 10000, 4, new[] { 1, 2, 3, 4, 5 } },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stages_are_claimed_in_order_while_the_score_reaches_them_and_the_last_completes_the_activity(int score, int claims, int[] stagesSeen)
    {
        using var f = new ActivityFixture(p => p.SetGamePlayingActivityScore(score));
        var activity = f.Show<Game.Menus.Activities.GamePlayingActivity>(Game.Menus.UISceneModuleType.GamePlayingActivity);
        var seen = new List<int> { 1 };
        int coins = ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Coin);
        // Six presses for four stages, so the surplus ones must change nothing. With 5999 the
        // first two go through and the third stage, at 6000, refuses the rest.
        for (int i = 0; i < 6; i++)
        {
            activity.GetBtn();
            // CurrentStage is not asked once all is done; 5 stands for that state in the expected
            // lists.
            int next = ActivityFixture.Profile.GetGamePlayingActivityAllAchievie() ? 5 : Game.Menus.Activities.GamePlayingActivity.CurrentStage;
            if (next != seen[^1]) seen.Add(next);
        }
        Assert.Equal(stagesSeen, seen);
        // Only the first stage pays coins, so further claims leave the difference at 500.
        Assert.Equal(claims >= 1 ? coins + 500 : coins, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(claims == 4, activity.allDoneText!.GameObject.ActiveSelf);
        Assert.Equal(claims < 4 && score >= new[] { 1000, 3000, 6000, 10000 }[Math.Min(claims, 3)], activity.getButton!.Button.Interactable);
    }

    [Fact]
    public void A_lucky_number_is_claimed_once_and_the_hub_counts_it_down()
    {
        using var f = new ActivityFixture(p =>
        {
            p.SetLuckyNumbersOneState(true);
            p.SetLuckyNumbersEightState(true);
        });
        var hub = f.Show<ActivityControllor>(Activity);
        Assert.Equal(2, hub.TipCount);
        var lucky = f.Show<LuckyNumbersController>(LuckyNumbers);
        var one = lucky.Items.Single(i => i.numberText!.Text == "1");
        Assert.True(one.claimButton!.GameObject.ActiveSelf);
        int coins = ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Coin);
        // The first click clears the flag, so the second finds nothing to pay.
        one.OnClick();
        one.OnClick();
        Assert.Equal(coins + 1000, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.False(ActivityFixture.Profile.GetLuckyNumbersOneState());
        Assert.False(one.claimButton.GameObject.ActiveSelf);
        // The hub was opened before the claim and still has to drop from 2 to 1, the other number
        // being unclaimed.
        Assert.Equal(1, hub.TipCount);
    }
}
