/*
 * Gives the storage code its SQLite side: connections, write transactions, column type names and
 * the meaning of constraint errors. The constructor builds one connection string, and OpenAsync
 * uses it for each connection, so the options set there hold throughout. A writer opens a
 * connection, then calls BeginWriteAsync, which takes the database's write lock at once.
 * UseWriteAheadLogAsync belongs before that, because SQLite cannot enter write-ahead logging
 * inside a transaction.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace LaneRacer.Service.Storage;

/// <summary>One SQLite file in write-ahead-log mode, foreign keys on, waiting for a busy database rather than
/// failing.</summary>
internal sealed class SqliteDialect : ISqlDialect
{
    /// <summary>
    /// SQLite's extended codes carry the primary code 19 (constraint) in the low byte: 2067 = 8 *
    /// 256 + 19, 1555 = 6 * 256 + 19 and 787 = 3 * 256 + 19. The primary code alone could not tell
    /// a duplicate from a missing parent row.
    /// </summary>
    private const int ConstraintUnique = 2067;
    private const int ConstraintPrimaryKey = 1555;
    private const int ConstraintForeignKey = 787;

    private readonly string _connectionString;

    public SqliteDialect(string path)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Kind => "sqlite";
    public string BlobType => "BLOB";
    public string BigIntType => "INTEGER";

    /// <summary>
    /// The caller owns the connection; with pooling on, disposing it hands the underlying handle
    /// back for reuse.
    /// </summary>
    public async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        return connection;
    }

    /// <summary>
    /// Not deferred, so the write lock is taken here and not at the first write; a transaction that
    /// reads and then writes cannot fail halfway while upgrading its lock.
    /// </summary>
    public Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct)
        => Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    /// <summary>
    /// Nothing to do: a transaction from BeginWriteAsync already keeps other writers out of the
    /// file.
    /// </summary>
    public Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct) => Task.CompletedTask;

    /// <summary>
    /// A duplicate primary key has its own code in SQLite, so both codes count as a unique
    /// violation.
    /// </summary>
    public bool IsUniqueViolation(DbException e)
        => e is SqliteException s && s.SqliteExtendedErrorCode is ConstraintUnique or ConstraintPrimaryKey;

    public bool IsForeignKeyViolation(DbException e) => e is SqliteException { SqliteExtendedErrorCode: ConstraintForeignKey };

    /// <summary>Switches the file to write-ahead logging (it stays so) before any transaction runs.</summary>
    public async Task UseWriteAheadLogAsync(CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL;";
        await command.ExecuteNonQueryAsync(ct);
    }

    public ValueTask DisposeAsync()
    {
        // Pooled connections keep the file open after they are disposed. Clearing affects the
        // pools of the whole process, not just this path.
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}
