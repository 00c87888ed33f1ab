using System.Text.RegularExpressions;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Net.Screens;

namespace LaneRacer.Game.Net;

/// <summary>The account screens' checks of what the player typed, and the gate in front of what needs an account.</summary>
public static partial class LoginUIManager
{
    public const string InvalidEmailMessage = "Invalid email address.";
    public const string EmailSpacesMessage = "Invalid email format. No spaces allowed.";
    public const int MinPasswordLength = 6;
    public const int MinSecureCodeLength = 4;

    // \z, not $: "$" would let a trailing newline through. The time-out keeps a pathological entry from hanging a frame.
    private static readonly Regex EmailPattern = new(@"^[\w.-]+@[a-zA-Z\d.-]+\.[a-zA-Z]{2,}\z",
        RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(100));

    /// <summary>Whether <paramref name="email"/> reads as an address; <paramref name="message"/> says what to show
    /// when it does not. Signing up also refuses spaces with a message of their own.</summary>
    public static bool VerifyEmail(string? email, bool isRegister, out string message)
    {
        message = InvalidEmailMessage;
        if (string.IsNullOrEmpty(email)) return false;
        if (isRegister && email.Contains(' '))
        {
            message = EmailSpacesMessage;
            return false;
        }
        try
        {
            return EmailPattern.IsMatch(email);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    public static bool VerifyPassword(string? pwd) => !string.IsNullOrEmpty(pwd) && pwd.Length >= MinPasswordLength;

    public static bool VerifySecureCode(string? code) => !string.IsNullOrEmpty(code) && code.Length >= MinSecureCodeLength;

    public static bool IsSamePassword(string? a, string? b) => !string.IsNullOrEmpty(a) && !string.IsNullOrEmpty(b) && a == b;

    /// <summary>The account gate: with no remembered account the sign-up invitation opens, with nobody logged in the
    /// login opens; either way false. True when someone is logged in.</summary>
    public static bool CheckValidBuy()
    {
        if (GetLastUserAccount().Length == 0 && GetLastUserPhone().Length == 0)
        {
            SDialogManager.instance.OpenDialog<RegisterGuideDialog>();
            return false;
        }
        if (!LoginNetManager.Instance.isLogin)
        {
            SDialogManager.instance.OpenDialog<LoginDialog>();
            return false;
        }
        return true;
    }
}
