using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.LocalBackend.Cdn;
using Microsoft.Data.Sqlite;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>
/// A tracking call that the local backend's analytics sink took, or, not yet sent, the one the game's tracking
/// queue holds for it, read from the queue's file as another reader would: the sink takes the queue's calls one
/// after another, so a call made late in a run may still wait behind those of the start.
/// </summary>
internal static class AnalyticsOnTheWay
{
    public static AnalyticsCall? Find(NewPlayerGame game, string call, string action) =>
        game.Backend.Sinks.AnalyticsReceived().Concat(Queued(game.Run.DataDir)).FirstOrDefault(c => c.Call == call && c.Parameter("action") == action);

    private static IEnumerable<AnalyticsCall> Queued(string dataDir)
    {
        var calls = new List<AnalyticsCall>();
        foreach (var file in Directory.GetFiles(dataDir, "trackingRequests.sql", SearchOption.AllDirectories))
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT Data FROM PersistedData ORDER BY ID";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var url = reader.GetString(0);
                var split = url.IndexOf('?', StringComparison.Ordinal);
                var path = split < 0 ? url : url[..split];
                var name = path.TrimEnd('/').Split('/')[^1] + "/";
                calls.Add(new AnalyticsCall(name, split < 0 ? "" : url[split..], 0));
            }
        }

        return calls;
    }
}
