using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The one SQLite database, written by one loop on one connection. Work queued while a commit
/// runs is gathered into the next transaction, each piece inside its own savepoint, so a failing
/// piece undoes only itself; every piece's task completes only after its commit, so nothing a
/// caller answered from it can be lost.
/// </summary>
public sealed class BackendDatabase : IAsyncDisposable
{
    /// <summary>Upper bound of pieces per transaction, so one commit never waits on a long queue.</summary>
    public const int MaxBatch = 256;

    private readonly SqliteConnection connection;
    private readonly Channel<Work> queue = Channel.CreateUnbounded<Work>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Dictionary<string, SqliteCommand> statements = new(StringComparer.Ordinal);
    private readonly Task writer;

    private BackendDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        writer = Task.Run(WriteLoopAsync);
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
        // WAL with NORMAL sync survives a killed process: a committed answer is in the log.
        Execute(connection, dataDir is null ? Schema.Create : "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;" + Schema.Create);
        return new BackendDatabase(connection);
    }

    /// <summary>Runs <paramref name="work"/> in a transaction; an exception undoes its writes and faults the task.</summary>
    public Task<T> InTransactionAsync<T>(Func<DbSession, T> work, CancellationToken cancel = default)
    {
        var item = new Work<T>(work);
        if (!queue.Writer.TryWrite(item))
        {
            throw new ObjectDisposedException(nameof(BackendDatabase));
        }

        return item.Task.WaitAsync(cancel);
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<Work>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var item))
            {
                batch.Add(item);
            }

            RunBatch(batch);
            batch.Clear();
        }
    }

    private void RunBatch(List<Work> batch)
    {
        var done = new List<Work>(batch.Count);
        try
        {
            using var transaction = connection.BeginTransaction();
            var session = new DbSession(this, transaction);
            foreach (var item in batch)
            {
                transaction.Save("piece");
                if (item.Run(session))
                {
                    transaction.Release("piece");
                    done.Add(item);
                }
                else
                {
                    transaction.Rollback("piece");
                    transaction.Release("piece");
                }
            }

            transaction.Commit();
        }
        catch (Exception e)
        {
            // Nothing of this batch was committed: every piece fails, also those not yet run.
            foreach (var item in batch)
            {
                item.Fail(e);
            }

            return;
        }

        foreach (var item in done)
        {
            item.Complete();
        }
    }

    /// <summary>A prepared statement kept for the connection's life; only the writer loop uses it.</summary>
    internal SqliteCommand Statement(string sql, SqliteTransaction transaction)
    {
        if (!statements.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            statements.Add(sql, command);
        }

        command.Transaction = transaction;
        command.Parameters.Clear();
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await writer.ConfigureAwait(false);
        foreach (var command in statements.Values)
        {
            command.Dispose();
        }

        connection.Dispose();
    }

    private abstract class Work
    {
        /// <summary>False when the piece threw; it has then already faulted its task.</summary>
        public abstract bool Run(DbSession session);

        public abstract void Complete();

        public abstract void Fail(Exception e);
    }

    private sealed class Work<T>(Func<DbSession, T> work) : Work
    {
        private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T result = default!;

        public Task<T> Task => completion.Task;

        public override bool Run(DbSession session)
        {
            try
            {
                result = work(session);
                return true;
            }
            catch (Exception e)
            {
                completion.TrySetException(e);
                return false;
            }
        }

        public override void Complete() => completion.TrySetResult(result);

        public override void Fail(Exception e) => completion.TrySetException(e);
    }
}
