using Microsoft.Data.Sqlite;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>Opens the analytics databases: read-write, made when missing, no pooling so a file can be deleted after closing.</summary>
public static class SqliteFiles
{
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
}
