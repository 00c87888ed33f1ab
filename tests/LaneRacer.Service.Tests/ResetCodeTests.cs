/*
 * Follows a password reset by mailed code from request to new password. Most tests use the shared
 * helpers to ask for a code, read it from the service's outbox and hand it in, moving the clock
 * where age matters. The last two open the service state themselves, because they depend on
 * whether a mail folder is configured: one has none and the other inspects the file written there.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service.Tests;

public sealed class ResetCodeTests
{
    private const string Email = "reset@example.test";

    private static Task<Answer> AskCode(TestService service) => service.Post("hpay/sys/password/find", new JsonObject { ["email"] = Email });

    private static Task<Answer> Reset(TestService service, string code, string newPassword = "renewed-1")
        => service.Post("hpay/sys/password/reset", new JsonObject { ["email"] = Email, ["captcha"] = code, ["newPassword"] = newPassword });

    /// <summary>
    /// Gives a well-formed code that is sure to differ from the real one: 123456 yields 000000, and
    /// 000000 yields 111111.
    /// </summary>
    private static string Wrong(string code) => code == "000000" ? "111111" : "000000";

    [Fact]
    public async Task A_mailed_code_sets_a_new_password_once_within_ten_minutes()
    {
        await using var service = await TestService.StartAsync();
        await service.NewAccount(Email);
        Assert.Equal(200, (await AskCode(service)).Code);
        string code = service.Outbox.Peek(Email)!;
        // Codes are compared as text of exactly six digits, so one such as 004217 keeps its zeros.
        Assert.Matches("^[0-9]{6}$", code);

        // One second before the code runs out, the latest moment this test tries.
        service.Clock.Advance(TimeSpan.FromMinutes(10) - TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await Reset(service, code)).Code);
        Assert.Equal(Codes.WrongCredentials, (await service.Login(Email, "secret-1")).Code);
        Assert.Equal(200, (await service.Login(Email, "renewed-1")).Code);
        // The clock hasn't moved since the successful reset, so this refusal comes from the code
        // being used up, not from its age.
        Assert.Equal(Codes.WrongResetCode, (await Reset(service, code, "again-1")).Code);
    }

    public static TheoryData<string> Refusals => new() { "ten minutes passed", "five wrong tries came first", "a newer code replaced it" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_code_is_refused_when(string how)
    {
        await using var service = await TestService.StartAsync();
        await service.NewAccount(Email);
        await AskCode(service);
        string code = service.Outbox.Peek(Email)!;
        switch (how)
        {
            case "ten minutes passed":
                service.Clock.Advance(TimeSpan.FromMinutes(10) + TimeSpan.FromSeconds(1));
                break;
            case "five wrong tries came first":
                // Each wrong try must itself be answered with WrongResetCode; the right code then
                // arrives as the sixth try and is refused below.
                for (int i = 0; i < 5; i++) Assert.Equal(Codes.WrongResetCode, (await Reset(service, Wrong(code))).Code);
                break;
            case "a newer code replaced it":
                string newer;
                // Two random codes can be equal, and then the old one would rightly work. Asking
                // until they differ keeps the test from failing by chance.
                do
                {
                    await AskCode(service);
                    newer = service.Outbox.Peek(Email)!;
                } while (newer == code);
                // The newer code must work first, which shows that the old one was replaced and
                // that resets were not simply blocked.
                Assert.Equal(200, (await Reset(service, newer, "newer-1")).Code);
                break;
        }
        Assert.Equal(Codes.WrongResetCode, (await Reset(service, code)).Code);
        // renewed-1 is the password the refused reset tried to set, so failing to log in with it
        // shows that nothing was changed.
        Assert.Equal(Codes.WrongCredentials, (await service.Login(Email, "renewed-1")).Code);
    }

    [Fact]
    public async Task Without_a_mail_folder_reset_by_mail_is_unavailable_and_unknown_addresses_are_told()
    {
        var (settings, _) = ServiceSettings.Generate(TestService.ProductId);
        string folder = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;
        try
        {
            await using var state = await ServiceState.OpenAsync(settings with { DataDir = folder });
            // Port 0 lets the system pick a free port, and BaseUrl then tells which one it was.
            await using var running = await ServiceApp.StartAsync(state, new ServiceHostOptions { Url = "http://127.0.0.1:0" });
            using var http = new HttpClient { BaseAddress = new Uri(running.BaseUrl + "/") };
            // Registers the address so that the two lookups below differ only in whether the
            // account exists.
            await http.PostAsync("hpay/sys/register", new StringContent(TestService.Plain(TestService.Credentials(Email, "pw-1"))));
            async Task<long> Find(string email)
            {
                var response = await http.PostAsync("hpay/sys/password/find", new StringContent(TestService.Plain(new JsonObject { ["email"] = email })));
                return (long)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["code"]!;
            }
            Assert.Equal(Codes.ResetUnavailable, await Find(Email));
            // An unknown address is reported as such even though no mail could be sent to anyone.
            Assert.Equal(Codes.UnknownEmail, await Find("nobody@example.test"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_dropped_reset_mail_is_a_whole_message_file_for_the_owner_only()
    {
        var (generated, _) = ServiceSettings.Generate(TestService.ProductId);
        string folder = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;
        try
        {
            // Data and mail get separate folders, so the count of files in the mail folder isn't
            // disturbed by the database.
            var settings = generated with { DataDir = Path.Combine(folder, "data"), ResetMailFolder = Path.Combine(folder, "mail") };
            await using var state = await ServiceState.OpenAsync(settings);
            await state.Accounts.RegisterAsync(Email, "", "pw-1");
            Assert.Equal(Accounts.ResetCodeOutcome.Sent, await state.Accounts.SendResetCodeAsync(Email));
            // Exactly one file may be there, so a leftover temporary file from writing the message
            // would fail the test too.
            string mail = Assert.Single(Directory.GetFiles(Path.Combine(folder, "mail")));
            Assert.EndsWith(".eml", mail);
            string text = File.ReadAllText(mail);
            // Mail headers end in CR LF on every platform, so the line ending is spelled out
            // rather than taken from the system.
            Assert.StartsWith("To: " + Email + "\r\n", text);
            Assert.Matches("Your code is [0-9]{6}\\.", text);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(mail));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
