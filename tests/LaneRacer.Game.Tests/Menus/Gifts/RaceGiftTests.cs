/*
 * Tests the offers that appear during a race, on a headless race on level 5 with its screens
 * switched on. The constructor connects the gift offers and the gift dialog to GameEnvironment and
 * waits until the race is really running. Tests then either pick up a gift pack through
 * PickUpGiftPack or pause the race and show a dialog directly. They watch the same state
 * throughout: whether the race is paused, whether the back key works and which module is in front.
 * LiBaoProp.isShow and BackKey.Enabled are static, so Dispose resets both before the race goes.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Gifts;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.RaceUi;
using LaneRacer.Game.Scenes;
using LaneRacer.Game.Tests.Race;
using static LaneRacer.Game.Menus.UISceneModuleType;
using ItemType = LaneRacer.Game.Profile.PlayerData.ItemType;

namespace LaneRacer.Game.Tests.Menus.Gifts;

public sealed class RaceGiftTests : IDisposable
{
    private readonly RaceFixture _race;

    public RaceGiftTests()
    {
        // This static flag outlives a race, so it is cleared before the new one is built; a pack
        // shown earlier would otherwise count against this race.
        LiBaoProp.isShow = false;
        _race = new RaceFixture(5, options: GameSceneOptions.Headless with { Screens = true, AutoStart = false });
        // A fresh profile: no gift taken on the level yet.
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        PlayerData.Instance.SetSelectedLevel(5);
        GameEnvironment.Current.GiftOffers = PayJsonData.Instance;
        GameEnvironment.Current.LevelGiftDialog = new LevelGiftDialog();
        // Started straight into the race, the loading page comes up first and gives the back key back when done;
        // then the countdown runs and the race starts with the HUD in front.
        Assert.True(_race.RunUntil(() => LaneRacer.Game.Core.LoadingPage.Instance is not { IsShowing: true }
            && _race.Data is { IsPause: false } && Ui.curBoxType == GamePlayerUI, 20f), "the race never started");
    }

    /// <summary>
    /// An offer switches the back key off while it holds the player, and a test may end in that
    /// state, so the key is switched on again for whatever runs next.
    /// </summary>
    public void Dispose()
    {
        LiBaoProp.isShow = false;
        BackKey.Enabled = true;
        _race.Dispose();
    }

    private static GameUIManager Ui => GameUIManager.Instance!;

    /// <summary>
    /// Spawns a pack from the item pool and collects it by calling GetItem, so no test depends on
    /// the road laying one or the player running into it. Init decides whether the pack stays
    /// active, which is why that is checked before it is collected. The dialog returned is already
    /// showing.
    /// </summary>
    private LevelGiftControllor PickUpGiftPack()
    {
        PickupTemplates.RegisterAll();
        // The road may have laid its own pack by now: this one is the race's first for the test.
        LiBaoProp.isShow = false;
        var go = PoolManager.GetPool(ItemBase.ItemPoolName).Spawn("GiftPack", new System.Numerics.Vector3(0f, -50f, 0f), System.Numerics.Quaternion.Identity)!;
        var pack = go.GetComponent<LiBaoProp>()!;
        pack.Init();
        Assert.True(go.ActiveSelf, "level 5 offers the in-race gift");
        pack.GetItem(_race.Player.propCon);
        return LevelGiftControllor.Instance!;
    }

    [Fact]
    public void The_gift_pack_pauses_the_race_and_its_offer_can_be_left_only_after_the_count_down()
    {
        var gift = PickUpGiftPack();
        Assert.True(_race.Data.IsPause);
        Assert.Equal(LevelGift, Ui.curBoxType);
        Assert.Equal(PayType.InnerGameGift, gift.payJsonType);
        Assert.True(gift.IsCountingDown);
        Assert.False(gift.goCloseButton!.GameObject.ActiveSelf);
        Assert.False(BackKey.Enabled);
        Assert.Equal(3, gift.items!.Used);

        // Checked partway through, to show that the countdown runs on while the race itself stands
        // still.
        _race.Steps(100);
        Assert.True(gift.IsCountingDown);
        Assert.True(_race.Data.IsPause);
        _race.RunUntil(() => !gift.IsCountingDown, 5f);
        Assert.True(gift.goCloseButton.GameObject.ActiveSelf);
        Assert.True(BackKey.Enabled);

        // The key is held for one step and released for another, so the game sees a complete
        // press.
        InputState.FeedKey(KeyCode.Escape, true);
        _race.Steps(1);
        InputState.FeedKey(KeyCode.Escape, false);
        _race.Steps(1);
        Assert.False(gift.IsUp);
        Assert.False(_race.Data.IsPause);
        // Back to the race in front, so the back key reaches the race again.
        Assert.Equal(GamePlayerUI, Ui.curBoxType);
        // Leaving the offer takes nothing: no item is used and the level is not marked, so the
        // gift still counts as untaken there.
        Assert.Equal(0, _race.Data.itemUseCount);
        Assert.False(PlayerData.Instance.GetYizeGiftGetedState(5));
    }

    [Fact]
    public void Taking_the_race_gift_grants_its_pack_marks_the_level_and_fires_the_fly_bomb()
    {
        var profile = PlayerData.Instance;
        int bombs = profile.GetItemNum(ItemType.FlyBomb), shields = profile.GetItemNum(ItemType.ProtectShield);
        var gift = PickUpGiftPack();

        // Buying does not wait for the countdown, unlike closing. The second press has to be
        // ignored, or the bombs would go up by 6 instead of 3.
        gift.BuyOnClick();
        gift.BuyOnClick();

        Assert.Equal(bombs + 3, profile.GetItemNum(ItemType.FlyBomb));
        Assert.Equal(shields + 2, profile.GetItemNum(ItemType.ProtectShield));
        Assert.True(profile.GetYizeGiftGetedState(5));
        // One use is counted although the stock holds all three granted bombs, so the bomb fired
        // on taking the gift is not drawn from them.
        Assert.Equal(1, _race.Data.itemUseCount);
        Assert.False(_race.Data.IsPause);
        Assert.True(BackKey.Enabled);
        Assert.Equal(GamePlayerUI, Ui.curBoxType);
    }

    [Fact]
    public void The_free_gift_never_shows_a_close_button_and_gives_the_back_key_back_when_taken()
    {
        _race.Controller.PauseGame();
        var gift = LevelGiftControllor.Instance!;
        gift.Show(PayType.FreeInnerGameGift, null, showCountDown: true);
        // For this gift the end of the countdown changes nothing about leaving: the close button
        // stays hidden and the back key stays off until the gift is taken.
        _race.RunUntil(() => !gift.IsCountingDown, 5f);
        Assert.False(gift.goCloseButton!.GameObject.ActiveSelf);
        Assert.False(BackKey.Enabled);

        gift.BuyOnClick();
        Assert.True(BackKey.Enabled);
        Assert.False(_race.Data.IsPause);
    }

    [Fact]
    public void The_shield_and_coin_offers_of_the_race_let_the_race_go_on_when_closed()
    {
        _race.Controller.PauseGame();
        Ui.ShowModule(ProtectShield);
        var shield = ProtectShieldControllor.Instance!;
        shield.CloseOnClick();
        Assert.False(_race.Data.IsPause);
        Assert.Equal(GamePlayerUI, Ui.curBoxType);

        // Closing the shield offer let the race go on, so it is paused again; otherwise the last
        // check would pass without the coin offer doing anything.
        _race.Controller.PauseGame();
        int coins = PlayerData.Instance.GetItemNum(ItemType.Coin), retried = 0;
        var pack = GiftPackageControllor.Instance!;
        // Show takes what to do after the purchase, and brings the dialog to the front itself. The
        // counter must end at 1: the follow-up runs once, after a purchase that also resumes the
        // race.
        pack.Show(PayType.CoinGift, () => retried++);
        Assert.Equal(GiftPackage, Ui.curBoxType);
        pack.BuyOnClick();
        Assert.Equal(coins + 5000, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Equal(1, retried);
        Assert.False(_race.Data.IsPause);
    }
}
