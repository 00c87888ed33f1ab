/*
 * Checks the tap-to-charge gift from its two pure calculations up to its full run in the menu. In
 * the menu tests OnClick stands for a tap: ten taps bring up the offer, one more takes it and
 * leads on to the award box, and a countdown that runs out closes the gift untaken. The last test
 * works on PlatformSetting without a menu and shows how a number given as text picks the offer
 * held in the profile. PlayerData.Instance is shared by all of this, so each test that uses it
 * starts from a fresh profile.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Gifts;
using LaneRacer.Game.Profile;
using Module = LaneRacer.Game.Menus.UISceneModuleType;
using ItemType = LaneRacer.Game.Profile.PlayerData.ItemType;

namespace LaneRacer.Game.Tests.Menus.Gifts;

public sealed class CommonGiftTests
{
    /// <summary>
    /// The zero goes by the rounded figure, not by the time itself: 9.6 is below ten but rounds to
    /// 10 and gets no zero, while 9.4 rounds to 9 and gets one. Halves show the rounding to even,
    /// with 9.5 going up to 10 and 8.5 down to 8.
    /// </summary>
    [Theory]
    [InlineData(10f, "", 10)]
    [InlineData(9.6f, "", 10)]
    [InlineData(9.5f, "", 10)]     // halves go to the even number
    [InlineData(8.5f, "0", 8)]
    [InlineData(9.4f, "0", 9)]
    [InlineData(1.5f, "0", 2)]
    [InlineData(0.4f, "0", 0)]
    public void The_countdown_shows_the_rounded_seconds_with_a_leading_zero_below_ten(float secondsLeft, string prefix, long shown)
    {
        Assert.Equal(shown, CommonGift.CountdownDigits(secondsLeft, out string p));
        Assert.Equal(prefix, p);
    }

    /// <summary>
    /// The growth is sin(taps × π / 154) × 168. At 77 taps the angle is π / 2 and the sine is 1, so
    /// the full 168 is added to the start height; 11 taps give sin(π / 14) × 168, about 37.383.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 3.427f)]
    [InlineData(11, 37.383f)]
    [InlineData(77, 168f)]
    public void The_light_grows_with_the_sine_of_the_taps(int taps, float growth)
    {
        const float start = 18f;
        Assert.Equal(start + growth, CommonGift.MaskHeight(taps, start), 2);
        Assert.Equal(start + MathF.Sin(taps * MathF.PI / 154f) * 168f, CommonGift.MaskHeight(taps, start), 3);
    }

    [Fact]
    public void The_tenth_tap_shows_the_offer_and_the_eleventh_takes_it_without_asking_again()
    {
        // The platform chooses the four-star pack as the menu starts.
        using var menu = new MenuFixture();
        var gift = menu.Module<CommonGift>(Module.CommonGift);
        Assert.Equal("00:", gift.timeText!.Prefix);
        Assert.Equal(10, gift.timeText.Value);
        menu.Menu.ShowModule(Module.CommonGift);
        menu.Steps(2);
        // Once the countdown runs it writes its own prefix over the "00:" the text held before,
        // and with ten seconds showing that prefix is empty.
        Assert.Equal("", gift.timeText.Prefix);
        int coins = PlayerData.Instance.GetItemNum(ItemType.Coin);

        // Nine taps must not be enough, so the text is checked as still hidden before the tenth
        // tap brings it up.
        for (int tap = 1; tap <= 9; tap++) gift.OnClick();
        Assert.False(gift.chargingInfo!.GameObject.ActiveSelf);
        gift.OnClick();
        Assert.True(gift.chargingInfo.GameObject.ActiveSelf);
        Assert.True(gift.btnText!.GameObject.ActiveSelf);
        Assert.Contains(LaneRacer.Game.Menus.Kit.UiKit.Say("Four-Star Pack"), gift.chargingInfo.Text);
        Assert.Equal(CommonGift.MaskHeight(10, gift.powerMaskSizeY), gift.giftMask!.Size.Y);

        // This tap buys without a further question. It grants 2500 coins, marks the gift as
        // bought, sets the tap count back to 0 and opens the award box.
        gift.OnClick();
        Assert.True(PlayerData.Instance.GetCommonGiftIsBuy());
        Assert.Equal(coins + 2500, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Equal(Module.CommonGiftAward, menu.Menu.curBoxType);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.Equal(0, gift.clickCount);

        var award = menu.Module<CommonGiftAward>(Module.CommonGiftAward);
        Assert.Equal("coin_2", award.goIconTypeArr!.Icon(0).Sprite);
        // The award box holds a second grant of its own: 2000 coins come with its get button, on
        // top of the 2500 already given, for 4500 in all.
        menu.Click(award.goGetButton!.face!);
        Assert.Equal(coins + 2500 + 2000, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Equal(Module.MainInterface, menu.Menu.curBoxType);
    }

    [Fact]
    public void When_the_ten_seconds_run_out_the_gift_goes_untaken()
    {
        using var menu = new MenuFixture();
        var gift = menu.Module<CommonGift>(Module.CommonGift);
        menu.Menu.ShowModule(Module.CommonGift);
        for (int tap = 0; tap < 5; tap++) gift.OnClick();
        // The five taps do not stop the clock. After 300 steps the gift is still up with less than
        // ten seconds showing, and 400 more carry it past the end.
        menu.Steps(300);
        Assert.True(gift.GameObject.ActiveSelf);
        Assert.Equal("0", gift.timeText!.Prefix);
        menu.Steps(400);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.False(PlayerData.Instance.GetCommonGiftIsBuy());
        Assert.Equal(Module.MainInterface, menu.Menu.curBoxType);

        // Shown again it starts from no taps and the full time; the back key closes it.
        menu.Menu.ShowModule(Module.CommonGift);
        Assert.Equal(0, gift.clickCount);
        menu.Key(KeyCode.Escape);
        Assert.Equal(Module.MainInterface, menu.Menu.curBoxType);
    }

    /// <summary>The host's choice of the common gift against what the player owns and what was stored: whether it
    /// counts as taken and which offer it holds. Text that is no offer's number changes nothing.</summary>
    [Theory]
    [InlineData("2", "double coin", true, "RewardsGift4Stars")]
    [InlineData("11", "characters", true, "RewardsGift4Stars")]
    [InlineData("1", "small gift", true, "RewardsGift4Stars")]
    [InlineData("2", "", false, "MultiCoin")]
    [InlineData("4", "", true, "RewardsGift4Stars")]     // the offer stored already: nothing changes
    [InlineData("10", "", false, "DiscountGift")]
    [InlineData("abc", "", true, "RewardsGift4Stars")]
    [InlineData("", "", true, "RewardsGift4Stars")]
    [InlineData("2.5", "", true, "RewardsGift4Stars")]
    public void Choosing_the_common_gift_marks_an_owned_offer_taken_and_stores_a_new_one(string text, string owned, bool isBuy, string stored)
    {
        using var folder = new TempDataFolder();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        var profile = PlayerData.Instance;
        var settings = PlatformSetting.Create();
        Assert.Equal("RewardsGift4Stars", profile.GetCommonGiftType());
        // The gift is marked as taken beforehand so that a reset can be seen. Only a new offer the
        // player does not own turns the mark to false and replaces the stored type; an owned
        // offer, the stored one or unreadable text leaves both as they were.
        profile.SetCommonGiftIsBuy(true);
        if (owned == "double coin") profile.SetForeverDoubleCoin(1);
        if (owned == "characters") profile.SetQuorinBrotherState(true);
        if (owned == "small gift") profile.SetHuiKuiMiniGiftState(true);

        settings.SetCommonGift(text);

        Assert.Equal(isBuy, profile.GetCommonGiftIsBuy());
        Assert.Equal(stored, profile.GetCommonGiftType());
        // No menu fixture is there to clear up the object that Create made, so the test destroys
        // it itself.
        LaneRacer.Engine.Objects.GameObject.Destroy(settings.GameObject);
    }
}
