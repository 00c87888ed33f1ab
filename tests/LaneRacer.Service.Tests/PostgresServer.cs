using System.Security.Cryptography;
using Npgsql;

namespace LaneRacer.Service.Tests;

/// <summary>The PostgreSQL server the store tests may use: named by the environment variable
/// LANERACER_TEST_POSTGRES (a connection string that may create databases; tools/pg-test-cluster starts a throwaway
/// server and prints one). Each test gets a database of its own, dropped afterwards.</summary>
internal static class PostgresServer
{
    public const string Variable = "LANERACER_TEST_POSTGRES";

    public static string? AdminConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    public static bool Available => AdminConnectionString is not null;

    /// <summary>Creates an empty database; its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        string name = "laneracer_test_" + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant();
        await using (var admin = new NpgsqlConnection(AdminConnectionString))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand("CREATE DATABASE " + name, admin);
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(AdminConnectionString) { Database = name }.ToString();
    }

    public static async Task DropDatabaseAsync(string connectionString)
    {
        string name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(AdminConnectionString);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand("DROP DATABASE IF EXISTS " + name + " WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
