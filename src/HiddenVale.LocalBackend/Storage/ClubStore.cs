/*
 * Runs the SQL for clubs, members, inbox requests, chat messages with their read marks, and energy
 * requests with their answers, through one DbSession. Queries for whole rows mostly go through a
 * private Read method per row type, which turns a command into a list; single-row lookups take the
 * first entry or null. The write methods make no checks of their own, so a caller pairs them with
 * a lookup first, such as NameTaken before CreateClub or FindPending before AddRequest. When the
 * last member leaves, RemoveMember comes before DeleteClub, which leaves club_members alone.
 */
using Microsoft.Data.Sqlite;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The club tables, read and written inside the call's transaction. Writes are not undone when a
/// call is refused, so handlers check everything before their first write.
/// </summary>
public sealed class ClubStore(DbSession db)
{
    /// <summary>
    /// ReadClubs reads these columns by position, so a change in their order or number has to be
    /// made there too.
    /// </summary>
    private const string ClubColumns = "club_id, name, description, language, membership_mode, crest_id, head_id, created_at";

    /// <summary>
    /// Gives null when no club has this id, because ReadClubs then returns an empty list.
    /// </summary>
    public ClubRow? FindClub(int clubId) =>
        ReadClubs(db.Command($"SELECT {ClubColumns} FROM clubs WHERE club_id = $c", ("$c", clubId))).FirstOrDefault();

    /// <summary>The newest clubs of one language, at most <paramref name="limit"/>.</summary>
    public List<ClubRow> ClubsOfLanguage(string language, int limit) =>
        ReadClubs(db.Command($"SELECT {ClubColumns} FROM clubs WHERE language = $l ORDER BY club_id DESC LIMIT $n", ("$l", language), ("$n", limit)));

    /// <summary>
    /// Compares the key, not the display name, so the caller must derive nameKey just as it does
    /// for CreateClub. ExecuteScalar returns null when no row matches, which means the name is
    /// free.
    /// </summary>
    public bool NameTaken(string nameKey) =>
        db.Command("SELECT 1 FROM clubs WHERE name_key = $k", ("$k", nameKey)).ExecuteScalar() is not null;

    /// <summary>
    /// RETURNING hands back the new id in the same statement. SQLite yields integers as long, so
    /// the value is converted rather than cast to int. Only the clubs row is written: the head
    /// becomes a member through a separate AddMember call.
    /// </summary>
    public int CreateClub(string name, string nameKey, string description, string language, string mode, string crestId, string headId, long now) =>
        Convert.ToInt32(db.Command(
            "INSERT INTO clubs (name, name_key, description, language, membership_mode, crest_id, head_id, created_at) VALUES ($n, $k, $d, $l, $m, $c, $h, $t) RETURNING club_id",
            ("$n", name), ("$k", nameKey), ("$d", description), ("$l", language), ("$m", mode), ("$c", crestId), ("$h", headId), ("$t", now)).ExecuteScalar(),
            System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Leaves the name, its key and the head as they are; the head changes through SetHead. An
    /// unknown clubId updates no row and raises no error.
    /// </summary>
    public void UpdateClub(int clubId, string description, string language, string mode, string crestId) =>
        db.Run("UPDATE clubs SET description = $d, language = $l, membership_mode = $m, crest_id = $c WHERE club_id = $i",
            ("$d", description), ("$l", language), ("$m", mode), ("$c", crestId), ("$i", clubId));

    /// <summary>
    /// Does not look at club_members, so the caller has to make sure that headId belongs to the
    /// club.
    /// </summary>
    public void SetHead(int clubId, string headId) =>
        db.Run("UPDATE clubs SET head_id = $h WHERE club_id = $i", ("$h", headId), ("$i", clubId));

    /// <summary>Removes a club that has no members left, with everything that belongs to it.</summary>
    public void DeleteClub(int clubId)
    {
        // Clears the inbox entries about this club for all players, so none is left pointing to a
        // club that is gone.
        db.Run("DELETE FROM club_requests WHERE club_id = $c", ("$c", clubId));
        // Removes the messages outright, unlike MarkMessageDeleted, which only flags them.
        db.Run("DELETE FROM club_messages WHERE club_id = $c", ("$c", clubId));
        // The club row goes last, after the rows that refer to it by club_id.
        db.Run("DELETE FROM clubs WHERE club_id = $c", ("$c", clubId));
    }

    /// <summary>
    /// Returns null for a player without a club. Only one row is read, as a player is expected to
    /// be in one club at a time.
    /// </summary>
    public ClubMemberRow? FindMembership(string userId)
    {
        using var r = db.Command("SELECT club_id, joined_at FROM club_members WHERE user_id = $u", ("$u", userId)).ExecuteReader();
        return r.Read() ? new ClubMemberRow(userId, r.GetInt32(0), r.GetInt64(1)) : null;
    }

    /// <summary>The members, longest-standing first.</summary>
    public List<ClubMemberRow> Members(int clubId)
    {
        // Rowid settles ties: of two members who both joined at 50, the one with the lower rowid
        // comes first, so the order stays the same between calls.
        using var r = db.Command("SELECT user_id, joined_at FROM club_members WHERE club_id = $c ORDER BY joined_at, rowid", ("$c", clubId)).ExecuteReader();
        var rows = new List<ClubMemberRow>();
        while (r.Read())
        {
            rows.Add(new ClubMemberRow(r.GetString(0), clubId, r.GetInt64(1)));
        }

        return rows;
    }

    /// <summary>
    /// COUNT gives a row even when nothing matches, so an empty or unknown club yields 0 rather
    /// than null.
    /// </summary>
    public int MemberCount(int clubId) =>
        Convert.ToInt32(db.Command("SELECT COUNT(*) FROM club_members WHERE club_id = $c", ("$c", clubId)).ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A plain insert that does not look for an earlier membership; FindMembership tells the caller
    /// whether the player already has a club.
    /// </summary>
    public void AddMember(string userId, int clubId, long now) =>
        db.Run("INSERT INTO club_members (user_id, club_id, joined_at) VALUES ($u, $c, $t)", ("$u", userId), ("$c", clubId), ("$t", now));

    /// <summary>Takes the player out of their club, with their energy request and the answers to it.</summary>
    public void RemoveMember(string userId)
    {
        // Membership is matched by user alone, so no club id is needed, and a player without a
        // club passes through unchanged.
        db.Run("DELETE FROM club_members WHERE user_id = $u", ("$u", userId));
        db.Run("DELETE FROM club_energy_requests WHERE user_id = $u", ("$u", userId));
        // Only answers still waiting to be accepted are dropped. Accepted ones stay, and so do the
        // answers this player gave to others, as those carry the player as responder_id.
        db.Run("DELETE FROM club_energy_responses WHERE requester_id = $u AND accepted = 0", ("$u", userId));
    }

    /// <summary>
    /// Returns the new request_id. The direct cast works because SQLite hands integers back as a
    /// boxed long. Duplicates are not looked for here; FindPending does that.
    /// </summary>
    public long AddRequest(string userId, string senderId, int clubId, string type, long now) =>
        (long)db.Command("INSERT INTO club_requests (user_id, sender_id, club_id, type, created_at) VALUES ($u, $s, $c, $y, $t) RETURNING request_id",
            ("$u", userId), ("$s", senderId), ("$c", clubId), ("$y", type), ("$t", now)).ExecuteScalar()!;

    public ClubRequestRow? FindRequest(long requestId) =>
        ReadRequests(db.Command("SELECT request_id, user_id, sender_id, club_id, type, created_at FROM club_requests WHERE request_id = $r", ("$r", requestId))).FirstOrDefault();

    /// <summary>An entry of the same kind about the same club from the same sender, still in the inbox.</summary>
    public ClubRequestRow? FindPending(string userId, string senderId, int clubId, string type) =>
        ReadRequests(db.Command(
            "SELECT request_id, user_id, sender_id, club_id, type, created_at FROM club_requests WHERE user_id = $u AND sender_id = $s AND club_id = $c AND type = $y",
            ("$u", userId), ("$s", senderId), ("$c", clubId), ("$y", type))).FirstOrDefault();

    /// <summary>The entries of one kind that the player caused, in any inbox.</summary>
    public List<ClubRequestRow> RequestsSentBy(string senderId, string type) =>
        ReadRequests(db.Command("SELECT request_id, user_id, sender_id, club_id, type, created_at FROM club_requests WHERE sender_id = $s AND type = $y ORDER BY request_id", ("$s", senderId), ("$y", type)));

    /// <summary>
    /// The player's own inbox, in request_id order, across clubs and types; RequestsSentBy looks
    /// from the sender's side instead.
    /// </summary>
    public List<ClubRequestRow> RequestsOf(string userId) =>
        ReadRequests(db.Command("SELECT request_id, user_id, sender_id, club_id, type, created_at FROM club_requests WHERE user_id = $u ORDER BY request_id", ("$u", userId)));

    /// <summary>
    /// Removes the single entry with this id; an id that no longer exists deletes nothing and
    /// raises no error.
    /// </summary>
    public void DeleteRequest(long requestId) => db.Run("DELETE FROM club_requests WHERE request_id = $r", ("$r", requestId));

    /// <summary>
    /// Returns the new message id, the value that MarkChatRead and NewestUnreadMessage compare,
    /// while Messages pages by timestamp.
    /// </summary>
    public long AddMessage(int clubId, string senderId, string type, string body, long now) =>
        (long)db.Command("INSERT INTO club_messages (club_id, sender_id, type, body, timestamp) VALUES ($c, $s, $y, $b, $t) RETURNING id",
            ("$c", clubId), ("$s", senderId), ("$y", type), ("$b", body), ("$t", now)).ExecuteScalar()!;

    /// <summary>
    /// Finds a message in any club and also returns deleted ones, so the caller has to check ClubId
    /// and IsDeleted itself.
    /// </summary>
    public ClubMessageRow? FindMessage(long id) =>
        ReadMessages(db.Command("SELECT id, club_id, sender_id, type, body, timestamp, is_deleted FROM club_messages WHERE id = $i", ("$i", id))).FirstOrDefault();

    /// <summary>The newest <paramref name="limit"/> messages after (or before) <paramref name="timestamp"/>, oldest first.</summary>
    public List<ClubMessageRow> Messages(int clubId, long timestamp, bool after, int limit)
    {
        // Both bounds are strict, so a message stamped exactly at timestamp is left out. Deleted
        // messages are included with their flag set, and they count towards the limit.
        var rows = ReadMessages(db.Command(
            after
                ? "SELECT id, club_id, sender_id, type, body, timestamp, is_deleted FROM club_messages WHERE club_id = $c AND timestamp > $t ORDER BY id DESC LIMIT $n"
                : "SELECT id, club_id, sender_id, type, body, timestamp, is_deleted FROM club_messages WHERE club_id = $c AND timestamp < $t ORDER BY id DESC LIMIT $n",
            ("$c", clubId), ("$t", timestamp), ("$n", limit)));
        // The query sorts newest first so that LIMIT keeps the newest rows; reversing restores
        // reading order. With ids 5, 6 and 7 matching and a limit of 2, the query gives 7, 6 and
        // the caller gets 6, 7.
        rows.Reverse();
        return rows;
    }

    /// <summary>The newest chat message of the club another member wrote after the player's read mark in it; 0 when none.</summary>
    public long NewestUnreadMessage(int clubId, string userId) =>
        Convert.ToInt64(db.Command(
            "SELECT IFNULL(MAX(id), 0) FROM club_messages WHERE club_id = $c AND sender_id <> $u AND is_deleted = 0 AND id > IFNULL((SELECT message_id FROM club_chat_reads WHERE user_id = $u AND club_id = $c), 0)",
            ("$c", clubId), ("$u", userId)).ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Moves the player's read mark in the club's chat forward to <paramref name="messageId"/>; never back.</summary>
    public void MarkChatRead(int clubId, string userId, long messageId) =>
        db.Run("INSERT INTO club_chat_reads (user_id, club_id, message_id) VALUES ($u, $c, $m) ON CONFLICT(user_id) DO UPDATE SET message_id = CASE WHEN club_id = $c THEN MAX(message_id, $m) ELSE $m END, club_id = $c",
            ("$u", userId), ("$c", clubId), ("$m", messageId));

    /// <summary>
    /// Keeps the row: Messages still returns it with IsDeleted set, while NewestUnreadMessage skips
    /// it.
    /// </summary>
    public void MarkMessageDeleted(long id) => db.Run("UPDATE club_messages SET is_deleted = 1 WHERE id = $i", ("$i", id));

    /// <summary>
    /// Takes the player's request whichever club it was made in; null when there is none.
    /// </summary>
    public ClubEnergyRequestRow? FindEnergyRequest(string userId) =>
        ReadEnergyRequests(db.Command("SELECT user_id, club_id, created_at, charges FROM club_energy_requests WHERE user_id = $u", ("$u", userId))).FirstOrDefault();

    public List<ClubEnergyRequestRow> EnergyRequestsOfClub(int clubId) =>
        ReadEnergyRequests(db.Command("SELECT user_id, club_id, created_at, charges FROM club_energy_requests WHERE club_id = $c ORDER BY user_id", ("$c", clubId)));

    /// <summary>Replaces the player's request; answers to the old one stay until they are accepted.</summary>
    public void PutEnergyRequest(string userId, int clubId, long now, int charges) =>
        db.Run("INSERT OR REPLACE INTO club_energy_requests (user_id, club_id, created_at, charges) VALUES ($u, $c, $t, $n)",
            ("$u", userId), ("$c", clubId), ("$t", now), ("$n", charges));

    /// <summary>
    /// Lists accepted and waiting answers alike, but only those for the request made at requestAt.
    /// Answers to a request made at 100 do not show up when asked for 200.
    /// </summary>
    public List<ClubEnergyResponseRow> Responses(string requesterId, long requestAt) =>
        ReadResponses(db.Command(
            "SELECT requester_id, responder_id, request_at, created_at, accepted FROM club_energy_responses WHERE requester_id = $u AND request_at = $r ORDER BY created_at, responder_id",
            ("$u", requesterId), ("$r", requestAt)));

    /// <summary>
    /// Spans requests: answers from this responder to older, replaced requests are found too,
    /// oldest request first. Each row's RequestAt is what AcceptResponse needs to mark it.
    /// </summary>
    public List<ClubEnergyResponseRow> UnacceptedResponses(string requesterId, string responderId) =>
        ReadResponses(db.Command(
            "SELECT requester_id, responder_id, request_at, created_at, accepted FROM club_energy_responses WHERE requester_id = $u AND responder_id = $s AND accepted = 0 ORDER BY request_at",
            ("$u", requesterId), ("$s", responderId)));

    /// <summary>
    /// Does not set accepted, leaving it to the column's default; UnacceptedResponses finds the
    /// answer only while that value is 0.
    /// </summary>
    public void AddResponse(string requesterId, string responderId, long requestAt, long now) =>
        db.Run("INSERT INTO club_energy_responses (requester_id, responder_id, request_at, created_at) VALUES ($u, $s, $r, $t)",
            ("$u", requesterId), ("$s", responderId), ("$r", requestAt), ("$t", now));

    /// <summary>
    /// Marks the answer instead of deleting it, so Responses goes on listing it. Repeating the call
    /// changes nothing.
    /// </summary>
    public void AcceptResponse(string requesterId, string responderId, long requestAt) =>
        db.Run("UPDATE club_energy_responses SET accepted = 1 WHERE requester_id = $u AND responder_id = $s AND request_at = $r",
            ("$u", requesterId), ("$s", responderId), ("$r", requestAt));

    /// <summary>
    /// Reads the columns in ClubColumns order. The rows are copied into a list and the reader is
    /// closed before returning, so the caller can run further commands without an open reader.
    /// </summary>
    private static List<ClubRow> ReadClubs(SqliteCommand c)
    {
        using var r = c.ExecuteReader();
        var rows = new List<ClubRow>();
        while (r.Read())
        {
            rows.Add(new ClubRow(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetString(6), r.GetInt64(7)));
        }

        return rows;
    }

    /// <summary>
    /// Expects request_id, user_id, sender_id, club_id, type, created_at in that order; the queries
    /// that use it spell out the same list.
    /// </summary>
    private static List<ClubRequestRow> ReadRequests(SqliteCommand c)
    {
        using var r = c.ExecuteReader();
        var rows = new List<ClubRequestRow>();
        while (r.Read())
        {
            rows.Add(new ClubRequestRow(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetString(4), r.GetInt64(5)));
        }

        return rows;
    }

    private static List<ClubMessageRow> ReadMessages(SqliteCommand c)
    {
        using var r = c.ExecuteReader();
        var rows = new List<ClubMessageRow>();
        while (r.Read())
        {
            // SQLite has no boolean type, so is_deleted comes as an integer and anything but 0
            // counts as deleted.
            rows.Add(new ClubMessageRow(r.GetInt64(0), r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5), r.GetInt64(6) != 0));
        }

        return rows;
    }

    /// <summary>
    /// Expects user_id, club_id, created_at, charges in that order, and gives an empty list when
    /// nothing matches.
    /// </summary>
    private static List<ClubEnergyRequestRow> ReadEnergyRequests(SqliteCommand c)
    {
        using var r = c.ExecuteReader();
        var rows = new List<ClubEnergyRequestRow>();
        while (r.Read())
        {
            rows.Add(new ClubEnergyRequestRow(r.GetString(0), r.GetInt32(1), r.GetInt64(2), r.GetInt32(3)));
        }

        return rows;
    }

    private static List<ClubEnergyResponseRow> ReadResponses(SqliteCommand c)
    {
        using var r = c.ExecuteReader();
        var rows = new List<ClubEnergyResponseRow>();
        while (r.Read())
        {
            // Positions 2 and 3 are both long, request_at then created_at, so swapping them in a
            // query would go unnoticed by the compiler.
            rows.Add(new ClubEnergyResponseRow(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4) != 0));
        }

        return rows;
    }
}
