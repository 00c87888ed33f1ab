namespace LaneRacer.Service.Accounts;

/// <summary>Delivers a password-reset code to the owner of an e-mail address.</summary>
public interface IResetCodeSender
{
    /// <summary>False when the code could not be handed over for delivery.</summary>
    Task<bool> SendAsync(string email, string code, DateTimeOffset expires, CancellationToken ct);
}
