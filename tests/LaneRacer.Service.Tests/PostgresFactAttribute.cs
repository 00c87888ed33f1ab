namespace LaneRacer.Service.Tests;

/// <summary>A test that needs a PostgreSQL server; skipped, saying how to run it, when none is named.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!PostgresServer.Available)
            Skip = $"no PostgreSQL server: set {PostgresServer.Variable} (tools/pg-test-cluster/pg-test-cluster start DIR prints one)";
    }
}
