using HiddenVale.Engine;
using HiddenVale.Composition;
using HiddenVale.Island.Interface;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>The start-up hands over to the loading screen, which covers the home island while it is built.</summary>
public class StartUpLoadingScreenTests
{
    [Fact]
    public async Task The_first_island_load_of_a_run_shows_the_loading_screen_with_the_island_tips_after_the_start_screen_reached_its_half()
    {
        // Only the island's context has a tip: a loading screen of any other context would show none.
        await using var backend = await GameRun.StartBackend(featuresOn: [], editConfig: config =>
            config["loading_tips"] = new JObject { ["standard"] = JObject.Parse("""{"contexts": {"island": [{"locale_keys": ["island.name.redudov"]}]}}""") });
        using var run = new GameRun(backend.BaseUrl);

        run.PlayAsNewPlayer();
        LoaderSceneUIRoot? loader = null;
        run.RunUntil(() => (loader = SceneObject.FindFirstOfType<LoaderSceneUIRoot>()) is { view.messageLabel.Text.Length: > 0 }, 60, "the loading screen's tip");
        Assert.Equal("Redudov Island", loader!.view!.messageLabel!.Text);

        run.RunUntil(() => run.Reached.Count > 0, 90, "the home island");
        Assert.False(EngineObject.IsAlive(loader), "the loading screen closes once the island is complete");
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>()));
        Assert.Equal(new[] { 0f, 0.075f, 0.2f, 0.3f, 0.35f, 0.5f }, run.Progress);
    }
}
