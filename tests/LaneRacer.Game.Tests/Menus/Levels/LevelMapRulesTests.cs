/*
 * Pins the rules behind the level map and the level card as plain function calls, with no menu
 * opened. LevelFaces.Of chooses a level's look, CenteredContentX places the map,
 * LevelInfoOffers.Pick chooses the offer to show, and TestDrive.Applies decides on a test drive.
 * The rows sit mostly on the borders between two outcomes, so a changed comparison shows up as a
 * failed row.
 */
using LaneRacer.Game.Menus.Levels;
using LaneRacer.Game.Tests.Menus;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Levels;

public sealed class LevelMapRulesTests
{
    private static readonly int[] SevenPassed = { 3, 2, 1, 3, 2, 2, 3 };

    /// <summary>
    /// The index counts from 0 and the challenge level from 1, so index 7 is current at challenge
    /// 8. At challenge 9 it counts as passed, but seven star entries do not reach it, hence
    /// NoStarEntry. For the last level the length of the star list decides: 40 entries mean passed,
    /// fewer mean current.
    /// </summary>
    [Theory]
    // index, challenge level, stars, face
    [InlineData(6, 8, "3|2|1|3|2|2|3", LevelFace.PassedAllStars)]
    [InlineData(5, 8, "3|2|1|3|2|2|3", LevelFace.Passed)]
    [InlineData(7, 8, "3|2|1|3|2|2|3", LevelFace.Current)]
    [InlineData(8, 8, "3|2|1|3|2|2|3", LevelFace.Locked)]
    [InlineData(7, 9, "3|2|1|3|2|2|3", LevelFace.NoStarEntry)]
    [InlineData(0, 1, "", LevelFace.Current)]
    [InlineData(39, 40, "all", LevelFace.PassedAllStars)]
    [InlineData(39, 40, "3|2|1|3|2|2|3", LevelFace.Current)]
    public void A_level_looks_passed_current_or_locked_by_the_progress(int index, int challenge, string stars, LevelFace face)
    {
        // The empty text needs its own branch, because splitting it gives one empty piece that
        // int.Parse would throw on.
        var list = stars == "all" ? Enumerable.Repeat(3, 40).ToList() : stars.Length == 0 ? new List<int>() : stars.Split('|').Select(int.Parse).ToList();
        Assert.Equal(face, LevelFaces.Of(index, challenge, list, 40));
    }

    [Fact]
    public void With_every_level_passed_no_level_is_the_current_one()
    {
        var all = Enumerable.Repeat(2, 40).ToList();
        for (int i = 0; i < 40; i++) Assert.Equal(LevelFace.Passed, LevelFaces.Of(i, 40, all, 40));
    }

    /// <summary>
    /// The map moves opposite to the level, so x 90 gives -90. The result is held between -7100 and
    /// 0: x -290 would give 290 and stops at 0, and x 7120 stops at -7100.
    /// </summary>
    [Theory]
    [InlineData(-290f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(90f, -90f)]
    [InlineData(7100f, -7100f)]
    [InlineData(7120f, -7100f)]
    public void The_map_centres_a_level_and_stops_at_its_ends(float x, float contentX)
    {
        Assert.Equal(contentX, LevelSelectControllor.CenteredContentX(x, LevelSelectControllor.ContentLength, LevelSelectControllor.VisibleLength));
    }

    /// <summary>
    /// Rows set several facts at once to prove the order. In the third row the month card wins over
    /// changWan and the discount; in the fourth noOffers rules the card out and NewPlayerGift
    /// follows. In the fifth returnTaken passes the choice on to CommonGift, and in the sixth
    /// commonTaken leaves only the guide.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, false, false, false, false, false, false, false, MonthCardGiftReward)]
    [InlineData(true, true, true, true, false, false, false, true, true, false, true, DiscountGift)]
    [InlineData(false, false, true, true, false, true, false, true, false, false, false, MonthCardGift)]
    [InlineData(false, false, true, true, true, true, false, false, false, false, false, NewPlayerGift)]
    [InlineData(false, false, false, false, false, true, true, false, true, false, true, CommonGift)]
    [InlineData(false, false, false, false, false, false, false, false, true, true, true, UIGuide)]
    public void The_level_info_shows_the_first_offer_that_applies(bool card, bool collected, bool cardShown, bool carrier, bool noOffers,
        bool changWan, bool returnTaken, bool discount, bool common, bool commonTaken, bool guide, Game.Menus.UISceneModuleType expected)
    {
        var facts = new LevelInfoOfferFacts(card, collected, cardShown, carrier, noOffers, changWan, returnTaken, discount, common, commonTaken, guide);
        Assert.Equal(expected, LevelInfoOffers.Pick(facts));
    }

    [Fact]
    public void The_level_info_shows_no_offer_when_none_applies()
    {
        // Several facts are on here but each is cancelled: noOffers stops the month card, and
        // commonTaken stops the common gift.
        Assert.Null(LevelInfoOffers.Pick(new LevelInfoOfferFacts(false, false, true, true, true, false, true, false, true, true, false)));
    }

    /// <summary>
    /// The limits are inclusive: level 3 with 3 failures and 3 plays meets them all exactly and
    /// still applies.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5, true)]
    [InlineData(5, 3, 6, false)]   // played more often than its number
    [InlineData(5, 2, 1, false)]   // only two failures
    [InlineData(3, 3, 3, true)]
    [InlineData(10, 9, 4, true)]
    [InlineData(2, 9, 1, false)]
    [InlineData(11, 9, 1, false)]  // level 11 never
    public void A_test_drive_follows_three_failures_on_levels_three_to_ten(int level, int fails, int plays, bool applies)
    {
        Assert.Equal(applies, TestDrive.Applies(level, fails, plays));
    }
}
