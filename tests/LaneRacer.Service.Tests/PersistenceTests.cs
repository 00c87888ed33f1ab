/*
 * Runs the service twice on one SQLite data folder and checks that what the first run stored is
 * honoured by the second. Both runs share the same settings and client keys. The first run leaves
 * behind an account, a wallet, a shop configuration, a used envelope and an unused reset code, and
 * the second run tries each of them.
 */
using System.Text.Json.Nodes;
using LaneRacer.Service.Storage;

namespace LaneRacer.Service.Tests;

public sealed class PersistenceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Accounts_wallets_configuration_codes_and_used_envelopes_survive_a_restart_on_sqlite()
    {
        var (generated, keys) = ServiceSettings.Generate(TestService.ProductId);
        var settings = generated with { DataDir = _folder };
        string id;
        EnvelopeSealer.Sealed upload;
        string code;
        // The block disposes the first service before the second opens the same folder; the id,
        // envelope and code are declared outside it to outlive it.
        await using (var before = await TestService.StartAsync(settings: settings, keys: keys))
        {
            id = await before.NewAccount("kept@example.test", "kept-1");
            upload = before.Sealer.Seal(TestService.Upload(id, 42), before.Clock.GetUtcNow().ToUnixTimeMilliseconds());
            Assert.Equal(200, (await before.PostSealed("hpay/sys/sync/data/upload", upload)).Code);
            var set = await before.PostRaw("hpay/app/config/set",
                TestService.Plain(new JsonObject { ["configKey"] = "Shop", ["configVersion"] = 3, ["configVal"] = "[]" }), bearer: settings.OperatorKey);
            Assert.Equal(200, set.Code);
            Assert.Equal(200, (await before.Post("hpay/sys/password/find", new JsonObject { ["email"] = "kept@example.test" })).Code);
            code = before.Outbox.Peek("kept@example.test")!;
        }

        string file = Path.Combine(_folder, SqlServiceStore.SqliteFileName);
        Assert.True(File.Exists(file));
        // Compares the whole mode, so one extra permission bit for group or others fails the test.
        // Windows has no Unix file modes.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        await using var after = await TestService.StartAsync(settings: settings, keys: keys);
        var login = await after.Login("kept@example.test", "kept-1");
        Assert.Equal(id, (string)login.Data!["id"]!);
        Assert.Equal(42, await after.LoadGems(id));
        var shop = await after.Post("hpay/app/config/get", new JsonObject { ["configKey"] = "Shop", ["configVersion"] = -1 });
        Assert.Equal(3, (int)shop.Data!["configVersion"]!);
        // The envelope must still be within its time window here; an outdated one would get
        // BadEnvelope and prove nothing about stored envelopes.
        Assert.Equal(Codes.ReplayedEnvelope, (await after.PostSealed("hpay/sys/sync/data/upload", upload)).Code);
        // The code was never used in the first run, so its success here shows that it was stored.
        var reset = await after.Post("hpay/sys/password/reset", new JsonObject { ["email"] = "kept@example.test", ["captcha"] = code, ["newPassword"] = "new-1" });
        Assert.Equal(200, reset.Code);
    }
}
