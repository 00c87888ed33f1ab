/*
 * Covers the screens where holdings are exchanged or claimed: fruit for items, gems for coins,
 * milestone awards, and the phone number and credit screens. Most tests seed the profile through
 * MenuFixture, show one module, press its controls and compare PlayerData with what the screen
 * displays. The table error test instead builds a single card by hand over a temporary data
 * folder. Refused actions are pressed as well, to show that they leave the profile unchanged.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Convert;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;
using ItemType = LaneRacer.Game.Profile.PlayerData.ItemType;

namespace LaneRacer.Game.Tests.Menus.Convert;

public sealed class ConvertTests
{
    /// <summary>Pears owned for the exchange that needs ten (row 2, pears for a shield), against what its card shows
    /// and what one press leaves.</summary>
    [Theory]
    [InlineData(9, "9/10", false, 9, 0)]
    [InlineData(10, "10/10", true, 0, 1)]
    [InlineData(25, "25/10", true, 15, 1)]
    [InlineData(0, "0/10", false, 0, 0)]
    public void A_card_converts_once_there_is_enough_fruit(int pears, string shown, bool button, int pearsAfter, int shieldsAfter)
    {
        using var menu = new MenuFixture(p => p.SetItemNum(ItemType.Pear, pears));
        var center = menu.Module<ConvertCenterControllor>(ConvertCenter);
        menu.Menu.ShowModule(ConvertCenter);
        var card = center.ItemContainer!.Transform.Find("ConvertItem2")!.GameObject.GetComponent<ConvertItem>()!;
        Assert.Equal(shown, card.materialCountText!.Text);
        Assert.Equal(button, card.convertButton!.GameObject.ActiveSelf);
        Assert.Equal(!button, card.notEnough!.ActiveSelf);
        // The bar is the share of fruit held, 9 of 10 giving 0.9, and stops at 1 when there is
        // more than enough, as with 25.
        Assert.Equal(button ? 1f : pears / 10f, card.progress!.Value, 3);
        // The main interface counts the exchanges that can be made now; pears alone make that 0 or
        // 1.
        Assert.Equal(button ? 1 : 0, menu.Module<MainInterfaceControllor>(MainInterface).ConvertCountText!.Shown);

        // Clicked even when the button is hidden, so the cases with 9 and 0 pears also test the
        // refusal. One press makes one exchange: 25 pears leave 15, not 5.
        card.convertButton.Button.Click();

        Assert.Equal(pearsAfter, PlayerData.Instance.GetItemNum(ItemType.Pear));
        Assert.Equal(shieldsAfter, PlayerData.Instance.GetItemNum(ItemType.ProtectShield));
        Assert.Equal(pearsAfter + "/10", card.materialCountText.Text);
        Assert.Equal(shieldsAfter, card.countText!.Value);
    }

    [Theory]
    [InlineData(199, 199, 800)]
    [InlineData(200, 0, 10800)]
    [InlineData(250, 50, 10800)]
    public void Two_hundred_gems_change_for_ten_thousand_coins(int gems, int gemsAfter, int coinsAfter)
    {
        // The profile begins with 800 coins, so a successful change ends at 800 + 10000 = 10800,
        // and 199 gems leave both amounts as they were.
        using var menu = new MenuFixture(p => p.SetItemNum(ItemType.Jewel, gems));
        var center = menu.Module<ConvertCenterControllor>(ConvertCenter);
        menu.Menu.ShowModule(ConvertCenter);

        center.OnClickChangeCoin();

        Assert.Equal(gemsAfter, PlayerData.Instance.GetItemNum(ItemType.Jewel));
        Assert.Equal(coinsAfter, PlayerData.Instance.GetItemNum(ItemType.Coin));
        // The profile is right at once, while the counters on screen are compared only after these
        // steps have run.
        menu.Steps(90);
        Assert.Equal(coinsAfter, center.CoinCountText!.Value);
        Assert.Equal(gemsAfter, center.JewelCountText!.Value);
    }

    [Fact]
    public void An_exchange_that_needs_no_fruit_is_a_table_error_and_never_converts()
    {
        // Reads the shared table before the temporary folder exists, so that it does not take its
        // rows from the one-row table written below.
        _ = ConvertCenterData.Instance.DataRow;
        using var folder = new TempDataFolder();
        FreshWorld.Start();
        folder.AddResource("Data/ConvertCenterData.csv",
            "Id,TargetItemType,ItemType,TargetName,TargetIcon,MaterialName,MaterialIcon,MaterialCount,Description\r1,Jewel,Apple,Gem,jewel_icon,Apple,apple_icon,0,Exchange\r");
        var table = new ConvertCenterData();
        Assert.Equal(0, table.GetMaterialCount(1));
        var card = new LaneRacer.Engine.Objects.GameObject("Card").AddComponent<ConvertItem>();
        // The card gets its fields by hand from the table row. They must be set before InitData,
        // which works out convertFlag from them.
        card.itemType = table.GetItemType(1);
        card.fruitItemType = table.GetFruitItemType(1);
        card.totalCount = table.GetMaterialCount(1);
        card.InitData();
        // Holding 0 of 0 needed would satisfy a plain "enough fruit" comparison and give gems away
        // without end, so a count of zero has to be refused by itself.
        Assert.False(card.convertFlag);
        Assert.False(card.ConvertOnClick());
        // A new profile holds 20 gems, so a difference of 0 means that none were granted.
        Assert.Equal(0, PlayerData.Instance.GetItemNum(ItemType.Jewel) - 20);
    }

    [Fact]
    public void A_milestone_opens_once_its_level_is_passed_and_grants_its_awards_once()
    {
        using var menu = new MenuFixture(p =>
        {
            // Level 6 is past the first milestone, 5, but short of the second, 10, so exactly one
            // row can be claimed.
            p.SetCurrentChallengeLevel(6);
            // Signed in today, so no sign-in waits under the list.
            p.SetSignInTimes(1);
            p.SetLastSignInDate(ProfileDate.Write(ProfileDate.Now));
        });
        PlatformSetting.Instance!.SetOpenClearanceRedPaper("True");
        var list = menu.Module<ClearanceRedPaper>(LaneRacer.Game.Menus.UISceneModuleType.ClearanceRedPaper);
        var profile = PlayerData.Instance;
        Assert.Equal(new List<int> { 5, 10, 20, 30, 40 }, profile.GetClearanceRedIds());
        menu.Menu.ShowModule(LaneRacer.Game.Menus.UISceneModuleType.ClearanceRedPaper);
        var first = Row(list, 0);
        var second = Row(list, 1);
        Assert.True(first.claimPart!.GameObject.ActiveSelf);
        Assert.True(second.lockPart!.ActiveSelf);
        Assert.Equal(ClearanceRedPaperItem.LockedTitleSprite, second.titleImage!.Sprite);
        Assert.Equal(1, list.TipCount);
        // Taken before the claim, so the awards of 500 coins and 5 gems are measured as
        // differences.
        int coins = profile.GetItemNum(ItemType.Coin), gems = profile.GetItemNum(ItemType.Jewel);

        Assert.True(first.OnClick());
        // The second press on the same row is refused, and so is the locked row; the totals below
        // therefore show a single grant.
        Assert.False(first.OnClick());
        Assert.False(second.OnClick());
        Assert.Equal(coins + 500, profile.GetItemNum(ItemType.Coin));
        Assert.Equal(gems + 5, profile.GetItemNum(ItemType.Jewel));
        Assert.True(first.claimedPart!.GameObject.ActiveSelf);
        Assert.Equal(1, profile.GetClearanceRedAlreadyIsGet(0));
        Assert.Equal(0, profile.GetClearanceRedState(0));

        // Taking away more than is left must stop at 0 and not turn the count negative.
        list.TipCount -= 5;
        Assert.Equal(0, list.TipCount);
        menu.Key(KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }

    /// <summary>
    /// Rows are found by name, the template name followed by a slot counted from 0, so renaming the
    /// row objects breaks this lookup.
    /// </summary>
    private static ClearanceRedPaperItem Row(ClearanceRedPaper list, int slot) =>
        list.ItemContainer!.Transform.Find(ClearanceRedPaperItem.TemplateName + slot)!.GameObject.GetComponent<ClearanceRedPaperItem>()!;

    [Theory]
    [InlineData("1380013800", false)]
    [InlineData("13800138000", true)]
    [InlineData("138001380001", false)]
    [InlineData("1380013800a", false)]
    [InlineData("", false)]
    public void The_phone_number_takes_exactly_eleven_digits_and_is_never_logged(string typed, bool accepted)
    {
        using var menu = new MenuFixture();
        // Lowers the log threshold so that a number written at debug level would be caught too.
        Log.MinimumLevel = LogLevel.Debug;
        int told = 0;
        PhoneNumberInputControllor.CommitPhoneNumCallBack += () => told++;
        var input = menu.Module<PhoneNumberInputControllor>(PhoneNumberInput);
        menu.Menu.ShowModule(PhoneNumberInput);
        input.inputField!.Text = typed;

        Assert.Equal(accepted, input.ConfirmPhoneNumber());
        // A second confirmation must not notify again: after an accepted number the callback count
        // stays at 1.
        input.ConfirmPhoneNumber();

        Assert.Equal(accepted ? typed : "", PlayerData.Instance.GetPhoneNumber());
        Assert.Equal(accepted ? 1 : 0, told);
        Assert.Equal(accepted ? MainInterface : PhoneNumberInput, menu.Menu.curBoxType);
        if (!accepted) Assert.True(menu.Log.Contains(PhoneNumberInputControllor.DisableTextKey));
        // Saving comes before the log is searched, so anything logged while the profile is written
        // is covered as well.
        PlayerData.Instance.SaveData();
        // The empty case is left out because every string contains the empty string, which would
        // fail the check on any logged line.
        if (typed.Length > 0) Assert.DoesNotContain(menu.Log.Lines, l => l.Message.Contains(typed));
    }

    [Fact]
    public void The_phone_credit_screen_shows_the_balance_and_number_or_an_empty_panel()
    {
        using var menu = new MenuFixture();
        var screen = menu.Module<HuaFeiManager>(HuaFeiDisplay);
        menu.Menu.ShowModule(HuaFeiDisplay);
        Assert.True(screen.emptyPanel!.ActiveSelf);
        Assert.False(screen.balancePanel!.ActiveSelf);
        // The screen is hidden while the balance and number are set, and showing it again must
        // pick up the new values and swap the panels.
        screen.Hide();

        PlayerData.Instance.SetHuaFeiAmount(5f);
        PlayerData.Instance.SetPhoneNumber("13800138000");
        menu.Menu.ShowModule(HuaFeiDisplay);
        Assert.True(screen.balancePanel.ActiveSelf);
        Assert.Equal("5", screen.amountText!.Text);
        Assert.Equal("13800138000", screen.phoneNumberText!.Text);
        menu.Click(screen.historyButton!.face!);
        Assert.Equal(HistoricHuaFeiDisplay, menu.Menu.curBoxType);
        // Each Escape closes one screen only: history returns to the credit screen, and the next
        // press to the main interface.
        menu.Key(KeyCode.Escape);
        Assert.Equal(HuaFeiDisplay, menu.Menu.curBoxType);
        menu.Key(KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }
}
