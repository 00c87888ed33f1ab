/*
 * Checks the end-of-race rules by calling their functions directly, without running a race. Most
 * rules are pure and take plain numbers; the tests that need game data, the profile or the log
 * open a TempDataFolder first. That folder also collects the log lines, which is how a skipped
 * star award is noticed, since parsing reports a bad entry there instead of throwing.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>The rules the race's end screens count by: the coins a race pays, the next challenge level, the star
/// awards, the lucky numbers, free revivals and the upgrades a revival's badge counts.</summary>
public sealed class RaceEndRulesTests
{
    /// <summary>
    /// Halves can go either way: 25 gives 27.5 and pays 28, the even neighbour above, while 16.5
    /// drops to 16.
    /// </summary>
    [Theory]
    [InlineData(5, 1.1f, 6)]   // 5.5000002: just above the half
    [InlineData(15, 1.1f, 16)] // 16.5 in single precision, to the even 16 (17 if widened to double)
    [InlineData(0, 1.1f, 0)]
    [InlineData(120, 1f, 120)]
    [InlineData(25, 1.1f, 28)]
    public void The_race_pays_the_coins_collected_times_the_coin_factor_rounded_half_to_even(int collected, float factor, int coins)
        => Assert.Equal(coins, RaceCoins.Of(collected, factor));

    [Fact]
    public void The_coin_product_stays_in_single_precision()
    {
        // Proves that 15 is an input where the two precisions differ: widened, the product lies
        // just above 16.5 and rounds to 17. Without such an input the next check could not catch a
        // widening.
        Assert.Equal(17, (int)Math.Round(15 * (double)1.1f, MidpointRounding.ToEven));
        Assert.Equal(16, RaceCoins.Of(15, 1.1f));
    }

    /// <summary>
    /// The level moves on only if the raced level is the current challenge, and then stops at the
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 40, 13)] // the level the player is at: on to the next
    [InlineData(5, 13, 40, 13)]  // an older level: nothing changes
    [InlineData(40, 40, 40, 40)] // the last level stays
    [InlineData(1, 1, 40, 2)]
    public void Winning_the_challenge_level_moves_the_player_on(int raced, int challenge, int max, int next)
        => Assert.Equal(next, GameEndingScoreControllor.NextChallengeLevel(raced, challenge, max));

    [Fact]
    public void Star_awards_read_their_entries_and_a_broken_entry_is_logged_and_left_out()
    {
        using var folder = new TempDataFolder();
        var awards = new List<StarAwards.Award>();
        // Entries are split at the bars and hold four fields, of which the second names the item
        // and the fourth the amount. Three fail: one has no fields, one names an unknown item, one
        // has a negative amount. The good ones keep their order.
        StarAwards.Parse("Coins=Coin=coin_icon=125|Broken|Gems=Jewel=jewel_icon=2|Odd=NoSuchItem=x=4|Bolt=Strength=e=-1|Fruit=Apple=apple_icon=3", 7, 2, awards);
        Assert.Equal(new[]
        {
            new StarAwards.Award(PlayerData.ItemType.Coin, 125), new StarAwards.Award(PlayerData.ItemType.Jewel, 2),
            new StarAwards.Award(PlayerData.ItemType.Apple, 3),
        }, awards);
        Assert.Equal(3, folder.LogLines.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("cannot be read")));
    }

    [Fact]
    public void The_shipped_star_awards_of_every_level_read_without_a_broken_entry()
    {
        using var folder = new TempDataFolder();
        var awards = new List<StarAwards.Award>();
        // The lookup takes the star before the level and the parser the level before the star;
        // both are ints, so a swap would still compile.
        for (int level = 1; level <= GameLevelData.Instance.DataRow; level++)
            for (int star = 1; star <= 3; star++)
                StarAwards.Parse(LevelData.Instance.GetLevelAwardStarStr(star, level), level, star, awards);
        // Keeps the test from passing on empty data, which would log no error either.
        Assert.NotEmpty(awards);
        Assert.DoesNotContain(folder.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(38, false, true)]
    [InlineData(31, true, false)]
    [InlineData(30, false, false)]
    [InlineData(1, true, false)]
    [InlineData(218, false, true)]
    public void An_endless_distance_ending_in_one_or_eight_marks_that_lucky_number(int metres, bool one, bool eight)
    {
        using var folder = new TempDataFolder();
        var profile = PlayerData.Instance;
        profile.InitData(PlayerData.DefaultFileName);
        // The added 0.7 shows that the distance is cut off first: 30.7 counts as 30 and marks
        // nothing, where rounding would give a lucky 31.
        GameEndingScoreControllor.MarkLuckyNumbers(profile, (int)HudFormat.Metres(metres + 0.7f));
        Assert.Equal(one, profile.GetLuckyNumbersOneState());
        Assert.Equal(eight, profile.GetLuckyNumbersEightState());
    }

    [Theory]
    //           used granted level endless guide   free  counted
    [InlineData(0, 1, 5, false, false, true, true)]
    [InlineData(1, 1, 5, false, false, false, false)]
    [InlineData(3, 1, 2, false, false, true, false)]  // the first two levels: always free, never counted
    [InlineData(3, 1, 1, true, false, false, false)]  // not in the endless run
    [InlineData(0, 2, 1, true, false, true, true)]    // endless: counted
    [InlineData(5, 1, 9, false, true, true, false)]   // the tutorial's revival
    public void Revivals_are_free_while_free_ones_last_and_on_the_first_levels(int used, int granted, int level, bool endless, bool guide, bool free, bool counted)
    {
        // The first answer feeds the second: a revival that is not free is never counted, and a
        // free one is counted only if it uses up the allowance.
        bool isFree = GameRebornControllor.IsFree(used, granted, level, endless, guide);
        Assert.Equal(free, isFree);
        Assert.Equal(counted, GameRebornControllor.CountsFreeRevival(isFree, guide, level, endless));
    }

    [Fact]
    public void The_revivals_badge_counts_the_upgrades_the_coins_pay_for_one_after_another()
    {
        using var folder = new TempDataFolder();
        var models = ModelData.Instance;
        // Costs are looked up by the id being upgraded to, so from 101 the next two steps are
        // priced at 102 and 103.
        int next = models.GetUpgradeCost(102), after = models.GetUpgradeCost(103);
        Assert.Equal(0, GameRebornControllor.CountAffordableUpgrades(101, next - 1));
        Assert.Equal(1, GameRebornControllor.CountAffordableUpgrades(101, next));
        // Coins spent on the first upgrade are gone for the second: with costs of 200 and 300, 499
        // coins buy one and 500 buy two.
        Assert.Equal(1, GameRebornControllor.CountAffordableUpgrades(101, next + after - 1));
        Assert.Equal(2, GameRebornControllor.CountAffordableUpgrades(101, next + after));
        int top = models.GetMaxLevel(101);
        // Ids rise by one per level, so 100 + top is the highest. Nothing is left to buy there
        // however many coins there are, and from 101 there are top - 1 steps.
        Assert.Equal(0, GameRebornControllor.CountAffordableUpgrades(100 + top, int.MaxValue));
        Assert.Equal(top - 1, GameRebornControllor.CountAffordableUpgrades(101, int.MaxValue));
    }
}
