using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Per-phase frame timings (sky, world, transparent, UI) for tuning. Only active when LANERACER_PROFILE=1:
/// it waits for the GPU after each phase (glFinish), which itself costs time, so it stays off in normal runs.</summary>
public sealed class FrameProfiler
{
    public static readonly string[] PhaseNames = { "collect", "sky", "opaque", "transparent", "post", "ui" };

    private readonly double[] _totals = new double[PhaseNames.Length];
    private readonly Stopwatch _clock = new();
    private int _frames;
    private bool _finishBroken;

    public FrameProfiler(bool enabled) => Enabled = enabled;

    public static FrameProfiler FromEnvironment() => new(Environment.GetEnvironmentVariable("LANERACER_PROFILE") == "1");

    public bool Enabled { get; }

    public void BeginFrame()
    {
        if (!Enabled) return;
        Finish();
        _clock.Restart();
    }

    /// <summary>Charges the time since the last mark to <paramref name="phase"/>.</summary>
    public void Mark(int phase)
    {
        if (!Enabled) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Finish();
        _totals[phase] += _clock.Elapsed.TotalMilliseconds;
        _clock.Restart();
    }

    public void EndFrame()
    {
        if (Enabled) _frames++;
    }

    public string Report()
    {
        if (!Enabled || _frames == 0) return "";
        var parts = new string[PhaseNames.Length];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"{PhaseNames[i]} {_totals[i] / _frames:F2}");
        return "phase ms: " + string.Join(", ", parts);
    }

    private void Finish()
    {
        if (_finishBroken) return;
        try
        {
            glFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _finishBroken = true;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}
