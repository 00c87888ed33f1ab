namespace LaneRacer.Game.Net.Screens;

/// <summary>What is wrong with an account form, as bits. <see cref="Phone"/> (5) is not a bit of its own: it is
/// <see cref="FirstName"/> and <see cref="Email"/> together, so a phone error also carries the e-mail bit.</summary>
[Flags]
public enum InputFormatErrorTag
{
    None = 0,
    FirstName = 1,
    LastName = 2,
    Email = 4,
    Phone = 5,
    Pwd = 8,
    PwdConfirm = 16,
    Agree = 32,
    SecureCode = 64,
}
