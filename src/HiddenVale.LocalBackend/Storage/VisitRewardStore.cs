namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The visit rewards collected on each player's island, by the server's day: which visitor took which building's
/// reward. Rows are written inside the call's transaction and are not undone by a refusal, so handlers write last.
/// </summary>
public sealed class VisitRewardStore(DbSession db)
{
    /// <summary>The player behind an active social-network identity, or null.</summary>
    public string? PlayerOfSocialId(string socialId)
    {
        var identity = db.FindIdentity(Account.IdentityProvider.FacebookProvider, socialId);
        return identity is not null && db.Command("SELECT 1 FROM players WHERE user_id = $u AND active = 1", ("$u", identity.UserId)).ExecuteScalar() is not null
            ? identity.UserId
            : null;
    }

    public IdentityRow? SocialIdentityOf(string userId) =>
        db.IdentitiesOf(userId).FirstOrDefault(i => i.Provider == Account.IdentityProvider.FacebookProvider);

    /// <summary>The day's collected rewards on a host's island, oldest first: (item id, visitor id).</summary>
    public List<(string ItemId, string VisitorId)> Collected(string hostId, long day)
    {
        using var r = db.Command("SELECT item_id, visitor_id FROM visit_rewards WHERE host_id = $h AND day = $d ORDER BY created_at, rowid", ("$h", hostId), ("$d", day)).ExecuteReader();
        var rows = new List<(string, string)>();
        while (r.Read())
        {
            rows.Add((r.GetString(0), r.GetString(1)));
        }

        return rows;
    }

    public void Add(string hostId, long day, string itemId, string visitorId, long now) =>
        db.Run("INSERT INTO visit_rewards (host_id, day, item_id, visitor_id, created_at) VALUES ($h, $d, $i, $v, $t)",
            ("$h", hostId), ("$d", day), ("$i", itemId), ("$v", visitorId), ("$t", now));
}
