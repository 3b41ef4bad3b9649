using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Tests.Storage;

public sealed class BackendDatabaseTests
{
    [Fact]
    public async Task Failing_piece_undoes_only_its_own_writes()
    {
        await using var db = BackendDatabase.Open(null);

        var pieces = Enumerable.Range(0, 40).Select(i => db.InTransactionAsync(s =>
        {
            s.AddAnalytics("call", "?i=" + i, i);
            return i % 2 == 0 ? i : throw new InvalidOperationException("piece " + i);
        })).ToList();
        await Task.WhenAll(pieces.Select(p => p.ContinueWith(_ => { }, TaskScheduler.Default)));

        Assert.All(pieces.Where((_, i) => i % 2 == 1), p => Assert.IsType<InvalidOperationException>(p.Exception!.InnerException));
        Assert.All(pieces.Where((_, i) => i % 2 == 0), p => Assert.True(p.IsCompletedSuccessfully));
        Assert.Equal(20, await db.InTransactionAsync(s => s.Count("analytics")));
    }

    [Fact]
    public async Task Answers_of_a_batch_are_stored_only_for_pieces_that_succeed()
    {
        await using var db = BackendDatabase.Open(null);
        var answer = new StoredAnswer(200, "text/plain", "true");

        var pieces = Enumerable.Range(0, 40).Select(i => db.InTransactionAsync(s =>
        {
            // Piece 39 stores a transaction piece 0 already stored: only it may fail.
            var transaction = i == 39 ? 1 : i + 1;
            s.StoreAnswer("s", transaction, answer with { Body = "answer " + i });
            Assert.Equal("answer " + i, s.FindAnswer("s", transaction)!.Body);
            return i % 4 == 1 ? throw new InvalidOperationException("piece " + i) : i;
        })).ToList();
        await Task.WhenAll(pieces.Select(p => p.ContinueWith(_ => { }, TaskScheduler.Default)));

        Assert.False(pieces[39].IsCompletedSuccessfully);
        Assert.Equal(29, await db.InTransactionAsync(s => s.Count("transactions")));
        Assert.Equal("answer 0", (await db.InTransactionAsync(s => s.FindAnswer("s", 1)))!.Body);
        Assert.Null(await db.InTransactionAsync(s => s.FindAnswer("s", 2)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Answers_moved_out_of_the_log_are_still_found_and_counted(bool reopen)
    {
        var dir = reopen ? Path.Combine(Path.GetTempPath(), "hv-db-" + Guid.NewGuid().ToString("N")) : null;
        var db = BackendDatabase.Open(dir);
        try
        {
            // Enough answers that the oldest have moved into the indexed table and the newest are still in the log.
            var total = BackendDatabase.LogRows + BackendDatabase.MoveRows + 10;
            await db.InTransactionAsync(s => { s.CreateGameSession("s", "u", 0); return 0; });
            for (var t = 1; t <= total; t++)
            {
                var transaction = t;
                await db.InTransactionAsync(s => { s.StoreAnswer("s", transaction, new StoredAnswer(200, "text/plain", "answer " + transaction)); return 0; });
            }

            if (reopen)
            {
                await db.DisposeAsync();
                db = BackendDatabase.Open(dir);
            }
            else
            {
                // A failing piece makes the database forget its cached session, which is then read back.
                await Assert.ThrowsAsync<InvalidOperationException>(() => db.InTransactionAsync<int>(_ => throw new InvalidOperationException("fails")));
                await Assert.ThrowsAsync<InvalidOperationException>(() => db.InTransactionAsync(s => { s.StoreAnswer("s", total, new StoredAnswer(200, "text/plain", "again")); return 0; }));
            }

            Assert.Equal(total, (await db.InTransactionAsync(s => s.FindGameSession("s")))!.LastTransaction);
            Assert.Equal(total, await db.InTransactionAsync(s => s.Count("transactions")));
            Assert.Equal("answer 1", (await db.InTransactionAsync(s => s.FindAnswer("s", 1)))!.Body);
            Assert.Equal("answer " + total, (await db.InTransactionAsync(s => s.FindAnswer("s", total)))!.Body);
            Assert.Null(await db.InTransactionAsync(s => s.FindAnswer("s", total + 1)));
        }
        finally
        {
            await db.DisposeAsync();
            if (dir is not null)
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public async Task The_answer_log_stays_bounded_while_work_keeps_waiting()
    {
        await using var db = BackendDatabase.Open(null);
        var total = BackendDatabase.MaxLogRows + 4 * BackendDatabase.FullLogMoveRows;
        var largestLog = 0;

        // Queued all at once, so the queue is seldom empty between batches.
        var pieces = Enumerable.Range(1, total).Select(t => db.InTransactionAsync(s =>
        {
            largestLog = Math.Max(largestLog, db.Recent.Count);
            s.StoreAnswer("s" + (t % 8), t, new StoredAnswer(200, "text/plain", "answer " + t));
            return 0;
        })).ToList();
        await Task.WhenAll(pieces);

        Assert.InRange(largestLog, 0, BackendDatabase.MaxLogRows + BackendDatabase.MaxBatch);
        Assert.Equal(total, await db.InTransactionAsync(s => s.Count("transactions")));
        Assert.Equal("answer 1", (await db.InTransactionAsync(s => s.FindAnswer("s1", 1)))!.Body);
        Assert.Equal("answer " + total, (await db.InTransactionAsync(s => s.FindAnswer("s" + (total % 8), total)))!.Body);
    }

    [Fact]
    public async Task Work_queued_after_disposal_is_refused()
    {
        var db = BackendDatabase.Open(null);
        await db.DisposeAsync();

        await Assert.ThrowsAsync<ObjectDisposedException>(() => db.InTransactionAsync(s => s.Count("analytics")));
    }
}
