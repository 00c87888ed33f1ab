namespace LaneRacer.Game.Net;

/// <summary>An answer inside the encrypted envelope: "data" is the Base64 cipher text of the payload.</summary>
public sealed class ApiResp
{
    public string? data { get; set; }
    public long code { get; set; }
    public string? message { get; set; }
    public string? description { get; set; }
    public long timestamp { get; set; }

    public bool isSuccess => code == 200;
}
