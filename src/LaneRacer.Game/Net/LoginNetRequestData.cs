/*
 * Wraps a payload for JSON serialisation; LoginNetManager.RequestDataToJson sends request_data and
 * sign empty and timestamp 0.
 */
namespace LaneRacer.Game.Net;

/// <summary>The plain request around a payload.</summary>
public sealed class LoginNetRequestData<T> where T : LoginNetRequestDataBase
{
    public T? requestData { get; set; }
    public string request_data { get; set; } = "";
    public string sign { get; set; } = "";
    public long timestamp { get; set; }
}
