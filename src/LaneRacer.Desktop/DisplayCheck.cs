using System.Runtime.InteropServices;

namespace LaneRacer.Desktop;

/// <summary>Whether a window can be opened at all, asked before the window library tries (it crashes without one).</summary>
public static class DisplayCheck
{
    public const int ExitCode = 3;

    /// <summary>Why no window can open, or null when a display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set). Run it in a desktop session, or without a screen under xvfb-run (see the README).";
        try
        {
            nint handle = XOpenDisplay(0);
            if (handle == 0) return $"cannot reach the display '{display}'. Is the X server running?";
            XCloseDisplay(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11) is missing; install it or run under xvfb-run.";
        }
        return null;
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
}
