using Microsoft.Data.Sqlite;

namespace HiddenVale.Tests.Analytics;

/// <summary>Reads rows of a database file as texts, without holding the file open afterwards.</summary>
internal static class SqliteRows
{
    public static List<string[]> Read(string path, string sql)
    {
        using var db = new SqliteConnection("Data Source=" + path + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string[]>();
        while (reader.Read())
            rows.Add(Enumerable.Range(0, reader.FieldCount).Select(reader.GetString).ToArray());
        return rows;
    }
}
