using HiddenVale.Game.State;
using System.Threading.Channels;
using HiddenVale.Backend.Records;
using Microsoft.Data.Sqlite;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The one SQLite database, written by one loop on one connection. Work queued while a commit
/// runs is gathered into the next transaction, each piece inside its own savepoint, so a failing
/// piece undoes only itself; every piece's task completes only after its commit, so nothing a
/// caller answered from it can be lost. Player states and game sessions stay parsed in memory
/// and are written once per batch (see <see cref="WriteBehindCache{T}"/>). Answers go to the answer log with
/// their batch and later, off the writer's thread, into the archive (see <see cref="AnswerArchive"/>).
/// </summary>
public sealed class BackendDatabase : IAsyncDisposable
{
    /// <summary>Upper bound of pieces per transaction, so one commit never waits on a long queue.</summary>
    public const int MaxBatch = 256;

    /// <summary>The database file in the data folder.</summary>
    public const string FileName = "backend.db";

    private readonly SqliteConnection connection;
    private readonly Channel<Work> queue = Channel.CreateUnbounded<Work>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Dictionary<string, SqliteCommand> statements = new(StringComparer.Ordinal);
    private readonly Task writer;
    private readonly WalCheckpointer? checkpointer;
    private readonly AnswerArchive archive;

    /// <summary>The answer log holds no rows below this position any more.</summary>
    private long logStart;

    /// <summary>Rows kept between batches; far above the players one machine serves at once.</summary>
    public const int CacheCapacity = 10_000;

    private BackendDatabase(SqliteConnection connection, WalCheckpointer? checkpointer, AnswerArchive archive)
    {
        this.connection = connection;
        this.checkpointer = checkpointer;
        this.archive = archive;
        PlayerStates = new(CacheCapacity, static (s, userId, state) => s.WriteState(userId, state));
        // Session rows are written by their statements at once; the cache only spares the reads.
        GameSessions = new(CacheCapacity, static (_, _, _) => { });
        flushCaches = FlushCaches;
        transaction = new WriterTransaction(this);
        StateUpdate = new NativeStatement(Handle, "UPDATE players SET state = ?1 WHERE user_id = ?2");
        AnswerLogInsert = new NativeStatement(Handle, DbSession.AnswerInsert);
        writer = Task.Run(WriteLoopAsync);
    }

    /// <summary>Parsed player states by user id; only the writer loop uses it.</summary>
    internal WriteBehindCache<GameStateData> PlayerStates { get; }

    /// <summary>Game sessions by session id; only the writer loop uses it.</summary>
    internal WriteBehindCache<GameSessionRow> GameSessions { get; }

    /// <summary>Answers of the running batch, inserted together; only the writer loop uses it.</summary>
    internal PendingAnswers Answers { get; } = new();

    /// <summary>Only the writer loop uses it.</summary>
    internal StateSerializer States { get; } = new();

    /// <summary>Stores a state from the serializer's buffer; only the writer loop uses it.</summary>
    internal NativeStatement StateUpdate { get; }

    /// <summary>Answers that have left the log; only the writer loop reads it.</summary>
    internal AnswerArchive Archive => archive;

    /// <summary>Committed answers still in the answer log; only the writer loop uses it.</summary>
    internal RecentAnswers Recent { get; } = new();

    /// <summary>The buffer the batch's answers are written into; only the writer loop uses it.</summary>
    internal Utf8JsonBuffer AnswerRows { get; } = new();

    /// <summary>Appends the answers in <see cref="AnswerRows"/> to the log; only the writer loop uses it.</summary>
    internal NativeStatement AnswerLogInsert { get; }

    /// <summary>The next answer's row in the log; only the writer loop uses it.</summary>
    internal long NextLogPosition { get; set; } = 1;

    /// <summary>
    /// Answers the log gathers before its oldest go to the archive. The archive writes each session's index page
    /// once for all of its answers it stores at a time, so the more answers per session it takes the cheaper.
    /// </summary>
    public const int LogRows = 4096;

    /// <summary>Answers handed to the archive at a time.</summary>
    public const int ArchiveRows = 1024;

    /// <summary>
    /// Answers the log may hold before the writer waits for the archive to catch up, so that under constant load
    /// the log and its map stay bounded.
    /// </summary>
    public const int MaxLogRows = 4 * LogRows;

    /// <summary>Answers kept per session in the archive: far more than a client can have in flight or retry.</summary>
    public const int KeptAnswersPerSession = 64;

    /// <summary>
    /// Bytes the write-ahead log keeps on disk once it starts over; without a limit its file stays at the largest
    /// size it ever reached.
    /// </summary>
    public const long MaxLogBytes = 64L * 1024 * 1024;

    public static BackendDatabase Open(string? dataDir) => Open(dataDir, checkpointInBackground: true);

    /// <param name="checkpointInBackground">False only in tests that copy the log themselves and must not meet a checkpoint at work.</param>
    internal static BackendDatabase Open(string? dataDir, bool checkpointInBackground)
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
                DataSource = Path.Combine(dataDir, FileName),
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString();
        }

        var connection = new SqliteConnection(source);
        connection.Open();
        // WAL with NORMAL sync survives a killed process: a committed answer is in the log.
        // The log is copied into the file by the checkpointer, off the writer's thread.
        Execute(connection, dataDir is null
            ? Schema.Create
            : $"PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit={MaxLogBytes};" + Schema.Create);
        Schema.Upgrade(connection);
        var archive = AnswerArchive.Open(dataDir, source);
        if (dataDir is not null)
        {
            // Answers a stopped server left in the log move now, so the log's map starts empty.
            archive.TakeOver(connection);
        }

        return new BackendDatabase(connection, dataDir is null || !checkpointInBackground ? null : new WalCheckpointer(source), archive);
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

            if (!TryRunBatch(batch, careful: false))
            {
                TryRunBatch(batch, careful: true);
            }

            batch.Clear();
            ArchiveAnswersWhenDue();

            RestartLogWhenDue();
        }
    }

    /// <summary>
    /// Runs and commits one batch. The first run is quick: no savepoints, cached rows written
    /// once before the commit. When a piece throws, or is refused after earlier pieces changed
    /// the same cached row, that run is rolled back (false) and the batch runs again carefully:
    /// each piece in its own savepoint with its rows written right after it, so a failing piece
    /// undoes only itself.
    /// </summary>
    private bool TryRunBatch(List<Work> batch, bool careful)
    {
        try
        {
            transaction.Begin();
            var session = new DbSession(this);
            foreach (var item in batch)
            {
                PlayerStates.NextPiece();
                GameSessions.NextPiece();
                if (!careful)
                {
                    if (!item.Run(session, null) || session.RunAgain)
                    {
                        transaction.Rollback();
                        ForgetCached();
                        Answers.Clear();
                        return false;
                    }

                    continue;
                }

                // The piece's rows are written inside its savepoint, so a row that cannot be written fails that piece alone.
                transaction.Save();
                Answers.PieceStarts();
                if (!item.Run(session, flushCaches))
                {
                    transaction.RollbackPiece();
                    ForgetCached();
                    Answers.PieceRolledBack();
                }

                transaction.Release();
            }

            if (!careful)
            {
                try
                {
                    FlushCaches(session);
                }
                catch (Exception)
                {
                    // A row one piece wrote clashes with the table: find that piece carefully.
                    transaction.Rollback();
                    ForgetCached();
                    Answers.Clear();
                    return false;
                }
            }

            transaction.Commit();
        }
        catch (Exception e)
        {
            // Nothing of this batch was committed: every piece fails, also those not yet run.
            RollbackAfterFailure();
            ForgetCached();
            Answers.Clear();
            foreach (var item in batch)
            {
                item.Fail(e);
            }

            return true;
        }

        for (var i = 0; i < Answers.Count; i++)
        {
            var row = Answers[i];
            Recent.Committed(row);
        }

        Answers.Clear();
        PlayerStates.Trim();
        GameSessions.Trim();
        foreach (var item in batch)
        {
            item.Complete();
        }

        return true;
    }

    private readonly Action<DbSession> flushCaches;

    private readonly WriterTransaction transaction;

    /// <summary>The connection's native handle, for the writer loop's own transaction statements.</summary>
    internal SQLitePCL.sqlite3 Handle => connection.Handle!;

    private void RollbackAfterFailure()
    {
        try
        {
            transaction.Rollback();
        }
        catch (SqliteException)
        {
            // The batch fails either way; a connection left inside a transaction fails the next begin, never commits it.
        }
    }

    private void FlushCaches(DbSession session)
    {
        PlayerStates.Flush(session);
        GameSessions.Flush(session);
        session.InsertAnswers(Answers);
    }

    /// <summary>Cached rows go after a rollback; the answers of the batch are the caller's to drop.</summary>
    private void ForgetCached()
    {
        PlayerStates.Clear();
        GameSessions.Clear();
    }

    /// <summary>
    /// Between batches: resets a long write-ahead log, which copies its last pages into the file and
    /// syncs it, so it waits for a moment with nothing queued unless the log is far too long.
    /// </summary>
    private void RestartLogWhenDue()
    {
        if (checkpointer is { LogIsLong: true } && (checkpointer.LogIsFull || !queue.Reader.TryPeek(out _)))
        {
            try
            {
                // RESTART, not TRUNCATE: cutting the file down on the writer's thread stalled every waiting call for
                // tens of milliseconds; the log's size limit cuts an oversized file when it starts over.
                Execute(connection, "PRAGMA wal_checkpoint(RESTART)");
            }
            catch (SqliteException)
            {
                // A reset that cannot run now (a busy reader, a full disk) leaves a long log, not a
                // stopped writer: every later call would wait for ever. The checkpointer looks again.
            }

            checkpointer.Restarted();
        }
    }

    /// <summary>
    /// Between batches: answers the archive has stored leave the log, which takes a short delete at its start, and
    /// once the log holds <see cref="LogRows"/> answers, its oldest go to the archive. Only a log past
    /// <see cref="MaxLogRows"/> waits for the archive.
    /// </summary>
    private void ArchiveAnswersWhenDue()
    {
        if (Recent.Count >= MaxLogRows)
        {
            archive.WaitUntilStored();
        }

        var stored = archive.ArchivedBefore;
        if (stored > logStart)
        {
            try
            {
                transaction.Begin();
                new DbSession(this).Run("DELETE FROM transaction_log WHERE position < $end", ("$end", stored));
                transaction.Commit();
                Recent.MovedBefore(stored);
                logStart = stored;
            }
            catch (SqliteException)
            {
                // The rows stay in the log and in its map, which answer from them; the delete is tried after the next batch.
                RollbackAfterFailure();
            }
        }

        if (Recent.Count >= LogRows && !archive.Busy)
        {
            if (Recent.TakeForArchive(ArchiveRows) is { } range)
            {
                archive.Add(range.From, range.To);
            }
        }
    }

    /// <summary>A prepared statement kept for the connection's life; only the writer loop uses it.</summary>
    internal SqliteCommand Statement(string sql)
    {
        if (!statements.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            statements.Add(sql, command);
        }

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
        if (checkpointer is not null)
        {
            await checkpointer.DisposeAsync().ConfigureAwait(false);
        }

        await archive.DisposeAsync().ConfigureAwait(false);

        foreach (var command in statements.Values)
        {
            command.Dispose();
        }

        StateUpdate.Dispose();
        AnswerLogInsert.Dispose();
        connection.Dispose();
    }

    private abstract class Work
    {
        /// <summary>False when the piece threw. Its task completes only after the batch commits.</summary>
        /// <param name="after">Runs after the work, as part of it: a throw there fails the piece too.</param>
        public abstract bool Run(DbSession session, Action<DbSession>? after);

        /// <summary>The batch committed: the result, or the exception of the piece.</summary>
        public abstract void Complete();

        public abstract void Fail(Exception e);
    }

    private sealed class Work<T>(Func<DbSession, T> work) : Work
    {
        private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T result = default!;
        private Exception? failure;

        public Task<T> Task => completion.Task;

        public override bool Run(DbSession session, Action<DbSession>? after)
        {
            // A batch that runs again runs every piece again from the start.
            failure = null;
            try
            {
                result = work(session);
                after?.Invoke(session);
                return true;
            }
            catch (Exception e)
            {
                failure = e;
                return false;
            }
        }

        public override void Complete()
        {
            if (failure is null)
            {
                completion.TrySetResult(result);
            }
            else
            {
                completion.TrySetException(failure);
            }
        }

        public override void Fail(Exception e) => completion.TrySetException(e);
    }
}
