/*
 * Probes the size limits of the service from both sides. Single fields just over their limit get
 * 400, while whole bodies over the limit get 413 with a code of their own. Plain registrations
 * cover the field limits and bodies sent with or without a declared length; a second test covers
 * the form value of a wallet envelope.
 */
using System.Net.Http.Headers;
using System.Text;

namespace LaneRacer.Service.Tests;

public sealed class BodyLimitTests
{
    public static TheoryData<string, int, long> Registrations => new()
    {
        { "an e-mail of 254 characters", 200, Codes.Ok },
        { "an e-mail of 255 characters", 400, Codes.BadRequest },
        { "a password of 129 characters", 400, Codes.BadRequest },
        { "an e-mail of 70,000 characters", 413, Codes.BodyTooLarge },
        { "an e-mail of 20 MB", 413, Codes.BodyTooLarge },
        { "an e-mail of 1 MB sent in chunks", 413, Codes.BodyTooLarge },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public async Task Fields_and_bodies_over_their_limits_are_refused_before_use(string what, int status, long code)
    {
        await using var service = await TestService.StartAsync();
        // Pads to an exact total length: the suffix has 13 characters, so Email(254) is 241
        // letters followed by the suffix.
        static string Email(int length) => new string('a', length - "@example.test".Length) + "@example.test";
        // The labels select the data, so a changed label must be changed here as well. Unmatched
        // labels fall to the last arm, which gives 20 MB or, for any other text, 1 MB.
        var credentials = what switch
        {
            "an e-mail of 254 characters" => TestService.Credentials(Email(254), "pw-1"),
            "an e-mail of 255 characters" => TestService.Credentials(Email(255), "pw-1"),
            "a password of 129 characters" => TestService.Credentials("long@example.test", new string('p', 129)),
            "an e-mail of 70,000 characters" => TestService.Credentials(Email(70_000), "pw-1"),
            _ => TestService.Credentials(Email(what.Contains("20 MB") ? 20 << 20 : 1 << 20), "pw-1"),
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, "hpay/sys/register");
        byte[] body = Encoding.UTF8.GetBytes(TestService.Plain(credentials));
        // A chunked body declares no length, so the service can't refuse it from a Content-Length
        // header and has to notice the limit another way.
        if (what.Contains("chunks"))
        {
            request.Content = new StreamContent(new MemoryStream(body));
            request.Headers.TransferEncodingChunked = true;
        }
        else
        {
            request.Content = new ByteArrayContent(body);
        }
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        // The service answers a body over the limit before reading it; the client waits for that answer rather than
        // pushing megabytes into a connection that is being closed.
        request.Headers.ExpectContinue = true;
        var answer = await service.Send(request);
        Assert.Equal(status, answer.Status);
        Assert.Equal(code, answer.Code);
    }

    [Fact]
    public async Task A_form_value_of_4_MB_is_refused_as_too_large()
    {
        await using var service = await TestService.StartAsync();
        var envelope = service.Sealer.Seal(TestService.Load("u0"), service.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        // Only the cipher is swapped, for 4,194,304 letters, so the signature no longer matches
        // it. Getting 413 rather than an envelope error shows that size is judged first.
        using var request = EnvelopeSealer.Request(service.BaseUrl + "/hpay/sys/sync/data/upload", envelope with { Cipher = new string('A', 4 << 20) });
        request.Headers.ExpectContinue = true;
        var answer = await service.Send(request);
        Assert.Equal(413, answer.Status);
        Assert.Equal(Codes.BodyTooLarge, answer.Code);
    }
}
