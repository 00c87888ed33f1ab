/*
 * Sends requests of the wrong shape to the service and expects HTTP 400 together with the bad
 * request code in the body. The first test posts plain JSON to five endpoints, the second puts bad
 * wallet payloads inside well-made envelopes, and the third spoils the form that carries a
 * well-made envelope. The last two keep everything around the named fault valid, so that a refusal
 * can be traced to that fault. Each case starts its own service.
 */
using System.Net.Http.Headers;
using System.Text;

namespace LaneRacer.Service.Tests;

public sealed class BadBodyTests
{
    /// <summary>
    /// Kept as raw text because a JsonObject can hold neither the same name twice nor broken JSON
    /// such as a lone brace. The last entry quotes the product id, which a good request sends as a
    /// bare number.
    /// </summary>
    private static readonly string[] Bodies =
    [
        "[]",
        "1",
        "\"x\"",
        "null",
        "{",
        "{}",
        "{\"requestData\":[]}",
        "{\"requestData\":\"x\"}",
        "{\"requestData\":{\"email\":\"a@b.cd\"},\"requestData\":{\"email\":\"c@d.ef\"}}",
        "{\"requestData\":{\"basic\":5}}",
        "{\"requestData\":{\"basic\":{\"product_id\":\"77\"}}}",
    ];

    private static readonly string[] Paths = ["hpay/sys/register", "hpay/sys/login", "hpay/sys/password/reset", "hpay/sys/del", "hpay/app/config/get"];

    public static TheoryData<string, string> Cases()
    {
        // Five paths times eleven bodies give 55 cases; the seven added one by one below bring the
        // total to 62.
        var data = new TheoryData<string, string>();
        foreach (string path in Paths)
            foreach (string body in Bodies)
                data.Add(path, body);
        // Members each endpoint reads, of the wrong type or twice over.
        data.Add("hpay/sys/register", "{\"requestData\":{\"email\":\"a@b.cd\",\"email\":\"c@d.ef\",\"password\":\"x\"}}");
        data.Add("hpay/sys/register", "{\"requestData\":{\"email\":5,\"password\":\"x\"}}");
        data.Add("hpay/sys/login", "{\"requestData\":{\"email\":\"a@b.cd\",\"password\":[\"x\"]}}");
        // The captcha is a bare number here, while a good request sends it as text, which keeps
        // leading zeros.
        data.Add("hpay/sys/password/reset", "{\"requestData\":{\"email\":\"a@b.cd\",\"captcha\":123456,\"newPassword\":\"x\"}}");
        data.Add("hpay/sys/del", "{\"requestData\":{\"user_id\":{}}}");
        data.Add("hpay/app/config/get", "{\"requestData\":{\"configKey\":\"Shop\",\"configVersion\":\"3\"}}");
        // 1e10 is a well-formed JSON number, but it lies beyond the 32-bit maximum of
        // 2,147,483,647.
        data.Add("hpay/app/config/get", "{\"requestData\":{\"configKey\":\"Shop\",\"configVersion\":1e10}}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_plain_body_of_the_wrong_shape_gets_400_with_the_bad_request_code(string path, string body)
    {
        await using var service = await TestService.StartAsync();
        var answer = await service.PostRaw(path, body);
        Assert.Equal(400, answer.Status);
        Assert.Equal(Codes.BadRequest, answer.Code);
    }

    // "{basic}" stands for this service's product, so that only the named fault is wrong.
    public static TheoryData<string> BadPayloads => new()
    {
        "[]",
        "1",
        "\"x\"",
        "{\"userId\":\"{id}\",\"data\":\"x\",{basic}}",
        "{\"userId\":\"{id}\",\"data\":{\"wallet\":5},{basic}}",
        "{\"userId\":\"{id}\",\"data\":{\"wallet\":{\"gem\":\"x\"}},{basic}}",
        "{\"userId\":\"{id}\",\"data\":{\"wallet\":{\"gem\":1e10}},{basic}}",
        "{\"userId\":\"{id}\",\"data\":{\"wallet\":{\"gem\":-1}},{basic}}",
        "{\"userId\":\"{id}\",\"data\":{\"wallet\":{}},{basic}}",
        "{\"userId\":5,\"data\":{\"wallet\":{\"gem\":1}},{basic}}",
        "{\"userId\":\"{id}\",\"userId\":\"{id}\",\"data\":{\"wallet\":{\"gem\":1}},{basic}}",
        "{\"userId\":\"{id}\",\"data\":{\"wallet\":{\"gem\":1,\"gem\":2}},{basic}}",
        "{\"userId\":\"{id}\",\"data\":{\"wallet\":{\"gem\":1}},\"basic\":[]}",
    };

    [Theory]
    [MemberData(nameof(BadPayloads))]
    public async Task A_wallet_payload_of_the_wrong_shape_inside_a_good_envelope_gets_400(string payload)
    {
        await using var service = await TestService.StartAsync();
        string id = await service.NewAccount("shape@example.test");
        // Gives the wallet a known balance of 3, so that the last assertion can show that the
        // refused payload changed nothing.
        await service.PostEnvelope("hpay/sys/sync/data/upload", TestService.Upload(id, 3));
        // A payload without placeholders passes through both replacements unchanged. The last
        // payload writes its own faulty basic member, so only its id is filled in.
        var answer = await service.PostEnvelope("hpay/sys/sync/data/upload", payload.Replace("{id}", id, StringComparison.Ordinal)
            .Replace("{basic}", "\"basic\":{\"product_id\":" + TestService.ProductId + "}", StringComparison.Ordinal));
        Assert.Equal(400, answer.Status);
        Assert.Equal(Codes.BadRequest, answer.Code);
        Assert.Equal(3, await service.LoadGems(id));
    }

    public static TheoryData<string> BadForms => new() { "json", "no field", "two fields" };

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task An_envelope_that_is_not_one_form_field_gets_400(string how)
    {
        await using var service = await TestService.StartAsync();
        // The envelope is sealed with the service's current time, so its headers hold and only the
        // form around it is at fault.
        var envelope = service.Sealer.Seal(TestService.Load("u0"), service.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        using var request = EnvelopeSealer.Request(service.BaseUrl + "/hpay/sys/sync/data/load", envelope);
        // Base64 text may contain a plus sign, which a form body reads as a space. Escaping keeps
        // the cipher whole, so that the repeated field is the only fault.
        string field = "request_data=" + Uri.EscapeDataString(envelope.Cipher);
        (string body, string type) = how switch
        {
            "json" => ("{\"request_data\":\"" + envelope.Cipher + "\"}", "application/json"),
            "no field" => ("other=1", "application/x-www-form-urlencoded"),
            _ => (field + "&" + field, "application/x-www-form-urlencoded"),
        };
        // Replaces the valid form that Request built and leaves the envelope headers in place. The
        // media type is set separately because StringContent would otherwise announce text/plain.
        request.Content = new StringContent(body, Encoding.UTF8);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(type);
        var answer = await service.Send(request);
        Assert.Equal(400, answer.Status);
        Assert.Equal(Codes.BadRequest, answer.Code);
    }
}
