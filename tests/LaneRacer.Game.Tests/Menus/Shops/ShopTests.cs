/*
 * Checks how shop cards turn into items in the player's profile, with and without a confirmation
 * box in between. The tests find a card by its item type, press its button and compare the
 * profile's count before and after. GameEnvironment.Current.GiftOffers decides whether the press
 * opens the confirmation or grants at once. The double-coin pass is followed separately, as its
 * card has to mirror a flag that can change while the shop is hidden.
 */
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Shops;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Shops;

public sealed class ShopTests
{
    /// <summary>
    /// Takes the earliest card when several share a type, and throws when there is none, which
    /// fails the test.
    /// </summary>
    private static ShopItem Line(ShopControllor shop, PlayerData.ItemType type) => shop.shopItemList.First(l => l.itemType == type);

    [Fact]
    public void The_shop_has_a_card_per_row_and_a_pack_grants_exactly_its_count_once_confirmed_once()
    {
        using var menu = new MenuFixture();
        menu.Menu.ShowModule(Shop);
        var shop = menu.Module<ShopControllor>(Shop);
        Assert.Equal(ShopData.Instance.DataRow, shop.shopItemList.Count);
        var coins = Line(shop, PlayerData.ItemType.Coin);
        int before = PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin);
        Assert.Equal(ShopData.Instance.GetCount(coins.iIndex), coins.count);
        coins.GetButtonOnClick();
        Assert.Equal(ShopSecondSure, menu.Menu.curBoxType);
        var sure = menu.Module<ShopSecondSureControllor>(ShopSecondSure);
        Assert.Equal(coins.count, sure.iCount);
        sure.BuyButtonOnClick();
        // The second press must add nothing: the total below rises by one count, not two.
        sure.BuyButtonOnClick();
        Assert.Equal(before + coins.count, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(Shop, menu.Menu.curBoxType);
    }

    [Fact]
    public void Without_the_confirmation_offer_a_pack_is_granted_at_once()
    {
        using var menu = new MenuFixture();
        // Goes in before the shop opens, so both the opening and the press meet an environment
        // without offers.
        GameEnvironment.Current.GiftOffers = new NoOffers();
        menu.Menu.ShowModule(Shop);
        var shop = menu.Module<ShopControllor>(Shop);
        int before = PlayerData.Instance.GetItemNum(PlayerData.ItemType.ProtectShield);
        var shields = Line(shop, PlayerData.ItemType.ProtectShield);
        shields.GetButtonOnClick();
        Assert.Equal(Shop, menu.Menu.curBoxType);
        Assert.Equal(before + shields.count, PlayerData.Instance.GetItemNum(PlayerData.ItemType.ProtectShield));
    }

    [Fact]
    public void The_pass_reads_permanent_and_turns_activated_when_taken_here_or_elsewhere()
    {
        using var menu = new MenuFixture();
        menu.Menu.ShowModule(Shop);
        var shop = menu.Module<ShopControllor>(Shop);
        var pass = Line(shop, PlayerData.ItemType.DoubleCoin);
        Assert.Equal(Say("Permanent"), pass.CountText!.Text);
        Assert.False(pass.TypeImage!.GameObject.ActiveSelf);
        Assert.True(pass.goBuyButton!.Button.Interactable);
        // The grant bypasses the card's own button, yet the card on show has to change.
        ShopControllor.Grant(pass.iIndex);
        Assert.Equal(1, PlayerData.Instance.GetForeverDoubleCoin());
        Assert.Equal(Say("Activated"), pass.BtnText!.Text);
        Assert.False(pass.goBuyButton.Button.Interactable);

        shop.Hide();
        PlayerData.Instance.SetForeverDoubleCoin(0);
        pass.RefreshPass();
        PlayerData.Instance.SetForeverDoubleCoin(1);
        // The flag is set again while the shop is hidden and the card still looks buyable; opening
        // the shop is what brings it up to date.
        Assert.True(pass.goBuyButton.Button.Interactable);
        menu.Menu.ShowModule(Shop);
        Assert.False(pass.goBuyButton.Button.Interactable);
    }

    /// <summary>
    /// Starts from Game because a bare Menus would bind to the test namespace here.
    /// </summary>
    private static string Say(string key) => Game.Menus.Kit.UiKit.Say(key);

    private sealed class NoOffers : IGiftOffers
    {
        public bool GetIsActivedState(PayType offer) => false;
        public IReadOnlyList<int>? GetLevelsArrayToShow(PayType offer) => null;
        public string GetGiftTitle(PayType offer) => PayJsonData.Instance.GetGiftTitle(offer);
        public string GetContent(PayType offer) => PayJsonData.Instance.GetContent(offer);
    }
}
