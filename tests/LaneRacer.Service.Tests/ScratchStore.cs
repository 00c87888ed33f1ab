using System.Data.Common;
using LaneRacer.Service.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace LaneRacer.Service.Tests;

/// <summary>A store of either kind in a place of its own (a temporary folder or database), removed afterwards.</summary>
internal sealed class ScratchStore : IAsyncDisposable
{
    private readonly string _kind;
    private readonly string _place;

    private ScratchStore(string kind, string place, IServiceStore store)
    {
        _kind = kind;
        _place = place;
        Store = store;
    }

    public IServiceStore Store { get; private set; }

    /// <summary>"sqlite" always, "postgresql" when a server is named.</summary>
    public static TheoryData<string> Kinds
    {
        get
        {
            var kinds = new TheoryData<string> { "sqlite" };
            if (PostgresServer.Available) kinds.Add("postgresql");
            return kinds;
        }
    }

    public static async Task<ScratchStore> OpenAsync(string kind)
    {
        string place = kind == "sqlite"
            ? Directory.CreateTempSubdirectory("laneracer-store-tests-").FullName
            : await PostgresServer.CreateDatabaseAsync();
        return new ScratchStore(kind, place, await Open(kind, place));
    }

    private static async Task<IServiceStore> Open(string kind, string place)
        => kind == "sqlite" ? await SqlServiceStore.OpenSqliteAsync(place) : await SqlServiceStore.OpenPostgresAsync(place);

    /// <summary>Closes the store and opens it again on the same data, as a restart does.</summary>
    public async Task ReopenAsync()
    {
        await Store.DisposeAsync();
        Store = await Open(_kind, _place);
    }

    /// <summary>Runs a statement straight on the database, beside the store.</summary>
    public async Task ExecuteAsync(string sql)
    {
        await using DbConnection connection = _kind == "sqlite"
            ? new SqliteConnection("Data Source=" + Path.Combine(_place, SqlServiceStore.SqliteFileName))
            : new NpgsqlConnection(_place);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await Store.DisposeAsync();
        if (_kind == "sqlite")
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(_place, recursive: true);
        }
        else
        {
            await PostgresServer.DropDatabaseAsync(_place);
        }
    }
}
