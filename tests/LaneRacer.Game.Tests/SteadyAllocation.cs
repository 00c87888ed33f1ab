namespace LaneRacer.Game.Tests;

/// <summary>Measures what a stretch of frames allocates once the game is in a steady state.</summary>
/// <remarks>The runtime itself now and then allocates a few kilobytes on the thread that runs the frames (its tiered
/// compiler starting background work, a method swapped in mid-loop), at moments no test can choose. A cost of the
/// game's own comes back in every stretch, so the least of a few stretches is what the frames themselves cost.</remarks>
internal static class SteadyAllocation
{
    public static long LeastBytes(Action stretch, int attempts = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
