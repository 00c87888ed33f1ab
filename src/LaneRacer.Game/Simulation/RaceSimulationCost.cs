namespace LaneRacer.Game.Simulation;

/// <summary>What a headless race cost: steps run, the time to set the race up and to run its loop, and the bytes
/// allocated by the steps after the first second (pools and caches are filled by then) up to the finishing step,
/// whose one-off end-of-race work is counted apart.</summary>
public sealed record RaceSimulationCost(int Steps, int WarmSteps, long WarmAllocatedBytes, long FinishingStepBytes, TimeSpan SetUp, TimeSpan Loop)
{
    public double BytesPerWarmStep => WarmSteps > 0 ? (double)WarmAllocatedBytes / WarmSteps : 0;
}
