namespace LaneRacer.Game.Net;

/// <summary>The gem balance kept by the wallet service.</summary>
public sealed class Wallet
{
    public int gem { get; set; }
}
