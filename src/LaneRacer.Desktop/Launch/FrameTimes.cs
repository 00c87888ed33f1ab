namespace LaneRacer.Desktop.Launch;

/// <summary>Frame-time figures of a scripted run once it has settled: the first seconds build meshes, fonts and
/// sprites and run code before the JIT has optimised it, so they are left out.</summary>
public static class FrameTimes
{
    public const int WarmUpFrames = 120;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public readonly record struct Summary(int Count, double Median, double P95, int Slow);

    /// <summary>Median, 95th percentile and frames over the 60 fps budget after the warm-up; null if too short.</summary>
    public static Summary? SteadyState(ReadOnlySpan<double> frameMs)
    {
        if (frameMs.Length <= WarmUpFrames + 10) return null;
        var settled = frameMs[WarmUpFrames..].ToArray();
        Array.Sort(settled);
        int slow = 0;
        foreach (double ms in settled)
            if (ms > FrameBudgetMs) slow++;
        return new Summary(settled.Length, settled[settled.Length / 2], settled[(int)(settled.Length * 0.95)], slow);
    }
}
