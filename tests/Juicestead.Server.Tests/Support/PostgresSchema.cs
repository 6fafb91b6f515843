using Npgsql;

namespace Juicestead.Server.Tests.Support;

/// <summary>A schema of its own in the test PostgreSQL database, dropped with everything in it when disposed.</summary>
public sealed class PostgresSchema : IAsyncDisposable
{
    private readonly string _admin;
    private readonly string _name;

    private PostgresSchema(string admin, string name)
    {
        _admin = admin;
        _name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(admin) { SearchPath = name }.ConnectionString;
    }

    /// <summary>Connects with the schema first on the search path, so the store makes its table there.</summary>
    public string ConnectionString { get; }

    /// <summary>Skips the running test when no PostgreSQL is configured.</summary>
    public static async Task<PostgresSchema> CreateAsync()
    {
        var schema = new PostgresSchema(TestDatabase.RequirePostgres(), "test_" + Guid.NewGuid().ToString("N"));
        await schema.RunAsync($"CREATE SCHEMA {schema._name}");
        return schema;
    }

    public async ValueTask DisposeAsync() => await RunAsync($"DROP SCHEMA {_name} CASCADE");

    private async Task RunAsync(string sql)
    {
        await using var source = NpgsqlDataSource.Create(_admin);
        await using var command = source.CreateCommand(sql);
        await command.ExecuteNonQueryAsync();
    }
}
