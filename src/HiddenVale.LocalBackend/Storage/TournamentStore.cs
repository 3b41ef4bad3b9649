namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Tournament rounds: the round each player has started and not yet finished, the rounds paid by a video, and the
/// best accepted score per player and tournament, from which the leaderboards and the final positions are made.
/// </summary>
public sealed class TournamentStore(DbSession db)
{
    public (int TournamentId, bool FromVideo)? OpenRound(string userId)
    {
        using var reader = db.Command("SELECT tournament_id, from_video FROM tournament_rounds WHERE user_id = $u", ("$u", userId)).ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetInt64(1) != 0) : null;
    }

    /// <summary>A new start replaces an unfinished round: quitting a round sends no finish.</summary>
    public void Open(string userId, int tournamentId, bool fromVideo, long now)
    {
        db.Run("INSERT OR REPLACE INTO tournament_rounds (user_id, tournament_id, from_video, started_at) VALUES ($u, $t, $v, $n)",
            ("$u", userId), ("$t", tournamentId), ("$v", fromVideo ? 1 : 0), ("$n", now));
        if (fromVideo)
            db.Run("INSERT INTO tournament_video_rounds (user_id, started_at) VALUES ($u, $n)", ("$u", userId), ("$n", now));
    }

    public void Close(string userId) => db.Run("DELETE FROM tournament_rounds WHERE user_id = $u", ("$u", userId));

    public int VideoRoundsSince(string userId, long since) =>
        Convert.ToInt32(db.Command("SELECT COUNT(*) FROM tournament_video_rounds WHERE user_id = $u AND started_at >= $s", ("$u", userId), ("$s", since)).ExecuteScalar(),
            System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Counts the round and keeps the score when it is not below the best so far.</summary>
    public void RecordScore(string userId, int tournamentId, int score) =>
        db.Run("""
            INSERT INTO tournament_scores (tournament_id, user_id, hscore, rounds) VALUES ($t, $u, $s, 1)
            ON CONFLICT (tournament_id, user_id) DO UPDATE SET hscore = MAX(hscore, excluded.hscore), rounds = rounds + 1
            """, ("$t", tournamentId), ("$u", userId), ("$s", score));

    public (int HighScore, int Rounds, bool Rewarded)? Score(string userId, int tournamentId)
    {
        using var reader = db.Command("SELECT hscore, rounds, rewarded FROM tournament_scores WHERE tournament_id = $t AND user_id = $u",
            ("$t", tournamentId), ("$u", userId)).ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetInt32(1), reader.GetInt64(2) != 0) : null;
    }

    public void MarkRewarded(string userId, int tournamentId) =>
        db.Run("UPDATE tournament_scores SET rewarded = 1 WHERE tournament_id = $t AND user_id = $u", ("$t", tournamentId), ("$u", userId));

    /// <summary>The best scores in a tournament of the players behind the given social network ids, by those ids.</summary>
    public List<(string FriendId, int HighScore)> FriendScores(int tournamentId, IEnumerable<string> friendIds)
    {
        var scores = new List<(string, int)>();
        foreach (var friendId in friendIds.Distinct(StringComparer.Ordinal))
        {
            var score = db.Command("""
                SELECT s.hscore FROM tournament_scores s JOIN identities i ON i.user_id = s.user_id
                WHERE s.tournament_id = $t AND i.id = $f LIMIT 1
                """, ("$t", tournamentId), ("$f", friendId)).ExecuteScalar();
            if (score is long value)
                scores.Add((friendId, (int)value));
        }

        return scores;
    }
}
