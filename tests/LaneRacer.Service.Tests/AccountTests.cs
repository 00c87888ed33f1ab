/*
 * Checks the account rules as a client sees them: the form of ids, what counts as the same
 * account, and what deletion removes. Each test starts a service of its own, so addresses and
 * phone numbers cannot collide between tests. Requests go through TestService's helpers, and only
 * the last check looks into the store directly.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service.Tests;

public sealed class AccountTests
{
    [Fact]
    public async Task Ids_are_128_random_bits_as_text_and_never_sequential()
    {
        await using var service = await TestService.StartAsync();
        var ids = new List<string>();
        for (int i = 0; i < 3; i++) ids.Add(await service.NewAccount($"id{i}@example.test"));
        // 32 hex digits of 4 bits each make 128 bits, after the prefix u.
        Assert.All(ids, id => Assert.Matches("^u[0-9a-f]{32}$", id));
        Assert.Equal(3, ids.Distinct().Count());
        var login = await service.Login("id0@example.test", "secret-1");
        Assert.Matches("^l[0-9a-f]{32}$", (string)login.Data!["liveUserId"]!);
        // The live id has its own prefix, l, and must not be the account id.
        Assert.NotEqual((string)login.Data!["id"]!, (string)login.Data!["liveUserId"]!);
    }

    [Fact]
    public async Task E_mails_compare_without_case_and_a_phone_number_is_one_account()
    {
        await using var service = await TestService.StartAsync();
        Assert.Equal(200, (await service.Post("hpay/sys/register", TestService.Credentials("Mixed@Example.Test", "pw-1", "+44 1"))).Code);
        Assert.Equal(Codes.AccountExists, (await service.Register("mixed@example.test", "pw-2")).Code);
        // A new e-mail does not help: the phone number is already taken by the first account.
        Assert.Equal(Codes.AccountExists, (await service.Post("hpay/sys/register", TestService.Credentials("other@example.test", "pw-3", "+44 1"))).Code);
        // Case and surrounding spaces are ignored at login.
        Assert.Equal(200, (await service.Login(" MIXED@example.test ", "pw-1")).Code);
        Assert.Equal(200, (await service.Post("hpay/sys/login", TestService.Credentials("", "pw-1", "+44 1"))).Code);
        // A wrong password and an unknown address give the same code, so the answer does not tell
        // which addresses exist.
        Assert.Equal(Codes.WrongCredentials, (await service.Login("mixed@example.test", "pw-2")).Code);
        Assert.Equal(Codes.WrongCredentials, (await service.Login("nobody@example.test", "pw-1")).Code);
    }

    [Fact]
    public async Task Deleting_an_account_takes_its_wallet_and_login_with_it()
    {
        await using var service = await TestService.StartAsync();
        string id = await service.NewAccount("gone@example.test");
        Assert.Equal(200, (await service.PostEnvelope("hpay/sys/sync/data/upload", TestService.Upload(id, 30))).Code);
        var deleted = await service.Post("hpay/sys/del", new JsonObject { ["user_id"] = id });
        Assert.Equal(200, deleted.Code);
        // The second deletion must report an unknown account rather than succeed again.
        Assert.Equal(Codes.UnknownAccount, (await service.Post("hpay/sys/del", new JsonObject { ["user_id"] = id })).Code);
        Assert.Equal(Codes.WrongCredentials, (await service.Login("gone@example.test", "secret-1")).Code);
        // An upload for the deleted id must be refused, not create the wallet anew; the null from
        // the store confirms it.
        Assert.Equal(Codes.UnknownWalletUser, (await service.PostEnvelope("hpay/sys/sync/data/upload", TestService.Upload(id, 31))).Code);
        Assert.Null(await service.State.Store.GetGemsAsync(id));
    }
}
