/*
 * States the behaviour that callers may expect of a service store and runs each statement against
 * SQLite and, when a server is available, PostgreSQL. Each test opens its own ScratchStore, so no
 * data passes from one to another. Rules about races are tested by starting many calls together
 * and counting how many succeed, so they rest on the store's answers and not on timing. Times are
 * plain numbers passed in by the test, so expiry needs no waiting.
 */
using LaneRacer.Service.Accounts;
using LaneRacer.Service.Storage;

namespace LaneRacer.Service.Tests;

/// <summary>The same statements of behaviour for every kind of store.</summary>
public sealed class StoreTests
{
    public static TheoryData<string> Kinds => ScratchStore.Kinds;

    /// <summary>
    /// Hashed once and shared, as most tests here need an account but not a particular password.
    /// </summary>
    private static readonly PasswordHash SomePassword = new PasswordHasher().Hash("pw-1");

    /// <summary>
    /// A missing e-mail stays null as the key, while the argument before it becomes an empty
    /// string. The null matters: accounts without an e-mail must not count as having the same one.
    /// </summary>
    private static StoredAccount Account(string? emailKey, string? phone = null)
        => new(AccountBook.NewId('u'), AccountBook.NewId('l'), emailKey ?? "", emailKey, phone, SomePassword, 1);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task One_e_mail_or_phone_number_makes_one_account_even_when_registered_at_once(string kind)
    {
        await using var scratch = await ScratchStore.OpenAsync(kind);
        var store = scratch.Store;
        // Task.Run puts the calls on pool threads so that they can overlap. Of 16 attempts with
        // one e-mail exactly one may return true; the losers get false, not an exception.
        var byEmail = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(() => store.CreateAccountAsync(Account("same@example.test")))));
        Assert.Single(byEmail, created => created);
        // The e-mails differ here, p0 to p15, so the shared phone number is the only thing that
        // can collide.
        var byPhone = await Task.WhenAll(Enumerable.Range(0, 16).Select(i => Task.Run(() => store.CreateAccountAsync(Account($"p{i}@example.test", "+44 7")))));
        Assert.Single(byPhone, created => created);
        // Accounts without an e-mail, or without a phone number, never collide with each other.
        Assert.True(await store.CreateAccountAsync(Account(null, "+44 8")));
        Assert.True(await store.CreateAccountAsync(Account(null, "+44 9")));
        Assert.True(await store.CreateAccountAsync(Account("a@example.test")));
        Assert.True(await store.CreateAccountAsync(Account("b@example.test")));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Finding_an_account_tries_the_e_mail_first_then_the_phone(string kind)
    {
        await using var scratch = await ScratchStore.OpenAsync(kind);
        var store = scratch.Store;
        var withEmail = Account("first@example.test", "+1 1");
        var withPhone = Account(null, "+1 2");
        await store.CreateAccountAsync(withEmail);
        await store.CreateAccountAsync(withPhone);
        // Both values match here, but different accounts, and the e-mail wins. The lines below
        // fall back to the phone when the e-mail is unknown or empty, and two empty values find
        // nobody, although accounts lacking one or the other exist.
        Assert.Equal(withEmail.Id, (await store.FindAccountAsync("first@example.test", "+1 2"))!.Id);
        Assert.Equal(withPhone.Id, (await store.FindAccountAsync("unknown@example.test", "+1 2"))!.Id);
        Assert.Equal(withPhone.Id, (await store.FindAccountAsync("", "+1 2"))!.Id);
        Assert.Null(await store.FindAccountAsync("", ""));
        var found = (await store.FindAccountAsync("first@example.test", ""))!;
        Assert.Equal(withEmail.Password.Hash, found.Password.Hash);
        Assert.Equal(withEmail.Password.Iterations, found.Password.Iterations);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Deleting_an_account_removes_its_wallet_and_reset_code(string kind)
    {
        await using var scratch = await ScratchStore.OpenAsync(kind);
        var store = scratch.Store;
        var a = Account("del@example.test");
        await store.CreateAccountAsync(a);
        Assert.True(await store.SetGemsAsync(a.Id, 12, 1));
        // The code expires at the largest possible time and has five tries left, so the null
        // expected further down can only come from the deletion.
        await store.SaveResetCodeAsync(a.Id, [1, 2, 3], long.MaxValue, 5);
        Assert.True(await store.DeleteAccountAsync(a.Id));
        // Deleting again reports false. The later write to the wallet must also fail, so a late
        // upload cannot bring back a balance for a deleted account.
        Assert.False(await store.DeleteAccountAsync(a.Id));
        Assert.False(await store.AccountExistsAsync(a.Id));
        Assert.Null(await store.GetGemsAsync(a.Id));
        Assert.Null(await store.TakeResetTryAsync(a.Id, 0));
        Assert.False(await store.SetGemsAsync(a.Id, 13, 2));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Parallel_writes_of_one_wallet_leave_one_of_the_values_written(string kind)
    {
        await using var scratch = await ScratchStore.OpenAsync(kind);
        var store = scratch.Store;
        var a = Account("wallet@example.test");
        await store.CreateAccountAsync(a);
        // The values 1000 to 1031 are distinct, and each is also passed as the last argument of
        // its write. Any of them may win, because the order of the calls is not fixed; the check
        // is that all writes report success and the result is one whole value.
        int[] values = Enumerable.Range(1000, 32).ToArray();
        var written = await Task.WhenAll(values.Select(g => Task.Run(() => store.SetGemsAsync(a.Id, g, g))));
        Assert.All(written, Assert.True);
        Assert.Contains((await store.GetGemsAsync(a.Id))!.Value, values);
        // A wallet cannot be written for an id that has no account.
        Assert.False(await store.SetGemsAsync("u-nobody", 1, 1));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_reset_code_gives_exactly_its_tries_even_to_parallel_guesses_and_is_redeemed_once(string kind)
    {
        await using var scratch = await ScratchStore.OpenAsync(kind);
        var store = scratch.Store;
        var a = Account("code@example.test");
        await store.CreateAccountAsync(a);
        byte[] code = [9, 9, 9];
        await store.SaveResetCodeAsync(a.Id, code, expiresAtMs: 1_000, tries: 5);
        // Twenty guesses at time 500, before the expiry at 1000, compete for five tries. Exactly
        // five get an answer and the other fifteen get null, so the count must go down atomically.
        var tries = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Task.Run(() => store.TakeResetTryAsync(a.Id, 500))));
        Assert.Equal(5, tries.Count(t => t is not null));

        // Saving again replaces the used-up code and restores its tries. The null at time 1000
        // therefore shows that a code is already expired at the very moment of its expiry.
        await store.SaveResetCodeAsync(a.Id, code, expiresAtMs: 1_000, tries: 5);
        Assert.Null(await store.TakeResetTryAsync(a.Id, 1_000));

        await store.SaveResetCodeAsync(a.Id, code, expiresAtMs: 1_000, tries: 5);
        var newPassword = new PasswordHasher().Hash("new-1");
        // Eight callers hold the right code and one may succeed. The new hash must then be stored,
        // and the code must be gone although time 500 is before its expiry.
        var redeemed = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => store.RedeemResetCodeAsync(a.Id, code, newPassword))));
        Assert.Single(redeemed, r => r);
        Assert.Equal(newPassword.Hash, (await store.FindAccountAsync("code@example.test", ""))!.Password.Hash);
        Assert.Null(await store.TakeResetTryAsync(a.Id, 500));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task An_envelope_signature_is_accepted_once_until_it_expires(string kind)
    {
        await using var scratch = await ScratchStore.OpenAsync(kind);
        var store = scratch.Store;
        long now = 10_000_000;
        // The arguments are the signature, its expiry and the current time. Sixteen simultaneous
        // uses of one signature yield one acceptance, and a different signature is not affected.
        var first = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(() => store.RememberEnvelopeAsync("SIGN-A", now + 300_000, now))));
        Assert.Single(first, r => r);
        Assert.True(await store.RememberEnvelopeAsync("SIGN-B", now + 300_000, now));
        // One second before the expiry the signature is still refused.
        Assert.False(await store.RememberEnvelopeAsync("SIGN-A", now + 300_000, now + 299_000));
        // Long after it left the window it is forgotten, so the table does not grow without end.
        Assert.True(await store.RememberEnvelopeAsync("SIGN-A", now + 900_000, now + 600_000));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Configuration_values_are_replaced_whole(string kind)
    {
        await using var scratch = await ScratchStore.OpenAsync(kind);
        var store = scratch.Store;
        Assert.Null(await store.GetConfigAsync("Shop"));
        // The second write has the same name, so it must replace both the number and the text. The
        // last check compares the whole value at once.
        await store.SetConfigAsync(new ConfigValue("Shop", 3, "[1]"));
        await store.SetConfigAsync(new ConfigValue("Shop", 4, "[1,2]"));
        Assert.Equal(new ConfigValue("Shop", 4, "[1,2]"), await store.GetConfigAsync("Shop"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Reopening_keeps_the_data_and_a_database_from_a_newer_service_is_refused(string kind)
    {
        await using var scratch = await ScratchStore.OpenAsync(kind);
        var a = Account("reopen@example.test");
        await scratch.Store.CreateAccountAsync(a);
        await scratch.Store.SetGemsAsync(a.Id, 7, 1);
        await scratch.ReopenAsync();
        Assert.Equal(7, await scratch.Store.GetGemsAsync(a.Id));

        // Written beside the open store, this row makes the database look one schema version ahead
        // of what the code knows.
        await scratch.ExecuteAsync("INSERT INTO schema_version (version) VALUES (" + (SqlServiceStore.SchemaVersion + 1) + ")");
        // ReopenAsync closes the old store before opening fails, so Store still refers to a closed
        // one after this line.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(scratch.ReopenAsync);
        Assert.Contains("newer", error.Message);
        // Taking the row out lets the last reopening succeed, which shows that the refusal did no
        // damage and leaves an open store for the clean-up.
        await scratch.ExecuteAsync("DELETE FROM schema_version WHERE version > " + SqlServiceStore.SchemaVersion);
        await scratch.ReopenAsync();
    }
}
