using HiddenVale.Game.State;
using HiddenVale.Backend.Records;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>The typed statements of the database, valid inside one transaction.</summary>
public sealed class DbSession
{
    private readonly BackendDatabase db;

    internal DbSession(BackendDatabase db)
    {
        this.db = db;
    }

    /// <summary>Set when a cached row cannot be undone alone; the batch then runs again (see <see cref="BackendDatabase"/>).</summary>
    internal bool RunAgain { get; private set; }

    public GameSessionRow? FindGameSession(string sessionId)
    {
        if (db.GameSessions.TryGet(sessionId, out var cached))
        {
            return cached;
        }

        var c = Command("SELECT user_id, device_id FROM game_sessions WHERE session_id = $s", ("$s", sessionId));
        GameSessionRow? row;
        using (var r = c.ExecuteReader())
        {
            row = r.Read()
                ? new GameSessionRow(sessionId, r.GetString(0), r.IsDBNull(1) ? null : r.GetString(1), NewestTransaction(sessionId))
                : null;
        }

        if (row is not null)
        {
            db.GameSessions.Loaded(sessionId, row);
        }

        return row;
    }

    /// <summary>A session's last transaction: in the archive, the answer log or the running batch.</summary>
    private long NewestTransaction(string sessionId) =>
        Math.Max(db.Archive.NewestOf(sessionId), Math.Max(db.Recent.NewestOf(sessionId), db.Answers.NewestOf(sessionId)));

    public void CreateGameSession(string sessionId, string userId, long now) =>
        Run("INSERT INTO game_sessions (session_id, user_id, device_id, created_at) VALUES ($s, $u, NULL, $t)",
            ("$s", sessionId), ("$u", userId), ("$t", now));

    public void BindDevice(string sessionId, string deviceId, string userId, long now)
    {
        Run("UPDATE game_sessions SET device_id = $d WHERE session_id = $s", ("$d", deviceId), ("$s", sessionId));
        Run("INSERT OR IGNORE INTO devices (device_id, user_id, first_seen) VALUES ($d, $u, $t)", ("$d", deviceId), ("$u", userId), ("$t", now));
        SessionChanged(sessionId, row => row with { DeviceId = deviceId });
    }

    public StoredAnswer? FindAnswer(string sessionId, long transactionId)
    {
        if (db.Answers.Find(sessionId, transactionId) is { } pending)
        {
            return pending;
        }

        if (!db.Recent.TryFind(sessionId, transactionId, out var position))
        {
            return db.Archive.Find(sessionId, transactionId);
        }

        using var r = Command("SELECT status, content_type, body, request FROM transaction_log WHERE position = $p", ("$p", position)).ExecuteReader();
        return r.Read() ? new StoredAnswer(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetString(3)) : null;
    }

    /// <summary>Stores the answer of the session's next transaction; the highest stored transaction is the session's last.</summary>
    /// <remarks>Appended to the answer log with the other answers of the batch just before its commit.</remarks>
    /// <exception cref="InvalidOperationException">The transaction has an answer already.</exception>
    public void StoreAnswer(string sessionId, long transactionId, StoredAnswer answer)
    {
        // The log has no unique index to refuse a second answer, so the batch and the log refuse it
        // here; a transaction already in the archive is past the caller's order check.
        if (db.Answers.Find(sessionId, transactionId) is not null || db.Recent.Contains(sessionId, transactionId))
        {
            throw new InvalidOperationException("transaction " + transactionId + " has an answer already");
        }

        // The answer logs keep the session's name for as long as they hold its answers: the cached row's copy
        // serves them all, where each request's own copy would stay alive beside thousands of equal ones and be
        // carried through every collection.
        if (db.GameSessions.TryGet(sessionId, out var session))
        {
            sessionId = session.SessionId;
        }

        db.Answers.Add(sessionId, transactionId, answer);
        SessionChanged(sessionId, row => row with { LastTransaction = Math.Max(row.LastTransaction, transactionId) });
    }

    /// <summary>
    /// One statement and one parameter for any number of rows: the rows go as one JSON array,
    /// since binding many parameters by name costs more per row than SQLite's own JSON reading.
    /// </summary>
    internal const string AnswerInsert =
        "INSERT INTO transaction_log (position, session_id, transaction_id, status, content_type, body, request) " +
        "SELECT value ->> 0, value ->> 1, value ->> 2, value ->> 3, value ->> 4, value ->> 5, value ->> 6 FROM json_each(?1)";

    /// <summary>Appends the batch's answers not yet written to the log.</summary>
    internal void InsertAnswers(PendingAnswers answers)
    {
        if (answers.Written == answers.Count)
        {
            return;
        }

        var writer = db.AnswerRows.Start();
        writer.WriteStartArray();
        for (var i = answers.Written; i < answers.Count; i++)
        {
            var row = answers[i];
            row.Position = db.NextLogPosition++;
            writer.WriteStartArray();
            writer.WriteValue(row.Position);
            writer.WriteValue(row.Session);
            writer.WriteValue(row.Transaction);
            writer.WriteValue(row.Answer.Status);
            writer.WriteValue(row.Answer.ContentType);
            writer.WriteValue(row.Answer.Body);
            writer.WriteValue(row.Answer.Request);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
        var insert = db.AnswerLogInsert;
        insert.BindText(1, db.AnswerRows.Written(writer));
        insert.Run();
        answers.WrittenUpTo(answers.Count);
    }

    private void SessionChanged(string sessionId, Func<GameSessionRow, GameSessionRow> change)
    {
        if (db.GameSessions.TryGet(sessionId, out var row))
        {
            db.GameSessions.Changed(sessionId, change(row));
        }
    }

    public bool PlayerExists(string userId)
    {
        var c = Command("SELECT 1 FROM players WHERE user_id = $u", ("$u", userId));
        return c.ExecuteScalar() is not null;
    }

    public void CreatePlayer(string userId, long now) =>
        Run("INSERT INTO players (user_id, created_at, state) VALUES ($u, $t, NULL)", ("$u", userId), ("$t", now));

    public long? PlayerCreatedAt(string userId)
    {
        var c = Command("SELECT created_at FROM players WHERE user_id = $u", ("$u", userId));
        return c.ExecuteScalar() is long created ? created : null;
    }

    /// <summary>The player's parsed state, or null for a player who has none stored yet.</summary>
    /// <remarks>The same object is handed to every later piece: a piece that changes it and is then refused must <see cref="ForgetState"/>.</remarks>
    public GameStateData? FindPlayerState(string userId)
    {
        if (db.PlayerStates.TryGet(userId, out var cached))
        {
            return cached;
        }

        if (LoadStateText(userId) is not { } json)
        {
            return null;
        }

        var state = JsonConvert.DeserializeObject<GameStateData>(json) ?? throw new InvalidDataException("stored state is empty");
        db.PlayerStates.Loaded(userId, state);
        return state;
    }

    /// <summary>The state as stored, past the cache.</summary>
    internal string? LoadStateText(string userId) =>
        Command("SELECT state FROM players WHERE user_id = $u", ("$u", userId)).ExecuteScalar() as string;

    /// <summary>The player's state as this piece leaves it; serialized once before the batch commits.</summary>
    public void StateChanged(string userId, GameStateData state) => db.PlayerStates.Changed(userId, state);

    /// <summary>For a refused piece that read the state: whatever it changed in place goes.</summary>
    public void ForgetState(string userId) => RunAgain |= !db.PlayerStates.Forget(userId);

    internal void WriteState(string userId, GameStateData state)
    {
        var update = db.StateUpdate;
        update.BindText(1, db.States.Serialize(state));
        update.BindText(2, userId);
        update.Run();
    }

    public IdentityRow? FindIdentity(string provider, string id)
    {
        var c = Command("SELECT secret_hash, user_id, last_login FROM identities WHERE provider = $p AND id = $i", ("$p", provider), ("$i", id));
        using var r = c.ExecuteReader();
        return r.Read() ? new IdentityRow(provider, id, r.GetString(0), r.GetString(1), r.GetInt64(2)) : null;
    }

    public List<IdentityRow> IdentitiesOf(string userId)
    {
        var c = Command("SELECT provider, id, secret_hash, last_login FROM identities WHERE user_id = $u ORDER BY provider, id", ("$u", userId));
        using var r = c.ExecuteReader();
        var rows = new List<IdentityRow>();
        while (r.Read())
        {
            rows.Add(new IdentityRow(r.GetString(0), r.GetString(1), r.GetString(2), userId, r.GetInt64(3)));
        }

        return rows;
    }

    public void AddIdentity(IdentityRow row) =>
        Run("INSERT INTO identities (provider, id, secret_hash, user_id, last_login) VALUES ($p, $i, $h, $u, $t)",
            ("$p", row.Provider), ("$i", row.Id), ("$h", row.SecretHash), ("$u", row.UserId), ("$t", row.LastLogin));

    public void TouchIdentity(string provider, string id, long now) =>
        Run("UPDATE identities SET last_login = $t WHERE provider = $p AND id = $i", ("$t", now), ("$p", provider), ("$i", id));

    public void DeleteIdentity(string provider, string id, string userId) =>
        Run("DELETE FROM identities WHERE provider = $p AND id = $i AND user_id = $u", ("$p", provider), ("$i", id), ("$u", userId));

    public void MoveIdentities(string fromUser, string toUser) =>
        Run("UPDATE identities SET user_id = $to WHERE user_id = $from", ("$to", toUser), ("$from", fromUser));

    /// <summary>The player can no longer sign in, and its open game sessions end: a later call with one is an unknown session.</summary>
    public void DeactivatePlayer(string userId)
    {
        Run("UPDATE players SET active = 0 WHERE user_id = $u", ("$u", userId));
        Run("DELETE FROM game_sessions WHERE user_id = $u", ("$u", userId));
        db.GameSessions.RemoveWhere(row => row.UserId == userId);
    }

    public void AddAccountSession(string tokenHash, string userId, string signingSecretB64, long now) =>
        Run("INSERT INTO account_sessions (auth_token, user_id, signing_secret, created_at) VALUES ($a, $u, $s, $t)",
            ("$a", tokenHash), ("$u", userId), ("$s", signingSecretB64), ("$t", now));

    public AccountSessionRow? FindAccountSession(string tokenHash)
    {
        var c = Command(
            "SELECT a.user_id, a.signing_secret FROM account_sessions a JOIN players p ON p.user_id = a.user_id WHERE a.auth_token = $a AND p.active = 1",
            ("$a", tokenHash));
        using var r = c.ExecuteReader();
        return r.Read() ? new AccountSessionRow(r.GetString(0), r.GetString(1)) : null;
    }

    public void AddMessage(string queue, string userId, string senderId, long timestamp, string content) =>
        Run("INSERT INTO messages (queue, user_id, timestamp, sender_id, content) VALUES ($q, $u, $t, $s, $c)",
            ("$q", queue), ("$u", userId), ("$t", timestamp), ("$s", senderId), ("$c", content));

    public long LatestMessageTimestamp(string queue, string userId)
    {
        var c = Command("SELECT MAX(timestamp) FROM messages WHERE queue = $q AND user_id = $u", ("$q", queue), ("$u", userId));
        return c.ExecuteScalar() is long t ? t : 0;
    }

    public List<QueuedMessage> ReadMessages(string queue, string userId, long since, int limit)
    {
        var c = Command("SELECT sender_id, timestamp, content FROM messages WHERE queue = $q AND user_id = $u AND timestamp > $t ORDER BY timestamp LIMIT $l",
            ("$q", queue), ("$u", userId), ("$t", since), ("$l", limit));
        using var r = c.ExecuteReader();
        var list = new List<QueuedMessage>();
        while (r.Read())
        {
            list.Add(new QueuedMessage(r.GetString(0), r.GetInt64(1), r.GetString(2)));
        }

        return list;
    }

    public void AddAnalytics(string call, string query, long now) =>
        Run("INSERT INTO analytics (received_at, call, query) VALUES ($t, $c, $q)", ("$t", now), ("$c", call), ("$q", query));

    public void AddErrorReport(string kind, string body, long now) =>
        Run("INSERT INTO error_reports (received_at, kind, body) VALUES ($t, $k, $b)", ("$t", now), ("$k", kind), ("$b", body));

    public long Count(string table)
    {
        if (table == "transactions")
        {
            return db.Archive.Count() + (long)Command("SELECT COUNT(*) FROM transaction_log").ExecuteScalar()!;
        }

        // Table names come from code, never from a request.
        var c = Command(table switch
        {
            "analytics" => "SELECT COUNT(*) FROM analytics",
            "error_reports" => "SELECT COUNT(*) FROM error_reports",
            _ => throw new ArgumentOutOfRangeException(nameof(table)),
        });
        return (long)c.ExecuteScalar()!;
    }

    internal void Run(string sql, params (string Name, object Value)[] args) => Command(sql, args).ExecuteNonQuery();

    /// <summary>A cached statement: callers read it to the end or dispose its reader, never the command.</summary>
    internal SqliteCommand Command(string sql, params (string Name, object Value)[] args)
    {
        var c = db.Statement(sql);
        var parameters = c.Parameters;
        if (parameters.Count != args.Length)
        {
            // First use: one SQL text always comes with the same names in the same order.
            parameters.Clear();
            foreach (var (name, value) in args)
            {
                parameters.AddWithValue(name, value);
            }

            return c;
        }

        for (var i = 0; i < args.Length; i++)
        {
            parameters[i].Value = args[i].Value;
        }

        return c;
    }
}
