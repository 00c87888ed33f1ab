namespace LaneRacer.Game.Net.Screens;

/// <summary>How an account is named: by its e-mail or by its phone number.</summary>
public enum AccountType
{
    Email = 0,
    Phone = 1,
}
