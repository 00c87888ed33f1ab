/*
 * Checks that the frame time summary skips the warm-up frames and needs at least one frame after
 * them.
 */
using LaneRacer.Desktop.Launch;

namespace LaneRacer.Desktop.Tests.Launch;

[Collection(nameof(FrameTimesTests))]
public sealed class FrameTimesTests
{
    [Fact]
    public void SteadyStateLeavesOutTheWarmUpAndCountsFramesOverBudget()
    {
        var frames = new double[FrameTimes.WarmUpFrames + 100];
        Array.Fill(frames, 500.0, 0, FrameTimes.WarmUpFrames); // building and JIT at the start
        // Ninety frames at 10 and ten at 20: the median falls among the first, the 95th percentile
        // among the second.
        for (int i = 0; i < 100; i++) frames[FrameTimes.WarmUpFrames + i] = i < 90 ? 10.0 : 20.0;

        var summary = FrameTimes.SteadyState(frames)!.Value;
        Assert.Equal(100, summary.Count);
        Assert.Equal(10.0, summary.Median);
        Assert.Equal(20.0, summary.P95);
        Assert.Equal(10, summary.Slow);
        Assert.Null(FrameTimes.SteadyState(new double[FrameTimes.WarmUpFrames]));
    }
}
