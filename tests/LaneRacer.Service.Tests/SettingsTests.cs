/*
 * Checks which settings files ServiceSettings.Load accepts, each written to a temporary folder
 * that is removed after the test. The first theory damages a freshly generated, valid file in one
 * way at a time and expects an error that names the trouble. The second puts unusual envelope keys
 * into such a file; refused keys must throw on loading, and accepted ones must carry a real upload
 * and load through a running service.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string text)
    {
        string path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "a misspelled member", "PostgresConectionString" },
        { "a member twice", "SignKey" },
        { "a limit of zero", "RequestsPerAddress" },
        { "a proxy that is not an address", "TrustedProxies" },
        { "not JSON", "not a valid settings file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_settings_file_the_service_cannot_use_as_it_stands_stops_it_with_a_message(string what, string named)
    {
        // Starting from generated settings leaves the one change made below as the reason for the
        // refusal.
        var node = JsonNode.Parse(ServiceSettings.Generate().Server.ToJson())!.AsObject();
        // The first two cases edit the text, since a JsonObject cannot hold one name twice.
        // TrimEnd strips all closing braces at the end, so this works only while the last member
        // is not itself an object. The repeated SignKey has 15 characters, a length the theory
        // below accepts, so the repetition is what must be refused.
        string text = what switch
        {
            "a misspelled member" => node.ToJsonString().TrimEnd('}') + ",\"PostgresConectionString\":\"Host=db\"}",
            "a member twice" => node.ToJsonString().TrimEnd('}') + ",\"SignKey\":\"0123456789abcde\"}",
            "a limit of zero" => Set(node, "Limits", new JsonObject { ["RequestsPerAddress"] = 0 }),
            "a proxy that is not an address" => Set(node, "TrustedProxies", new JsonArray("proxy.example")),
            _ => "{ SignKey: ",
        };
        var error = Assert.Throws<InvalidOperationException>(() => ServiceSettings.Load(Write(text)));
        // The zero limit is recognised by the word "limit" in the message; the other rows look for
        // the text given with them. The comparison is case-sensitive.
        Assert.Contains(what == "a limit of zero" ? "limit" : named, error.Message);
    }

    private static string Set(JsonObject node, string name, JsonNode value)
    {
        node[name] = value;
        return node.ToJsonString();
    }

    /// <summary>
    /// The accepted rows have a sign key of 15 characters and an AES key and vector of 16 each. The
    /// refused rows spoil just the sign key: one has 14 characters, the other two have 15 but hold
    /// a tab or a letter outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("sign key with  ", "aes key  with sp", "iv with spaces!!", true)]
    [InlineData("~!@#$%^&*()_+{}", " 0123456789abcde", "`-=[]\\;',./<>?:\"", true)]
    [InlineData("fourteen chars", "0123456789abcdef", "0123456789abcdef", false)]
    [InlineData("tab\tin the key.", "0123456789abcdef", "0123456789abcdef", false)]
    [InlineData("é is not ascii!", "0123456789abcdef", "0123456789abcdef", false)]
    public async Task Envelope_keys_are_any_printable_ascii_the_space_included(string signKey, string aesKey, string iv, bool valid)
    {
        var (generated, keys) = ServiceSettings.Generate(TestService.ProductId);
        var node = JsonNode.Parse(generated.ToJson())!.AsObject();
        node["SignKey"] = signKey;
        node["AesKey"] = aesKey;
        node["AesInitVector"] = iv;
        node["DataDir"] = "data";
        string path = Write(node.ToJsonString());
        if (!valid)
        {
            Assert.Throws<InvalidOperationException>(() => ServiceSettings.Load(path));
            return;
        }
        // The client seals with the same three values the service has loaded, plus the public key
        // generated alongside those settings, so a key altered in loading would make the exchange
        // below fail.
        await using var service = await TestService.StartAsync(settings: ServiceSettings.Load(path),
                                                               keys: new ClientKeys(signKey, aesKey, iv, keys.PublicKeyRsaXml));
        string id = await service.NewAccount("spaces@example.test");
        Assert.Equal(200, (await service.PostEnvelope("hpay/sys/sync/data/upload", TestService.Upload(id, 17))).Code);
        Assert.Equal(17, await service.LoadGems(id));
    }
}
