/*
 * Keeps accounts, reset codes, wallets, configuration values and seen envelope signatures in SQL
 * tables. A store is obtained through one of the two open methods, which prepare the database and
 * migrate its schema before handing it out. Simple operations then go through Run or ScalarOf,
 * each on a connection of its own, while migration and code redemption hold one connection and
 * transaction across several statements. Races between callers are settled by the database,
 * through constraints, conditional updates and affected-row counts, and not by locks in memory.
 * The only mutable state in the store itself is the time of the last signature purge.
 */
using System.Data.Common;
using System.Globalization;

namespace LaneRacer.Service.Storage;

/// <summary>The store on a SQL database. The statements are shared by SQLite and PostgreSQL; the dialect supplies
/// connections, column types and error codes. Every write is a single statement or one explicit transaction, so a
/// concurrent writer never sees half of another's work.</summary>
public sealed class SqlServiceStore : IServiceStore
{
    /// <summary>
    /// Changing this name makes the next start find no file and begin with an empty database.
    /// </summary>
    public const string SqliteFileName = "laneracer-service.db";

    // Each entry moves the schema one version up; entries are never edited once shipped, only appended.
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE accounts (
            id TEXT PRIMARY KEY,
            live_user_id TEXT NOT NULL,
            email TEXT NOT NULL,
            email_key TEXT UNIQUE,
            phone TEXT UNIQUE,
            password_salt {blob} NOT NULL,
            password_hash {blob} NOT NULL,
            password_iterations INTEGER NOT NULL,
            created_at {bigint} NOT NULL
        );
        CREATE TABLE reset_codes (
            account_id TEXT PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            code_hash {blob} NOT NULL,
            expires_at {bigint} NOT NULL,
            tries_left INTEGER NOT NULL
        );
        CREATE TABLE wallets (
            account_id TEXT PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            gem INTEGER NOT NULL,
            updated_at {bigint} NOT NULL
        );
        CREATE TABLE config_values (
            config_key TEXT PRIMARY KEY,
            config_version INTEGER NOT NULL,
            config_val TEXT NOT NULL
        );
        CREATE TABLE seen_envelopes (
            sign TEXT PRIMARY KEY,
            expires_at {bigint} NOT NULL
        );
        CREATE INDEX seen_envelopes_expiry ON seen_envelopes(expires_at);
        """,
    ];

    /// <summary>
    /// Least time between two purges of expired signatures, so that most calls to
    /// RememberEnvelopeAsync skip the extra delete.
    /// </summary>
    private static readonly long PurgeEveryMs = 30_000;

    private readonly ISqlDialect _dialect;
    /// <summary>
    /// Shared by concurrent requests, hence touched only through Interlocked. It starts at zero, so
    /// with a Unix-time clock the first remembered envelope triggers a purge.
    /// </summary>
    private long _lastPurgeMs;

    /// <summary>
    /// Private, so that a store can only come from OpenAsync, which migrates the schema before
    /// returning it.
    /// </summary>
    private SqlServiceStore(ISqlDialect dialect) => _dialect = dialect;

    public string Kind => _dialect.Kind;

    /// <summary>The newest schema version this build knows.</summary>
    public static int SchemaVersion => Migrations.Length;

    /// <summary>Opens (creating if needed) the SQLite database in <paramref name="folder"/> and brings its schema up
    /// to date. The folder and file are readable by this user only: they hold password hashes.</summary>
    public static async Task<SqlServiceStore> OpenSqliteAsync(string folder, CancellationToken ct = default)
    {
        // The overload that takes a Unix mode is not supported on Windows, hence the two branches.
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string path = Path.Combine(folder, SqliteFileName);
        // File.Create truncates what it finds, so this test is what keeps an existing database
        // from being emptied.
        if (!File.Exists(path))
        {
            // Made empty first so that SQLite (and its log files, which copy the mode) starts from owner-only.
            using (File.Create(path)) { }
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        var dialect = new SqliteDialect(path);
        // Write-ahead logging is switched on as the prepare step, inside OpenAsync's try block, so
        // a failure there also disposes the dialect.
        return await OpenAsync(dialect, () => dialect.UseWriteAheadLogAsync(ct), ct);
    }

    public static Task<SqlServiceStore> OpenPostgresAsync(string connectionString, CancellationToken ct = default)
        => OpenAsync(new PostgresDialect(connectionString), () => Task.CompletedTask, ct);

    /// <summary>
    /// Takes ownership of the dialect: on success the store disposes it later, on failure it is
    /// disposed here and the exception goes on to the caller. The prepare step runs before the
    /// migration and outside its transaction.
    /// </summary>
    private static async Task<SqlServiceStore> OpenAsync(ISqlDialect dialect, Func<Task> prepare, CancellationToken ct)
    {
        try
        {
            await prepare();
            var store = new SqlServiceStore(dialect);
            await store.MigrateAsync(ct);
            return store;
        }
        catch
        {
            await dialect.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Brings the schema up to date in one transaction, so a failing step rolls back the earlier
    /// ones and their version rows too. On a new database the version is 0, the loop runs
    /// Migrations[0] and records 1. At the next start the loop would begin at 2, past the end, and
    /// nothing runs.
    /// </summary>
    private async Task MigrateAsync(CancellationToken ct)
    {
        await using var connection = await _dialect.OpenAsync(ct);
        await using var transaction = await _dialect.BeginWriteAsync(connection, ct);
        // The lock must come before the version is read; otherwise two instances could both read
        // the old version and both run the same migration.
        await _dialect.LockSchemaAsync(connection, transaction, ct);
        await Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", ct);
        object? found = await Scalar(connection, transaction, "SELECT MAX(version) FROM schema_version", ct);
        // MAX over an empty table gives one row holding NULL, which arrives as DBNull and counts
        // as version 0. Convert accepts whichever integer width the provider returns.
        int current = found is null or DBNull ? 0 : Convert.ToInt32(found, CultureInfo.InvariantCulture);
        // An older build stops here instead of working on tables whose layout it does not know.
        if (current > Migrations.Length)
            throw new InvalidOperationException(
                $"The {Kind} database has schema version {current}, newer than this service knows ({Migrations.Length}): use a newer service");
        for (int version = current + 1; version <= Migrations.Length; version++)
        {
            // Version numbers start at 1 and array indexes at 0. The placeholders become the
            // dialect's own type names, for example BYTEA and BIGINT on PostgreSQL.
            string sql = Migrations[version - 1].Replace("{blob}", _dialect.BlobType, StringComparison.Ordinal)
                                                .Replace("{bigint}", _dialect.BigIntType, StringComparison.Ordinal);
            await Execute(connection, transaction, sql, ct);
            // Each version adds a row and none is replaced, which is why the current version is
            // read with MAX.
            await Execute(connection, transaction, "INSERT INTO schema_version (version) VALUES (" + version + ")", ct);
        }
        await transaction.CommitAsync(ct);
    }

    /// <summary>
    /// Leaves the uniqueness check to the table constraints instead of looking first, so of two
    /// simultaneous registrations with the same e-mail key only one succeeds. A null e-mail key or
    /// phone number does not clash with other nulls. Other database errors reach the caller.
    /// </summary>
    public async Task<bool> CreateAccountAsync(StoredAccount a, CancellationToken ct = default)
    {
        try
        {
            await Run("""
                INSERT INTO accounts (id, live_user_id, email, email_key, phone, password_salt, password_hash, password_iterations, created_at)
                VALUES (@id, @live, @email, @email_key, @phone, @salt, @hash, @iterations, @created)
                """, ct, ("id", a.Id), ("live", a.LiveUserId), ("email", a.Email), ("email_key", a.EmailKey), ("phone", a.Phone),
                ("salt", a.Password.Salt), ("hash", a.Password.Hash), ("iterations", a.Password.Iterations), ("created", a.CreatedAtMs));
            return true;
        }
        catch (DbException e) when (_dialect.IsUniqueViolation(e))
        {
            return false;
        }
    }

    public async Task<StoredAccount?> FindAccountAsync(string emailKey, string phone, CancellationToken ct = default)
    {
        // ReadAccount reads these columns by position, so their order here and the indexes there
        // must change together.
        const string select = "SELECT id, live_user_id, email, email_key, phone, password_salt, password_hash, password_iterations, created_at FROM accounts ";
        // An empty key is not looked up. When the e-mail key and the phone number belong to
        // different accounts, the e-mail's account is returned.
        if (emailKey.Length > 0 && await ReadAccount(select + "WHERE email_key = @key", emailKey, ct) is { } byEmail) return byEmail;
        if (phone.Length > 0) return await ReadAccount(select + "WHERE phone = @key", phone, ct);
        return null;
    }

    private async Task<StoredAccount?> ReadAccount(string sql, string key, CancellationToken ct)
    {
        await using var connection = await _dialect.OpenAsync(ct);
        await using var command = Command(connection, null, sql, ("key", key));
        await using var reader = await command.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return null;
        // Positions 3 and 4, the e-mail key and the phone number, are the nullable columns and
        // need the DBNull test, since GetString would fail on them. Numbers go through Convert
        // because providers may return different integer widths.
        return new StoredAccount(
            reader.GetString(0), reader.GetString(1), reader.GetString(2),
            reader.IsDBNull(3) ? null : reader.GetString(3), reader.IsDBNull(4) ? null : reader.GetString(4),
            new PasswordHash((byte[])reader.GetValue(5), (byte[])reader.GetValue(6), Convert.ToInt32(reader.GetValue(7), CultureInfo.InvariantCulture)),
            Convert.ToInt64(reader.GetValue(8), CultureInfo.InvariantCulture));
    }

    public async Task<bool> AccountExistsAsync(string id, CancellationToken ct = default)
        => await ScalarOf("SELECT 1 FROM accounts WHERE id = @id", ct, ("id", id)) is not null;

    /// <summary>
    /// The wallet and reset code go through ON DELETE CASCADE and not through a statement here, so
    /// this depends on foreign keys being enforced on the connection.
    /// </summary>
    public async Task<bool> DeleteAccountAsync(string id, CancellationToken ct = default)
        => await Run("DELETE FROM accounts WHERE id = @id", ct, ("id", id)) > 0;

    /// <summary>
    /// The account id is the primary key, so an account has at most one code. Saving again
    /// overwrites hash, expiry and tries together: the earlier code stops matching and the count
    /// starts afresh.
    /// </summary>
    public async Task SaveResetCodeAsync(string accountId, byte[] codeHash, long expiresAtMs, int tries, CancellationToken ct = default)
    {
        await Run("""
            INSERT INTO reset_codes (account_id, code_hash, expires_at, tries_left) VALUES (@id, @hash, @expires, @tries)
            ON CONFLICT (account_id) DO UPDATE SET code_hash = excluded.code_hash, expires_at = excluded.expires_at, tries_left = excluded.tries_left
            """, ct, ("id", accountId), ("hash", codeHash), ("expires", expiresAtMs), ("tries", tries));
    }

    /// <summary>
    /// The try is spent before the caller compares anything, so a right guess costs one as well.
    /// With tries_left at 1, this call lowers it to 0 and still returns the hash; the next one
    /// matches no row and returns null. A code whose expiry equals nowMs already counts as expired.
    /// </summary>
    public async Task<byte[]?> TakeResetTryAsync(string accountId, long nowMs, CancellationToken ct = default)
    {
        // One statement takes the try and reads the code, so parallel guesses cannot share a try.
        object? hash = await ScalarOf("""
            UPDATE reset_codes SET tries_left = tries_left - 1
            WHERE account_id = @id AND tries_left > 0 AND expires_at > @now
            RETURNING code_hash
            """, ct, ("id", accountId), ("now", nowMs));
        if (hash is byte[] found) return found;
        // Clears away the dead row. The conditions are repeated so that a fresh code saved between
        // the two statements is not deleted.
        await Run("DELETE FROM reset_codes WHERE account_id = @id AND (tries_left <= 0 OR expires_at <= @now)", ct, ("id", accountId), ("now", nowMs));
        return null;
    }

    /// <summary>
    /// Deleting the code is what claims it: of two parallel redemptions only one removes the row,
    /// and the other gets false. Matching on the hash also refuses a code that a newer one has
    /// replaced in the meantime.
    /// </summary>
    public async Task<bool> RedeemResetCodeAsync(string accountId, byte[] codeHash, PasswordHash newPassword, CancellationToken ct = default)
    {
        await using var connection = await _dialect.OpenAsync(ct);
        await using var transaction = await _dialect.BeginWriteAsync(connection, ct);
        await using (var take = Command(connection, transaction, "DELETE FROM reset_codes WHERE account_id = @id AND code_hash = @hash",
                         ("id", accountId), ("hash", codeHash)))
        {
            if (await take.ExecuteNonQueryAsync(ct) == 0) return false;
        }
        await using (var update = Command(connection, transaction,
                         "UPDATE accounts SET password_salt = @salt, password_hash = @hash, password_iterations = @iterations WHERE id = @id",
                         ("id", accountId), ("salt", newPassword.Salt), ("hash", newPassword.Hash), ("iterations", newPassword.Iterations)))
        {
            // Returning before the commit disposes the transaction, which rolls back the delete
            // above as well.
            if (await update.ExecuteNonQueryAsync(ct) == 0) return false;
        }
        await transaction.CommitAsync(ct);
        return true;
    }

    public async Task<int?> GetGemsAsync(string accountId, CancellationToken ct = default)
    {
        object? gems = await ScalarOf("SELECT gem FROM wallets WHERE account_id = @id", ct, ("id", accountId));
        // Null means there is no wallet row, which is different from a balance of 0.
        return gems is null ? null : Convert.ToInt32(gems, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// For an unknown account the SELECT yields no row, nothing is inserted and the result is
    /// false. SQLite also needs a WHERE in an INSERT ... SELECT followed by ON CONFLICT, to parse
    /// it without ambiguity.
    /// </summary>
    public async Task<bool> SetGemsAsync(string accountId, int gems, long nowMs, CancellationToken ct = default)
    {
        try
        {
            // One statement: the balance becomes exactly the value sent, or nothing changes.
            return await Run("""
                INSERT INTO wallets (account_id, gem, updated_at)
                SELECT @id, @gem, @now WHERE EXISTS (SELECT 1 FROM accounts WHERE id = @id)
                ON CONFLICT (account_id) DO UPDATE SET gem = excluded.gem, updated_at = excluded.updated_at
                """, ct, ("id", accountId), ("gem", gems), ("now", nowMs)) > 0;
        }
        catch (DbException e) when (_dialect.IsForeignKeyViolation(e))
        {
            return false; // the account was deleted at the same moment
        }
    }

    public async Task<ConfigValue?> GetConfigAsync(string key, CancellationToken ct = default)
    {
        await using var connection = await _dialect.OpenAsync(ct);
        await using var command = Command(connection, null, "SELECT config_version, config_val FROM config_values WHERE config_key = @key", ("key", key));
        await using var reader = await command.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return null;
        return new ConfigValue(key, Convert.ToInt32(reader.GetValue(0), CultureInfo.InvariantCulture), reader.GetString(1));
    }

    /// <summary>
    /// The version is stored as given and not compared with the one already there, so the last
    /// write wins.
    /// </summary>
    public async Task SetConfigAsync(ConfigValue value, CancellationToken ct = default)
    {
        await Run("""
            INSERT INTO config_values (config_key, config_version, config_val) VALUES (@key, @version, @value)
            ON CONFLICT (config_key) DO UPDATE SET config_version = excluded.config_version, config_val = excluded.config_val
            """, ct, ("key", value.Key), ("version", value.Version), ("value", value.Value));
    }

    /// <summary>
    /// Returns true for the first sight of a signature and false for a repeat. A signature that has
    /// expired but is not yet purged still counts as seen.
    /// </summary>
    public async Task<bool> RememberEnvelopeAsync(string sign, long expiresAtMs, long nowMs, CancellationToken ct = default)
    {
        long last = Interlocked.Read(ref _lastPurgeMs);
        // The exchange succeeds for only one of several callers that read the same last time, so
        // one of them purges and the rest go on. With a last purge at 100,000, a call at 130,000
        // does not purge, but one at 130,001 does.
        if (nowMs - last > PurgeEveryMs && Interlocked.CompareExchange(ref _lastPurgeMs, nowMs, last) == last)
            await Run("DELETE FROM seen_envelopes WHERE expires_at < @now", ct, ("now", nowMs));
        // The insert is check and record in one: a new signature affects 1 row, a known one 0. A
        // separate lookup would let two copies of an envelope arriving together both pass.
        return await Run("INSERT INTO seen_envelopes (sign, expires_at) VALUES (@sign, @expires) ON CONFLICT (sign) DO NOTHING",
            ct, ("sign", sign), ("expires", expiresAtMs)) == 1;
    }

    /// <summary>
    /// Runs one statement on its own connection, without an explicit transaction, and returns the
    /// affected-row count that callers use as their answer. Statements that must succeed or fail
    /// together cannot be split over several calls to it.
    /// </summary>
    private async Task<int> Run(string sql, CancellationToken ct, params (string Name, object? Value)[] parameters)
    {
        await using var connection = await _dialect.OpenAsync(ct);
        await using var command = Command(connection, null, sql, parameters);
        return await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// Returns the first column of the first row; a missing row and a database NULL both come back
    /// as null.
    /// </summary>
    private async Task<object?> ScalarOf(string sql, CancellationToken ct, params (string Name, object? Value)[] parameters)
    {
        await using var connection = await _dialect.OpenAsync(ct);
        await using var command = Command(connection, null, sql, parameters);
        object? value = await command.ExecuteScalarAsync(ct);
        return value is DBNull ? null : value;
    }

    private static async Task Execute(DbConnection connection, DbTransaction transaction, string sql, CancellationToken ct)
    {
        await using var command = Command(connection, transaction, sql);
        await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// Unlike ScalarOf this works inside the caller's transaction and passes DBNull through, so the
    /// caller has to test for it.
    /// </summary>
    private static async Task<object?> Scalar(DbConnection connection, DbTransaction transaction, string sql, CancellationToken ct)
    {
        await using var command = Command(connection, transaction, sql);
        return await command.ExecuteScalarAsync(ct);
    }

    /// <summary>
    /// Builds a command that the caller must dispose. Parameter names are passed without the @ that
    /// the SQL text uses. A null transaction leaves the statement to commit on its own.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = "@" + name;
            // ADO.NET expresses a database NULL as DBNull.Value; accounts without an e-mail key or
            // phone number depend on this.
            p.Value = value ?? DBNull.Value;
            command.Parameters.Add(p);
        }
        return command;
    }

    /// <summary>
    /// The store owns its dialect, so closing the store also closes the dialect's connection
    /// source.
    /// </summary>
    public ValueTask DisposeAsync() => _dialect.DisposeAsync();
}
