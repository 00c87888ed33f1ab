/*
 * Gift packs are spawned from the item pool on a chosen level, and the tests check which of them
 * stay visible and what taking one does. Init decides whether a pack shows, from the selected
 * level, the gift offers and the static LiBaoProp.isShow. Taking the pack pauses the race and
 * opens a dialog, whose confirm callback the test calls itself.
 */
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Content;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Tests.Race.Props;

namespace LaneRacer.Game.Tests.Race.Pickups;

public sealed class LiBaoPropTests : IDisposable
{
    private readonly PropRace _race = new();

    public LiBaoPropTests()
    {
        ContentRegistry.RegisterAll();
        PickupTemplates.RegisterAll();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        GameEnvironment.Current.GiftOffers = new InRaceGiftOnLevel5();
        // The flag is static and outlives a race, so it is cleared before each test and again in
        // Dispose; left set, it would hide the first pack of the next test.
        LiBaoProp.isShow = false;
    }

    public void Dispose()
    {
        LiBaoProp.isShow = false;
        _race.Dispose();
    }

    /// <summary>The paid in-race gift on level 5 only.</summary>
    private sealed class InRaceGiftOnLevel5 : IGiftOffers
    {
        public bool GetIsActivedState(PayType offer) => offer == PayType.InnerGameGift;
        public IReadOnlyList<int>? GetLevelsArrayToShow(PayType offer) => offer == PayType.InnerGameGift ? new[] { 5 } : null;
        public string GetGiftTitle(PayType offer) => offer.ToString();
        public string GetContent(PayType offer) => "1*500";
    }

    private static LiBaoProp Pack()
    {
        var go = PoolManager.GetPool(ItemBase.ItemPoolName).Spawn("GiftPack", new System.Numerics.Vector3(0f, -50f, 0f), System.Numerics.Quaternion.Identity)!;
        var pack = go.GetComponent<LiBaoProp>()!;
        // The pack's visibility is settled here, so packs must be made after the level is
        // selected, and their order matters.
        pack.Init();
        return pack;
    }

    [Fact]
    public void Only_the_first_gift_pack_of_a_race_shows_and_taking_it_fires_a_fly_bomb()
    {
        PlayerData.Instance.SetSelectedLevel(5);
        // The level table has a say as well as the offers, so this confirms that level 5 allows
        // the gift.
        Assert.True(LevelData.Instance.GetYizeGiftState(5));
        var player = _race.AddCar(100f, player: true);

        var first = Pack();
        var second = Pack();
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);

        var dialog = new RecordingServices();
        GameEnvironment.Current.LevelGiftDialog = dialog;
        first.GetItem(player);
        Assert.True(_race.Data.IsPause);
        Assert.Equal(new[] { false }, dialog.GiftDialogs);
        _race.Data.IsPause = false;
        // The recorder kept the callback the pack gave to the dialog; calling it stands for the
        // player's confirmation, and the bomb fired by it counts as one item used.
        dialog.ConfirmGift!();
        Assert.Equal(1, _race.Data.itemUseCount);
    }

    [Fact]
    public void A_level_without_an_in_race_gift_shows_no_pack()
    {
        PlayerData.Instance.SetSelectedLevel(6);
        Assert.False(Pack().GameObject.ActiveSelf);
    }
}
