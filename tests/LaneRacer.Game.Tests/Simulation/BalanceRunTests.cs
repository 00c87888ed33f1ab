using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Simulation;

namespace LaneRacer.Game.Tests.Simulation;

public sealed class BalanceRunTests
{
    // Type 1 climbs on coins (the cost sits on the row of the level bought) and its top level costs nothing; type 2's
    // second level is paid in jewels, its third with a card the purse does not hold (not charged).
    private const string Models =
        "Id,UpgradeCostType,UpgradeCost,MaxLevel\r" +
        "101,Coin,600,4\r102,Coin,100,4\r103,Coin,200,4\r104,Coin,0,4\r" +
        "201,Jewel,60,3\r202,Jewel,30,3\r203,QuorinMuCard,5,3\r";

    [Theory]
    [InlineData(101, 99, 0, 101, 99, 0)]       // the next level's 100 is not affordable
    [InlineData(101, 100, 0, 102, 0, 0)]
    [InlineData(101, 299, 0, 102, 199, 0)]     // one upgrade, not the 200 after it
    [InlineData(101, 300, 0, 104, 0, 0)]       // the free top level comes with the one before
    [InlineData(104, 5000, 0, 104, 5000, 0)]   // at the top nothing more is bought
    [InlineData(201, 1000, 29, 201, 1000, 29)] // jewels short: coins do not stand in
    [InlineData(201, 0, 30, 203, 0, 0)]        // jewels, then a cost type nobody holds is not charged
    public void Upgrades_are_bought_in_order_while_the_next_is_affordable(int model, int coins, int jewels, int modelAfter, int coinsAfter, int jewelsAfter)
    {
        using var folder = new TempDataFolder();
        folder.AddResource("Data/ModelData.csv", Models);
        var progress = new BalanceProgress(coins, jewels, model, new ModelData());

        progress.BuyUpgrades();

        Assert.Equal((modelAfter, coinsAfter, jewelsAfter), (progress.ModelId, progress.Coins, progress.Jewels));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 120, 0)]
    [InlineData(2, 340, 0)]      // stars 1 and 2: every award up to the star count
    [InlineData(3, 340, 2)]      // the third star pays jewels and energy, no coins
    public void A_win_pays_the_awards_of_every_star_up_to_its_count(int stars, int coins, int jewels)
    {
        using var folder = new TempDataFolder();
        folder.AddResource("Data/LevelData.csv",
            "Id,LevelAward1Star,LevelAward2Star,LevelAward3Star\r7,1=120,1=220|6=1,2=2|3=1\r");

        Assert.Equal((coins, jewels), BalanceProgress.StarAwards(7, stars, new LevelData()));
    }

    [Theory]
    [InlineData(5, 1f, 5)]
    [InlineData(5, 1.1f, 6)]     // 5.5: halves go to the even neighbour
    [InlineData(15, 1.1f, 16)]   // 16.5
    [InlineData(35, 1.1f, 38)]   // 38.5
    public void Race_coins_are_credited_with_the_coin_factor_halves_to_even(int raceCoins, float factor, int credited)
    {
        Assert.Equal(credited, BalanceProgress.RaceCoins(raceCoins, factor));
    }

    [Fact]
    public void Each_level_is_raced_with_the_character_the_earlier_wins_paid_for_and_the_selection_is_put_back()
    {
        using var folder = new TempDataFolder();
        var profile = PlayerData.Instance;
        int start = profile.GetSelectedModel();
        // Enough for every upgrade of the first character: level 1 is raced as it stands, level 2 at the top level.
        profile.SetItemNum(PlayerData.ItemType.Coin, 100_000);
        var writer = new StringWriter();

        var rows = BalanceRun.Run(seeds: 2, firstSeed: 3, writer, firstLevel: 1, lastLevel: 2);

        Assert.Equal(new[] { 1, 2 }, rows.Select(r => r.Level));
        Assert.Equal(start, rows[0].ModelId);
        int top = new ModelData().MaxId(start);
        Assert.Equal(top, rows[1].ModelId);
        Assert.All(rows, r => Assert.Equal(2, r.Runs));
        Assert.All(rows, r => Assert.InRange(r.MeanPlace, 1f, 5f));
        Assert.Equal(start, profile.GetSelectedModel());
        string[] lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.TrimStart().StartsWith("1  Rank", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("2  Rank", StringComparison.Ordinal));
        Assert.StartsWith("all levels:", lines[^1]);
    }
}
