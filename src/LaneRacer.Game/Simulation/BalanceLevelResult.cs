using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Simulation;

/// <summary>One level of a balance sweep: the character raced, how the runs went and what a win credited.</summary>
/// <param name="ModelId">The character a player would have by this level (type × 100 + upgrade level).</param>
/// <param name="MeanPlace">Mean place of the player over every run.</param>
/// <param name="MeanWinTime">Mean race time of the won runs; NaN when none was won.</param>
/// <param name="Limit">The level's time limit (time trial) or knockout interval, seconds; 0 for lap races.</param>
/// <param name="CoinsPerWin">Coins a first win credits on average (race coins and star awards).</param>
/// <param name="CoinsAfter">The purse after this level's win and the upgrades it paid for.</param>
public sealed record BalanceLevelResult(
    int Level,
    GameLevelModel Mode,
    int ModelId,
    int Runs,
    int Wins,
    float MeanPlace,
    float MeanWinTime,
    float Limit,
    int CoinsPerWin,
    int CoinsAfter)
{
    public float WinRate => Runs == 0 ? 0f : (float)Wins / Runs;
}
