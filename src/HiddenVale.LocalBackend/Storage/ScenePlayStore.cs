namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The scene each player has started and not yet finished, so that one start pays for one finish. A new start
/// replaces an unfinished one: leaving a game from its pause pop-up sends no finish. Rows are written inside the
/// call's transaction and are not undone by a refusal, so handlers write them last.
/// </summary>
public sealed class ScenePlayStore(DbSession db)
{
    public string? OpenScene(string userId) =>
        db.Command("SELECT scene_id FROM scene_plays WHERE user_id = $u", ("$u", userId)).ExecuteScalar() as string;

    public void Open(string userId, string sceneId, long now) =>
        db.Run("INSERT OR REPLACE INTO scene_plays (user_id, scene_id, started_at) VALUES ($u, $s, $t)", ("$u", userId), ("$s", sceneId), ("$t", now));

    public void Close(string userId) => db.Run("DELETE FROM scene_plays WHERE user_id = $u", ("$u", userId));
}
