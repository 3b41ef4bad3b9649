namespace HiddenVale.LocalBackend.Storage;

/// <summary>The support conversation of each player: messages the support team wrote, and which of them the player read.</summary>
public sealed class SupportStore(DbSession db)
{
    public long Add(string userId, string title, string body, string icon, string actionTitle, string actionLink, long now) =>
        (long)db.Command("INSERT INTO support_messages (user_id, title, body, icon, action_title, action_link, created_at) VALUES ($u, $t, $b, $i, $at, $al, $c) RETURNING id",
            ("$u", userId), ("$t", title), ("$b", body), ("$i", icon), ("$at", actionTitle), ("$al", actionLink), ("$c", now)).ExecuteScalar()!;

    public List<SupportMessageRow> MessagesOf(string userId)
    {
        using var r = db.Command("SELECT id, title, body, icon, action_title, action_link, created_at, is_read FROM support_messages WHERE user_id = $u ORDER BY id", ("$u", userId)).ExecuteReader();
        var rows = new List<SupportMessageRow>();
        while (r.Read())
            rows.Add(new SupportMessageRow(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetInt64(6), r.GetInt64(7) != 0));
        return rows;
    }

    /// <summary>Marks a message read only for its own player; another player's id changes nothing.</summary>
    public void MarkRead(string userId, long id) =>
        db.Run("UPDATE support_messages SET is_read = 1 WHERE user_id = $u AND id = $i", ("$u", userId), ("$i", id));
}
