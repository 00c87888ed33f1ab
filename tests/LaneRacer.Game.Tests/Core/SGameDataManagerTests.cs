/*
 * Checks how a gem balance that is set or added reaches the stored jewel count, the listeners and
 * the wallet. The host is created and the player data loaded before the manager is used, and a
 * recording wallet then takes the place of the environment's own.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Core;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Core;

public sealed class SGameDataManagerTests
{
    [Fact]
    public void Gems_added_or_set_from_outside_are_announced_with_the_amount()
    {
        using var folder = new TempDataFolder();
        EngineHost.CreateHeadless();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        var added = new List<object>();
        var set = new List<object>();
        var owner = new object();
        SGameDataManager.listener.OnGemsAdd(owner, args => added.Add(args[0]));
        SGameDataManager.listener.OnGemsSet(owner, args => set.Add(args[0]));
        var wallet = new RecordingServices();
        GameEnvironment.Current.Gems = wallet;
        try
        {
            SGameDataManager.instance.SetGems(40);
            Assert.Empty(wallet.WalletUploads);   // a balance that came from the wallet is not sent back to it
            // Listeners hear the amount added, 5, while the wallet receives the new total, 40 + 5
            // = 45.
            SGameDataManager.instance.AddGems(5);

            Assert.Equal(45, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
            Assert.Equal(new object[] { 5 }, added);
            Assert.Equal(new object[] { 40 }, set);
            Assert.Equal(45, wallet.WalletUploads[^1]);
        }
        finally
        {
            // The listener is static, so these callbacks would otherwise stay registered after the
            // test.
            SGameDataManager.listener.Remove(owner);
        }
    }
}
