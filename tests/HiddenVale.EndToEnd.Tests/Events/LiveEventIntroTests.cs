using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.EndToEnd.Tests.Events;

/// <summary>The scene browser's word on a live event the player has not been introduced to, kept as seen by the real local backend.</summary>
public class LiveEventIntroTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_scene_browser_introduces_a_new_event_once_and_the_server_keeps_it_seen()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: ["events"]);
        var run = game.Run;
        var events = ContextBehaviour.Context!.Get<EventService>()!;
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.badges_at_progression_reset = 1;
        Assert.True(events.NeedsToShowTutorial);

        Scenes.LoadScene<SceneBrowserRoot>(false);
        run.RunUntil(() => Scenes.Get<SimpleTutorialOverlayRoot>() is { characterController.upperBubble.speechLabel.Text.Length: > 0 }, 15, "the event's character in the scene browser");
        var overlay = Scenes.Get<SimpleTutorialOverlayRoot>()!;
        Assert.Equal("Here are the scenes! Play them and look for the <sprite=\"EventSpriteAsset\" index=0> fair items.", overlay.characterController!.upperBubble!.speechLabel!.Text);
        Assert.False(events.NeedsToShowTutorial);
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!)["events"]?.Any(e => (string?)e["id"] == "summer_fair" && (int?)e["intro_shown_at"] > 0) == true,
            15, "the intro kept as seen by the server");

        overlay.panelBlocker!.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<SimpleTutorialOverlayRoot>() is null, 10, "the overlay's end");
        // The player is left in the browser, free to pick a scene.
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true, SceneBrowserView.sceneDataPanel.Interactable: true }, 15, "the scene browser ready to play");
    }
}
