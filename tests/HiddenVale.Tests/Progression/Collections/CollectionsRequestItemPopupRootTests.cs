/*
 * Drives the request popup and its delivery timer over a real collections model, with the backend,
 * notifications, tracking and scene managers scripted. The constructor wires the item controller
 * by hand, registers the services in a context and only then makes that context the current one,
 * before Open builds a popup. Backend and tracking fakes write to one shared call list, so a test
 * can check the order across both. The popup tests set the model's state, open an item and read
 * labels and buttons; the countdown theory ticks a timer alone, without the popup.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression.Collections;

/// <summary>The request popup offers each way to a missing item by the model's state, and its countdown reads the whole hours left.</summary>
public sealed class CollectionsRequestItemPopupRootTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.1);
    /// <summary>
    /// The current context is static, so the one found here is put back in Dispose; otherwise this
    /// test's services would stay current for whatever runs next.
    /// </summary>
    private readonly IContext? previous = ContextBehaviour.Context;
    /// <summary>
    /// The source returns a constant, so the time given to the item controller does not depend on
    /// how long the test takes.
    /// </summary>
    private readonly SharedGameClock clock = new(() => 1_000_000);
    private readonly Context context = new();
    private readonly SwitchedCollections collections = new() { Active = true };
    private readonly List<string> calls = [];

    public CollectionsRequestItemPopupRootTests()
    {
        var config = new ConfigService();
        config.Init("""{"collections": {"standard": {"ask_item_limit": 3}}}""");
        // The inventory starts empty, so all three items are missing: item_1 is normal, the other
        // two special. The delivery time is in milliseconds: 12 * 3,600,000 is what the popup
        // shows as "in 12 h".
        collections.Model.Init(new CollectionsConfig
        {
            ask_item_limit = 3,
            delivery_timer = 12 * 3_600_000,
            sets = [new CollectionSet { id = "set", collections = [new Collection { id = "c", collection_items = [Item("item_1", false), Item("item_2", true), Item("item_3", true)] }] }],
        }, new CollectionInventory());
        var items = new CollectionsItemController
        {
            collectionsModel = collections.Model, playerPrefsService = new FakePrefs(), collectionsController = collections, time = clock.Time,
            backend = ScriptedFake.Create<ICollectionsBackendService>(new() { ["ScheduleDelivery"] = a => { calls.Add("schedule " + a[0]); return null; } }),
            notificationService = ScriptedFake.Create<INotificationService>(new() { ["AddCollectionItemDeliveryNotification"] = _ => null }),
        };
        // The instances are registered without injection, so their dependencies are the ones
        // assigned by hand, as on the item controller above.
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance<CollectionsController>(collections, AsIs);
        context.RegisterInstance(items, AsIs);
        context.RegisterInstance<ICollectionsModel>(collections.Model, AsIs);
        context.RegisterInstance<IConfigService>(config, AsIs);
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(new()), AsIs);
        context.RegisterInstance(ScriptedFake.Create<ITavisaSceneManager>(new()), AsIs);
        context.RegisterInstance<HiddenVale.Frameworks.Routines.IBronroutineRunner>(new HiddenVale.Frameworks.Routines.BronroutineRunner(), AsIs);
        context.RegisterInstance<ICollectionsTracking>(ScriptedFake.Create<ICollectionsTracking>(new() { ["TrackCollectionsUiUsage"] = a => { calls.Add((string)a[0]!); return null; } }), AsIs);
        context.RegisterInstance<ILocalizationService>(ScreenFixtures.Texts(
            ("popup.collections.getitem.delivery.body", "in [[time]] h"), ("popup.collections.getitem.deliveryinprogress", "on its way"),
            ("popup.collections.getitem.ask_item_limit_reached", "limit [[limit]]"), ("popup.collections.getitem.play_scenes", "play"),
            ("popup.collections.getitem.social_limit_reached", "[[count_items_left]] left"), ("popup.collections.getitem.no_delivery", "asked")), AsIs);
        ContextBehaviour.Context = context;
    }

    public void Dispose()
    {
        ContextBehaviour.Context = previous;
        clock.Dispose();
        host.Dispose();
    }

    private CollectionsModel Model => collections.Model;

    private static CollectionItem Item(string id, bool special) => new() { id = id, quantity = 1, type = special ? "special" : "normal" };

    /// <summary>
    /// Takes the item from the model's own first collection, so the popup shows the same object the
    /// model holds. An id that is not there makes First throw. One frame runs between building the
    /// popup and Init.
    /// </summary>
    private CollectionsRequestItemPopupRoot Open(string itemId)
    {
        var popup = CollectionsScenes.BuildRequestItemPopup();
        host.RunFrames(1);
        popup.Init(Model.GetCollectionSetAt(0).collections[0].collection_items.First(i => i.id == itemId), "c");
        return popup;
    }

    [Fact]
    public void Ordering_a_delivery_turns_the_popup_to_its_countdown_and_locks_the_other_items_delivery()
    {
        var popup = Open("item_1");
        Assert.Equal(("in 12 h", "play"), (popup.leftDescriptionLabel!.Text, popup.rightDescriptionLabel!.Text));
        // A normal item is found by playing scenes, so the play button shows and the social one is
        // hidden; for a special item the theory below expects the reverse.
        Assert.Equal((false, true), (popup.socialButton!.SceneObject.ActiveSelf, popup.playButton!.SceneObject.ActiveSelf));

        popup.deliveryButton!.OnClick.Invoke();
        // The second tap comes with no frame in between and must not order again: the whole call
        // list may hold one "schedule" entry.
        popup.deliveryButton.OnClick.Invoke();

        // Opening is tracked first, then the order reaches the backend, and the delivery's own
        // tracking follows it.
        Assert.Equal(["ui_usage__collections_get_item_open", "schedule item_1", "ui_usage__collections_delivery"], calls.Take(3));
        Assert.Single(calls, c => c.StartsWith("schedule", StringComparison.Ordinal));
        Assert.Equal(("on its way", false, true), (popup.leftDescriptionLabel.Text, popup.deliveryButton.Interactable, popup.deliveryTimerObject!.ActiveSelf));

        popup.ClosePopup();
        // The same popup is filled again with item_2 while item_1 is on its way, so the countdown
        // left from the first item has to be hidden. The limit in the text is 1, for deliveries,
        // and not the ask limit of three.
        popup.Init(Model.GetCollectionSetAt(0).collections[0].collection_items[1], "c");
        Assert.Equal(("limit 1", false, false), (popup.leftDescriptionLabel.Text, popup.deliveryButton.Interactable, popup.deliveryTimerObject.ActiveSelf));
    }

    // Items asked before (of the three allowed) and whether this special item is asked or on its way → the right side.
    [Theory]
    [InlineData(new[] { "item_9" }, false, "2 left", true)]
    [InlineData(new[] { "item_7", "item_8", "item_9" }, false, "limit 3", false)]
    [InlineData(new[] { "item_3" }, false, "asked", false)]
    [InlineData(new string[0], true, "3 left", false)]
    public void A_special_item_is_asked_of_friends_within_the_ask_limit(string[] asked, bool delivering, string text, bool interactable)
    {
        // The state is stored before the popup opens, as its labels are read right after Init. One
        // asked item leaves 3 - 1 = 2, even though item_9 is in no set; asking item_3 itself gives
        // "asked" although two asks remain. A pending delivery uses up no ask, so "3 left" stays
        // while the button locks.
        foreach (var id in asked)
            Model.StoreRequestedItem(id);
        if (delivering)
            Model.SetPendingDelivery("item_3");

        var popup = Open("item_3");

        Assert.Equal((false, true), (popup.playButton!.SceneObject.ActiveSelf, popup.socialButton!.SceneObject.ActiveSelf));
        Assert.Equal((text, interactable), (popup.rightDescriptionLabel!.Text, popup.socialButton.Interactable));
    }

    // Seconds left of a delivery that takes the given seconds, after one 0.5 s frame → the text and the bar's fill.
    [Theory]
    [InlineData(90 * 60, 90 * 60, "01:29:59", 0.5f / 5400f)]
    [InlineData(26 * 3600, 26 * 3600, "25:59:59", 0.5f / 93600f)]   // past a day the hours keep counting
    [InlineData(49 * 3600 + 61, 72 * 3600, "49:01:00", 1f - (49 * 3600 + 60.5f) / (72 * 3600f))]
    [InlineData(0.4, 3600, "00:00:00", 1f)]                          // the last frame stops at zero, not below
    public void The_countdown_shows_the_whole_hours_left_then_minutes_and_seconds(double left, int total, string shown, float fill)
    {
        // The timer gets just the label and fill it writes to, and is ticked by hand, so the step
        // is exactly 0.5 s and not the host's 0.1 s frame.
        var timer = new HiddenVale.Engine.SceneObject("Timer").AddComponent<CollectionsDeliveryTimer>();
        timer.progressBarLabel = new HiddenVale.Engine.SceneObject("Label").AddComponent<HiddenVale.Engine.Ui.Text.TextLabel>();
        timer.progressBarFill = new HiddenVale.Engine.SceneObject("Fill").AddComponent<HiddenVale.Engine.Ui.Graphics.Image>();
        timer.secondsLeft = (float)left;
        timer.deliveryTimeInSeconds = total;

        // In the third row 176,461 s become 176,460.5, shown rounded down as 49:01:00, and the
        // fill is 1 - 176,460.5 / 259,200, about 0.3192. In the last row 0.4 - 0.5 would fall
        // below zero, so it is held at 0 with a full bar.
        timer.Tick(0.5f);

        Assert.Equal(shown, timer.progressBarLabel.Text);
        Assert.Equal(fill, timer.progressBarFill.FillAmount, 4);
    }
}
