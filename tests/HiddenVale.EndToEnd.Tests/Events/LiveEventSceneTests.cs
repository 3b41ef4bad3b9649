/*
 * Plays one hidden-object scene with the live event on and follows its event items from the draw
 * to the reward. Each test raises the badge field before Enter, as the event is otherwise not
 * active for the new player. The scene's event controller then carries the shared state:
 * itemsWithRewards holds the draw by item name, foundEventItems fills as items are found, and
 * RewardData holds the result. The first test accepts whatever is drawn and compares it with the
 * server's record, while the other two use EveryDrawPlaces so that there are items to find.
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

public class LiveEventSceneTests
{
    /// <summary>
    /// Serves both to enter the scene and to look up its record in the backend's data.
    /// </summary>
    private const string SCENE = "01-01-02";

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_scene_of_the_running_event_carries_event_items_whose_found_counts_the_server_keeps()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: ["events"]);
        var (run, play, backendData) = (game.Run, game.Play, game.BackendData!);
        var events = ContextBehaviour.Context!.Get<EventService>()!;

        // The theme came from the content server at start-up; events open from chapter 3, or for a player who reset.
        Assert.Equal("summer_fair", events.ActiveEventConfig?.id);
        Assert.NotNull(events.ActiveEventBundle?.GetSprite("ev-item-icon-1.png"));
        // The event's config and theme are already loaded here, yet it does not count as active
        // until the badge field is set: having an event and being allowed into it are separate
        // states.
        Assert.False(events.HasActiveEvent);
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.badges_at_progression_reset = 1;
        Assert.True(events.HasActiveEvent);

        var popup = play.Enter(SCENE);
        var controller = play.Root.eventController!;
        // Zero is a valid outcome, because a draw may place nothing; the rest of the test has to
        // hold for an empty scene too.
        Assert.InRange(controller.itemsWithRewards.Count, 0, events.ActiveEventBalancing!.maxRewards);
        // A reward tied to a name outside the scene's findable items could never be collected.
        Assert.All(controller.itemsWithRewards.Keys, name => Assert.Contains(play.Model.allFindableItems, i => i.itemName == name));
        // Counts the draw per type before anything is found: two rewards of type A and one of type
        // B give { A: 2, B: 1 }. Both the controller's result and the server's record are later
        // held against this.
        var expected = controller.itemsWithRewards.Values.GroupBy(i => i.Type).ToDictionary(g => g.Key, g => g.Count());

        play.Tap(popup.tapToStartPanel!.TapButton);
        play.FindAll();
        // With an empty draw the test does not wait for the found-items screen and goes straight
        // on to the scores.
        if (expected.Count > 0)
        {
            // The found event items are shown before the scores; the back key closes their screen.
            run.RunUntil(() => ContextBehaviour.Context!.Get<ITavisaSceneManager>()!.Get<HOSceneEventFoundUIRoot, HOSceneEventFoundUIRoot.Parameters>() is { SceneObject.ActiveSelf: true }, 15, "the event items found screen");
            play.Frames(30);
            play.PressBack();
        }

        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 15, "the end-score screen");
        Assert.Equal(expected, controller.RewardData!.items);

        // The server accepted the finish with its event part and counts the items in the player's event record.
        run.RunUntil(() => BackendStates.Scene(BackendStates.OnlyPlayer(backendData), SCENE)["hscore"]?.ToObject<int>() > 0, 20, "the accepted finish");
        var record = BackendStates.OnlyPlayer(backendData)["events"]?.FirstOrDefault(e => (string?)e["id"] == "summer_fair");
        // Zero counts are dropped and a missing record becomes an empty dictionary, so an empty
        // draw compares equal whether the server stored nothing or stored zeros.
        var stored = record?["items"]?.ToObject<Dictionary<string, int>>()?.Where(i => i.Value > 0).ToDictionary() ?? [];
        Assert.Equal(expected, stored);
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "scene/finish"));
    }

    [Fact]
    public async Task A_scene_of_the_running_event_places_every_drawn_item_and_the_player_finds_them_by_taps()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["events"], editConfig: EveryDrawPlaces);
        var (run, play) = (game.Run, game.Play);
        var events = ContextBehaviour.Context!.Get<EventService>()!;
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.badges_at_progression_reset = 1;
        var popup = play.Enter(SCENE);
        var controller = play.Root.eventController!;
        // With the probability raised to 100 the draw fills up to its maximum, where the unedited
        // config only allows a range from zero.
        Assert.Equal(events.ActiveEventBalancing!.maxRewards, controller.itemsWithRewards.Count);

        play.Tap(popup.tapToStartPanel!.TapButton);
        play.FindAll();
        Assert.NotEmpty(controller.foundEventItems);
        // Both key lists are sorted because the order of finding need not be the order of the
        // draw.
        Assert.Equal(controller.itemsWithRewards.Keys.Order(), controller.foundEventItems.Keys.Order());
        HOSceneEventFoundUIRoot? found = null;
        run.RunUntil(() => (found = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!.Get<HOSceneEventFoundUIRoot, HOSceneEventFoundUIRoot.Parameters>()) is { SceneObject.ActiveSelf: true }, 15, "the event items found screen");
        // Each found kind's card gives its points with the event's icon, drawn from the theme's own sheet.
        var icon = events.ActiveEventBundle!.GetSprite(EventBundle.FONT_ICON);
        // Inactive card views are left out, since only the active ones stand for a found kind.
        var cards = found!.itemCardViews.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.Same(icon, Assert.Single(card.pointsLabel!.TextInfo.Sprites).Sprite));
        run.AssertNoRefusal();
    }

    /// <summary>Every draw of the sample balancing places an item: no draw comes out empty.</summary>
    public static void EveryDrawPlaces(Newtonsoft.Json.Linq.JObject config) =>
        config["events_balancing"]!["standard"]!["fallback"]!["items"]![0]!["probability"] = 100;

    [Fact]
    public async Task A_found_event_item_flies_its_icon_to_the_HUDs_event_display_which_shows_the_events_small_icon()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["events"], editConfig: EveryDrawPlaces);
        var (run, play) = (game.Run, game.Play);
        var events = ContextBehaviour.Context!.Get<EventService>()!;
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.badges_at_progression_reset = 1;
        var popup = play.Enter(SCENE);
        var controller = play.Root.eventController!;
        var view = play.View;
        var small = events.ActiveEventBundle!.GetSprite(EventController.SMALL_ICON);
        Assert.NotNull(small);
        Assert.Same(small, view.eventsIcon!.Sprite);
        // The HUD's event display is hidden before the find, visible during the flight and hidden
        // again after the landing; the test checks all three.
        Assert.False(view.eventHud!.ActiveSelf);

        play.Tap(popup.tapToStartPanel!.TapButton);
        play.Frames(5);
        // Plain items first where the list shows no carrying one; the first carrying find is watched.
        while (controller.foundEventItems.Count == 0)
        {
            var findable = play.Model.GetCurrentlyFindableItems();
            // The list is read anew in each round, as a find can bring other items into it. Taking
            // the first plain item when no carrying one is listed moves the scene on until one
            // turns up.
            var item = findable.FirstOrDefault(i => controller.itemsWithRewards.ContainsKey(i.itemName)) ?? findable[0];
            play.TapAt(play.PixelOf(item));
            // A tap ends in one of two ways: the item leaves the list, or the penalty panel comes
            // up. After a penalty the item is still listed, so the loop waits the panel out and
            // tries again.
            run.RunUntil(() => !play.Model.GetCurrentlyFindableItems().Contains(item) || view.penaltyPanel!.ActiveSelf, 5, "the find of " + item.itemName);
            if (play.Model.GetCurrentlyFindableItems().Contains(item))
                run.RunUntil(() => !view.penaltyPanel!.ActiveSelf, 10, "the penalty to end");
        }

        // Single holds because the loop stops at the first carrying find.
        var type = controller.foundEventItems.Values.Single().Type;
        // The pickup has to be fetched while its icon is still flying, because the object's end is
        // what marks the landing below.
        var pickup = Assert.Single(view.effectContainer!.SceneObject.GetComponentsInChildren<HORewardPickup>());
        Assert.Same(controller.itemSprites[type], pickup.flyingImage!.Sprite);
        Assert.True(view.eventHud.ActiveSelf);
        run.RunUntil(() => !HiddenVale.Engine.EngineObject.IsAlive(pickup.SceneObject), 5 * 60, "the icon's flight to the HUD");
        Assert.False(view.eventHud.ActiveSelf);
    }
}
