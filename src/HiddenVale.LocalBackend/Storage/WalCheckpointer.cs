using Microsoft.Data.Sqlite;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Copies committed pages from the write-ahead log into the database file on a connection of its
/// own, so the writer loop never waits for that copy and its sync. It only moves what is already
/// committed; a commit is durable once it is in the log, with or without this.
/// </summary>
internal sealed class WalCheckpointer : IAsyncDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// Log pages past which the writer loop resets the log itself while it has nothing queued (see <see cref="LogIsLong"/>).
    /// The reset copies what the checkpointer has not copied yet and syncs the file while calls wait, so short logs
    /// reset often cost less in the slowest answers than long ones reset seldom.
    /// </summary>
    public const int LongLogPages = 2048;

    /// <summary>Log pages past which the writer loop resets the log even with work waiting.</summary>
    public const int FullLogPages = 4 * LongLogPages;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand checkpoint;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private long logPages;

    public WalCheckpointer(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        loop = Task.Run(LoopAsync);
    }

    /// <summary>
    /// A log that writes never pause long enough to restart keeps growing, since a passive copy
    /// cannot start it over while the writer appends; then the writer restarts it between batches.
    /// </summary>
    public bool LogIsLong => Volatile.Read(ref logPages) > LongLogPages;

    public bool LogIsFull => Volatile.Read(ref logPages) > FullLogPages;

    /// <summary>The writer restarted the log: it stays short at least until the next look.</summary>
    public void Restarted() => Volatile.Write(ref logPages, 0);

    private async Task LoopAsync()
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false))
            {
                using var r = checkpoint.ExecuteReader();
                Volatile.Write(ref logPages, r.Read() ? r.GetInt64(1) : 0);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync().ConfigureAwait(false);
        await loop.ConfigureAwait(false);
        checkpoint.Dispose();
        connection.Dispose();
        stop.Dispose();
    }
}
