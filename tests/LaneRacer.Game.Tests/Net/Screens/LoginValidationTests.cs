/*
 * Checks the input rules behind the login forms: email, password, reset code, the repeated
 * password and the table of calling codes. The theories call static methods of LoginUIManager
 * directly, so no screen, host or network is set up and the rows can run in any order. The last
 * test reads the CountryAreCode list and checks its size, form, uniqueness and order.
 */
using LaneRacer.Game.Net;
using LaneRacer.Game.Net.Screens;

namespace LaneRacer.Game.Tests.Net.Screens;

public sealed class LoginValidationTests
{
    /// <summary>
    /// The message is compared on accepted rows too: an accepted address still comes back with
    /// InvalidEmailMessage, so only the returned bool tells success. A space earns its own message
    /// only with register true. The rows ending in a newline catch a pattern closed with $, which
    /// in .NET also matches just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("a@b.c", false, false, LoginUIManager.InvalidEmailMessage)]
    [InlineData("a.b-c@x-y.example.org", true, true, LoginUIManager.InvalidEmailMessage)]
    [InlineData("a.b-c@x-y.example.org", false, true, LoginUIManager.InvalidEmailMessage)]
    [InlineData("a b@example.org", true, false, LoginUIManager.EmailSpacesMessage)]
    [InlineData("a b@example.org", false, false, LoginUIManager.InvalidEmailMessage)]
    [InlineData("player@example.org\n", true, false, LoginUIManager.InvalidEmailMessage)]
    [InlineData("player@example.org\n", false, false, LoginUIManager.InvalidEmailMessage)]
    [InlineData("", false, false, LoginUIManager.InvalidEmailMessage)]
    [InlineData("no-at-sign.example.org", false, false, LoginUIManager.InvalidEmailMessage)]
    public void An_email_is_checked_with_its_message_spaces_only_refused_with_their_own_at_sign_up(string email, bool register, bool valid, string message)
    {
        Assert.Equal(valid, LoginUIManager.VerifyEmail(email, register, out string said));
        Assert.Equal(message, said);
    }

    [Theory]
    [InlineData("12345", false)]
    [InlineData("123456", true)]
    [InlineData("", false)]
    public void A_password_needs_six_characters(string password, bool valid) => Assert.Equal(valid, LoginUIManager.VerifyPassword(password));

    [Theory]
    [InlineData("123", false)]
    [InlineData("1234", true)]
    [InlineData("", false)]
    public void A_reset_code_needs_four_characters(string code, bool valid) => Assert.Equal(valid, LoginUIManager.VerifySecureCode(code));

    /// <summary>
    /// Two empty strings are equal yet refused, so plain equality is not enough to pass.
    /// </summary>
    [Theory]
    [InlineData("secret1", "secret1", true)]
    [InlineData("secret1", "secret2", false)]
    [InlineData("", "", false)]
    public void Two_passwords_match_only_when_both_are_given_and_equal(string a, string b, bool same) => Assert.Equal(same, LoginUIManager.IsSamePassword(a, b));

    [Fact]
    public void The_calling_codes_are_212_distinct_digit_strings_in_ascending_order()
    {
        var codes = CountryAreCode.List;
        Assert.Equal(212, codes.Count);
        Assert.All(codes, c => Assert.Matches("^[1-9][0-9]{0,3}$", c));
        Assert.Equal(codes.Count, codes.Distinct().Count());
        // Order is by number, not by text: as text "1784" would come before "20". The pattern
        // check above makes int.Parse succeed on these strings.
        Assert.Equal(codes.OrderBy(int.Parse), codes);
        Assert.Equal(new[] { "1", "7", "20", "27", "30", "31", "32", "33", "34", "36", "39", "40" }, codes.Take(12));
        Assert.Equal(new[] { "1784", "1787", "1809", "1869", "1876" }, codes.TakeLast(5));
    }
}
