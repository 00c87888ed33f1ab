namespace LaneRacer.Game.Net;

/// <summary>Visitor login answer (defined by the service, not used by the game).</summary>
public sealed class LoginNetBackVisitorLogin
{
    public string? id { get; set; }
    public string? token { get; set; }
}
