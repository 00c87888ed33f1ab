/*
 * Checks who may reach the service's privileged operations: the test endpoints, which depend on
 * how the host is started, and writing configuration, which depends on the operator key. Each test
 * starts its own service through TestService, sends requests and compares status or answer codes.
 * Two tests edit generated settings as JSON first, to get values that Generate does not produce,
 * and delete their temporary folders at the end.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service.Tests;

public sealed class AccessTests
{
    [Fact]
    public async Task The_test_endpoints_exist_only_when_the_host_turns_them_on_in_code()
    {
        // A settings file that still asks for them does not turn them on.
        string folder = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;
        try
        {
            var (generated, keys) = ServiceSettings.Generate(TestService.ProductId);
            var node = JsonNode.Parse(generated.ToJson())!.AsObject();
            // Added by hand to the JSON; the service started from this file must still answer 404
            // below.
            node["EnableTestControl"] = true;
            node["DataDir"] = "data";
            string path = Path.Combine(folder, "service-settings.json");
            File.WriteAllText(path, node.ToJsonString());
            var settings = ServiceSettings.Load(path);
            // A relative DataDir is resolved against the settings file's folder, not the working
            // directory.
            Assert.Equal(Path.Combine(folder, "data"), settings.DataDir);

            // Both services are declared inside the try block, so they are disposed before the
            // finally block deletes the folder holding the first one's data.
            await using var closed = await TestService.StartAsync(settings: settings, keys: keys);
            await using var open = await TestService.StartAsync(testControl: true);
            // The same requests go to both: 404 shows that the route does not exist, and 200 that
            // the request itself is valid, so the 404 is not caused by a bad body.
            foreach (var (service, expected) in new[] { (closed, 404), (open, 200) })
            {
                var http = service.Client();
                Assert.Equal(expected, (int)(await http.PostAsync("test/config", new StringContent("{\"key\":\"k\",\"version\":1,\"value\":\"v\"}"))).StatusCode);
                Assert.Equal(expected, (int)(await http.PostAsync("test/faults", new StringContent("{\"path\":\"/x\",\"kind\":\"Http500\"}"))).StatusCode);
                Assert.Equal(expected, (int)(await http.DeleteAsync("test/faults")).StatusCode);
            }
            Assert.Equal(404, (int)(await closed.Client().GetAsync("test/reset-code?email=a@b.cd")).StatusCode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// "right" is a marker, not a key: the real key belongs to the service started in the test,
    /// which swaps it in there.
    /// </summary>
    public static TheoryData<string?, bool> Bearers => new() { { null, false }, { "wrong-operator-key-0000", false }, { "", false }, { "right", true } };

    [Theory]
    [MemberData(nameof(Bearers))]
    public async Task Writing_configuration_needs_the_operator_key(string? bearer, bool allowed)
    {
        await using var service = await TestService.StartAsync();
        string body = TestService.Plain(new JsonObject { ["configKey"] = "LevelGuideOpen", ["configVersion"] = 1, ["configVal"] = "true" });
        var answer = await service.PostRaw("hpay/app/config/set", body, bearer: bearer == "right" ? service.Settings.OperatorKey : bearer);
        Assert.Equal(allowed ? Codes.Ok : Codes.Forbidden, answer.Code);
        var get = await service.Post("hpay/app/config/get", new JsonObject { ["configKey"] = "LevelGuideOpen", ["configVersion"] = -1 });
        // Reads the value back, so a refused write is shown to have stored nothing, not merely to
        // have answered Forbidden.
        Assert.Equal(allowed ? "true" : null, (string?)get.Data?["configVal"]);
    }

    [Fact]
    public async Task Without_an_operator_key_in_the_settings_nobody_writes_configuration()
    {
        var (generated, keys) = ServiceSettings.Generate(TestService.ProductId);
        var node = JsonNode.Parse(generated.ToJson())!.AsObject();
        // With an empty key configured, an empty bearer would match in a plain comparison, so the
        // test tries both an empty bearer and none.
        node["OperatorKey"] = "";
        node["DataDir"] = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;
        // Deserialized directly, without Load, so DataDir is given as a full path.
        var settings = System.Text.Json.JsonSerializer.Deserialize<ServiceSettings>(node.ToJsonString())!;
        try
        {
            await using var service = await TestService.StartAsync(settings: settings, keys: keys);
            string body = TestService.Plain(new JsonObject { ["configKey"] = "Shop", ["configVersion"] = 1, ["configVal"] = "[]" });
            Assert.Equal(Codes.Forbidden, (await service.PostRaw("hpay/app/config/set", body, bearer: "")).Code);
            Assert.Equal(Codes.Forbidden, (await service.PostRaw("hpay/app/config/set", body)).Code);
        }
        finally
        {
            Directory.Delete(settings.DataDir, recursive: true);
        }
    }
}
