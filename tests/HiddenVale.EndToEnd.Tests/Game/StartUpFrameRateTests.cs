/*
 * Checks the engine's target frame rate through the start-up: the loading rate while it loads, the
 * normal rate while the login buttons wait and once the loading screen is gone. Each test starts
 * its own backend and run, then steps the run until a stage is reached. One reads the current rate
 * at each stage; the other records the rates the change signal sends.
 */
using HiddenVale.Engine;
using HiddenVale.Composition;
using HiddenVale.Ui.Lists;

namespace HiddenVale.EndToEnd.Tests.Game;

public class StartUpFrameRateTests
{
    [Fact]
    public async Task The_start_up_loads_at_the_loading_rate_and_gives_the_game_its_own_rate_back_while_the_player_chooses_and_after()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);

        run.RunUntil(() => run.Progress.Count > 1, 30, "the start-up's first progress");
        Assert.Equal((int)Framerate.Setting.Loading, EngineTime.TargetFrameRate);

        run.RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>()?.buttonsPannel?.ActiveSelf == true, 60, "the login buttons");
        Assert.Equal((int)Framerate.Setting.Normal, EngineTime.TargetFrameRate);

        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();
        // No frame is stepped since the click, so its handler must change the rate at once.
        Assert.Equal((int)Framerate.Setting.Loading, EngineTime.TargetFrameRate);

        // Reaching the island is not enough: the loading screen may still cover it and hold the
        // loading rate.
        run.RunUntil(() => run.Reached.Count > 0 && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>())
            && !EngineObject.IsAlive(SceneObject.FindFirstOfType<HiddenVale.Island.Interface.LoaderSceneUIRoot>()), 60, "the login scene and the loading screen to go");
        Assert.Equal((int)Framerate.Setting.Normal, EngineTime.TargetFrameRate);
    }

    [Fact]
    public async Task A_start_that_builds_the_island_behind_the_loading_screen_keeps_the_loading_rate_after_the_island_clears_every_request()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        run.RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>()?.buttonsPannel?.ActiveSelf == true, 60, "the login buttons");
        var whileTheLoaderIsUp = new List<int>();
        // Added before the click, so no change that follows it is missed.
        Framerate.changeSignal.AddListener(rate =>
        {
            if (EngineObject.IsAlive(SceneObject.FindFirstOfType<HiddenVale.Island.Interface.LoaderSceneUIRoot>()))
                whileTheLoaderIsUp.Add(rate);
        });
        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();

        run.RunUntil(() => run.Reached.Contains("island"), 60, "the island handed to the player");

        // The island's root cleared every request while the loading screen still covered it, and the screen asked again.
        var cleared = whileTheLoaderIsUp.IndexOf((int)Framerate.Setting.Normal);
        Assert.True(cleared >= 0, string.Join(", ", whileTheLoaderIsUp));
        // Recorded as Loading, Normal, Loading, cleared is 1 and Skip(2) leaves the last one, so a
        // Loading before the clearing cannot pass.
        Assert.Contains((int)Framerate.Setting.Loading, whileTheLoaderIsUp.Skip(cleared + 1));
    }
}
