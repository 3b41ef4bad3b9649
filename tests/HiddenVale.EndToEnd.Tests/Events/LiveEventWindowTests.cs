/*
 * Plays a live-event scene to its end in a real window and captures two moments: an event icon
 * flying to the HUD, and the panel that sums up the found items. Items are found by calling the
 * scene's controller, not by taps, so this test is about what is drawn rather than about input.
 * The badge field must be set before the scene is entered, and at least one event item must be
 * drawn, or neither moment would come.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.EndToEnd.Tests.Events;

public class LiveEventWindowTests
{
    /// <summary>
    /// Public because LiveEventIntroTests saves its window screenshot to the same folder.
    /// </summary>
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "events");

    [Fact]
    public async Task The_event_items_found_in_a_scene_show_on_the_event_panel_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["events"]);
        var (run, play) = (game.Run, game.Play);
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.badges_at_progression_reset = 1;

        var popup = play.Enter("01-01-02");
        var events = play.Root.eventController!;
        // A scene may draw no event item at all; a fresh draw stands in for a replay.
        for (var draw = 0; draw < 20 && events.itemsWithRewards.Count == 0; draw++)
            events.ResetEvent();
        Assert.NotEmpty(events.itemsWithRewards);
        popup.HandleScreenTapped();
        play.Frames(10);
        var flightShot = false;
        // Each pass reads the findable items afresh and finds the first one; an empty list ends
        // the loop.
        while (play.Model.GetCurrentlyFindableItems() is { Count: > 0 } findable)
        {
            play.Controller.HandleItemFound(findable[0]);
            play.Frames(3);
            // Plain finds, and every find after the capture, skip the rest of the pass.
            if (flightShot || events.foundEventItems.Count == 0)
                continue;
            // Half-way through its hop the found item's event icon is on its way to the HUD's event display.
            flightShot = true;
            // This pass holds the first carrying find, so the dictionary has exactly one entry.
            var type = events.foundEventItems.Values.Single().Type;
            play.Frames(40);
            var flight = WindowShots.ShotAt(run, Path.Combine(ShotsDir, "event-icon-flying.png"));
            flight.Sprite(events.itemSprites[type].Name);
            flight.Sprite(EventController.SMALL_ICON);
            run.RunUntil(() => !play.View.eventHud!.ActiveSelf, 5 * 60, "the icon's landing");
        }

        // Without this check the loop could run out with no flight captured and the test would
        // still go on.
        Assert.True(flightShot);

        var tavisa = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        run.RunUntil(() => tavisa.Get<HOSceneEventFoundUIRoot, HOSceneEventFoundUIRoot.Parameters>() is { SceneObject.ActiveSelf: true }, 20, "the event items found screen");
        // The points count up after the cards have faded in.
        var points = events.RewardData!.items!.Sum(i => i.Value * ContextBehaviour.Context!.Get<EventService>()!.ActiveEventBalancing!.items.First(t => t.Type == i.Key).Amount);
        var found = tavisa.Get<HOSceneEventFoundUIRoot, HOSceneEventFoundUIRoot.Parameters>()!;
        run.RunUntil(() => found.pointsLabel!.Text.StartsWith(points + " /", StringComparison.Ordinal), 20, "the points to count up to " + points);
        play.Frames(10);
        var shot = WindowShots.ShotAt(run, Path.Combine(ShotsDir, "event-found.png"));
        shot.TextWith(points + " /");
        // Each card's points come with the event's own icon.
        shot.Sprite(EventBundle.FONT_ICON);
        shot.AssertReadable();
    }
}
