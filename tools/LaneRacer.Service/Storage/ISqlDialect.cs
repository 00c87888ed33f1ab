using System.Data.Common;

namespace LaneRacer.Service.Storage;

/// <summary>What differs between the databases the store runs on: connections, column types, error codes and how a
/// write transaction starts.</summary>
internal interface ISqlDialect : IAsyncDisposable
{
    string Kind { get; }
    string BlobType { get; }
    string BigIntType { get; }
    Task<DbConnection> OpenAsync(CancellationToken ct);
    /// <summary>A transaction that holds the write lock from its start, so that two writers never deadlock.</summary>
    Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct);
    /// <summary>Keeps other service instances out while this one migrates the schema.</summary>
    Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct);
    bool IsUniqueViolation(DbException e);
    bool IsForeignKeyViolation(DbException e);
}
