using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

/// <summary>The real game against the real local backend: the island's button of a running event opens its hub.</summary>
public class LostLevelsButtonTests
{
    [Fact]
    public async Task The_islands_button_of_a_running_event_shows_its_time_left_and_opens_the_event_hub_on_a_tap()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["lost_levels"]);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var button = scenes.Get<IslandUIRoot>()!.IslandUIView!.lostLevelsButton!;
        run.RunUntil(() => button.SceneObject.ActiveInHierarchy, 20, "the lost-levels button");
        Assert.False(button.timeLeftTimer!.IsHidden);

        game.Play.Tap(button.button!);
        run.RunUntil(new DialogueHands(run).While(() => SceneObject.FindFirstOfType<LostLevelsSceneHubRoot>() is { SceneObject.ActiveInHierarchy: true }
            && !scenes.IsLoadedOrCurrentlyLoading(typeof(LoaderSceneUIRoot))), 60, "the event hub from the island's button");
    }
}
