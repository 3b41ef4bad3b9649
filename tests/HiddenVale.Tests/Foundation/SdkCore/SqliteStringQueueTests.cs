/*
 * Checks that the SQLite text queue keeps its order and its removals on disk, and that it replaces
 * a file it cannot read. The tests reach the database through one path in a temporary folder of
 * their own, and close each queue before the file is opened again or deleted.
 */
using HiddenVale.Foundation.SdkCore;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Tests.Foundation.SdkCore;

public sealed class SqliteStringQueueTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    private string DbPath => Path.Combine(_dir.FullName, "queue.db");

    public void Dispose() => _dir.Delete(true);

    [Fact]
    public void Texts_survive_a_reopen_in_order_and_a_dequeued_row_is_gone()
    {
        var queue = new SqliteStringQueue(DbPath, 1024);
        queue.Enqueue("first");
        // Quotes and a DROP TABLE would break or change a statement built by joining strings.
        // Getting the text back unchanged shows that it is stored as data.
        queue.Enqueue("it's \"quoted\"; DROP TABLE PersistedQueue; --");
        queue.Enqueue("third");
        Assert.Equal("first", queue.Dequeue());
        queue.Close();

        var reopened = new SqliteStringQueue(DbPath, 1024);

        Assert.Equal(2, reopened.Count);
        Assert.Equal("it's \"quoted\"; DROP TABLE PersistedQueue; --", reopened.Peek());
        Assert.Equal("it's \"quoted\"; DROP TABLE PersistedQueue; --", reopened.Dequeue());
        Assert.Equal("third", reopened.Dequeue());
        Assert.Throws<InvalidOperationException>(() => reopened.Peek());
        reopened.Close();
        // The rows are counted through a separate connection, so this proves the removals reached
        // the file and not just the queue's own count.
        Assert.Equal(0L, CountRows());
    }

    [Fact]
    public void A_database_that_cannot_be_opened_is_made_anew()
    {
        File.WriteAllText(DbPath, "this is not a database, just text that is long enough to have a header");

        var queue = new SqliteStringQueue(DbPath, 64);
        queue.Enqueue("x");

        Assert.Equal(1, queue.Count);
        queue.Close();
    }

    private long CountRows()
    {
        // Without pooling, disposing the connection closes the file. A pooled connection would
        // keep it open and could block deleting the folder.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM PersistedQueue";
        return (long)command.ExecuteScalar()!;
    }
}
