using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Lists;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>The way into a scene loads at the loading rate where nothing moves, and the scene gets its own rate back.</summary>
public class SceneLoadingFrameRateTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_scene_loads_at_the_loading_rate_until_its_loading_screen_closes_and_its_tap_to_start_runs_at_the_game_s_own_rate()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);

        // At the loading rate from the root's start until the loading screen closes, as the pop-up shows.
        var rates = new List<int>();
        HOSceneGameRoot? scene = null;
        Scenes.LoadScene<HOSceneGameRoot>(false, root =>
        {
            root.sceneIdToLoad = "01-01-01";
            var probe = root.SceneObject.AddComponent<RateProbe>();
            (probe.Seen, probe.While) = (rates, () => Scenes.Get<TapToStartPopupRoot>() is not { SceneObject.ActiveSelf: true });
            scene = root;
        });
        run.RunUntil(() => Scenes.Get<TapToStartPopupRoot>() is { SceneObject.ActiveSelf: true } && scene?.sceneModel is not null, 60, "the tap-to-start pop-up");
        Assert.NotEmpty(rates);
        Assert.All(rates, rate => Assert.Equal((int)Framerate.Setting.Loading, rate));
        Assert.Equal((int)Framerate.Setting.Normal, EngineTime.TargetFrameRate);

        play.Tap(Scenes.Get<TapToStartPopupRoot>()!.tapToStartPanel!.TapButton);
        Assert.True(scene!.SceneController!.isRunning);
    }

    [Fact]
    public async Task The_way_home_builds_the_island_at_the_loading_rate_while_its_loading_screen_covers_it_and_the_island_runs_at_its_own()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        var browser = SceneBrowserPlay.Open(run);
        var rates = new List<int>();
        // Kept across the loads, as the island replaces the browser's scenes.
        var holder = new SceneObject("rate probe");
        EngineObject.DontDestroyOnLoad(holder);
        var probe = holder.AddComponent<RateProbe>();
        (probe.Seen, probe.While) = (rates, () => EngineObject.IsAlive(SceneObject.FindFirstOfType<LoaderSceneUIRoot>()));

        run.Tap(browser.SceneBrowserView!.islandBtn!);
        run.RunUntil(() => Scenes.Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true } && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoaderSceneUIRoot>()), 60, "the island without its loading screen");
        run.Frames(2);

        // The screen's first frame comes before its own request, and the island's root clears every request when it
        // starts, which the screen makes again in its next frame: two frames at most at another rate.
        Assert.True(rates.Count > 10, "the loading screen was up for " + rates.Count + " frames");
        Assert.InRange(rates.Count(rate => rate != (int)Framerate.Setting.Loading), 0, 2);
        Assert.NotEqual((int)Framerate.Setting.Loading, EngineTime.TargetFrameRate);
    }

    /// <summary>Notes the target frame rate of each frame while its condition holds.</summary>
    private sealed class RateProbe : Behaviour
    {
        public List<int> Seen { get; set; } = [];

        public Func<bool> While { get; set; } = () => false;

        protected override void Update()
        {
            if (While())
                Seen.Add(EngineTime.TargetFrameRate);
        }
    }
}
