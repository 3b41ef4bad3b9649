using System.Globalization;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The social graph of the local accounts (who is whose friend on the social network stand-in), its app requests,
/// the game backend's records of prepared and accepted requests, gift codes and the taken profile names.
/// Every value reaches SQL as a bound parameter.
/// </summary>
public sealed class SocialStore(DbSession db)
{
    public void RememberUser(string fbId, string name) =>
        db.Run("INSERT INTO social_users (fb_id, name) VALUES ($i, $n) ON CONFLICT (fb_id) DO UPDATE SET name = $n", ("$i", fbId), ("$n", name));

    public string? UserName(string fbId) => db.Command("SELECT name FROM social_users WHERE fb_id = $i", ("$i", fbId)).ExecuteScalar() as string;

    /// <summary>Friendship goes both ways.</summary>
    public void AddFriends(string a, string b)
    {
        db.Run("INSERT OR IGNORE INTO social_friends (fb_id, friend_id) VALUES ($a, $b)", ("$a", a), ("$b", b));
        db.Run("INSERT OR IGNORE INTO social_friends (fb_id, friend_id) VALUES ($a, $b)", ("$a", b), ("$b", a));
    }

    public bool AreFriends(string a, string b) =>
        db.Command("SELECT 1 FROM social_friends WHERE fb_id = $a AND friend_id = $b", ("$a", a), ("$b", b)).ExecuteScalar() is not null;

    /// <summary>The friends in the order they became friends.</summary>
    public List<string> Friends(string fbId, int limit, int offset) =>
        Strings(db.Command("SELECT friend_id FROM social_friends WHERE fb_id = $i ORDER BY rowid LIMIT $l OFFSET $o", ("$i", fbId), ("$l", limit), ("$o", offset)));

    /// <summary>Whether a social-network user has a game account on this server.</summary>
    public bool Plays(string fbId) =>
        db.Command("SELECT 1 FROM identities WHERE provider = 'facebook' AND id = $i", ("$i", fbId)).ExecuteScalar() is not null;

    public long AddAppRequest(string sender, string receiver, string message, string data, long now) =>
        (long)db.Command("INSERT INTO social_app_requests (sender_id, receiver_id, message, data, created_at) VALUES ($s, $r, $m, $d, $t) RETURNING request_id",
            ("$s", sender), ("$r", receiver), ("$m", message), ("$d", data), ("$t", now)).ExecuteScalar()!;

    public List<SocialAppRequestRow> AppRequestsTo(string receiver)
    {
        using var r = db.Command("SELECT request_id, sender_id, receiver_id, message, data, created_at FROM social_app_requests WHERE receiver_id = $r ORDER BY request_id", ("$r", receiver)).ExecuteReader();
        var rows = new List<SocialAppRequestRow>();
        while (r.Read())
            rows.Add(new SocialAppRequestRow(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5)));
        return rows;
    }

    /// <summary>Deletes a request only for its receiver; an id of someone else's request changes nothing.</summary>
    public void DeleteAppRequest(string receiver, long requestId) =>
        db.Run("DELETE FROM social_app_requests WHERE receiver_id = $r AND request_id = $i", ("$r", receiver), ("$i", requestId));

    public void AddPayload(string sig, string senderUser, string type, string spec, long now) =>
        db.Run("INSERT INTO fb_request_payloads (sig, sender_user, type, spec, created_at) VALUES ($g, $u, $y, $s, $t)",
            ("$g", sig), ("$u", senderUser), ("$y", type), ("$s", spec), ("$t", now));

    /// <summary>The sender's newest prepared payload of the type that was not sent yet.</summary>
    public string? NewestUnsentPayload(string senderUser, string type, string spec) =>
        db.Command("SELECT sig FROM fb_request_payloads WHERE sender_user = $u AND type = $y AND spec = $s AND receivers IS NULL ORDER BY created_at DESC, rowid DESC LIMIT 1",
            ("$u", senderUser), ("$y", type), ("$s", spec)).ExecuteScalar() as string;

    public void SetReceivers(string sig, IEnumerable<string> receivers) =>
        db.Run("UPDATE fb_request_payloads SET receivers = $r WHERE sig = $g", ("$r", string.Join(",", receivers)), ("$g", sig));

    public FbRequestPayloadRow? FindPayload(string sig)
    {
        using var r = db.Command("SELECT sig, sender_user, type, spec, created_at, receivers FROM fb_request_payloads WHERE sig = $g", ("$g", sig)).ExecuteReader();
        return r.Read()
            ? new FbRequestPayloadRow(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4), r.IsDBNull(5) ? [] : r.GetString(5).Split(',', StringSplitOptions.RemoveEmptyEntries))
            : null;
    }

    /// <summary>False when this receiver had accepted the payload before.</summary>
    public bool TryAccept(string sig, string receiverUser) =>
        db.Command("INSERT OR IGNORE INTO fb_request_accepts (sig, receiver_user) VALUES ($g, $u)", ("$g", sig), ("$u", receiverUser)).ExecuteNonQuery() == 1;

    public void SetRequestTime(string senderUser, string receiverFb, string type, long now) =>
        db.Run("INSERT INTO fb_request_times (sender_user, receiver_fb, type, sent_at) VALUES ($u, $r, $y, $t) ON CONFLICT (sender_user, receiver_fb, type) DO UPDATE SET sent_at = $t",
            ("$u", senderUser), ("$r", receiverFb), ("$y", type), ("$t", now));

    /// <summary>The time of the sender's last request of each type to this receiver.</summary>
    public Dictionary<string, int> RequestTimes(string senderUser, string receiverFb)
    {
        using var r = db.Command("SELECT type, sent_at FROM fb_request_times WHERE sender_user = $u AND receiver_fb = $r", ("$u", senderUser), ("$r", receiverFb)).ExecuteReader();
        var times = new Dictionary<string, int>(StringComparer.Ordinal);
        while (r.Read())
            times[r.GetString(0)] = (int)r.GetInt64(1);
        return times;
    }

    public void AddGiftCode(string code, string changesJson, long expiresAt) =>
        db.Run("INSERT INTO gift_codes (code, changes, expires_at) VALUES ($c, $j, $e) ON CONFLICT (code) DO UPDATE SET changes = $j, expires_at = $e", ("$c", code), ("$j", changesJson), ("$e", expiresAt));

    public (string Changes, long ExpiresAt)? FindGiftCode(string code)
    {
        using var r = db.Command("SELECT changes, expires_at FROM gift_codes WHERE code = $c", ("$c", code)).ExecuteReader();
        return r.Read() ? (r.GetString(0), r.GetInt64(1)) : null;
    }

    /// <summary>False when the player had redeemed the code before.</summary>
    public bool TryRedeem(string code, string userId) =>
        db.Command("INSERT OR IGNORE INTO gift_redemptions (code, user_id) VALUES ($c, $u)", ("$c", code), ("$u", userId)).ExecuteNonQuery() == 1;

    /// <summary>Gives the player the smallest free suffix of the name, releasing the name they held.</summary>
    public int TakeName(string userId, string nameKey)
    {
        db.Run("DELETE FROM profile_names WHERE user_id = $u", ("$u", userId));
        var suffix = Convert.ToInt32(db.Command(
            "SELECT COALESCE(MIN(n.suffix + 1), 1) FROM (SELECT 0 AS suffix UNION ALL SELECT suffix FROM profile_names WHERE name_key = $k) n WHERE NOT EXISTS (SELECT 1 FROM profile_names p WHERE p.name_key = $k AND p.suffix = n.suffix + 1)",
            ("$k", nameKey)).ExecuteScalar(), CultureInfo.InvariantCulture);
        db.Run("INSERT INTO profile_names (name_key, suffix, user_id) VALUES ($k, $s, $u)", ("$k", nameKey), ("$s", suffix), ("$u", userId));
        return suffix;
    }

    private static List<string> Strings(Microsoft.Data.Sqlite.SqliteCommand command)
    {
        using var r = command.ExecuteReader();
        var rows = new List<string>();
        while (r.Read())
            rows.Add(r.GetString(0));
        return rows;
    }
}
