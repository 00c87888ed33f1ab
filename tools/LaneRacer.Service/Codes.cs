namespace LaneRacer.Service;

/// <summary>Answer codes of the services (200 is success everywhere).</summary>
public static class Codes
{
    public const int Ok = 200;
    public const int BadRequest = 1001000;
    public const int WrongProduct = 1001001;
    public const int TooManyRequests = 1001002;
    public const int BodyTooLarge = 1001003;
    public const int InvalidAccount = 1002100;
    public const int AccountExists = 1002101;
    public const int WrongCredentials = 1002102;
    public const int NotLoggedIn = 1002103;
    public const int UnknownAccount = 1002104;
    public const int UnknownEmail = 1002105;
    /// <summary>A reset code that is wrong, expired, used up or replaced; the game marks its code field on this one.</summary>
    public const int WrongResetCode = 1002201;
    public const int ResetUnavailable = 1002107;
    public const int Forbidden = 1003001;
    public const int BadEnvelope = 1004001;
    public const int UnknownWalletUser = 1004002;
    public const int ReplayedEnvelope = 1004003;
}
