using SQLitePCL;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The writer loop's batch transaction and the savepoint of one piece, run as statements prepared
/// once and kept. The library's transaction object prepares its statements afresh each time (two
/// to begin, one to end), which is a fair part of a lone write's time in the writer.
/// Only the writer loop uses it, between <see cref="Begin"/> and <see cref="Commit"/> or <see cref="Rollback"/>.
/// </summary>
internal sealed class WriterTransaction(BackendDatabase db)
{
    /// <summary>Takes the write lock at once, as the library's default transaction does.</summary>
    public void Begin() => Run("BEGIN IMMEDIATE");

    public void Save() => Run("SAVEPOINT piece");

    /// <summary>Undoes the piece since <see cref="Save"/>; <see cref="Release"/> still follows.</summary>
    public void RollbackPiece() => Run("ROLLBACK TO piece");

    public void Release() => Run("RELEASE piece");

    public void Commit() => Run("COMMIT");

    /// <summary>Undoes the batch; SQLite may have rolled it back itself after some errors.</summary>
    public void Rollback()
    {
        if (raw.sqlite3_get_autocommit(db.Handle) == 0)
        {
            Run("ROLLBACK");
        }
    }

    private void Run(string sql) => db.Statement(sql).ExecuteNonQuery();
}
