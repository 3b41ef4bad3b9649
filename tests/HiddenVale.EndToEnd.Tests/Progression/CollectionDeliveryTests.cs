/*
 * Drives the collections screen and its item request popup in a running game to check how an
 * ordered item is delivered. Tests reach the popup through OpenRequest, which first goes through
 * OpenCollections, and place the order there. The two delivery tests then wait for the order in
 * the backend's data, move the stepped server clock past the delivery time and restart the
 * session, in that order. What the player sees is read from the screen and the collections model,
 * what the server holds from its stored player JSON, so both sides are checked.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>A missing item ordered from the request popup arrives once the server's clock has passed its delivery time.</summary>
public class CollectionDeliveryTests
{
    /// <summary>
    /// The lookup runs anew on each call, so it follows whichever context is current, also after a
    /// session restart.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>
    /// Loads the screen once the island is ready and returns only when the first collection view
    /// has its data, so callers may index the views straight away. Screens found before a restart
    /// should not be reused; call this again.
    /// </summary>
    internal static CollectionsUIRoot OpenCollections(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        Service<ISceneManager>().LoadScene<CollectionsUIRoot>(true);
        CollectionsUIRoot? screen = null;
        // The list pattern fails on an empty list as well as on a first view without a collection,
        // so the wait covers both.
        run.RunUntil(() => (screen = Service<ISceneManager>().Get<CollectionsUIRoot>()) is { IsActiveAndEnabled: true } && screen.collectionsSetView!.collectionViews is [{ Collection: not null }, ..], 10, "the collections screen");
        return screen!;
    }

    /// <summary>The popup of one item (by default the garden tools' first), opened by a tap on it.</summary>
    internal static CollectionsRequestItemPopupRoot OpenRequest(GameRun run, int collection = 1, int item = 0)
    {
        var screen = OpenCollections(run);
        var tool = screen.collectionsSetView!.collectionViews[collection].itemViews[item];
        tool.normalRequestButton!.OnClick.Invoke();
        CollectionsRequestItemPopupRoot? popup = null;
        // The popup's root can be active before it holds an item, so both are awaited; callers
        // read CollectionItem at once.
        run.RunUntil(() => (popup = Service<ISceneManager>().Get<CollectionsRequestItemPopupRoot>()) is { IsActiveAndEnabled: true, CollectionItem: not null }, 10, "the request popup");
        return popup!;
    }

    [Fact]
    public async Task A_delivery_is_ordered_once_and_arrives_after_the_servers_hours_have_passed()
    {
        var clock = new SteppedServerClock();
        // The backend's data is kept because the assertions below read the player's stored state
        // from it.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, serverClock: clock, featuresOn: [FeatureType.COLLECTIONS.FeatureId]);
        var run = game.Run;
        var popup = OpenRequest(run);
        Assert.Equal("item_4", popup.CollectionItem!.id);
        // A normal item: delivery or playing scenes, never asking friends.
        Assert.Equal("Have it delivered in 4 hours.", popup.leftDescriptionLabel!.Text);
        Assert.Equal((true, true, false), (popup.deliveryButton!.Interactable, popup.playButton!.SceneObject.ActiveSelf, popup.socialButton!.SceneObject.ActiveSelf));

        // No frame runs between this tap and the three checks after it, so the popup must change
        // within the click itself, without waiting for the server.
        popup.deliveryButton.OnClick.Invoke();
        Assert.Equal("On its way!", popup.leftDescriptionLabel.Text);
        Assert.False(popup.deliveryButton.Interactable);
        Assert.True(popup.deliveryTimerObject!.ActiveSelf);
        // The order must be on the server before the clock moves, or its delivery time could be
        // counted from the later hour.
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!)["collection_inventory"]?["pending_delivery"]?.Type == Newtonsoft.Json.Linq.JTokenType.Object, 10, "the server to schedule the delivery");
        var screen = Service<ISceneManager>().Get<CollectionsUIRoot>()!;
        Assert.True(screen.collectionsSetView!.collectionViews[1].itemViews[0].deliveryBadgeIcon!.ActiveInHierarchy);
        // Another missing item cannot be ordered while this one is on its way.
        popup.ClosePopup();
        screen.collectionsSetView!.collectionViews[1].itemViews[1].normalRequestButton!.OnClick.Invoke();
        // The same popup instance shows the second item, so its being active is not enough: the
        // item's id must have changed too.
        run.RunUntil(() => popup.SceneObject.ActiveSelf && popup.CollectionItem!.id == "item_5", 10, "the popup of the second item");
        Assert.Equal((false, "Only 1 at a time."), (popup.deliveryButton.Interactable, popup.leftDescriptionLabel.Text));

        // Four hours later by the server's clock, the next session's screen brings the item.
        clock.Offset = TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1);
        WelcomeBackGiftTests.Restart(run);
        OpenCollections(run);
        var model = Service<ICollectionsModel>();
        Assert.Equal((1, false), (model.GetItemAmount("item_4"), model.HasPendingDelivery));
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!)["collection_inventory"]?["items"]?.Value<int>("item_4") == 1, 10, "the server to deliver");
        // A pending delivery that is absent and one stored as JSON null both pass: the fallback
        // turns a missing token into the null type.
        Assert.Equal(Newtonsoft.Json.Linq.JTokenType.Null, BackendStates.OnlyPlayer(game.BackendData!)["collection_inventory"]!["pending_delivery"]?.Type ?? Newtonsoft.Json.Linq.JTokenType.Null);
    }

    [Fact]
    public async Task A_collection_completed_by_deliveries_is_claimed_once_on_the_screen_and_on_the_server()
    {
        var clock = new SteppedServerClock();
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, serverClock: clock, featuresOn: [FeatureType.COLLECTIONS.FeatureId]);
        var run = game.Run;
        // Reads the stored state afresh on each call, so it can be polled; it gives null while the
        // player has no inventory.
        JToken? Inventory() => BackendStates.OnlyPlayer(game.BackendData!)["collection_inventory"];

        // The songbirds need two items: each is ordered and arrives a session later.
        for (var (item, hours) = (0, 4); item < 2; item++, hours += 5)
        {
            // Calls the popup's delivery handler directly; the button itself is covered by the
            // test above.
            OpenRequest(run, collection: 2, item: item).HandleGetDelivered();
            run.RunUntil(() => Inventory()?["pending_delivery"]?.Type == JTokenType.Object, 10, "the ordered delivery");
            // The offset is assigned, not added up, so it must grow from item to item: 4:01 for
            // the first, then 9:01, which is five hours after the second order was placed at 4:01.
            clock.Offset = TimeSpan.FromHours(hours) + TimeSpan.FromMinutes(1);
            WelcomeBackGiftTests.Restart(run);
        }

        var screen = OpenCollections(run);
        var birds = screen.collectionsSetView!.collectionViews[2];
        Assert.Equal("garden_birds", birds.Collection!.id);
        // The screen asks for the arrived delivery as it opens; the claim shows once it is in.
        run.RunUntil(() => birds.claimButton!.SceneObject.ActiveSelf, 20, "the completed collection's claim");
        birds.claimButton.OnClick.Invoke();
        // The second tap must have no effect: the completions are expected to be 1 on the server
        // and in the model, not 2.
        birds.claimButton.OnClick.Invoke();
        run.RunUntil(() => (Inventory()?["completions"] as JObject)?.Value<int?>("garden_birds") == 1, 10, "the server's claim");
        run.RunUntil(() => birds.animationController!.rewardPanel!.claimButton!.Interactable, 10, "the claim animation's end");

        var inventory = Inventory()!;
        // Claiming uses up the set, so each bird goes from one held to none.
        Assert.Equal((0, 0), (inventory["items"]!.Value<int>("item_8"), inventory["items"]!.Value<int>("item_9")));
        Assert.Equal(1, Service<ICollectionsModel>().GetCompletions("garden_birds"));
        Assert.Equal((false, 1f, 0f), (birds.claimButton.SceneObject.ActiveSelf, birds.starProgression!.Stars[0].FillAmount, birds.starProgression.Stars[1].FillAmount));
    }

    [Fact]
    public async Task The_request_popup_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("request-item", run => OpenRequest(run).HandleGetDelivered(), [FeatureType.COLLECTIONS.FeatureId]);
        Assert.True(File.Exists(shot));
    }
}
