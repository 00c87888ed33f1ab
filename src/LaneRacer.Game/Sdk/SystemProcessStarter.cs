/*
 * Launches the described program and disposes only the process handle, without waiting for exit.
 */
using System.Diagnostics;

namespace LaneRacer.Game.Sdk;

/// <summary>Starts the program for real.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
