/*
 * Starts two services with the same settings, keys and PostgreSQL database, and checks that what
 * one does the other sees: accounts, used envelopes and wallet balances. The services are closed
 * before the folder is inspected, and the database is dropped last, even when an assertion fails.
 */
namespace LaneRacer.Service.Tests;

public sealed class SharedDatabaseTests
{
    [PostgresFact]
    public async Task Two_service_instances_on_one_postgresql_database_are_one_service()
    {
        string database = await PostgresServer.CreateDatabaseAsync();
        try
        {
            var (generated, keys) = ServiceSettings.Generate(TestService.ProductId);
            string folder = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;
            var settings = generated with { DataDir = folder };
            await using (var first = await TestService.StartAsync(settings: settings, keys: keys, postgres: database))
            await using (var second = await TestService.StartAsync(settings: settings, keys: keys, postgres: database))
            {
                Assert.Equal("postgresql", first.State.Store.Kind);
                string id = await first.NewAccount("shared@example.test");
                Assert.Equal(id, (string)(await second.Login("shared@example.test", "secret-1")).Data!["id"]!);
                // The upper-case spelling must meet the account made through the first instance,
                // so e-mails are compared without regard to case across both.
                Assert.Equal(Codes.AccountExists, (await second.Register("SHARED@example.test", "other-1")).Code);

                // Sealed once and sent twice: the second instance must refuse an envelope that
                // only the first has seen, which it can learn only through shared storage.
                var upload = first.Sealer.Seal(TestService.Upload(id, 64), first.Clock.GetUtcNow().ToUnixTimeMilliseconds());
                Assert.Equal(200, (await first.PostSealed("hpay/sys/sync/data/upload", upload)).Code);
                Assert.Equal(Codes.ReplayedEnvelope, (await second.PostSealed("hpay/sys/sync/data/upload", upload)).Code);
                Assert.Equal(64, await second.LoadGems(id));
            }
            // With PostgreSQL in use nothing may be written to the data folder. The non-recursive
            // delete would also throw if anything were left in it.
            Assert.Empty(Directory.GetFiles(folder));
            Directory.Delete(folder);
        }
        finally
        {
            await PostgresServer.DropDatabaseAsync(database);
        }
    }
}
