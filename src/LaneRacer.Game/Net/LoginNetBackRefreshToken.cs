namespace LaneRacer.Game.Net;

/// <summary>Token refresh answer (defined by the service, not used by the game).</summary>
public sealed class LoginNetBackRefreshToken
{
    public int expireTime { get; set; }
    public string? token { get; set; }
}
