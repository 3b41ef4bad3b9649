/*
 * Checks what a finished play drops and what claiming a collection or opening a pack changes. The
 * constructor wires one controller to a fixed random draw and to scripted services that write
 * backend calls to one list and granted resources to another. Each test first calls Needing to set
 * up the wanted item and its chance, then acts through the controller and compares those lists
 * with the counts in the model. Because the random source is static, Dispose resets it after each
 * test.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression;

/// <summary>A play's collection drop follows the model's chance and needs; a collection is claimed once.</summary>
public sealed class CollectionsControllerTests : IDisposable
{
    private readonly SwitchedCollections controller = new() { Active = true };
    private readonly List<string> calls = [];
    private readonly List<Resource> granted = [];
    private readonly FixedDraw draw = new();

    public CollectionsControllerTests()
    {
        // The random source is a static holder, not a field of the controller, so it has to be
        // replaced here before any test draws.
        HVAdapters.Random = draw;
        // Calls are written down as short text, so one list comparison checks their arguments,
        // their number and their order.
        controller.backend = ScriptedFake.Create<ICollectionsBackendService>(new()
        {
            ["ClaimCollectionReward"] = a => { calls.Add($"claim {a[0]} {a[1]}"); return null; },
            ["ClaimMasteryReward"] = _ => { calls.Add("mastery"); return null; },
            ["OpenCollectionItemPack"] = a => { calls.Add($"open {a[0]} " + string.Join(",", ((List<ResourceEntry>)a[1]!).Select(e => e.subtype))); return null; },
        });
        // The real reward service runs here; just its resource manager is scripted, so granted
        // holds what the service turned the rewards into.
        controller.rewardService = new RewardService
        {
            resourceManager = ScriptedFake.Create<IResourceManager>(new() { ["AddResources"] = a => { granted.AddRange((Resource[])a[0]!); return null; } }),
        };
        controller.trackingService = new HiddenVale.Tests.Scenes.HiddenObject.Progression.ProgressionWorld.RecordingTracking();
    }

    public void Dispose() => StaticHolders.Reset();

    [Theory]
    // The item drops when the chance reaches the draw.
    [InlineData(0.3f, 0.3f, "item_12")]
    [InlineData(0.3f, 0.31f, null)]
    // An id written with leading zeros comes back without them.
    [InlineData(1f, 0.5f, "item_7", "item_007")]
    public void A_play_drops_a_needed_item_when_the_chance_reaches_the_draw(float chance, float drawn, string? expected, string configured = "item_12")
    {
        // With a chance of 0.3, a draw of 0.3 still drops the item and 0.31 does not: the
        // comparison includes equality.
        controller.Needing(configured, chance);
        draw.value = drawn;

        var reward = controller.GetCollectionItemReward();

        Assert.Equal(expected, reward.HasValue ? reward.Value.subtype : null);
        if (reward.HasValue)
            Assert.Equal((RewardService.COLLECTION_ITEM, 1), (reward.Value.type, reward.Value.amount));
    }

    [Fact]
    public void No_item_drops_while_switched_off_in_the_packs_test_or_when_the_only_need_is_on_its_way()
    {
        // Gives the pending delivery made further down a fixed game time to count from.
        using var clock = new HiddenVale.Tests.Game.Clock.SharedGameClock(() => 1_000);
        controller.Needing("item_12", 1f);
        controller.packRewarding = new DrawnPack();
        // The chance is 1 and the item is needed, so the switch alone explains the empty result.
        controller.Active = false;
        Assert.False(controller.GetCollectionItemReward().HasValue);

        // In the packs test the play drops the pack draw's result instead of an item.
        controller.Active = true;
        controller.gameStateService.GameData.ab_tests = new ABTestsState { [CollectionsController.IMPROVEMENTS_TEST] = "packs" };
        Assert.Equal((RewardService.COLLECTION_PACK, "pack1"), (controller.GetCollectionItemReward().Value.type, controller.GetCollectionItemReward().Value.subtype));

        // Without leaving the packs test, the pack draw would still answer and the pending
        // delivery would not be exercised.
        controller.gameStateService.GameData.ab_tests = null;
        // The one needed item now counts as on its way, so no candidate is left even at a chance
        // of 1.
        controller.Model.SetPendingDelivery("item_12");
        Assert.False(controller.GetCollectionItemReward().HasValue);
    }

    [Fact]
    public void A_complete_collection_pays_its_first_reward_once_and_its_items_leave_the_inventory()
    {
        controller.Needing("item_12", 0.5f);
        var collection = controller.Model.GetCollectionSetAt(0).collections[0];
        // Two rewards are configured to show that the first alone is paid: 5 cash is granted and
        // the 100 coins are not.
        collection.rewards = new Dictionary<string, int> { ["cash"] = 5, ["coins"] = 100 };
        // One unit completes the collection, and the claim brings the count back to 0.
        controller.Model.AddNewItems("item_12", 1, true);

        controller.ClaimCollectionReward(collection);
        // The repeated claim meets an item count of 0; the backend call, the grant and the
        // completion must all stay at one.
        controller.ClaimCollectionReward(collection);

        Assert.Equal(["claim set c"], calls);
        Assert.Equal([(ResourceType.Currency, CurrencyId.CASH, 5)], granted.Select(r => (r.Type, r.Id, r.Amount)));
        Assert.Equal((1, 0), (controller.Model.GetCompletions("c"), controller.Model.GetItemAmount("item_12")));
    }

    private sealed class FixedDraw : IRandom
    {
        /// <summary>
        /// A test sets this before acting; it stays 0 otherwise, a draw that any chance of 0 or
        /// more reaches.
        /// </summary>
        public float value;

        public float Value => value;

        public int Seed => 0;

        // A shuffle of the candidates keeps their order.
        public int Next(int excludedMaxValue) => excludedMaxValue - 1;

        /// <summary>
        /// Gives the highest value the range allows, so Next(0, 3) returns 2.
        /// </summary>
        public int Next(int includedMinValue, int excludedMaxValue) => excludedMaxValue - 1;

        /// <summary>
        /// Throwing makes a change to a ranged float draw fail loudly instead of passing on an
        /// invented number.
        /// </summary>
        public float Next(float excludedMaxValue) => throw new NotSupportedException("the collections draw only a value and positions");

        public float Next(float includedMinValue, float excludedMaxValue) => throw new NotSupportedException("the collections draw only a value and positions");
    }

    [Fact]
    public void A_held_pack_opens_into_the_collections_once_and_an_absent_pack_changes_and_sends_nothing()
    {
        controller.Needing("item_12", 0.5f);
        // The stub reads the controller's own model, so it sees the pack added on the next line
        // and its removal after the first opening.
        controller.packOpener = new StubOpener(controller.Model);
        controller.Model.AddNewPacks("pack1", 1);

        Assert.Equal(["item_12"], controller.OpenPack("pack1").Select(i => i.id));
        // The first opening used up the single pack, so this one yields an empty list, not null,
        // and adds no backend call.
        Assert.Empty(controller.OpenPack("pack1"));

        Assert.Equal(["open pack1 item_12"], calls);
        Assert.Equal((1, 0), (controller.Model.GetItemAmount("item_12"), controller.Model.GetPacksAmount("pack1")));
    }

    /// <summary>Draws the set's first item from a held pack, and nothing without one.</summary>
    private sealed class StubOpener(CollectionsModel model) : CollectionItemPackOpener
    {
        public override List<CollectionItem> OpenPack(string packName) =>
            model.HasPacks(packName) ? [model.GetCollectionSetAt(0).collections[0].collection_items[0]] : [];
    }

    private sealed class DrawnPack : CollectionItemPackRewarding
    {
        public override HiddenVale.Foundation.Optional.OptionalResult<ResourceEntry> GetReward() => new RewardService().GetCollectionItemPackReward("pack1", 1);
    }
}
