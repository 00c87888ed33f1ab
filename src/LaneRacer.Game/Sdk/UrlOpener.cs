using System.Diagnostics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;

namespace LaneRacer.Game.Sdk;

/// <summary>Opens web and mail addresses in the desktop's handler. Only absolute http, https and mailto addresses
/// are accepted, and the address is handed over as one argument, never through a shell, to the program the
/// environment starts.</summary>
public static class UrlOpener
{
    /// <summary>Makes the engine's "open URL" go through here. Called once at start-up by the desktop front end.</summary>
    public static void Install() => Application.OpenUrlHandler = static url => Open(url);

    /// <summary>True when the address may be opened: absolute, http/https/mailto, no control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (char c in url)
            if (char.IsControl(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" or "mailto" && (uri.Scheme == "mailto" || uri.Host.Length > 0);
    }

    /// <summary>Opens the address; false when it is refused or no handler could be started.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("Refused to open an address that is not http, https or mailto");
            return false;
        }
        var info = StartInfo(url!);
        try
        {
            GameEnvironment.Current.Processes.Start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not start {info.FileName} to open an address: {e.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        return info;
    }
}
