namespace LaneRacer.Game.Net;

/// <summary>Login answer: the login id and the second id shown on the account screen.</summary>
public sealed class LoginNetBackLogin
{
    public string? id { get; set; }
    public string? liveUserId { get; set; }
}
