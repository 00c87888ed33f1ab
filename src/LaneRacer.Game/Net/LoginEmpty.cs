namespace LaneRacer.Game.Net;

/// <summary>An answer payload with no members.</summary>
public sealed class LoginEmpty
{
}
