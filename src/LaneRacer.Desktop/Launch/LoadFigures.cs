using System.Diagnostics;
using System.Globalization;

namespace LaneRacer.Desktop.Launch;

/// <summary>What loading cost, for scripted runs: the bytes allocated by the first frame on screen and by the end of
/// the warm-up (the scene's meshes, textures and sounds are made by then), and the memory the process held (its
/// peak resident set, and at the end). The times are <see cref="StartupClock"/>'s.</summary>
public sealed class LoadFigures
{
    private long _firstFrameBytes;
    private long _warmBytes = -1;
    private long _frameStartBytes;
    private long _raceStartBytes = -1, _raceWarmBytes = -1;
    private int _raceFrames;

    public void FirstFrameShown() => _firstFrameBytes = GC.GetTotalAllocatedBytes();

    public void WarmUpOver() => _warmBytes = GC.GetTotalAllocatedBytes();

    /// <summary>Before a frame's work (and once before the first scene is built).</summary>
    public void FrameStarting() => _frameStartBytes = GC.GetTotalAllocatedBytes();

    /// <summary>After a frame has been drawn, with whether the race scene is the active one: the race's own load is
    /// counted from the start of the frame that built it to the end of its warm-up.</summary>
    public void FrameDone(bool inRace)
    {
        if (!inRace || _raceWarmBytes >= 0) return;
        if (_raceStartBytes < 0) _raceStartBytes = _frameStartBytes;
        if (++_raceFrames == FrameTimes.WarmUpFrames) _raceWarmBytes = GC.GetTotalAllocatedBytes();
    }

    /// <summary>Where the resident memory is at the end: mapped files (code), the managed heap's committed bytes, and
    /// the bytes native code (driver, Raylib, copies) holds through malloc; null where that cannot be read.</summary>
    public static string? ResidentSplit()
    {
        if (!OperatingSystem.IsLinux()) return null;
        long files = ResidentBytes("RssFile:");
        long managed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long native;
        try
        {
            var info = mallinfo2();
            native = (long)(info.uordblks + info.hblkhd);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"resident at the end: files MB: {files / 1e6:F0}, managed committed MB: {managed / 1e6:F0}, native malloc MB: {native / 1e6:F0}");
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern MallInfo2 mallinfo2();

    /// <summary>The race scene's own load, or null when no race warmed up.</summary>
    public string? RaceReport() => _raceWarmBytes < 0 ? null : string.Create(CultureInfo.InvariantCulture,
        $"allocated MB loading the race (its first frame to the end of its warm-up): {(_raceWarmBytes - _raceStartBytes) / 1e6:F1}");

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"allocated MB by the first frame: {_firstFrameBytes / 1e6:F1}, " +
        $"after the warm-up: {(_warmBytes < 0 ? GC.GetTotalAllocatedBytes() : _warmBytes) / 1e6:F1}, peak RSS MB: {ResidentBytes("VmHWM:") / 1e6:F0}, RSS at the end MB: {ResidentBytes("VmRSS:") / 1e6:F0}, managed heap MB: {GC.GetGCMemoryInfo().HeapSizeBytes / 1e6:F0}");

    /// <summary>A resident-set figure of this process ("VmHWM:" the peak, "VmRSS:" now) from Linux's process status,
    /// else the peak working set the runtime reports.</summary>
    public static long ResidentBytes(string field)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb)) return kb * 1024;
            }
        }
        catch (IOException)
        {
        }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
