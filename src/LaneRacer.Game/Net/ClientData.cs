namespace LaneRacer.Game.Net;

/// <summary>The game's data kept by the wallet service.</summary>
public sealed class ClientData
{
    public Wallet? wallet { get; set; }
}
