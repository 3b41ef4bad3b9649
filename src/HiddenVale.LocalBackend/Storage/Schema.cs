/*
 * Defines the SQLite tables and brings older database files to the layout that the storage classes
 * query. Create is one script whose statements skip whatever exists, so running it again is
 * harmless, but it cannot alter a table that is already there. Upgrade covers that gap: it looks
 * up the actual tables and columns through HasTable and HasColumn and issues an ALTER only where
 * the old shape is found. Nothing records a schema version; the file's own structure decides what
 * runs. No state is kept here, and every method works on the connection it is given.
 */
using Microsoft.Data.Sqlite;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// A new table or index needs only an entry in Create. A new column on an existing table needs two
/// changes: the column in Create for new files, and a checked ALTER in Upgrade for files whose
/// table Create skips. With only the first, statements naming the column work on a fresh database
/// and fail on an older one.
/// </summary>
internal static class Schema
{
    /// <summary>
    /// Older files keep each session's last transaction in a column the inserts no longer fill (the transaction
    /// log holds the same number), and their answers carry no request fingerprint (such answers count as replays).
    /// Their indexed answers move into the answer archive on start (<see cref="AnswerArchive.TakeOver"/>).
    /// </summary>
    public static void Upgrade(SqliteConnection connection)
    {
        // Dropping a column that is absent is an error in SQLite, so the check lets this step run
        // on every start: the first run on an old file drops the column, later runs find nothing.
        // A database without the game_sessions table also passes, because HasColumn is then false.
        if (HasColumn(connection, "game_sessions", "last_transaction"))
        {
            // No number is lost to readers here: DbSession.FindGameSession never selects this
            // column and works the last transaction out from the archive, the log and the running
            // batch.
            Execute(connection, "ALTER TABLE game_sessions DROP COLUMN last_transaction");
        }

        // Each table is judged by itself. If transactions lacks the request column and
        // transaction_log has it, only the first is altered; in an empty database both are
        // skipped. The HasTable test is required because HasColumn is also false for a missing
        // table, and ALTER TABLE would then fail. SQLite accepts an added NOT NULL column only
        // with a non-null default, which the existing rows then show.
        foreach (var table in new[] { "transactions", "transaction_log" })
        {
            // Files of this age hold their indexed answers beside the log ("transactions"); newer ones in the archive.
            if (HasTable(connection, table) && !HasColumn(connection, table, "request"))
            {
                // Table names come from the list above, never from outside.
                Execute(connection, $"ALTER TABLE {table} ADD COLUMN request TEXT NOT NULL DEFAULT ''");
            }
        }
    }

    /// <summary>
    /// Looks the name up in SQLite's own catalogue. The comparison is case-sensitive, although
    /// SQLite treats table names in statements as case-insensitive, so pass the name exactly as it
    /// was created.
    /// </summary>
    internal static bool HasTable(SqliteConnection connection, string table)
    {
        using var find = connection.CreateCommand();
        // The type condition keeps out indexes and views, which share this catalogue with tables.
        find.CommandText = "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $t";
        find.Parameters.AddWithValue("$t", table);
        // ExecuteScalar gives null only when no row came back, since the selected value is the
        // constant 1.
        return find.ExecuteScalar() is not null;
    }

    /// <summary>
    /// False means either that the table lacks the column or that the table itself is missing; a
    /// caller that must tell these apart asks HasTable first. The column name is compared
    /// case-sensitively, as in HasTable.
    /// </summary>
    private static bool HasColumn(SqliteConnection connection, string table, string column)
    {
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT 1 FROM pragma_table_info($t) WHERE name = $c";
        find.Parameters.AddWithValue("$t", table);
        find.Parameters.AddWithValue("$c", column);
        return find.ExecuteScalar() is not null;
    }

    /// <summary>
    /// Runs the text exactly as given, for ALTER statements whose table names cannot be bound as
    /// parameters. A failing statement throws and ends Upgrade there; as each step checks the
    /// file's structure first, a later run skips the changes that were kept.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Several keys carry rules the stores rely on. A user_id primary key in scene_plays and
    /// lost_levels_plays lets INSERT OR REPLACE keep one open play per player. In messages, a
    /// second row for the same queue and user at timestamp 500 is refused, so senders need distinct
    /// timestamps. The unique raffle code still admits many lost draws, because SQLite treats NULLs
    /// as distinct. transaction_log has no unique session and transaction pair;
    /// DbSession.StoreAnswer checks that. No foreign keys are declared, so deleting a row leaves
    /// related rows in place.
    /// </summary>
    public const string Create = """
        CREATE TABLE IF NOT EXISTS players (
            user_id TEXT PRIMARY KEY,
            created_at INTEGER NOT NULL,
            active INTEGER NOT NULL DEFAULT 1,
            state TEXT);
        CREATE TABLE IF NOT EXISTS identities (
            provider TEXT NOT NULL,
            id TEXT NOT NULL,
            secret_hash TEXT NOT NULL,
            user_id TEXT NOT NULL,
            last_login INTEGER NOT NULL,
            PRIMARY KEY (provider, id));
        CREATE TABLE IF NOT EXISTS account_sessions (
            auth_token TEXT PRIMARY KEY,
            user_id TEXT NOT NULL,
            signing_secret TEXT NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS devices (
            device_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL,
            first_seen INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS game_sessions (
            session_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL,
            device_id TEXT,
            created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS transaction_log (
            position INTEGER PRIMARY KEY,
            session_id TEXT NOT NULL,
            transaction_id INTEGER NOT NULL,
            status INTEGER NOT NULL,
            content_type TEXT NOT NULL,
            body TEXT NOT NULL,
            request TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS messages (
            queue TEXT NOT NULL,
            user_id TEXT NOT NULL,
            timestamp INTEGER NOT NULL,
            sender_id TEXT NOT NULL,
            content TEXT NOT NULL,
            PRIMARY KEY (queue, user_id, timestamp));
        CREATE TABLE IF NOT EXISTS analytics (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_at INTEGER NOT NULL,
            call TEXT NOT NULL,
            query TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS error_reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_at INTEGER NOT NULL,
            kind TEXT NOT NULL,
            body TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS clubs (
            club_id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            description TEXT NOT NULL,
            language TEXT NOT NULL,
            membership_mode TEXT NOT NULL,
            crest_id TEXT NOT NULL,
            head_id TEXT NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS club_members (
            user_id TEXT PRIMARY KEY,
            club_id INTEGER NOT NULL,
            joined_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS club_members_by_club ON club_members (club_id, joined_at);
        CREATE TABLE IF NOT EXISTS club_requests (
            request_id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id TEXT NOT NULL,
            sender_id TEXT NOT NULL,
            club_id INTEGER NOT NULL,
            type TEXT NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS club_requests_by_user ON club_requests (user_id);
        CREATE TABLE IF NOT EXISTS club_messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            club_id INTEGER NOT NULL,
            sender_id TEXT NOT NULL,
            type TEXT NOT NULL,
            body TEXT NOT NULL,
            timestamp INTEGER NOT NULL,
            is_deleted INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS club_messages_by_club ON club_messages (club_id, timestamp);
        CREATE TABLE IF NOT EXISTS club_energy_requests (
            user_id TEXT PRIMARY KEY,
            club_id INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            charges INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS club_energy_responses (
            requester_id TEXT NOT NULL,
            responder_id TEXT NOT NULL,
            request_at INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            accepted INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (requester_id, request_at, responder_id));
        CREATE TABLE IF NOT EXISTS scene_plays (
            user_id TEXT PRIMARY KEY,
            scene_id TEXT NOT NULL,
            started_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS tournament_rounds (
            user_id TEXT PRIMARY KEY,
            tournament_id INTEGER NOT NULL,
            from_video INTEGER NOT NULL,
            started_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS tournament_video_rounds (
            user_id TEXT NOT NULL,
            started_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS tournament_scores (
            tournament_id INTEGER NOT NULL,
            user_id TEXT NOT NULL,
            hscore INTEGER NOT NULL,
            rounds INTEGER NOT NULL,
            rewarded INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (tournament_id, user_id));
        CREATE TABLE IF NOT EXISTS visit_rewards (
            host_id TEXT NOT NULL,
            day INTEGER NOT NULL,
            item_id TEXT NOT NULL,
            visitor_id TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (host_id, day, item_id));
        CREATE TABLE IF NOT EXISTS store_purchases (
            transaction_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL,
            product_id TEXT NOT NULL,
            booked_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS order_reservations (
            user_id TEXT NOT NULL,
            product_id TEXT NOT NULL,
            reservations TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, product_id));
        CREATE TABLE IF NOT EXISTS social_users (
            fb_id TEXT PRIMARY KEY,
            name TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS social_friends (
            fb_id TEXT NOT NULL,
            friend_id TEXT NOT NULL,
            PRIMARY KEY (fb_id, friend_id));
        CREATE TABLE IF NOT EXISTS social_app_requests (
            request_id INTEGER PRIMARY KEY,
            sender_id TEXT NOT NULL,
            receiver_id TEXT NOT NULL,
            message TEXT NOT NULL,
            data TEXT NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS fb_request_payloads (
            sig TEXT PRIMARY KEY,
            sender_user TEXT NOT NULL,
            type TEXT NOT NULL,
            spec TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            receivers TEXT);
        CREATE TABLE IF NOT EXISTS fb_request_accepts (
            sig TEXT NOT NULL,
            receiver_user TEXT NOT NULL,
            PRIMARY KEY (sig, receiver_user));
        CREATE TABLE IF NOT EXISTS fb_request_times (
            sender_user TEXT NOT NULL,
            receiver_fb TEXT NOT NULL,
            type TEXT NOT NULL,
            sent_at INTEGER NOT NULL,
            PRIMARY KEY (sender_user, receiver_fb, type));
        CREATE TABLE IF NOT EXISTS gift_codes (
            code TEXT PRIMARY KEY,
            changes TEXT NOT NULL,
            expires_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS gift_redemptions (
            code TEXT NOT NULL,
            user_id TEXT NOT NULL,
            PRIMARY KEY (code, user_id));
        CREATE TABLE IF NOT EXISTS profile_names (
            name_key TEXT NOT NULL,
            suffix INTEGER NOT NULL,
            user_id TEXT NOT NULL,
            PRIMARY KEY (name_key, suffix));
        CREATE TABLE IF NOT EXISTS club_chat_reads (
            user_id TEXT PRIMARY KEY,
            club_id INTEGER NOT NULL,
            message_id INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS lost_levels_plays (
            user_id TEXT PRIMARY KEY,
            event_id TEXT NOT NULL,
            scene_id TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS raffle_draws (
            user_id TEXT NOT NULL,
            raffle_id TEXT NOT NULL,
            code TEXT UNIQUE,
            reward TEXT,
            redeemed INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_id, raffle_id));
        CREATE TABLE IF NOT EXISTS support_messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id TEXT NOT NULL,
            title TEXT NOT NULL,
            body TEXT NOT NULL,
            icon TEXT NOT NULL,
            action_title TEXT NOT NULL,
            action_link TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            is_read INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS support_messages_user ON support_messages (user_id);
        """;
}
