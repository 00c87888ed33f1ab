namespace LaneRacer.Game.Net;

/// <summary>Coin credit payload (defined by the service, not sent by the game).</summary>
public sealed class LoginNetGetGetCoin : LoginNetRequestDataBase
{
    public long goldCoin { get; set; }
    public string userId { get; set; } = "";
}
