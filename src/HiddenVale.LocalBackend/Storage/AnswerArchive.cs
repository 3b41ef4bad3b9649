using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The answers that have left the answer log, indexed by session and transaction, in a database file of their own
/// written by a loop and a connection of their own. Sorting a few thousand answers into the index took the writer
/// loop 2–20 ms at a time, and every call that came in meanwhile waited for it; here it runs beside the writer.
/// The writer hands over a range of log positions it has committed, which the archive reads straight from the log
/// (attached), so no answer is held in memory on the way; the writer removes them from the log once
/// <see cref="ArchivedBefore"/> has passed them, so every answer is in the log, the archive or both, and a crash
/// between the two is mended on the next start (see <see cref="BackendDatabase"/>). In memory (tests) the archive's
/// table lives in the log's own shared database, and the rows are archived at once on the writer's thread.
/// </summary>
internal sealed class AnswerArchive : IAsyncDisposable
{
    public const string FileName = "answers.db";

    private const string Create = """
        CREATE TABLE IF NOT EXISTS transactions (
            session_id TEXT NOT NULL,
            transaction_id INTEGER NOT NULL,
            status INTEGER NOT NULL,
            content_type TEXT NOT NULL,
            body TEXT NOT NULL,
            request TEXT NOT NULL DEFAULT '',
            PRIMARY KEY (session_id, transaction_id));
        """;

    /// <summary>Sorted, so each session's index page is written in one go.</summary>
    private const string Insert =
        "INSERT OR REPLACE INTO main.transactions SELECT session_id, transaction_id, status, content_type, body, request " +
        "FROM {0}.transaction_log WHERE position BETWEEN $from AND $to ORDER BY session_id, transaction_id";

    /// <summary>A client retries its latest calls only, and the newest stays as the session's last transaction.</summary>
    private static readonly string Prune =
        "DELETE FROM main.transactions WHERE rowid IN (SELECT t.rowid FROM (SELECT session_id, MAX(transaction_id) AS newest FROM {0}.transaction_log " +
        $"WHERE position BETWEEN $from AND $to GROUP BY session_id) n JOIN main.transactions t ON t.session_id = n.session_id AND t.transaction_id <= n.newest - {BackendDatabase.KeptAnswersPerSession})";

    private readonly SqliteConnection writes;
    private readonly SqliteConnection reads;
    private readonly Channel<(long From, long To)>? queue;
    private readonly Task? loop;
    private readonly SqliteCommand insert;
    private readonly SqliteCommand prune;
    private readonly SqliteCommand find;
    private readonly SqliteCommand newest;
    private readonly SqliteCommand count;
    private readonly object idle = new();
    private long archivedBefore;
    private bool busy;
    private bool failing;

    /// <param name="log">The schema name the answer log has on <paramref name="writes"/>.</param>
    private AnswerArchive(SqliteConnection writes, SqliteConnection reads, string log, bool inBackground)
    {
        this.writes = writes;
        this.reads = reads;
        insert = Prepare(writes, string.Format(System.Globalization.CultureInfo.InvariantCulture, Insert, log));
        prune = Prepare(writes, string.Format(System.Globalization.CultureInfo.InvariantCulture, Prune, log));
        find = Prepare(reads, "SELECT status, content_type, body, request FROM transactions WHERE session_id = $s AND transaction_id = $x");
        newest = Prepare(reads, "SELECT IFNULL(MAX(transaction_id), 0) FROM transactions WHERE session_id = $s");
        count = Prepare(reads, "SELECT COUNT(*) FROM transactions");
        if (inBackground)
        {
            queue = Channel.CreateUnbounded<(long From, long To)>(new UnboundedChannelOptions { SingleReader = true, SingleWriter = true });
            loop = Task.Run(LoopAsync);
        }
    }

    /// <summary>Log positions below this are stored here.</summary>
    public long ArchivedBefore => Volatile.Read(ref archivedBefore);

    /// <summary>Handed-over rows are still being stored: nothing more is handed over until then.</summary>
    public bool Busy
    {
        get
        {
            lock (idle)
            {
                return busy;
            }
        }
    }

    /// <summary>The archive beside the database file in <paramref name="dataDir"/>, or in the shared in-memory database <paramref name="logSource"/>.</summary>
    public static AnswerArchive Open(string? dataDir, string logSource)
    {
        if (dataDir is null)
        {
            var memory = new SqliteConnection(logSource);
            memory.Open();
            Execute(memory, Create);
            return new AnswerArchive(memory, memory, "main", inBackground: false);
        }

        var source = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        var writes = new SqliteConnection(source);
        writes.Open();
        // As durable as the log the rows come from; the archive's own loop copies its log into the file.
        Execute(writes, $"PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA journal_size_limit={BackendDatabase.MaxLogBytes};" + Create);
        using (var attach = writes.CreateCommand())
        {
            attach.CommandText = "ATTACH DATABASE $f AS log";
            attach.Parameters.AddWithValue("$f", Path.Combine(dataDir, BackendDatabase.FileName));
            attach.ExecuteNonQuery();
        }

        var reads = new SqliteConnection(source);
        reads.Open();
        return new AnswerArchive(writes, reads, "log", inBackground: true);
    }

    /// <summary>
    /// On start, before any call: every answer left in the log file of <paramref name="log"/> (and the indexed table of
    /// files written before the archive had a file of its own) is stored here, then emptied there.
    /// </summary>
    public void TakeOver(SqliteConnection log)
    {
        var legacy = Schema.HasTable(log, "transactions");
        if (!legacy && !HasRows(log, "transaction_log"))
        {
            return;
        }

        using (var transaction = writes.BeginTransaction())
        {
            var copy = (legacy ? "INSERT OR REPLACE INTO main.transactions SELECT session_id, transaction_id, status, content_type, body, request FROM log.transactions;" : "")
                + "INSERT OR REPLACE INTO main.transactions SELECT session_id, transaction_id, status, content_type, body, request FROM log.transaction_log ORDER BY position;"
                + "DELETE FROM main.transactions WHERE rowid IN (SELECT t.rowid FROM (SELECT session_id, MAX(transaction_id) AS newest FROM main.transactions GROUP BY session_id) n "
                + $"JOIN main.transactions t ON t.session_id = n.session_id AND t.transaction_id <= n.newest - {BackendDatabase.KeptAnswersPerSession});";
            Execute(writes, copy, transaction);
            transaction.Commit();
        }

        // Stored above: a crash from here on copies the same rows again, over themselves.
        Execute(log, "DELETE FROM transaction_log;" + (legacy ? "DROP TABLE transactions;" : ""));
    }

    /// <summary>Hands over the committed rows of the log from position <paramref name="from"/> to <paramref name="to"/>; only while not <see cref="Busy"/>.</summary>
    public void Add(long from, long to)
    {
        lock (idle)
        {
            busy = true;
        }

        if (queue is null)
        {
            Store(from, to);
        }
        else
        {
            queue.Writer.TryWrite((from, to));
        }
    }

    /// <summary>
    /// Waits for the rows handed over to be stored, unless storing them is failing (a full disk): then the log
    /// keeps them and grows rather than stopping every call.
    /// </summary>
    public void WaitUntilStored()
    {
        lock (idle)
        {
            while (busy && !failing)
            {
                Monitor.Wait(idle);
            }
        }
    }

    /// <summary>The stored answer, or null; only the writer loop calls it.</summary>
    public StoredAnswer? Find(string sessionId, long transactionId)
    {
        find.Parameters[0].Value = sessionId;
        find.Parameters[1].Value = transactionId;
        using var r = find.ExecuteReader();
        return r.Read() ? new StoredAnswer(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetString(3)) : null;
    }

    /// <summary>The session's newest stored transaction, 0 when none; only the writer loop calls it.</summary>
    public long NewestOf(string sessionId)
    {
        newest.Parameters[0].Value = sessionId;
        return (long)newest.ExecuteScalar()!;
    }

    /// <summary>Only the writer loop calls it.</summary>
    public long Count() => (long)count.ExecuteScalar()!;

    private async Task LoopAsync()
    {
        var reader = queue!.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var range))
            {
                // A store that fails (a full disk) is tried again: the rows stay in the log until it succeeds.
                while (!Store(range.From, range.To) && !reader.Completion.IsCompleted)
                {
                    await Task.Delay(WalCheckpointer.Interval).ConfigureAwait(false);
                }
            }
        }
    }

    private bool Store(long from, long to)
    {
        try
        {
            // Deferred: an immediate transaction would take the write lock of the attached log too and stop the writer.
            using (var transaction = writes.BeginTransaction(deferred: true))
            {
                foreach (var command in (ReadOnlySpan<SqliteCommand>)[insert, prune])
                {
                    command.Transaction = transaction;
                    command.Parameters[0].Value = from;
                    command.Parameters[1].Value = to;
                    command.ExecuteNonQuery();
                }

                transaction.Commit();
            }

            Volatile.Write(ref archivedBefore, to + 1);
            Stored(failed: false);
            return true;
        }
        catch (SqliteException)
        {
            Stored(failed: true);
            return false;
        }
        finally
        {
            insert.Transaction = null;
            prune.Transaction = null;
        }
    }

    private void Stored(bool failed)
    {
        lock (idle)
        {
            busy = failed;
            failing = failed;
            Monitor.PulseAll(idle);
        }
    }

    /// <summary>Parameters in the order they appear in <paramref name="sql"/>, values bound before each run.</summary>
    private static SqliteCommand Prepare(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in System.Text.RegularExpressions.Regex.Matches(sql, @"\$\w+").Select(m => m.Value).Distinct())
        {
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        }

        return command;
    }

    private static bool HasRows(SqliteConnection connection, string table)
    {
        using var find = connection.CreateCommand();
        // Table names come from code, never from outside.
        find.CommandText = $"SELECT EXISTS (SELECT 1 FROM {table})";
        return (long)find.ExecuteScalar()! != 0;
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        if (queue is not null)
        {
            // A store that keeps failing is not waited for: its rows are still in the log.
            queue.Writer.TryComplete();
            await loop!.ConfigureAwait(false);
        }

        foreach (var command in new[] { insert, prune, find, newest, count })
        {
            command.Dispose();
        }

        reads.Dispose();
        if (!ReferenceEquals(reads, writes))
        {
            writes.Dispose();
        }
    }
}
