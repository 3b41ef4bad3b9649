/*
 * Exercises the backend's database through InTransactionAsync, which runs a piece of work and
 * completes or fails that piece's own task. Answers first enter a recent log and later move to an
 * indexed table, where a session keeps only its newest; several tests size their loops from the
 * database's constants to force such moves. Tests that need a file use a fresh temporary folder
 * and delete it after the database is closed, while the others open the database without a folder.
 * The rest cover rollback of single pieces, the size of the write-ahead log, an older schema and
 * use after disposal.
 */
using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Tests.Storage;

public sealed class BackendDatabaseTests
{
    [Fact]
    public async Task Failing_piece_undoes_only_its_own_writes()
    {
        await using var db = BackendDatabase.Open(null);

        // Forty pieces are queued without awaiting any, so that they can share a batch. Odd ones
        // throw only after writing, which leaves a row that must be undone without touching the
        // neighbours.
        var pieces = Enumerable.Range(0, 40).Select(i => db.InTransactionAsync(s =>
        {
            s.AddAnalytics("call", "?i=" + i, i);
            return i % 2 == 0 ? i : throw new InvalidOperationException("piece " + i);
        })).ToList();
        // The continuations swallow the failures, so this waits for the whole set instead of
        // throwing; the outcomes are checked on the original tasks below.
        await Task.WhenAll(pieces.Select(p => p.ContinueWith(_ => { }, TaskScheduler.Default)));

        Assert.All(pieces.Where((_, i) => i % 2 == 1), p => Assert.IsType<InvalidOperationException>(p.Exception!.InnerException));
        Assert.All(pieces.Where((_, i) => i % 2 == 0), p => Assert.True(p.IsCompletedSuccessfully));
        // Only the 20 even pieces may leave a row.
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
            // The body names the piece and not the transaction, so a later read shows whose answer
            // was kept.
            s.StoreAnswer("s", transaction, answer with { Body = "answer " + i });
            // A piece must see its own answer before it is committed.
            Assert.Equal("answer " + i, s.FindAnswer("s", transaction)!.Body);
            return i % 4 == 1 ? throw new InvalidOperationException("piece " + i) : i;
        })).ToList();
        await Task.WhenAll(pieces.Select(p => p.ContinueWith(_ => { }, TaskScheduler.Default)));

        Assert.False(pieces[39].IsCompletedSuccessfully);
        // Ten pieces throw (1, 5, 9 up to 37) and piece 39 fails on its duplicate transaction, so
        // 40 - 10 - 1 = 29 answers remain.
        Assert.Equal(29, await db.InTransactionAsync(s => s.Count("transactions")));
        Assert.Equal("answer 0", (await db.InTransactionAsync(s => s.FindAnswer("s", 1)))!.Body);
        // Transaction 2 belonged to piece 1, which threw after storing it, so neither the table
        // nor the log may still offer it.
        Assert.Null(await db.InTransactionAsync(s => s.FindAnswer("s", 2)));
    }

    /// <summary>
    /// Runs once on a reopened file and once on a database that stays open, because the session's
    /// last transaction is recovered differently: by a fresh load, or by reading back after a
    /// failure.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Answers_moved_out_of_the_log_keep_each_sessions_newest_and_its_last_transaction(bool reopen)
    {
        var dir = reopen ? Path.Combine(Path.GetTempPath(), "hv-db-" + Guid.NewGuid().ToString("N")) : null;
        var db = BackendDatabase.Open(dir);
        try
        {
            // Enough answers that the oldest have moved into the indexed table and the newest are still in the log.
            var total = BackendDatabase.LogRows + BackendDatabase.ArchiveRows + 10;
            await db.InTransactionAsync(s => { s.CreateGameSession("s", "u", 0); return 0; });
            for (var t = 1; t <= total; t++)
            {
                var transaction = t;
                await db.InTransactionAsync(s => { s.StoreAnswer("s", transaction, new StoredAnswer(200, "text/plain", "answer " + transaction)); return 0; });
            }

            if (reopen)
            {
                // The first instance must be closed before the folder is opened again. The
                // variable is reused, so the cleanup below disposes the new instance.
                await db.DisposeAsync();
                db = BackendDatabase.Open(dir);
            }
            else
            {
                // A failing piece makes the database forget its cached session, which is then read back.
                await Assert.ThrowsAsync<InvalidOperationException>(() => db.InTransactionAsync<int>(_ => throw new InvalidOperationException("fails")));
                // Storing the newest transaction a second time must fail as a duplicate, although
                // its first copy may still be only in the log.
                await Assert.ThrowsAsync<InvalidOperationException>(() => db.InTransactionAsync(s => { s.StoreAnswer("s", total, new StoredAnswer(200, "text/plain", "again")); return 0; }));
            }

            Assert.Equal(total, (await db.InTransactionAsync(s => s.FindGameSession("s")))!.LastTransaction);
            var kept = await db.InTransactionAsync(s => s.Count("transactions"));
            // Reopened, every answer has moved, so only the newest of the session are left.
            Assert.InRange(kept, BackendDatabase.KeptAnswersPerSession, reopen ? BackendDatabase.KeptAnswersPerSession : total - BackendDatabase.KeptAnswersPerSession);
            Assert.Null(await db.InTransactionAsync(s => s.FindAnswer("s", 1)));
            // Transactions are numbered from 1 without gaps, so the kept ones are the last in the
            // row. With 10 stored and a limit of 3, the oldest kept would be 10 - 3 + 1 = 8.
            var oldestKept = total - BackendDatabase.KeptAnswersPerSession + 1;
            Assert.Equal("answer " + oldestKept, (await db.InTransactionAsync(s => s.FindAnswer("s", oldestKept)))!.Body);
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

    /// <summary>
    /// Covers answers that move while the database is in use, without a reopen to force it. After
    /// the move they must be found in the archive, still limited per session.
    /// </summary>
    [Fact]
    public async Task Answers_the_archive_takes_over_while_the_server_runs_are_found_there()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hv-db-" + Guid.NewGuid().ToString("N"));
        var db = BackendDatabase.Open(dir);
        try
        {
            // Two hand-overs to the archive, and one answer short of a third.
            var total = BackendDatabase.LogRows + (2 * BackendDatabase.ArchiveRows) - 1;
            await db.InTransactionAsync(s => { s.CreateGameSession("s", "u", 0); return 0; });
            for (var t = 1; t <= total; t++)
            {
                var transaction = t;
                await db.InTransactionAsync(s => { s.StoreAnswer("s", transaction, new StoredAnswer(200, "text/plain", "answer " + transaction)); return 0; });
            }

            // The archive stores beside the writer; each call lets the writer take out of the log what it has stored.
            var waited = TimeSpan.Zero;
            // Two archive portions have left the log once its count falls to the total minus both.
            // The query is itself a transaction, so polling also gives the writer its chance to
            // trim. Running out of the 20 seconds does not fail here; the checks below do that.
            while (await db.InTransactionAsync(_ => db.Recent.Count) > total - (2 * BackendDatabase.ArchiveRows) && waited < TimeSpan.FromSeconds(20))
            {
                await Task.Delay(20);
                waited += TimeSpan.FromMilliseconds(20);
            }

            // Numbers start at 1 and the oldest leave first, so two portions end at exactly this
            // transaction.
            var archivedNewest = 2 * BackendDatabase.ArchiveRows;
            // Proves that the next lookup cannot be answered from the log.
            Assert.False(await db.InTransactionAsync(_ => db.Recent.Contains("s", archivedNewest)));
            Assert.Equal("answer " + archivedNewest, (await db.InTransactionAsync(s => s.FindAnswer("s", archivedNewest)))!.Body);
            // One past the session's limit, counted back from the newest archived answer, so it
            // must have been dropped.
            Assert.Null(await db.InTransactionAsync(s => s.FindAnswer("s", archivedNewest - BackendDatabase.KeptAnswersPerSession)));
            Assert.Equal("answer " + total, (await db.InTransactionAsync(s => s.FindAnswer("s", total)))!.Body);
            // A failing piece makes the database forget its cached session, which is then read back.
            await Assert.ThrowsAsync<InvalidOperationException>(() => db.InTransactionAsync<int>(_ => throw new InvalidOperationException("fails")));
            Assert.Equal(total, (await db.InTransactionAsync(s => s.FindGameSession("s")))!.LastTransaction);
        }
        finally
        {
            await db.DisposeAsync();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Floods the database with more answers than the log may hold and records the log's largest
    /// size as seen from inside the pieces.
    /// </summary>
    [Fact]
    public async Task The_answer_log_stays_bounded_while_work_keeps_waiting()
    {
        await using var db = BackendDatabase.Open(null);
        var total = BackendDatabase.MaxLogRows + 4 * BackendDatabase.ArchiveRows;
        // Shared by the queued pieces without a lock, which relies on the database running them
        // one at a time.
        var largestLog = 0;

        // Queued all at once, so the queue is seldom empty between batches.
        var pieces = Enumerable.Range(1, total).Select(t => db.InTransactionAsync(s =>
        {
            largestLog = Math.Max(largestLog, db.Recent.Count);
            // Spreads the answers over eight sessions, s0 to s7, by the remainder of the
            // transaction number: 1 and 9 both go to s1.
            s.StoreAnswer("s" + (t % 8), t, new StoredAnswer(200, "text/plain", "answer " + t));
            return 0;
        })).ToList();
        await Task.WhenAll(pieces);

        // The limit may be overshot by one batch, since a batch already begun still adds its
        // answers.
        Assert.InRange(largestLog, 0, BackendDatabase.MaxLogRows + BackendDatabase.MaxBatch);
        // Moved answers beyond each session's newest are dropped, so what is kept is bounded too.
        Assert.InRange(await db.InTransactionAsync(s => s.Count("transactions")), 0, (8 * BackendDatabase.KeptAnswersPerSession) + BackendDatabase.MaxLogRows + BackendDatabase.MaxBatch);
        Assert.Null(await db.InTransactionAsync(s => s.FindAnswer("s1", 1)));
        Assert.Equal("answer " + total, (await db.InTransactionAsync(s => s.FindAnswer("s" + (total % 8), total)))!.Body);
    }

    /// <summary>
    /// Grows the write-ahead log past its limit with one commit, copies it into the database file,
    /// and expects the next small commit to cut the log's file back. The order matters: a log that
    /// is not fully copied cannot start over.
    /// </summary>
    [Fact]
    public async Task Write_ahead_log_shrinks_to_its_limit_once_it_starts_over()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hv-db-" + Guid.NewGuid().ToString("N"));
        var wal = Path.Combine(dir, "backend.db-wal");
        try
        {
            // No checkpointer of its own: the test copies the log itself, and two checkpoints never run at once.
            await using var db = BackendDatabase.Open(dir, checkpointInBackground: false);
            var body = new string('x', 1024 * 1024);
            // One commit larger than the limit grows the log's file past it.
            await db.InTransactionAsync(s =>
            {
                // The count is the limit in whole mebibytes plus 8 more, so the commit exceeds the
                // limit whatever its value; a limit of 10 MiB would give 18 reports.
                for (var i = 0; i < (BackendDatabase.MaxLogBytes / body.Length) + 8; i++)
                {
                    s.AddErrorReport("error", body, i);
                }

                return 0;
            });

            // Once everything is copied into the file, the next commit starts the log over. Without a size limit the
            // file would keep its largest size however often the log starts over.
            using (var reader = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, "backend.db")};Pooling=False"))
            {
                reader.Open();
                using var checkpoint = reader.CreateCommand();
                checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                using var result = checkpoint.ExecuteReader();
                Assert.True(result.Read() && result.GetInt32(0) == 0 && result.GetInt64(1) == result.GetInt64(2), "the checkpoint could not copy the whole log");
            }

            // Checked before the small commit: the checkpoint alone leaves the file at its large
            // size.
            Assert.True(new FileInfo(wal).Length > BackendDatabase.MaxLogBytes);
            await db.InTransactionAsync(s => { s.AddErrorReport("error", "small", 0); return 0; });

            Assert.InRange(new FileInfo(wal).Length, 0, BackendDatabase.MaxLogBytes);
        }
        finally
        {
            // Pooled connections can keep the file open, which would make deleting the folder fail
            // on some systems. The database itself is already disposed when the try block is left.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Builds a file by hand with tables that lack a column for the request's fingerprint, then
    /// opens it with the current code. Old answers must survive from both the table and the log.
    /// </summary>
    [Fact]
    public async Task A_file_of_an_older_schema_keeps_its_answers_which_count_as_replays_of_any_request()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hv-db-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var old = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, "backend.db")};Pooling=False"))
            {
                old.Open();
                using var create = old.CreateCommand();
                // The session row says 1 is its last transaction while the log already holds 2, as
                // when the log runs ahead of the session's row.
                create.CommandText = """
                    CREATE TABLE game_sessions (session_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, device_id TEXT, created_at INTEGER NOT NULL, last_transaction INTEGER NOT NULL DEFAULT 0);
                    CREATE TABLE transactions (session_id TEXT NOT NULL, transaction_id INTEGER NOT NULL, status INTEGER NOT NULL, content_type TEXT NOT NULL, body TEXT NOT NULL, PRIMARY KEY (session_id, transaction_id));
                    CREATE TABLE transaction_log (position INTEGER PRIMARY KEY, session_id TEXT NOT NULL, transaction_id INTEGER NOT NULL, status INTEGER NOT NULL, content_type TEXT NOT NULL, body TEXT NOT NULL);
                    INSERT INTO game_sessions VALUES ('s', 'u', NULL, 0, 1);
                    INSERT INTO transactions VALUES ('s', 1, 200, 'text/plain', 'true');
                    INSERT INTO transaction_log VALUES (1, 's', 2, 200, 'text/plain', 'again');
                    """;
                create.ExecuteNonQuery();
            }

            await using var db = BackendDatabase.Open(dir);
            var answer = await db.InTransactionAsync(s => s.FindAnswer("s", 1));

            Assert.Equal(new StoredAnswer(200, "text/plain", "true", ""), answer);
            // The request is an arbitrary one: an answer stored without a fingerprint cannot be
            // told apart by request, so it must match.
            Assert.True(answer!.Answers(HiddenVale.LocalBackend.Game.RequestFingerprint.Of("material/buy", "{}")));
            Assert.Equal("again", (await db.InTransactionAsync(s => s.FindAnswer("s", 2)))!.Body);
            // The log's newer entry must win over the 1 in the session's row.
            Assert.Equal(2, (await db.InTransactionAsync(s => s.FindGameSession("s")))!.LastTransaction);
            // One answer from the old table and one from the old log, neither lost nor doubled.
            Assert.Equal(2, await db.InTransactionAsync(s => s.Count("transactions")));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Late work must fail with an exception its caller can see, not wait forever in a queue that
    /// nobody empties.
    /// </summary>
    [Fact]
    public async Task Work_queued_after_disposal_is_refused()
    {
        var db = BackendDatabase.Open(null);
        await db.DisposeAsync();

        await Assert.ThrowsAsync<ObjectDisposedException>(() => db.InTransactionAsync(s => s.Count("analytics")));
    }
}
