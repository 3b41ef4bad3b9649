using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>The analytics calls of a game the game itself restarted, as the local backend's analytics sink receives them.</summary>
public class RestartTrackingTests
{
    [Fact]
    public async Task After_the_games_own_restart_every_tapped_action_reaches_the_analytics_sink()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var sink = play.Game.Backend.Sinks;
        int Opened() => sink.AnalyticsReceived().Count(c => c.Call == "ui_usage/" && c.Parameter("action") == "show_inventory");

        WelcomeBackGiftTests.Restart(run);
        const int Openings = 3;
        for (var i = 0; i < Openings; i++)
            OpenAndCloseTheInventory(run);

        // The queue goes out one call a second, the openings behind both starts' calls (some forty): a stalled
        // sender never gets there.
        run.RunUntil(() => Opened() == Openings, 90, "every opening at the analytics sink");
        // Sent in order, so the restart's own calls came first: one session's end between two starts.
        var sessions = sink.AnalyticsReceived().Where(c => c.Call == "sessions/").Select(c => c.Parameter("action")).ToList();
        Assert.Equal(["session_start", "session_end", "session_start"], sessions);
    }

    /// <summary>The HUD's inventory button, then the inventory's close cross, each by a tap.</summary>
    private static void OpenAndCloseTheInventory(GameRun run)
    {
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!;
        run.RunUntil(() => hud.InventoryButton!.IsActiveAndEnabled && Service<ISceneManager>().Get<IslandInventoryRoot>() is not { IsActiveAndEnabled: true }, 10, "the HUD's inventory button");
        run.TapOnceStill(hud.InventoryButton!);
        run.RunUntil(() => Service<ISceneManager>().Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true }, 10, "the inventory");
        var inventory = Service<ISceneManager>().Get<IslandInventoryRoot>()!;
        // The cross is wired when the inventory starts; its default tab shows it has.
        run.RunUntil(() => inventory.navigation!.activeTabType != InventoryTabType.None, 5, "the inventory's default tab");
        run.TapOnceStill(inventory.closeButton!);
        run.RunUntil(() => !inventory.IsActiveAndEnabled, 10, "the inventory closed");
    }
}
