/*
 * Covers the purchase offers of the menu in three layers. GiftPack and PayUIConfigurator are
 * called directly, to see how a pack's items, hints and button label are worked out from the gift
 * document and the platform's settings. The dialogs are then run inside a MenuFixture, through
 * their shared base OfferDialogBase, for button placement, what a purchase grants, which offer
 * follows and movement by keys. The profile, the gift document and the platform setting are shared
 * instances, so each test sets them up first and only then shows a dialog.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Gifts;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;
using ItemType = LaneRacer.Game.Profile.PlayerData.ItemType;

namespace LaneRacer.Game.Tests.Menus.Gifts;

public sealed class OfferDialogTests
{
    /// <summary>
    /// The name has to match as a whole: "coin_icons" and "doublecoin_icon" both contain
    /// "coin_icon" and still come back unchanged, as does an empty name.
    /// </summary>
    [Theory]
    [InlineData("coin_icon", "coin_2")]
    [InlineData("jewel_icon", "jewel_2")]
    [InlineData("speedup_icon", "speedup_icon")]
    [InlineData("coin_icons", "coin_icons")]
    [InlineData("doublecoin_icon", "doublecoin_icon")]
    [InlineData("", "")]
    public void Only_the_coin_and_gem_icons_change_to_their_bigger_pictures(string icon, string shown) =>
        Assert.Equal(shown, GiftPack.IconSprite(icon));

    /// <summary>
    /// The new player pack holds four items. A row of four pictures takes them all without a log
    /// line; a row of two uses Min(4, 2) = 2, keeps the first items in order and logs the mismatch
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void A_pack_with_more_items_than_pictures_is_a_logged_configuration_error_showing_what_fits(int pictures, bool logged)
    {
        using var folder = new TempDataFolder();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        PayJsonData.Instance.InitData("LiBaoBai");
        var row = KitItemRow.Build(new GameObject("Row").Transform, "Items", Vector2.Zero, pictures, new Vector2(100f, 100f), "X");

        GiftPack.Fill(PayType.NewPlayerGift, row);

        Assert.Equal(Math.Min(4, pictures), row.Used);
        Assert.Equal("coin_2", row.Icon(0).Sprite);
        Assert.Equal(2000, row.Count(0).Value);
        Assert.Equal(logged, folder.LogLines.Contains("do not match"));
    }

    /// <summary>Whether the document labels the buttons, the variant and the platform's own text, against the
    /// label of the discount pack's buy button (the document says "Get it now").</summary>
    [Theory]
    [InlineData(false, "LiBaoBai", "Buy now", "Claim")]
    [InlineData(true, "LiBaoBai", "", "Get it now")]
    [InlineData(true, "LiBaoBai", "0", "Get it now")]
    [InlineData(true, "LiBaoBai", "Buy now", "Buy now")]
    [InlineData(true, "ShenHe", "Buy now", "Get it now")]
    public void The_buy_label_comes_from_the_pack_table_the_platform_or_the_document(bool jsonCtrlBt, string variant, string platformText, string label)
    {
        // With JsonCtrlBt off the document is left out and the label is "Claim", whatever the
        // platform says. With it on, the platform's text wins only under the LiBaoBai variant and
        // only if it is neither empty nor "0"; otherwise the document's own "Get it now" is used.
        using var folder = new TempDataFolder();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        // Declared after the folder so that it is disposed before it: putting the shipped document
        // back writes a file into that folder.
        using var doc = new GiftDocument(folder.Path, d => d["JsonCtrlBt"] = jsonCtrlBt);
        PlayerData.Instance.SetPayVersionType(variant);
        var platform = PlatformSetting.Create();
        platform.SetPayButtonText(platformText);
        var texts = Texts();

        PayUIConfigurator.PayUIConfig(PayType.DiscountGift, texts[0], texts[1], texts[2], texts[3], texts[4], null, null, null);

        Assert.Equal(label, texts[4].Text);
        // ButtonText has to agree with the label PayUIConfig wrote, so code that quotes the button
        // shows the words the player sees on it.
        Assert.Equal(label, PayUIConfigurator.ButtonText(PayType.DiscountGift));
        GameObject.Destroy(platform.GameObject);
    }

    /// <summary>
    /// Two changes are made to the hint independently. The "￥ usd" part gives way to the price,
    /// here "Free", and with HintTextDependOnBt on the button's label is put in front in quotes. A
    /// hint with no price part, such as "Limited time offer", gets the quote alone.
    /// </summary>
    [Theory]
    [InlineData(false, "Only ￥ usd today", "Only Free today")]
    [InlineData(true, "Only ￥ usd today", "\"Get it now\"Only Free today")]
    [InlineData(true, "Limited time offer", "\"Get it now\"Limited time offer")]
    public void The_first_hint_quotes_the_button_when_the_document_says_so_and_shows_the_price(bool dependOnBt, string hint, string shown)
    {
        using var folder = new TempDataFolder();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        using var doc = new GiftDocument(folder.Path, d =>
        {
            d["HintTextDependOnBt"] = dependOnBt;
            d["DiscountGift"]!["HintText1"] = hint;
            d["DiscountGift"]!["HintText2Active"] = false;
        });
        var texts = Texts();
        // Starts as null so that a callback that is never called fails the check below, just as
        // one called with false would.
        bool? cancel = null;

        PayUIConfigurator.PayUIConfig(PayType.DiscountGift, texts[0], texts[1], texts[2], texts[3], texts[4], null, null, show => cancel = show,
            textScale: OfferDialogBase.TextScale);

        Assert.Equal(shown, texts[0].Text);
        Assert.True(texts[0].GameObject.ActiveSelf);
        Assert.False(texts[1].GameObject.ActiveSelf);
        // The size given to the text is multiplied by the dialogs' scale, so a change to TextScale
        // does not break this check.
        Assert.Equal(26f * OfferDialogBase.TextScale, texts[0].FontSize);
        Assert.True(cancel);
    }

    /// <summary>
    /// Makes five bare text widgets in the order PayUIConfig takes them. The tests rely on index 0
    /// and 1 being the two hints and index 4 the buy button's label.
    /// </summary>
    private static UIText[] Texts()
    {
        var texts = new UIText[5];
        for (int i = 0; i < texts.Length; i++) texts[i] = new GameObject("Text" + i).AddComponent<UIText>();
        return texts;
    }

    /// <summary>Each dialog's cancel button and where its buy button stands with the cancel button shown and hidden.</summary>
    public static TheoryData<UISceneModuleType, float, float, float, float> Placements => new()
    {
        { NewPlayerGift, -50f, 128f, 100f, -136f },
        { PassGift, -50f, 128f, 100f, -136f },
        { ThreeStar, -50f, 128f, 50f, -136f },
        { FourStar, -88f, 115f, 90f, -134f },
        { DiscountGift, -88f, 115f, 90f, -135f },
        { DoubleCoin, -50f, 128f, 100f, -124f },
        { QuorinFamily, -87f, 114f, 114f, -170f },
        { MonthCardGift, -50f, 128f, 128f, -136f },
        { GiftPackage, -50f, 128f, 128f, -136f },
        { LevelGift, -100f, 100f, 100f, -136f },
        { ProtectShield, -50f, 128f, 128f, -136f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_cancel_button_shows_or_hides_and_the_buy_button_takes_its_place(UISceneModuleType type, float cancelX, float buyWithCancelX, float buyAloneX, float y)
    {
        using var menu = new MenuFixture();
        var dialog = menu.Module<OfferDialogBase>(type);

        // Shown first and hidden second on the same dialog, so the second half also proves that
        // the buy button moves from its paired place. For FourStar it goes from x 115 to x 90
        // while y stays at -134; for MonthCardGift both places are x 128.
        dialog.SetCancelBt(true);
        Assert.True(dialog.goCancelBtn!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(cancelX, y, 0f), dialog.goCancelBtn.Transform.LocalPosition);
        Assert.Equal(new Vector3(buyWithCancelX, y, 0f), dialog.goBuyButton!.Transform.LocalPosition);

        dialog.SetCancelBt(false);
        Assert.False(dialog.goCancelBtn.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(buyAloneX, y, 0f), dialog.goBuyButton.Transform.LocalPosition);
    }

    /// <summary>What confirming each menu offer grants and marks, in the profile.</summary>
    public static TheoryData<UISceneModuleType, Func<PlayerData, bool>> Grants => new()
    {
        { NewPlayerGift, p => p.GetHuiKuiMiniGiftState() && p.GetItemNum(ItemType.Coin) == 800 + 2000 && p.GetItemNum(ItemType.SpeedUp) == 3 },
        { ThreeStar, p => p.GetItemNum(ItemType.Coin) == 800 + 1500 && p.GetItemNum(ItemType.ProtectShield) == 2 },
        { FourStar, p => p.GetItemNum(ItemType.Magnet) == 2 },
        { PassGift, p => p.GetItemNum(ItemType.ExtraPower) == 2 },
        { DiscountGift, p => p.GetCTypeBagState() && p.GetItemNum(ItemType.FlyBomb) == 3 },
        { DoubleCoin, p => p.GetForeverDoubleCoin() == 1 && p.GetItemNum(ItemType.Coin) == 800 },
        { QuorinFamily, p => p.GetQuorinBrotherState() && p.GetModelState()!.Count == 5 && p.GetModelState()!.Contains(501) },
        { MonthCardGift, p => p.GetMonthCardGiftState() && p.GetMonthCardGiftAutoRenewState() && p.GetMonthCardGiftRewardsState() && p.GetItemNum(ItemType.Jewel) == 20 + 100 },
    };

    /// <summary>
    /// The conditions compare exact totals, not increases, so a pack granted twice fails. The new
    /// player pack must leave 800 + 2000 = 2800 coins, where 800 is what the fixture's profile
    /// starts with. DoubleCoin must leave the 800 untouched and set only its flag.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void Confirming_an_offer_grants_its_pack_and_flags_once_and_closes_it(UISceneModuleType type, Func<PlayerData, bool> granted)
    {
        using var menu = new MenuFixture();
        var dialog = menu.Module<OfferDialogBase>(type);
        menu.Menu.ShowModule(type);
        menu.Steps(20);

        dialog.BuyOnClick();
        // No step runs between the two presses, so the dialog itself has to turn the second one
        // away; waiting for a closing animation would be too late.
        dialog.BuyOnClick();   // a second press while it closes

        Assert.True(granted(PlayerData.Instance), type + " granted something else");
        Assert.False(dialog.IsUp);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }

    [Fact]
    public void The_month_card_reward_gives_a_fixed_four_hundred_gems()
    {
        using var menu = new MenuFixture();
        var reward = menu.Module<MonthCardGiftRewardControllor>(MonthCardGiftReward);
        menu.Menu.ShowModule(MonthCardGiftReward);
        reward.GetOnClick();
        // The second call must add nothing: 20 gems plus 400 is 420, and a repeated grant would
        // give 820.
        reward.GetOnClick();
        Assert.Equal(20 + 400, PlayerData.Instance.GetItemNum(ItemType.Jewel));
        Assert.True(PlayerData.Instance.GetMonthCardGiftRewardsState());
    }

    /// <summary>Closing an offer opened over the level info continues its chain; over the main interface it ends.</summary>
    [Theory]
    [InlineData(DiscountGift, LevelInfo, UISceneModuleType.CommonGift)]
    [InlineData(DiscountGift, MainInterface, MainInterface)]
    [InlineData(MonthCardGift, LevelInfo, DiscountGift)]
    [InlineData(MonthCardGift, MainInterface, MainInterface)]
    [InlineData(MonthCardGiftReward, LevelInfo, DiscountGift)]
    [InlineData(MonthCardGiftReward, MainInterface, MainInterface)]
    public void An_offer_closed_over_the_level_info_leads_to_the_next_offer(UISceneModuleType offer, UISceneModuleType over, UISceneModuleType next)
    {
        using var menu = new MenuFixture(p => p.SetCTypeBagState(false));
        var platform = PlatformSetting.Instance!;
        // For the chain to go on, the later offers must be open on the platform and not yet taken
        // in the profile, and both are arranged before any dialog is shown. The common gift is
        // released only for the DiscountGift cases, as it is the offer that follows that one.
        platform.SetOpenCommonGiftType("True");
        platform.SetCTypeBagState("True");
        PlayerData.Instance.SetCTypeBagState(false);
        if (offer == DiscountGift) PlayerData.Instance.SetCommonGiftIsBuy(false);
        // The menu already stands on the main interface, so only the level info has to be opened
        // underneath. The offer remembers what it was opened over, and that decides where closing
        // it leads.
        if (over != MainInterface) menu.Menu.ShowModule(over);
        menu.Menu.ShowModule(offer);
        menu.Steps(20);

        // The month's reward goes only with its get button (the reward is taken); the offers go with the back key.
        if (offer == MonthCardGiftReward) menu.Module<MonthCardGiftRewardControllor>(offer).GetOnClick();
        else menu.Key(KeyCode.Escape);

        Assert.Equal(next, menu.Menu.curBoxType);
        // The next offer returns to the level info in its turn.
        if (next != MainInterface) Assert.Equal(over, menu.Menu.GetModule(next)!.preBoxType);
    }

    [Fact]
    public void The_keys_move_between_the_offers_buttons_and_enter_confirms()
    {
        using var menu = new MenuFixture();
        var dialog = menu.Module<NewPlayerGiftControllor>(NewPlayerGift);
        menu.Menu.ShowModule(NewPlayerGift);
        menu.Steps(20);
        // The first key takes the focus into the dialog; down from the close button is the buy button.
        for (int i = 0; i < 3 && !ReferenceEquals(KeyNavigation.Focused, dialog.goBuyButton!.button); i++) menu.Key(KeyCode.Down);
        // The loop gives up after three presses, so this check is what reports a buy button that
        // the Down key cannot reach.
        Assert.Same(dialog.goBuyButton!.button, KeyNavigation.Focused);
        menu.Key(KeyCode.Left);
        Assert.Same(dialog.goCancelBtn!.button, KeyNavigation.Focused);
        // Moving back to the buy button matters, because Enter presses whatever has the focus and
        // on the cancel button it would close the offer without granting it.
        menu.Key(KeyCode.Right);
        menu.Key(KeyCode.Enter);
        Assert.True(PlayerData.Instance.GetHuiKuiMiniGiftState());
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }
}
