using System.Diagnostics;

namespace LaneRacer.Game.Sdk;

/// <summary>Starts a helper program, such as the desktop's handler for a web address.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo info);
}
