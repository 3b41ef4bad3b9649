/*
 * Checks the rules of the collections model: mastery, the drop chance, new items, claims, unlocked
 * sets, needed items and packs. Most tests build a model through Made from the configuration in
 * TwoSets, whose garden set holds four collections and harbour set two. Made also returns the
 * inventory, which the model shares and changes, so a test can check results on either side. Owned
 * items decide which collections can be claimed, while completions add up to the mastery that
 * opens sets and rewards.
 */
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.Tests.Progression;

public sealed class CollectionsModelTests
{
    [Fact]
    public void Mastery_counts_each_collection_up_to_three_completions_and_reads_the_inventory_it_was_given()
    {
        var inventory = new CollectionInventory { completions = new Dictionary<string, int> { ["shells"] = 5, ["maps"] = 2 } };
        var model = new CollectionsModel();
        model.Init(new CollectionsConfig(), inventory);

        // Each collection counts for at most three: shells gives 3 of its 5 and maps gives 2, so
        // mastery is 5, while GetCompletions below still reports the uncapped 5.
        Assert.Equal(5, model.GetCurrentMastery());
        Assert.Equal(5, model.GetCompletions("shells"));
        Assert.Equal(0, model.GetCompletions("keys"));

        // The change goes to the dictionary passed to Init; the model sees it because it neither
        // copies the inventory nor caches the sum.
        inventory.completions["keys"] = 1;
        Assert.Equal(6, model.GetCurrentMastery());
    }

    [Fact]
    public void Without_completions_mastery_is_zero()
    {
        var model = new CollectionsModel();

        // Asked before Init, when there is no inventory yet, mastery is 0 and not an error.
        Assert.Equal(0, model.GetCurrentMastery());
        model.Init(new CollectionsConfig(), new CollectionInventory());
        Assert.Equal(0, model.GetCompletions("shells"));
    }

    /// <summary>
    /// IdToName(3) gives "item_3", the form in which the tests write owned items.
    /// </summary>
    private static CollectionItem Item(int n, int quantity = 1, string rarity = "common", string? type = null) =>
        new() { id = CollectionsModel.IdToName(n), quantity = quantity, rarity = rarity, type = type };

    private static Collection Of(string id, params CollectionItem[] items) => new() { id = id, collection_items = [.. items] };

    /// <summary>A first set of four collections (open from the start) and a second of two, open at mastery 3.</summary>
    private static CollectionsConfig TwoSets(float baseChance = 0.4f) => new()
    {
        base_chance = baseChance,
        delivery_timer = 5_400_000,
        ask_item_limit = 2,
        rewards = [new CollectionsItemReward { mastery = 2, iso_item = 301 }, new CollectionsItemReward { mastery = 6, iso_item = 302 }],
        sets =
        [
            new CollectionSet { id = "garden", min_mastery = 0, collections = [Of("roses", Item(1), Item(2, 2)), Of("tools", Item(3)), Of("birds", Item(4, 1, "rare")), Of("bees", Item(5), Item(6, 1, "common", "special"))] },
            new CollectionSet { id = "harbour", min_mastery = 3, collections = [Of("ships", Item(7)), Of("nets", Item(8))] },
        ],
    };

    private static (CollectionsModel Model, CollectionInventory Inventory) Made(CollectionsConfig config, Dictionary<string, int>? items = null, Dictionary<string, int>? completions = null)
    {
        // Absent arguments become empty dictionaries, so the tests that use this helper start with
        // collections present but empty.
        var inventory = new CollectionInventory { items = items ?? [], completions = completions ?? [] };
        var model = new CollectionsModel();
        model.Init(config, inventory);
        return (model, inventory);
    }

    [Theory]
    // No set open: nothing drops.
    [InlineData(0f, 99, "", 0f)]
    // One set of four, one claimable: 3/4 of the base chance.
    [InlineData(0.4f, 0, "item_3", 0.3f)]
    // Every collection of the open set claimable: nothing drops.
    [InlineData(0.4f, 0, "item_1 item_2 item_2 item_3 item_4 item_5 item_6", 0f)]
    // Both sets open (4 + 2 collections), both harbour collections claimable: 4/6 of the base chance. Counting the
    // second set with the first's four would give 6/8.
    [InlineData(0.6f, 3, "item_7 item_8", 0.4f)]
    // Both sets open and every garden collection plus both harbour ones claimable: never below zero.
    [InlineData(0.6f, 3, "item_1 item_2 item_2 item_3 item_4 item_5 item_6 item_7 item_8", 0f)]
    public void The_drop_chance_falls_with_each_collection_that_waits_to_be_claimed(float baseChance, int completionsOfSomething, string owned, float expected)
    {
        var config = TwoSets(baseChance);
        // 99 is a marker, not a count: it lifts both sets to a minimum mastery of 1 while no
        // completions are given, so neither is open.
        if (completionsOfSomething == 99)
            config.sets.ForEach(s => s.min_mastery = 1);
        // Repeated ids become amounts: "item_2 item_2" gives 2, the quantity the roses collection
        // needs.
        var items = owned.Split(' ', StringSplitOptions.RemoveEmptyEntries).GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());
        // The completions go to an id that is in neither set, so they raise mastery to 3 and open
        // harbour without touching a collection under test.
        var completions = completionsOfSomething is > 0 and < 99 ? new Dictionary<string, int> { ["elsewhere"] = completionsOfSomething } : null;
        var (model, _) = Made(config, items, completions);

        Assert.Equal(expected, model.GetProbability(), 4);
    }

    [Fact]
    public void A_small_first_set_never_makes_the_chance_negative()
    {
        // Two collections first, four after: five of the six wait to be claimed, one sixth of the chance is left.
        // Counting both sets with the first's two would give (4 - 5) / 4, a negative chance.
        var config = TwoSets(0.6f);
        // Puts the set of two in front, so that the size of the first set is smaller than the
        // number of claimable collections.
        config.sets.Reverse();
        config.sets.ForEach(s => s.min_mastery = 0);
        // Two of everything but item_5 leaves bees as the one incomplete collection: 0.6 * (6 - 5)
        // / 6 = 0.1.
        var (model, _) = Made(config, "item_1 item_2 item_3 item_4 item_6 item_7 item_8".Split(' ').ToDictionary(i => i, _ => 2));

        Assert.Equal(0.1f, model.GetProbability(), 4);
    }

    [Fact]
    public void New_items_repeat_per_unit_raise_the_signal_before_counting_and_a_claim_takes_one_away()
    {
        var (model, inventory) = Made(TwoSets());
        var seen = new List<int>();
        // Reads the amount at the moment of the signal, which shows whether the unit was counted
        // before or after it.
        model.NewCollectionItemAddedSignal.AddListener(id => seen.Add(model.GetItemAmount(id)));

        model.AddNewItems("item_2", 2, true);
        model.AddNewItem("item_1", true);

        // The two units of item_2 are announced at 0 and at 1, then item_1 at 0: one signal per
        // unit, each ahead of its own count.
        Assert.Equal([0, 1, 0], seen);
        Assert.True(model.IsCollectionClaimable(model.GetCollectionOfItem("item_1")));
        // Takes the needed quantities, 1 of item_1 and 2 of item_2, but clears just one new mark
        // per item. The completion is booked by the separate call that follows.
        model.ClaimCollectionItems(model.GetCollectionOfItem("item_1"));
        model.AddCompletedCollection("roses");

        Assert.Equal((0, 0), (inventory.items!["item_1"], inventory.items["item_2"]));
        // One of the two new "item_2" units stays new; the claimed ids stay owned at 0.
        Assert.True(model.IsNewItem("item_2"));
        Assert.False(model.IsNewItem("item_1"));
        // HasItem asks whether the id was ever held, not whether any are left.
        Assert.True(model.HasItem("item_1"));
        Assert.Equal(1, model.GetCompletions("roses"));
    }

    [Fact]
    public void Mastery_unlocks_sets_and_rewards_and_a_new_set_is_told_once()
    {
        // Five completions of one collection are capped to a mastery of 3, exactly what harbour
        // asks for.
        var (model, _) = Made(TwoSets(), completions: new Dictionary<string, int> { ["roses"] = 5 });

        Assert.Equal(["garden", "harbour"], model.UnlockedSets.Select(s => s.id));
        // One of garden's four collections has been completed, so the progression is 1/4, and
        // repeat completions of roses add nothing to it.
        Assert.Equal(1f, model.GetSetProgression(model.GetCollectionSetAt(0)) * 4);
        // Asking also marks the set as told, so the same question gives false on the next line.
        Assert.True(model.IsNewSetUnlocked());
        Assert.False(model.IsNewSetUnlocked());

        // With true, the reward must be within reach: 301 needs mastery 2 and the player has 3.
        // Once it is claimed, 302 at mastery 6 is found with false but not with true.
        Assert.Equal(301, model.GetNextMasteryReward(true)!.iso_item);
        model.AddClaimedMasteryReward(301);
        Assert.Null(model.GetNextMasteryReward(true));
        Assert.Equal(302, model.GetNextMasteryReward(false)!.iso_item);
        // The top is 6, the mastery of the last reward, and not the 18 that six collections at
        // three completions could add up to.
        Assert.Equal(6, model.GetMaxMastery());
    }

    [Fact]
    public void Needed_items_leave_out_special_owned_and_delivered_ones()
    {
        using var clock = new HiddenVale.Tests.Game.Clock.SharedGameClock(() => 1_000_000);
        var (model, _) = Made(TwoSets(), items: new Dictionary<string, int> { ["item_2"] = 2 });

        model.SetPendingDelivery("item_3");
        // Ignored, because item_3 is already pending; that is why item_4 still appears among the
        // needed items.
        model.SetPendingDelivery("item_4");

        // item_2 is held in full, item_3 is on its way, item_6 is special, and items 7 and 8
        // belong to harbour, which is closed at mastery 0.
        Assert.Equal(["item_1", "item_4", "item_5"], model.GetNeededNormalItems().Select(i => i.id));
        Assert.Equal(["item_4"], model.GetNormalItemsWithRarity("rare").Select(i => i.id));
        // The clock stands still, so the full 5,400 seconds remain; in whole hours that is 1.
        Assert.Equal(("item_3", 5400, 1), (model.GetPendingDelivery()!.item_id, model.GetPendingDeliveryTimeLeft(), model.ItemDeliveryTimeInHours()));
    }

    [Fact]
    public void Packs_count_new_ones_apart_from_those_held_before()
    {
        var (model, _) = Made(TwoSets());
        model.AddPack("pack1", false);
        model.AddNewPacks(CollectionsModel.AD_PACK_NAME, 2);

        // The total of 3 joins the one older pack and the two new ones; a name that was never
        // added counts as 0.
        Assert.Equal((3, 2, 0), (model.GetAnyPacksAmount(), model.GetPacksAmount(CollectionsModel.AD_PACK_NAME), model.GetPacksAmount("pack9")));
        Assert.True(model.HasOldPacks() && model.HasNewPacks());
        model.ClearNewPacks();
        Assert.False(model.HasNewPacks());
    }
}
