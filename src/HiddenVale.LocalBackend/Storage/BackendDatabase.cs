using Microsoft.Data.Sqlite;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The one SQLite database. Every access runs on one connection under one async lock, inside a
/// transaction, so a request's checks and its writes commit together or not at all.
/// </summary>
public sealed class BackendDatabase : IAsyncDisposable
{
    private readonly SqliteConnection connection;
    private readonly SemaphoreSlim gate = new(1, 1);

    private BackendDatabase(SqliteConnection connection)
    {
        this.connection = connection;
    }

    public static BackendDatabase Open(string? dataDir)
    {
        string source;
        if (dataDir is null)
        {
            // Shared cache keeps the in-memory database alive as long as this connection is open.
            source = new SqliteConnectionStringBuilder
            {
                DataSource = "hiddenvale-" + Guid.NewGuid().ToString("N"),
                Mode = SqliteOpenMode.Memory,
                Cache = SqliteCacheMode.Shared,
            }.ToString();
        }
        else
        {
            Directory.CreateDirectory(dataDir);
            source = new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(dataDir, "backend.db"),
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString();
        }

        var connection = new SqliteConnection(source);
        connection.Open();
        var db = new BackendDatabase(connection);
        if (dataDir is not null)
        {
            // WAL with NORMAL sync survives a killed process: a committed answer is in the log.
            db.Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;");
        }

        db.Execute(Schema.Create);
        return db;
    }

    /// <summary>Runs <paramref name="work"/> in one transaction; an exception rolls it back.</summary>
    public async Task<T> InTransactionAsync<T>(Func<DbSession, T> work, CancellationToken cancel = default)
    {
        await gate.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            using var transaction = connection.BeginTransaction();
            var result = work(new DbSession(connection, transaction));
            transaction.Commit();
            return result;
        }
        finally
        {
            gate.Release();
        }
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            connection.Dispose();
        }
        finally
        {
            gate.Release();
            gate.Dispose();
        }
    }
}
