/*
 * Opens the backend's SQLite file afresh on each call, so tests can poll it while the game runs
 * and see what the server has stored so far.
 */
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>What the local backend stored for its players, read from its database file as another reader would.</summary>
internal static class BackendStates
{
    public static JObject OnlyPlayer(string dataDir)
    {
        // Read-only mode keeps the test from changing or creating the database; without pooling,
        // disposing the connection releases the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, "backend.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT state FROM players WHERE state IS NOT NULL";
        using var reader = command.ExecuteReader();
        // An empty table fails here at once, so a caller that polls must start after the player's
        // state is stored.
        Assert.True(reader.Read(), "no player state is stored");
        var state = JObject.Parse(reader.GetString(0));
        // A second row would make the choice of player arbitrary.
        Assert.False(reader.Read(), "more than one player state is stored");
        return state;
    }

    /// <summary>The bodies of the error reports the backend took, oldest first.</summary>
    public static List<string> ErrorReports(string dataDir)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, "backend.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT body FROM error_reports ORDER BY received_at";
        using var reader = command.ExecuteReader();
        var bodies = new List<string>();
        while (reader.Read())
            bodies.Add(reader.GetString(0));
        return bodies;
    }

    /// <summary>
    /// Throws when the player has no record of the scene, rather than returning null.
    /// </summary>
    public static JObject Scene(JObject state, string sceneId) =>
        (JObject)((JArray)state["scenes"]!).First(s => (string?)s["id"] == sceneId);
}
