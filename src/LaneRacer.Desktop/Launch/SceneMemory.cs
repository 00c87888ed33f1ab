using System.Runtime.InteropServices;

namespace LaneRacer.Desktop.Launch;

/// <summary>Hands back the memory a scene change left behind, once the new scene is built and before its first frame
/// is drawn: building a race leaves tens of megabytes of builder buffers and copies behind, and the collector would
/// otherwise keep them committed while the first frames upload the meshes to the driver, which is when the process
/// holds the most. One full, compacting collection at that moment (a few tens of milliseconds, while the loading
/// page is up) lowers the peak by what it frees.</summary>
public static class SceneMemory
{
    public static void SceneBuilt()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Native memory freed while loading (font and shader work) goes back to the system too.
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
