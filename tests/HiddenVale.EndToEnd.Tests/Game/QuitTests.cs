using HiddenVale.Analytics.GameTracking;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;

namespace HiddenVale.EndToEnd.Tests.Game;

public class QuitTests
{
    [Fact]
    public async Task Quitting_closes_the_tracking_databases_so_no_write_ahead_log_stays_beside_them()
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

    [Fact]
    public async Task On_the_island_the_back_key_asks_to_quit_and_asked_again_closes_the_question_and_the_player_stays()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        run.RunUntil(() => scenes.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting, 60, "the island with its pop-ups done");
        var tavisa = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;

        PressBack(run);
        run.RunUntil(() => tavisa.IsLoaded<QuitGameUIRoot, EmptyParam>(), 30, "the quit question");
        run.Frames(10);
        var question = SceneObject.FindFirstOfType<QuitGameUIRoot>()!;

        PressBack(run);
        run.RunUntil(() => !EngineObject.IsAlive(question), 30, "the question to close");

        Assert.False(run.Host.Runtime.Application.QuitRequested);
        Assert.NotNull(scenes.Get<IslandUIRoot>());
        // The island has the back key again: it asks once more.
        PressBack(run);
        run.RunUntil(() => tavisa.IsLoaded<QuitGameUIRoot, EmptyParam>(), 30, "the quit question again");
    }

    [Fact]
    public async Task Window_the_quit_question_stands_over_the_island()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "quit");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        run.RunUntil(() => scenes.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting, 60, "the island with its pop-ups done");
        var tavisa = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;

        // The window reads its own keyboard: the island's own back handling stands for the key.
        scenes.Get<IslandUIRoot>()!.HandleBackButton();
        run.RunUntil(() => tavisa.IsLoaded<QuitGameUIRoot, EmptyParam>(), 30, "the quit question");
        WindowShots.Frames(run, 20);
        var shown = SceneObject.FindAllOfType<Engine.Ui.Text.TextLabel>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();
        Assert.Contains("Do you want to leave Hidden Vale?", shown);
        WindowShots.Shot(run, shots, "quit-question-over-the-island");
    }

    private static void PressBack(GameRun run)
    {
        run.Input.KeyDown(KeyCode.Escape);
        run.Frames(1);
        run.Input.KeyUp(KeyCode.Escape);
        run.Frames(1);
    }

    private static string[] Logs(GameRun run) => Directory.GetFiles(run.DataDir, "*-wal", SearchOption.AllDirectories);
}
