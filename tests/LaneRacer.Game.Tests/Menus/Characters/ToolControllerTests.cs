using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Menus.Characters;

public sealed class ToolControllerTests
{
    /// <summary>Type 1 (top level 5): reaching levels 2 … 5 costs 50 coins, 100 coins, 200 coins, 400 coins. Type 2
    /// (top level 4): summoned for 30 gems, then 10 gems, 300 coins and a card. Type 3: summoned with a card.</summary>
    private const string Models =
        "Id,IsUse,UpgradeCostType,UpgradeCost,MaxLevel\r" +
        "101,True,Coin,0,5\r102,True,Coin,50,5\r103,True,Coin,100,5\r104,True,Coin,200,5\r105,True,Coin,400,5\r106,True,Coin,0,5\r" +
        "201,True,Jewel,30,4\r202,True,Jewel,10,4\r203,True,Coin,300,4\r204,True,QuorinMuCard,1,4\r205,True,Coin,0,4\r206,True,Coin,0,4\r" +
        "301,True,QuorinFuCard,2,6\r302,True,Coin,10,6\r303,True,Coin,10,6\r304,True,Coin,10,6\r305,True,Coin,10,6\r306,True,Coin,10,6\r";

    [Theory]
    [InlineData(102, 250, 0, 1)]     // 100 then 200: only the first
    [InlineData(102, 300, 0, 2)]
    [InlineData(102, 10000, 0, 3)]   // up to the top level only
    [InlineData(105, 10000, 0, 0)]   // at the top
    [InlineData(101, 49, 0, 0)]
    [InlineData(201, 1000, 9, 0)]    // the gem step comes first
    [InlineData(201, 299, 10, 1)]
    [InlineData(201, 300, 10, 2)]    // then the card level is passed over, uncounted
    [InlineData(200, 0, 30, 1)]      // not owned: the summon, once
    [InlineData(200, 0, 29, 0)]
    [InlineData(300, 5000, 5000, 0)] // a summon paid with cards the player does not count as held
    public void The_badge_counts_the_next_levels_the_coins_and_gems_held_would_pay_for(int modelId, int coins, int gems, int tips)
    {
        using var folder = new TempDataFolder();
        folder.AddResource("Data/ModelData.csv", Models);
        var profile = new PlayerData();
        profile.SetItemNum(PlayerData.ItemType.Coin, coins);
        profile.SetItemNum(PlayerData.ItemType.Jewel, gems);
        Assert.Equal(tips, ToolController.GetTipCounnt(modelId, profile, new ModelData()));
    }

    [Fact]
    public void A_name_that_is_no_item_reads_0_and_is_logged_once()
    {
        using var folder = new TempDataFolder();
        var profile = new PlayerData();
        string name = "QuorinMuCard" + Guid.NewGuid().ToString("N");
        Assert.Equal(0, profile.GetItemNum(name));
        Assert.Equal(0, profile.GetItemNum(name));
        Assert.Single(folder.LogLines.Lines, l => l.Message.Contains(name));
        Assert.Equal(profile.GetItemNum(PlayerData.ItemType.Coin), profile.GetItemNum("Coin"));
    }

    [Theory]
    [InlineData(101, "Coin", 50)]
    [InlineData(104, "Coin", 400)]
    [InlineData(200, "Jewel", 30)]
    [InlineData(201, "Jewel", 10)]
    public void The_next_step_costs_the_price_on_the_row_of_the_level_it_reaches(int modelId, string type, int cost)
    {
        using var folder = new TempDataFolder();
        folder.AddResource("Data/ModelData.csv", Models);
        Assert.Equal(new ModelPrice(type, cost), ModelPrice.Next(modelId, new ModelData()));
    }

    [Fact]
    public void The_top_level_has_no_next_step_and_a_card_price_is_taken_free()
    {
        using var folder = new TempDataFolder();
        folder.AddResource("Data/ModelData.csv", Models);
        var models = new ModelData();
        Assert.Null(ModelPrice.Next(105, models));
        var profile = new PlayerData();
        profile.SetItemNum(PlayerData.ItemType.Jewel, 5);
        Assert.True(new ModelPrice("QuorinMuCard", 1).TryPay(profile));
        Assert.False(new ModelPrice("Jewel", 6).TryPay(profile));
        Assert.Equal(5, profile.GetItemNum(PlayerData.ItemType.Jewel));
    }
}
