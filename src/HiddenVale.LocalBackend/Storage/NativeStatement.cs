using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// A statement prepared once on the native handle, for values the library can only bind as a new
/// string or array: here UTF-8 text is bound straight from a buffer the caller keeps. It runs inside
/// whatever transaction the connection is in; only the writer loop uses it.
/// </summary>
internal sealed class NativeStatement : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;

    public NativeStatement(sqlite3 db, string sql)
    {
        this.db = db;
        Check(raw.sqlite3_prepare_v2(db, sql, out statement));
    }

    /// <summary>Text already encoded as UTF-8; SQLite copies it.</summary>
    public void BindText(int index, ReadOnlySpan<byte> utf8) => Check(raw.sqlite3_bind_text(statement, index, utf8));

    public void BindText(int index, string value) => Check(raw.sqlite3_bind_text(statement, index, value));

    /// <summary>Runs the statement to its end and leaves it ready for the next values.</summary>
    public void Run()
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        if (result != raw.SQLITE_DONE && result != raw.SQLITE_ROW)
        {
            SqliteException.ThrowExceptionForRC(result, db);
        }
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(result, db);
        }
    }

    public void Dispose() => statement.Dispose();
}
