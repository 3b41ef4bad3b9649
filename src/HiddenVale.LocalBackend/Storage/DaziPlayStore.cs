namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The belt scene each player has started and not finished, with the gate resets paid in it, so that one
/// ticket pays for one finish and each reset is priced by its place. Rows are written inside the call's
/// transaction and are not undone by a refusal, so handlers write them last.
/// </summary>
public sealed class DaziPlayStore
{
    private readonly DbSession db;

    public DaziPlayStore(DbSession db)
    {
        this.db = db;
        db.Run("CREATE TABLE IF NOT EXISTS dazi_plays (user_id TEXT PRIMARY KEY, scene_id TEXT NOT NULL, resets INTEGER NOT NULL, started_at INTEGER NOT NULL)");
    }

    public (string SceneId, int Resets)? Open(string userId)
    {
        using var reader = db.Command("SELECT scene_id, resets FROM dazi_plays WHERE user_id = $u", ("$u", userId)).ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetInt32(1)) : null;
    }

    public void Start(string userId, string sceneId, long now) =>
        db.Run("INSERT OR REPLACE INTO dazi_plays (user_id, scene_id, resets, started_at) VALUES ($u, $s, 0, $t)", ("$u", userId), ("$s", sceneId), ("$t", now));

    public void CountReset(string userId) => db.Run("UPDATE dazi_plays SET resets = resets + 1 WHERE user_id = $u", ("$u", userId));

    public void Close(string userId) => db.Run("DELETE FROM dazi_plays WHERE user_id = $u", ("$u", userId));
}
