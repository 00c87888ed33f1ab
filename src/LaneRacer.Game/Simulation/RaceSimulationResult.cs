using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Simulation;

/// <summary>The outcome of a headless race.</summary>
/// <param name="Ended">The race reached its end screen (false: stopped at the time cap).</param>
public sealed record RaceSimulationResult(
    int Level,
    GameLevelModel Mode,
    int Seed,
    bool Ended,
    bool Won,
    int PlayerPlace,
    float RaceTime,
    int Coins,
    int Crashes,
    int TrafficKnocked,
    IReadOnlyList<RaceStanding> Standings,
    IReadOnlyList<int> KnockoutOrder)
{
    /// <summary>Per racing car, in the director's order (the player first): props used and hits that took effect.</summary>
    public IReadOnlyList<(int CarId, int PropsUsed, int HitsTaken)> PropUse { get; init; } = Array.Empty<(int, int, int)>();

    /// <summary>What the run cost this process (time and allocation; varies from run to run, unlike the rest).</summary>
    public RaceSimulationCost Cost { get; init; } = new(0, 0, 0, 0, TimeSpan.Zero, TimeSpan.Zero);

    /// <summary>Missions completed (stars earned) in this race.</summary>
    public int Stars { get; init; }

    /// <summary>The factor the player's character skill applies to the race's coins when they are credited.</summary>
    public float CoinFactor { get; init; } = 1f;
}
