using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>Each club's team quest, kept whole as one row and written inside the call's transaction.</summary>
public sealed class ClubQuestStore(DbSession db)
{
    public ClubQuestRecord? Find(int clubId)
    {
        EnsureTable();
        return db.Command("SELECT body FROM club_quests WHERE club_id = $c", ("$c", clubId)).ExecuteScalar() is string body
            ? JsonConvert.DeserializeObject<ClubQuestRecord>(body)
            : null;
    }

    public void Put(int clubId, ClubQuestRecord quest)
    {
        EnsureTable();
        db.Run("INSERT OR REPLACE INTO club_quests (club_id, body) VALUES ($c, $b)", ("$c", clubId), ("$b", JsonConvert.SerializeObject(quest)));
    }

    public void Delete(int clubId)
    {
        EnsureTable();
        db.Run("DELETE FROM club_quests WHERE club_id = $c", ("$c", clubId));
    }

    // The quest keeps its own table, made on first use, so the shared schema stays as it is.
    private void EnsureTable() => db.Run("CREATE TABLE IF NOT EXISTS club_quests (club_id INTEGER PRIMARY KEY, body TEXT NOT NULL)");
}
