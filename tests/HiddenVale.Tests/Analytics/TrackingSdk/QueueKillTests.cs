/*
 * Checks that queued calls survive a sudden end of the process. A helper process queues calls into
 * a SQLite file in batches and prints a "committed" line with its running total; the test reads
 * these lines, kills the helper and opens the file itself. Every reported call must be there, in
 * whole batches and in order.
 */
using System.Diagnostics;
using System.Globalization;
using HiddenVale.Analytics.TrackingSdk.Persistence;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Tests.Analytics.TrackingSdk;

public sealed class QueueKillTests : IDisposable
{
    private const int BatchSize = 50;

    /// <summary>Far more batches than the test waits for, so the kill lands while the helper is still queueing.</summary>
    private const int MaxBatches = 2000;

    /// <summary>How long the helper may take to report its commits before the test gives up on it.</summary>
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(60);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hv-kill-" + Guid.NewGuid().ToString("N"));

    public QueueKillTests() => Directory.CreateDirectory(folder);

    [Fact]
    public async Task A_process_killed_while_queueing_loses_nothing_it_had_queued()
    {
        var path = Path.Combine(folder, RequestQueue.DB_FILE);
        var helper = Path.Combine(AppContext.BaseDirectory, "HiddenVale.Analytics.QueueKillHelper.dll");
        var start = new ProcessStartInfo("dotnet", [helper, path, BatchSize.ToString(CultureInfo.InvariantCulture), MaxBatches.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };

        var reported = 0;
        using (var child = Process.Start(start)!)
        {
            try
            {
                using var timeout = new CancellationTokenSource(ReadTimeout);
                // 2000 calls are 40 batches of 50, out of at most 2000 batches. If the helper ends
                // early, the null line ends the loop and the check below fails; a silent helper
                // runs into the timeout.
                while (reported < 2000 && await child.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
                    reported = int.Parse(line["committed ".Length..], CultureInfo.InvariantCulture);
            }
            finally
            {
                // Killed in the middle of its next batch.
                child.Kill(entireProcessTree: true);
                // The helper must be gone before the file is opened here.
                child.WaitForExit();
            }
        }

        Assert.True(reported >= 2000, "the helper never got going");
        // With the largest limit, opening the store deletes no rows.
        using var store = new PersistentSqliteTrackingStore(path, int.MaxValue);
        // More rows than reported are fine: a batch may be committed before its line is read.
        Assert.True(store.NumCalls >= reported, $"{store.NumCalls} queued after the kill, {reported} were reported committed");
        // A remainder would mean that a batch was stored in part.
        Assert.Equal(0, store.NumCalls % BatchSize);
        var expected = Enumerable.Range(0, store.NumCalls).Select(i => "https://track.example/pgr/?n=" + i.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(expected, ReadRows(path));
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    private static List<string> ReadRows(string path) => SqliteRows.Read(path, "SELECT Data FROM PersistedData ORDER BY Id").Select(r => r[0]).ToList();
}
