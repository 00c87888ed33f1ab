namespace LaneRacer.Game.Net;

/// <summary>Password-reset answer payload (no members).</summary>
public sealed class LoginNetBackResetPwd
{
}
