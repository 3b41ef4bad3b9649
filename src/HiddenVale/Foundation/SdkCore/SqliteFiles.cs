using Microsoft.Data.Sqlite;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>Opens the game's own databases: read-write, made when missing, no pooling so a file can be deleted after closing.</summary>
public static class SqliteFiles
{
    /// <summary>
    /// Opens and prepares the file; a file that cannot be opened or prepared (a damaged one) is deleted, with its
    /// side files (a journal or log left beside it belongs to the damaged file and would be replayed into the new
    /// one), and made anew. A failure of the second attempt reaches the caller.
    /// </summary>
    public static SqliteConnection OpenRecreatingDamaged(string path, Action<SqliteConnection> prepare, Action? beforeRetry = null)
    {
        try
        {
            return OpenPrepared(path, prepare);
        }
        catch (Exception)
        {
            SqliteConnection.ClearAllPools();
            foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
            {
                if (File.Exists(file))
                    File.Delete(file);
            }

            beforeRetry?.Invoke();
            return OpenPrepared(path, prepare);
        }
    }

    public static SqliteConnection OpenReadWriteCreate(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch (Exception)
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection OpenPrepared(string path, Action<SqliteConnection> prepare)
    {
        var connection = OpenReadWriteCreate(path);
        try
        {
            prepare(connection);
            return connection;
        }
        catch (Exception)
        {
            connection.Dispose();
            throw;
        }
    }
}
