using HiddenVale.Engine;
using HiddenVale.Game.Bootstrap;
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
        Assert.Equal((int)Framerate.Setting.Loading, EngineTime.TargetFrameRate);

        run.RunUntil(() => run.Reached.Count > 0 && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>()), 60, "the login scene to go");
        Assert.Equal((int)Framerate.Setting.Normal, EngineTime.TargetFrameRate);
    }

    [Fact]
    public async Task A_start_that_builds_the_island_behind_the_login_keeps_the_loading_rate_after_the_island_clears_every_request()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        run.RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>()?.buttonsPannel?.ActiveSelf == true, 60, "the login buttons");
        var whileTheLoginIsUp = new List<int>();
        Framerate.changeSignal.AddListener(rate =>
        {
            if (EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>()))
                whileTheLoginIsUp.Add(rate);
        });
        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();

        run.RunUntil(() => run.Reached.Contains("island"), 60, "the island handed to the player");

        // The island's root cleared every request while the login still covered it, and the login asked again.
        Assert.Contains((int)Framerate.Setting.Normal, whileTheLoginIsUp);
        Assert.Equal((int)Framerate.Setting.Loading, whileTheLoginIsUp[^1]);
    }
}
