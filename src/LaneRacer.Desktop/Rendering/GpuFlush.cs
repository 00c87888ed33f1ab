using System.Runtime.InteropServices;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Hands the draws sent so far to the GL driver to carry out. A software driver sorts a frame's triangles
/// into screen tiles on the calling thread and only starts its raster threads when told to flush; without flushes the
/// whole frame's shading waits until the frame is presented. Flushing a few times a frame lets the raster threads
/// shade the first part while the rest is still being sent. On a GPU driver it costs next to nothing.</summary>
public static class GpuFlush
{
    private static bool _unavailable;

    public static void Flush()
    {
        if (_unavailable) return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern void glFlush();
}
