/*
 * Checks how the service slows down callers who ask too often or guess passwords. The request
 * tests switch on a single limit on top of otherwise unlimited settings, so that a refusal can
 * come from that limit only. The login tests follow the growing wait after wrong passwords by
 * moving the service's clock, and the last one runs under the default limits. A refusal shows as
 * the TooManyRequests code, with the wait in the Retry-After header.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service.Tests;

public sealed class RateLimitTests
{
    /// <summary>
    /// Builds a body of the right shape for each path. The request needn't succeed: the captcha is
    /// made up, and the tests only ask whether the answer is TooManyRequests.
    /// </summary>
    private static JsonObject Body(string path, string email) => path switch
    {
        "hpay/sys/password/find" => new JsonObject { ["email"] = email },
        "hpay/sys/password/reset" => new JsonObject { ["email"] = email, ["captcha"] = "123456", ["newPassword"] = "x-1" },
        _ => TestService.Credentials(email, "pw-1"),
    };

    public static TheoryData<string> LimitedPaths => new() { "hpay/sys/register", "hpay/sys/login", "hpay/sys/password/find", "hpay/sys/password/reset" };

    [Theory]
    [MemberData(nameof(LimitedPaths))]
    public async Task One_address_gets_a_few_requests_then_a_too_many_answer_with_retry_after(string path)
    {
        await using var service = await TestService.StartAsync(ServiceLimits.Unlimited with { RequestsPerAddress = 3 });
        // Each request names another account, so the sender's address is the only thing the three
        // have in common.
        for (int i = 0; i < 3; i++)
            Assert.NotEqual(Codes.TooManyRequests, (await service.Post(path, Body(path, $"a{i}@example.test"), "127.0.0.2")).Code);
        var refused = await service.Post(path, Body(path, "a9@example.test"), "127.0.0.2");
        // The HTTP status stays 200 for this refusal; clients must read the code in the body.
        Assert.Equal(200, refused.Status);
        Assert.Equal(Codes.TooManyRequests, refused.Code);
        Assert.NotEqual("", (string)refused.Body!["message"]!);
        Assert.True(refused.RetryAfterSeconds > 0);
        // Repeating the refused e-mail from a new address shows that the address was counted, not
        // the account.
        Assert.NotEqual(Codes.TooManyRequests, (await service.Post(path, Body(path, "a9@example.test"), "127.0.0.3")).Code);
    }

    [Theory]
    [MemberData(nameof(LimitedPaths))]
    public async Task One_account_gets_a_few_requests_from_all_addresses_together(string path)
    {
        await using var service = await TestService.StartAsync(ServiceLimits.Unlimited with { RequestsPerAccount = 3 });
        for (int i = 0; i < 3; i++)
            Assert.NotEqual(Codes.TooManyRequests, (await service.Post(path, Body(path, "target@example.test"), $"127.0.0.{10 + i}")).Code);
        // The capitals show that the account is counted without regard to letter case; otherwise
        // this would be the first request of a new account.
        var refused = await service.Post(path, Body(path, "TARGET@example.test"), "127.0.0.20");
        Assert.Equal(Codes.TooManyRequests, refused.Code);
        Assert.True(refused.RetryAfterSeconds > 0);
        Assert.NotEqual(Codes.TooManyRequests, (await service.Post(path, Body(path, "other@example.test"), "127.0.0.20")).Code);
    }

    [Fact]
    public async Task Behind_a_trusted_proxy_the_forwarded_client_is_counted_and_nobody_else_may_forward()
    {
        var (generated, keys) = ServiceSettings.Generate(TestService.ProductId);
        string folder = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;
        try
        {
            var settings = generated with { DataDir = folder, TrustedProxies = ["127.0.0.2"] };
            // Declared inside the try block, so the service is disposed before the finally block
            // deletes its folder.
            await using var service = await TestService.StartAsync(ServiceLimits.Unlimited with { RequestsPerAddress = 2 }, settings, keys);
            // The first argument is the address the connection comes from, the second the client
            // it claims to forward for.
            async Task<long> LoginVia(string from, string client)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, "hpay/sys/login")
                {
                    Content = new StringContent(TestService.Plain(TestService.Credentials("x@example.test", "pw-1"))),
                };
                request.Headers.Add("X-Forwarded-For", client);
                return (await service.Send(request, from)).Code;
            }
            // Through the proxy each player has an allowance of their own.
            foreach (string player in new[] { "203.0.113.1", "203.0.113.2" })
                for (int i = 0; i < 2; i++) Assert.Equal(Codes.WrongCredentials, await LoginVia("127.0.0.2", player));
            // The third request for this player exceeds the allowance of two, although the other
            // player has used the same proxy address.
            Assert.Equal(Codes.TooManyRequests, await LoginVia("127.0.0.2", "203.0.113.1"));
            // A client that is not the proxy cannot pick a new address for each request.
            Assert.Equal(Codes.WrongCredentials, await LoginVia("127.0.0.3", "198.51.100.1"));
            Assert.Equal(Codes.WrongCredentials, await LoginVia("127.0.0.3", "198.51.100.2"));
            // Three different forwarded addresses came from one sender that is not a listed proxy,
            // so all three count against 127.0.0.3.
            Assert.Equal(Codes.TooManyRequests, await LoginVia("127.0.0.3", "198.51.100.3"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Wrong_passwords_wait_longer_each_time_while_the_owner_elsewhere_logs_in()
    {
        await using var service = await TestService.StartAsync(ServiceLimits.Unlimited with { FreeLoginFailures = 2, MaxLoginDelaySeconds = 8 });
        await service.NewAccount("owner@example.test", "right-1");
        const string attacker = "127.0.0.2", owner = "127.0.0.3";
        // Uses up the two free failures, so the first wrong guess in the loop below is the third
        // and starts a wait of one second.
        for (int i = 0; i < 2; i++) Assert.Equal(Codes.WrongCredentials, (await service.Login("owner@example.test", "guess", attacker)).Code);

        var waits = new List<int>();
        for (int round = 0; round < 5; round++)
        {
            Assert.Equal(Codes.WrongCredentials, (await service.Login("owner@example.test", "guess", attacker)).Code);
            // Even the right password is refused during the wait. This refusal doesn't count as a
            // failure, or the waits would grow faster than 1, 2, 4.
            var refused = await service.Login("owner@example.test", "right-1", attacker);
            Assert.Equal(Codes.TooManyRequests, refused.Code);
            waits.Add(refused.RetryAfterSeconds!.Value);
            // A login from the owner's address leaves the other address's count alone, which is
            // why the waits go on doubling.
            Assert.Equal(200, (await service.Login("owner@example.test", "right-1", owner)).Code);
            // Moving on by exactly the announced wait must be enough for the next guess to be
            // checked again.
            service.Clock.Advance(TimeSpan.FromSeconds(waits[^1]));
        }
        Assert.Equal(new[] { 1, 2, 4, 8, 8 }, waits);
        // The wait is over: the right password gets in from that address too, and its count starts afresh.
        Assert.Equal(200, (await service.Login("owner@example.test", "right-1", attacker)).Code);
        Assert.Equal(Codes.WrongCredentials, (await service.Login("owner@example.test", "guess", attacker)).Code);
    }

    [Fact]
    public async Task A_burst_of_wrong_passwords_under_the_default_limits_checks_only_the_free_few()
    {
        var defaults = new ServiceLimits();
        await using var service = await TestService.StartAsync(defaults);
        await service.NewAccount("burst@example.test", "right-1");
        var codes = new List<long>();
        // The clock stands still throughout, so once a wait has begun none of the later guesses
        // outlasts it.
        for (int i = 0; i < 60; i++) codes.Add((await service.Login("burst@example.test", "guess-" + i, "127.0.0.2")).Code);
        // The extra one is the failure that starts the wait: with three free failures, four
        // guesses would be checked and 56 refused.
        Assert.Equal(defaults.FreeLoginFailures + 1, codes.Count(c => c == Codes.WrongCredentials));
        Assert.Equal(60 - defaults.FreeLoginFailures - 1, codes.Count(c => c == Codes.TooManyRequests));
        Assert.Equal(200, (await service.Login("burst@example.test", "right-1", "127.0.0.3")).Code);
    }
}
