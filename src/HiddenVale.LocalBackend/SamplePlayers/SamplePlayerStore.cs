using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>
/// What the sample players' schedule keeps: the clubs the seeding made, the players who connected to the social
/// network and when (the start of their friends' schedule), and each scheduled step once done, per player (a gift
/// handed to a player is such a step too).
/// </summary>
public sealed class SamplePlayerStore(DbSession db)
{
    private bool ensured;

    // The tables are made on first use, so the shared schema stays as it is; once per store is enough.
    private void EnsureTables()
    {
        if (ensured)
            return;
        ensured = true;
        db.Run("""
        CREATE TABLE IF NOT EXISTS sample_clubs (name TEXT PRIMARY KEY, club_id INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sample_friend_links (fb_id TEXT PRIMARY KEY, linked_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sample_steps (user_id TEXT NOT NULL, step TEXT NOT NULL, done_at INTEGER NOT NULL, PRIMARY KEY (user_id, step));
        """);
    }

    public int? ClubId(string name)
    {
        EnsureTables();
        return db.Command("SELECT club_id FROM sample_clubs WHERE name = $n", ("$n", name)).ExecuteScalar() is long id ? (int)id : null;
    }

    public void AddClub(string name, int clubId)
    {
        EnsureTables();
        db.Run("INSERT INTO sample_clubs (name, club_id) VALUES ($n, $c)", ("$n", name), ("$c", clubId));
    }

    /// <summary>Remembers when a player first met the sample friends; false when they had before.</summary>
    public bool Link(string fbId, long now)
    {
        EnsureTables();
        return db.Command("INSERT OR IGNORE INTO sample_friend_links (fb_id, linked_at) VALUES ($f, $t)", ("$f", fbId), ("$t", now)).ExecuteNonQuery() == 1;
    }

    public List<(string FacebookId, long LinkedAt)> Links()
    {
        EnsureTables();
        using var r = db.Command("SELECT fb_id, linked_at FROM sample_friend_links ORDER BY rowid").ExecuteReader();
        var rows = new List<(string, long)>();
        while (r.Read())
            rows.Add((r.GetString(0), r.GetInt64(1)));
        return rows;
    }

    public bool IsDone(string userId, string step)
    {
        EnsureTables();
        return db.Command("SELECT 1 FROM sample_steps WHERE user_id = $u AND step = $s", ("$u", userId), ("$s", step)).ExecuteScalar() is not null;
    }

    public void MarkDone(string userId, string step, long now)
    {
        EnsureTables();
        db.Run("INSERT OR IGNORE INTO sample_steps (user_id, step, done_at) VALUES ($u, $s, $t)", ("$u", userId), ("$s", step), ("$t", now));
    }

    /// <summary>The players of this server, the sample players too, whose account was made by <paramref name="madeBy"/> and who have not had the step.</summary>
    public List<string> PlayersWithoutStep(long madeBy, string step)
    {
        EnsureTables();
        using var r = db.Command(
            "SELECT user_id FROM players p WHERE active = 1 AND created_at <= $t AND NOT EXISTS (SELECT 1 FROM sample_steps s WHERE s.user_id = p.user_id AND s.step = $s) ORDER BY rowid",
            ("$t", madeBy), ("$s", step)).ExecuteReader();
        var users = new List<string>();
        while (r.Read())
            users.Add(r.GetString(0));
        return users;
    }

    /// <summary>A best score in a tournament for a player who has none there yet.</summary>
    public void AddTournamentScore(int tournamentId, string userId, int score, int rounds) =>
        db.Run("INSERT OR IGNORE INTO tournament_scores (tournament_id, user_id, hscore, rounds) VALUES ($t, $u, $s, $r)",
            ("$t", tournamentId), ("$u", userId), ("$s", score), ("$r", rounds));
}
