/*
 * Connects the shared SQL store to PostgreSQL through one data source, which lives as long as the
 * dialect and supplies each connection. SQLSTATE codes become the yes-or-no tests the store
 * branches on.
 */
using System.Data;
using System.Data.Common;
using Npgsql;

namespace LaneRacer.Service.Storage;

/// <summary>A PostgreSQL database shared by any number of service instances.</summary>
internal sealed class PostgresDialect : ISqlDialect
{
    // Any fixed number: the instances agree on it to take turns at migrating.
    private const long SchemaLockId = 0x4C52_5376;

    private readonly NpgsqlDataSource _source;

    public PostgresDialect(string connectionString) => _source = NpgsqlDataSource.Create(connectionString);

    public string Kind => "postgresql";
    public string BlobType => "BYTEA";
    public string BigIntType => "BIGINT";

    public async Task<DbConnection> OpenAsync(CancellationToken ct) => await _source.OpenConnectionAsync(ct);

    /// <summary>
    /// Read committed lets each statement see what others have committed, so an instance that
    /// waited for the schema lock then reads the version its predecessor wrote.
    /// </summary>
    public async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct)
        => await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, ct);

    public async Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // PostgreSQL frees this lock when the transaction commits or rolls back, so a failed
        // migration cannot leave it held.
        command.CommandText = "SELECT pg_advisory_xact_lock(" + SchemaLockId + ")";
        await command.ExecuteNonQueryAsync(ct);
    }

    public bool IsUniqueViolation(DbException e) => e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public bool IsForeignKeyViolation(DbException e) => e is PostgresException { SqlState: PostgresErrorCodes.ForeignKeyViolation };

    public ValueTask DisposeAsync() => _source.DisposeAsync();
}
