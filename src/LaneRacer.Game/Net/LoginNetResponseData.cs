using System.Text.Json;

namespace LaneRacer.Game.Net;

/// <summary>An answer of the account service. A fresh record (code -1, empty message) is what callers get when no
/// answer arrived.</summary>
public sealed class LoginNetResponseData<T>
{
    /// <summary>The raw "data" value (Undefined when absent).</summary>
    public JsonElement data { get; set; }
    public T? dataObject { get; set; }
    public int code { get; set; } = -1;
    public string description { get; set; } = "";
    public string message { get; set; } = "";
    public long timestamp { get; set; }
    public long goldCoin { get; set; }

    public bool isSuccess => code == 200;
    public bool isRejectLogin => code is 1002501 or 1002502 or 1002503;
    public bool isForceLogin => code == 1002203;
    public bool isEmailOrPwdError => !isRejectLogin && !isForceLogin && !string.IsNullOrEmpty(message);
}
