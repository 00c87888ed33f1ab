/*
 * Checks the energy shop's lines against the player's purse. The profile is filled in the
 * fixture's callback, before the menu scene loads, and the purchases call the line's click handler
 * directly. Balances are then read from PlayerData.
 */
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Property;

public sealed class StrengthShopTests
{
    [Theory]
    [InlineData(0, 500, 0)]
    [InlineData(1, 0, 20)]
    [InlineData(2, 0, 50)]
    public void A_line_takes_exactly_its_price_and_gives_exactly_its_energy(int line, int coins, int gems)
    {
        using var menu = new MenuFixture(p =>
        {
            p.SetItemNum(PlayerData.ItemType.Coin, 600);
            p.SetItemNum(PlayerData.ItemType.Jewel, 60);
            p.SetItemNum(PlayerData.ItemType.Strength, 4);
        });
        var shop = menu.Module<StrengthControllor>(Strength);
        var item = shop.Lines[line];
        Assert.Equal(StrengthData.Instance.GetCount(line + 1), item.count);
        item.BuyButtonOnClick();
        Assert.Equal(600 - coins, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(60 - gems, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(4 + item.count, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Strength));
    }

    [Fact]
    public void A_line_the_player_cannot_afford_changes_nothing_and_the_last_line_only_shows_the_video_reward()
    {
        using var menu = new MenuFixture(p => p.SetItemNum(PlayerData.ItemType.Jewel, 19));
        var shop = menu.Module<StrengthControllor>(Strength);
        int energy = PlayerData.Instance.GetItemNum(PlayerData.ItemType.Strength);
        shop.Lines[1].BuyButtonOnClick();
        Assert.Equal(19, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(energy, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Strength));
        // The fourth line carries the video reward as its count, with both its buy and view
        // buttons hidden.
        var video = shop.Lines[3];
        Assert.Equal(shop.videoAdsReward, video.count);
        Assert.False(video.goBuyButton!.GameObject.ActiveSelf);
        Assert.False(video.goViewAds!.ActiveSelf);
    }
}
