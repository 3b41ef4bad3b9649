/*
 * Checks two ways an item reaches the player: by a timed delivery and as an asked-for gift. The
 * constructor builds a model with one collection of three items and hands it to the controller
 * together with fake preferences, scripted backend and notification services, and a clock that
 * reads the field now. Tests move time by changing that field and then call InitializeItems, which
 * is where a due delivery is handed over. Requested ids live in the preferences, item counts in
 * the model's inventory.
 */
using HiddenVale.Backend;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression;

/// <summary>Asked items turn new when they arrive; one delivery at a time arrives after its time by the game clock.</summary>
public sealed class CollectionsItemControllerTests : IDisposable
{
    private const int Start = 1_000_000;
    private int now = Start;
    private readonly SharedGameClock clock;
    private readonly List<string> calls = [];
    private readonly CollectionsModel model = new();
    private readonly FakePrefs prefs = new();
    private readonly CollectionsItemController controller;
    private int refreshes;

    public CollectionsItemControllerTests()
    {
        // The lambda reads the field at each call, so assigning now later moves the game time
        // without a new clock.
        clock = new SharedGameClock(() => now);
        // Ninety minutes for a delivery.
        model.Init(new CollectionsConfig
        {
            delivery_timer = 5_400_000,
            ask_item_limit = 3,
            sets = [new CollectionSet { id = "set", collections = [new Collection { id = "c", collection_items = [Item("item_1"), Item("item_2"), Item("item_3")] }] }],
        }, new CollectionInventory());
        var collections = new SwitchedCollections();
        // Counts how often the controller tells its listeners to refresh, so a delivery that is
        // handed over twice would show.
        collections.refreshSignal.AddListener(() => refreshes++);
        controller = new CollectionsItemController
        {
            collectionsModel = model,
            playerPrefsService = prefs,
            collectionsController = collections,
            time = clock.Time,
            backend = ScriptedFake.Create<ICollectionsBackendService>(new()
            {
                ["ScheduleDelivery"] = a => { calls.Add("schedule " + a[0]); return null; },
                ["DeliverCollectionItem"] = _ => { calls.Add("deliver"); return null; },
            }),
            notificationService = ScriptedFake.Create<INotificationService>(new()
            {
                ["AddCollectionItemDeliveryNotification"] = a => { calls.Add($"notify {a[0]} {a[1]}h"); return null; },
            }),
        };
    }

    public void Dispose() => clock.Dispose();

    private static CollectionItem Item(string id) => new() { id = id, quantity = 1, rarity = "common" };

    [Fact]
    public void A_delivery_is_ordered_once_and_arrives_only_after_its_second_has_passed()
    {
        controller.ScheduleCollectionItemDelivery("item_1", "c");
        // One delivery is already pending, so this order is ignored: no backend call, no
        // notification, and item_1 stays the pending item.
        controller.ScheduleCollectionItemDelivery("item_2", "c");

        Assert.Equal(["schedule item_1", "notify c 1h"], calls);
        // The timer is in milliseconds and the clock in seconds: 5,400,000 / 1000 = 5,400. The
        // notification's hours are whole, so 1.5 hours became "1h" above.
        Assert.Equal(("item_1", Start + 5_400), (model.GetPendingDelivery()!.item_id, model.GetPendingDelivery()!.delivery_at));

        // Exactly at the delivery time nothing arrives yet; the clock must be past it.
        now = Start + 5_400;
        controller.InitializeItems();
        Assert.Equal((0, 0), (model.GetItemAmount("item_1"), refreshes));

        now++;
        controller.InitializeItems();
        // The second call finds no pending delivery, so the item count, the backend call and the
        // refresh all stay at one.
        controller.InitializeItems();
        Assert.Equal(["schedule item_1", "notify c 1h", "deliver"], calls);
        Assert.Equal((1, true, false, 1), (model.GetItemAmount("item_1"), model.IsNewItem("item_1"), model.HasPendingDelivery, refreshes));
    }

    [Fact]
    public void An_asked_item_turns_new_only_once_one_is_held_and_stays_asked_until_then()
    {
        controller.StoreRequestedItem("item_1");
        controller.StoreRequestedItem("item_2");
        controller.StoreRequestedItem("item_3");
        // Asking again for item_3 adds no second entry.
        controller.StoreRequestedItem("item_3");
        Assert.Equal(["item_1", "item_2", "item_3"], prefs.Data.collectionsInfo!.requestedItems);
        Assert.True(model.IsItemAskedFor("item_3"));

        // item_1 arrived from a friend; item_2 sits at 0 after an earlier claim, which is no gift.
        model.Inventory!.items = new Dictionary<string, int> { ["item_1"] = 1, ["item_2"] = 0 };
        // Walks the asked ids against the inventory: item_1 has 1 and turns new, item_2 has 0 and
        // item_3 has no entry, so both stay asked.
        controller.CheckForNewItemsFromFriends();

        Assert.Equal([true, false, false], new[] { "item_1", "item_2", "item_3" }.Select(model.IsNewItem));
        // The gift was already counted in the inventory, so marking it new must not add another
        // unit.
        Assert.Equal(1, model.GetItemAmount("item_1"));
        Assert.Equal(["item_2", "item_3"], prefs.Data.collectionsInfo!.requestedItems);
    }
}
