using System.Globalization;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Simulation;

/// <summary>The difficulty curve as the autopilot meets it: every level raced over several seeds, in order, with the
/// character a player would have reached by then (<see cref="BalanceProgress"/>: the profile's starting purse and
/// character, plus what each earlier level's win credited, spent on upgrades). Prints one line per level with the
/// win rate, the mean place and the mean time of the wins.</summary>
public static class BalanceRun
{
    public const int DefaultSeeds = 8;

    /// <summary>Races levels <paramref name="firstLevel"/> … <paramref name="lastLevel"/> (0: the last level of the
    /// table) with seeds <paramref name="firstSeed"/> … + <paramref name="seeds"/> − 1 and prints the table. The
    /// progression starts from the profile's coins, jewels and selected character; the selection is put back at the end.</summary>
    public static IReadOnlyList<BalanceLevelResult> Run(int seeds, int firstSeed, TextWriter output, int firstLevel = 1, int lastLevel = 0)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfLessThan(seeds, 1);
        if (lastLevel == 0) lastLevel = GameLevelData.Instance.DataRow;
        var profile = PlayerData.Instance;
        int previousModel = profile.GetSelectedModel();
        var progress = new BalanceProgress(profile.GetItemNum(PlayerData.ItemType.Coin), profile.GetItemNum(PlayerData.ItemType.Jewel), previousModel);
        var rows = new List<BalanceLevelResult>();
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"Balance: levels {firstLevel}-{lastLevel}, {seeds} seeds from {firstSeed}, starting with {progress.Coins} coins on character {progress.ModelId}"));
        output.WriteLine("level  mode       car   wins   win %  place  win time  limit  coins/win  purse");
        try
        {
            for (int level = firstLevel; level <= lastLevel; level++)
            {
                var row = RunLevel(level, seeds, firstSeed, progress);
                rows.Add(row);
                Print(row, output);
            }
        }
        finally
        {
            profile.SetSelectedModel(previousModel);
        }
        PrintSummary(rows, output);
        return rows;
    }

    private static BalanceLevelResult RunLevel(int level, int seeds, int firstSeed, BalanceProgress progress)
    {
        int model = progress.ModelId;
        PlayerData.Instance.SetSelectedModel(model);
        int wins = 0, coinsWon = 0, jewelsWon = 0;
        float placeSum = 0f, winTimeSum = 0f;
        GameLevelModel mode = default;
        for (int s = 0; s < seeds; s++)
        {
            var r = RaceSimulation.Run(level, firstSeed + s, TextWriter.Null);
            mode = r.Mode;
            placeSum += r.PlayerPlace;
            if (!r.Won) continue;
            wins++;
            winTimeSum += r.RaceTime;
            var (starCoins, starJewels) = BalanceProgress.StarAwards(level, r.Stars);
            coinsWon += BalanceProgress.RaceCoins(r.Coins, r.CoinFactor) + starCoins;
            jewelsWon += starJewels;
        }
        // A player retries until the level is won, so the level pays one average win; a level never won pays nothing.
        int coinsPerWin = wins == 0 ? 0 : (int)MathF.Round((float)coinsWon / wins);
        progress.Credit(coinsPerWin, wins == 0 ? 0 : (int)MathF.Round((float)jewelsWon / wins));
        progress.BuyUpgrades();
        float limit = mode is GameLevelModel.LimitTime or GameLevelModel.Weedout ? GameLevelData.Instance.GetUseTime(level) : 0f;
        return new BalanceLevelResult(level, mode, model, seeds, wins, placeSum / seeds, wins == 0 ? float.NaN : winTimeSum / wins,
            limit, coinsPerWin, progress.Coins);
    }

    public static void Print(BalanceLevelResult r, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        string winTime = float.IsNaN(r.MeanWinTime) ? "-" : r.MeanWinTime.ToString("F1", c) + " s";
        string limit = r.Limit > 0f ? r.Limit.ToString("F0", c) + " s" : "-";
        output.WriteLine(string.Create(c,
            $"{r.Level,5}  {r.Mode,-9}  {r.ModelId,3}  {r.Wins,2}/{r.Runs,-2}  {r.WinRate * 100f,5:F0}  {r.MeanPlace,5:F1}  {winTime,8}  {limit,5}  {r.CoinsPerWin,9}  {r.CoinsAfter,5}"));
    }

    private static void PrintSummary(List<BalanceLevelResult> rows, TextWriter output)
    {
        if (rows.Count == 0) return;
        var c = CultureInfo.InvariantCulture;
        int wins = 0, runs = 0;
        var neverWon = new List<string>();
        foreach (var r in rows)
        {
            wins += r.Wins;
            runs += r.Runs;
            if (r.Wins == 0) neverWon.Add(r.Level.ToString(c));
        }
        output.WriteLine(string.Create(c, $"all levels: {wins}/{runs} won ({100f * wins / runs:F0} %); never won: {(neverWon.Count == 0 ? "none" : string.Join(", ", neverWon))}"));
    }
}
