namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The lost-levels round each player has paid for and not yet finished, so one payment earns one finish. Rows are
/// written inside the call's transaction and are not undone by a refusal, so handlers write them last.
/// </summary>
public sealed class LostLevelsPlayStore(DbSession db)
{
    public (string EventId, string SceneId)? Open(string userId)
    {
        using var command = db.Command("SELECT event_id, scene_id FROM lost_levels_plays WHERE user_id = $u", ("$u", userId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : null;
    }

    public void Start(string userId, string eventId, string sceneId) =>
        db.Run("INSERT OR REPLACE INTO lost_levels_plays (user_id, event_id, scene_id) VALUES ($u, $e, $s)", ("$u", userId), ("$e", eventId), ("$s", sceneId));

    public void Close(string userId) => db.Run("DELETE FROM lost_levels_plays WHERE user_id = $u", ("$u", userId));
}
