using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.LiveOps.LiveEventPopups;
using HiddenVale.Scenes.Adventure.Browser;

namespace HiddenVale.EndToEnd.Tests.LiveOps;

/// <summary>A new live event's first pop-up against the local backend: the host walks through items and rewards, then sends the player to the scenes.</summary>
public class EventsIntroTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task Two_taps_on_the_intro_s_layer_lead_past_the_items_and_rewards_into_the_scene_browser_and_the_server_keeps_it_seen()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: ["events"]);
        var (run, play) = (game.Run, game.Play);
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 60, "the home island to be ready");
        // The sample event is open to players who once reset their progression.
        Service<HiddenVale.Game.State.IGameStateService>().GameData.badges_at_progression_reset = 1;
        var events = Service<EventService>();
        Assert.True(events.NeedsToShowTutorial);

        Service<ITavisaSceneManager>().LoadUiSceneAndShow<EventsMainPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        EventsIntroTutorial? intro = null;
        run.RunUntil(() => (intro = SceneObject.FindFirstOfType<EventsIntroTutorial>()) is { itemsMask.SceneObject.ActiveSelf: true }, 30, "the intro's first text over the items");
        play.Frames(30);

        // During the first text the pop-up's button leads nowhere: the layer over it takes the tap, on to the rewards.
        play.Tap(intro!.actionButton!);
        run.RunUntil(() => intro.rewardsMask!.SceneObject.ActiveSelf, 10, "the intro's second text over the rewards");
        Assert.Null(Service<ISceneManager>().Get<SceneBrowserRoot>());
        Assert.False(intro.itemsMask!.SceneObject.ActiveSelf);
        Assert.True(intro.buttonMask!.SceneObject.ActiveSelf);
        play.Frames(10);

        play.Tap(intro.blockerPanel!);
        run.RunUntil(() => Service<ISceneManager>().Get<SceneBrowserRoot>() is not null, 60, "the scene browser");
        // The browser marks the intro seen once its strip stands and the shops are ready behind it.
        run.RunUntil(() => !events.NeedsToShowTutorial, 30, "the intro marked seen");
        var eventId = events.ActiveEventState!.id;
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!)["events"]?.Any(e => (string?)e["id"] == eventId && (int?)e["intro_shown_at"] > 0) == true,
            30, "the server's record of the intro seen");
    }
}
