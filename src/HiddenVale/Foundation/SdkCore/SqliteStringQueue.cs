using System.Globalization;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>
/// A first-in-first-out queue of texts that survives restarts: rows of an SQLite table mirrored
/// in memory, in the same order. A database that cannot be opened is deleted and made anew.
/// </summary>
public sealed class SqliteStringQueue
{
    private readonly Queue<PersistedQueueEntry> _queue = new();
    private readonly SqliteConnection db;

    public SqliteStringQueue(string path, long maxDataSize)
    {
        db = SqliteFiles.OpenRecreatingDamaged(path, connection => Load(connection, maxDataSize), _queue.Clear);
    }

    public int Count => _queue.Count;

    public void Enqueue(string input)
    {
        using var command = db.CreateCommand();
        command.CommandText = "INSERT INTO PersistedQueue (Data) VALUES ($data); SELECT last_insert_rowid();";
        command.Parameters.AddWithValue("$data", input);
        var id = Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        _queue.Enqueue(new PersistedQueueEntry(id, input));
    }

    public string Peek() => _queue.Peek().Data;

    public string Dequeue()
    {
        var entry = _queue.Dequeue();
        using var command = db.CreateCommand();
        command.CommandText = "DELETE FROM PersistedQueue WHERE Id = $id";
        command.Parameters.AddWithValue("$id", entry.Id);
        command.ExecuteNonQuery();
        return entry.Data;
    }

    public void Close() => db.Close();

    private void Load(SqliteConnection connection, long maxDataSize)
    {
        using (var create = connection.CreateCommand())
        {
            // The length is a number of ours, not outside input; SQL cannot bind it in a column type.
            create.CommandText = "CREATE TABLE IF NOT EXISTS PersistedQueue (Id INTEGER PRIMARY KEY AUTOINCREMENT NOT NULL, Data varchar(" +
                                 maxDataSize.ToString(CultureInfo.InvariantCulture) + "))";
            create.ExecuteNonQuery();
        }

        using var read = connection.CreateCommand();
        read.CommandText = "SELECT Id, Data FROM PersistedQueue ORDER BY Id ASC";
        using var reader = read.ExecuteReader();
        while (reader.Read())
            _queue.Enqueue(new PersistedQueueEntry(reader.GetInt32(0), reader.GetString(1)));
    }

    public readonly record struct PersistedQueueEntry(int Id, string Data);
}
