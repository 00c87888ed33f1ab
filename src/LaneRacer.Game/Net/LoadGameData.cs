namespace LaneRacer.Game.Net;

/// <summary>The wallet load answer; <see cref="clientData"/> is missing for an account that never uploaded.</summary>
public sealed class LoadGameData
{
    public ClientData? clientData { get; set; }
}
