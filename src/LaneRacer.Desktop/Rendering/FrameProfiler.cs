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

    /// <summary>Vertices drawn per mesh in the frame being drawn (mesh names with their tile digits cut off).</summary>
    private readonly Dictionary<string, int> _vertices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _lastVertices = new(StringComparer.Ordinal);

    public void CountVertices(string mesh, int count)
    {
        if (!Enabled) return;
        string key = mesh.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', '_', '-');
        _vertices[key] = _vertices.GetValueOrDefault(key) + count;
    }

    /// <summary>The meshes that sent the most vertices in the last whole frame, most first.</summary>
    public string TopMeshes(int count)
    {
        var top = _lastVertices.OrderByDescending(p => p.Value).Take(count).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {p.Value}"));
        return "vertices by mesh: " + string.Join(", ", top);
    }

    public void BeginFrame()
    {
        if (!Enabled) return;
        _lastVertices.Clear();
        foreach (var (k, v) in _vertices) _lastVertices[k] = v;
        _vertices.Clear();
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
