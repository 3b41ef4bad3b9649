using HiddenVale.Analytics.GameTracking;
using HiddenVale.Game;

namespace HiddenVale.EndToEnd.Tests.Game;

public class QuitTests
{
    [Fact]
    public async Task QuittingClosesTheTrackingDatabasesSoNoWriteAheadLogStaysBesideThem()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        run.PlayAsNewPlayer();
        run.RunUntil(() => ContextBehaviour.Context?.Get<TrackingService>()?.IsInitialized == true && Logs(run).Length > 0, 60, "the tracking queue's write-ahead log");

        run.Host.Runtime.Application.RequestQuit();
        Assert.Equal(0, run.Host.Run());

        Assert.Empty(Logs(run));
        Assert.NotEmpty(Directory.GetFiles(run.DataDir, "trackingRequests.sql", SearchOption.AllDirectories));
    }

    private static string[] Logs(GameRun run) => Directory.GetFiles(run.DataDir, "*-wal", SearchOption.AllDirectories);
}
