/*
 * Checks how RewardService turns names and amounts from configuration, backend entries and feature
 * maps into typed resources, and how it grants them. The constructor wires a service to fake
 * resources, a recording inventory and a small configuration document, and the tests compare the
 * outcome as (type, id, amount) tuples made by Of. Resolving a reward returns a value, while
 * GiveRewardLocally leaves its traces in the resources, the inventory and the session. The daily
 * puzzle tests steer the random choice by marking materials as full. The random source is a static
 * holder, so it is set before each test and reset afterwards.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Tests.Scenes.HiddenObject;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression;

/// <summary>Every feature's rewards go through one type table; the wire form and the grant follow it.</summary>
public sealed class RewardServiceTests : IDisposable
{
    private const string Document = """
        {
          "definitions_materials": {"default": [
            {"id": 4, "name": "wood", "rarity": "common", "max": 9},
            {"id": 13, "name": "glass", "rarity": "rare", "max": 9},
            {"id": 21, "name": "gold", "rarity": "rare", "max": 9},
            {"id": 25, "name": "ticket", "rarity": "rare", "max": 9}]},
          "daily_puzzle_random_rewards": {"default": {
            "small_random": {"reward_0": {"Type": "rare", "Amount": 3, "Weight": 1}, "reward_1": {"Type": "cash", "Amount": 1, "Weight": 1}},
            "big_random": {}}}
        }
        """;

    /// <summary>
    /// Held as a field as well as inside the service, so a test can fill maxedMaterials after
    /// construction and read what was added.
    /// </summary>
    private readonly FakeResources resources = new();
    private readonly RecordingInventory inventory = new();
    private readonly SessionService session = new();
    private readonly RewardService service;

    public RewardServiceTests()
    {
        // The seed makes the draws repeatable. The holder is static and outlives the test
        // instance, so Dispose has to clear it.
        HVAdapters.Random = new SystemRandom(5);
        var config = new ConfigService();
        config.Init(Document);
        service = new RewardService { resourceManager = resources, configService = config, sessionService = session, rewardablesInventory = inventory };
    }

    public void Dispose() => StaticHolders.Reset();

    /// <summary>
    /// The amount passes through unchanged except for island items, where it selects the item and
    /// the count becomes 1. Two pairs of names share a target: "ticket" and "tickets" give material
    /// 25, "unlimited_energy" and "unlimited_energy_60" the same token.
    /// </summary>
    [Theory]
    [InlineData("coins", 7, ResourceType.Currency, CurrencyId.COINS, 7)]
    [InlineData("cash", 3, ResourceType.Currency, CurrencyId.CASH, 3)]
    [InlineData("energy", 5, ResourceType.Currency, CurrencyId.ENERGY, 5)]
    [InlineData("prestige", 2, ResourceType.Currency, CurrencyId.PRESTIGE, 2)]
    [InlineData("dazi_tickets", 4, ResourceType.Currency, CurrencyId.DAZI_TICKET, 4)]
    [InlineData("lost_levels_currency", 6, ResourceType.Currency, CurrencyId.LOST_LEVELS, 6)]
    [InlineData("ticket", 2, ResourceType.Material, 25, 2)]
    [InlineData("tickets", 2, ResourceType.Material, 25, 2)]
    // The amount of an island item reward is its id: one piece of item 1234.
    [InlineData("iso_item", 1234, ResourceType.IsoItem, 1234, 1)]
    [InlineData("unlimited_energy", 1, ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_60, 1)]
    [InlineData("unlimited_energy_60", 2, ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_60, 2)]
    [InlineData("unlimited_energy_5", 1, ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_5, 1)]
    [InlineData("unlimited_energy_10", 1, ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_10, 1)]
    [InlineData("unlimited_energy_15", 1, ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_15, 1)]
    [InlineData("double_mastery", 1, ResourceType.BoosterToken, BoosterTokenId.DOUBLE_MASTERY, 1)]
    public void The_type_table_names_each_reward(string type, int amount, ResourceType kind, int id, int rewarded) =>
        Assert.Equal((kind, id, rewarded), Of(service.GetRewardByTypeAndAmount(type, amount)));

    /// <summary>
    /// The equality on Message also requires the exception to carry no parameter name, since
    /// ArgumentException would append it to the text.
    /// </summary>
    [Theory]
    // Badges are earned in scenes, never handed out as a reward; a case-different name is another name.
    [InlineData("badges")]
    [InlineData("Coins")]
    [InlineData("")]
    public void A_name_outside_the_table_fails_with_it(string type) =>
        Assert.Equal("No reward for type: " + type, Assert.Throws<ArgumentException>(() => service.GetRewardByTypeAndAmount(type, 1)).Message);

    /// <summary>
    /// The subtype is read differently by type: as a name for currencies, tokens and materials, as
    /// a number for island items, and as the number after "item_" for collection items. Amounts 5
    /// and 3 for the collection and island items still yield one piece, and a collection pack
    /// resolves to 0 coins.
    /// </summary>
    [Theory]
    [InlineData("currency", "cash", 4, ResourceType.Currency, CurrencyId.CASH, 4)]
    [InlineData("booster_token", "unlimited_energy_5", 2, ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_5, 2)]
    [InlineData("collection_item", "item_17", 5, ResourceType.CollectionItem, 17, 1)]
    [InlineData("collection_pack", "gold_pack", 3, ResourceType.Currency, CurrencyId.COINS, 0)]
    [InlineData("iso_item", "1234", 3, ResourceType.IsoItem, 1234, 1)]
    [InlineData("material", "wood", 2, ResourceType.Material, 4, 2)]
    // Any other type is looked up itself, the subtype unused.
    [InlineData("coins", "whatever", 9, ResourceType.Currency, CurrencyId.COINS, 9)]
    public void A_wire_entry_resolves_by_its_type_then_subtype(string type, string subtype, int amount, ResourceType kind, int id, int rewarded) =>
        Assert.Equal((kind, id, rewarded), Of(service.GetRewardForResource(type, subtype, amount)!));

    [Fact]
    public void An_unknown_material_resolves_to_nothing_and_grants_nothing()
    {
        // An unknown material gives null, whereas an unknown reward type throws, so callers have
        // to handle both outcomes.
        Assert.Null(service.GetRewardForResource("material", "unobtainium", 2));
        service.GiveRewardLocally(new ResourceEntry { type = "material", subtype = "unobtainium", amount = 2 });
        Assert.Empty(resources.added);
    }

    [Fact]
    public void Material_names_are_the_configured_ones_for_entries_gift_maps_and_grants()
    {
        var config = new ConfigService();
        // Ids follow the configuration, not a table of the game's own; "amber" is known to the configuration only.
        config.Init("""{"definitions_materials": {"default": [{"id": 7, "name": "wood", "rarity": "common", "max": 9}, {"id": 30, "name": "amber", "rarity": "rare", "max": 9}]}}""");
        var configured = new RewardService { resourceManager = resources, configService = config, sessionService = session, rewardablesInventory = inventory };

        // Wood is 7 here but 4 in the shared document, which shows that the id is read from the
        // configuration given to this service.
        Assert.Equal((ResourceType.Material, 7, 2), Of(configured.GetRewardForResource("material", "wood", 2)!));
        Assert.Equal((ResourceType.Material, 30, 1), Of(configured.GetRewardForResource("material", "amber", 1)!));
        Assert.Equal([(ResourceType.Material, 30, 3)], configured.GetMobileGiftingRewards(new Dictionary<string, int> { ["amber"] = 3 }).Select(r => Of(r)));
        configured.GiveRewardLocally(new ResourceEntry { type = "material", subtype = "wood", amount = 5 });
        // Holds the grant alone: the lookups above resolved rewards without adding anything to the
        // balances.
        Assert.Equal([(ResourceType.Material, 7, 5)], resources.added.Select(Of));
        // A name of the game's own table that the configuration lacks is no material.
        Assert.Null(configured.GetRewardForResource("material", "glass", 1));
    }

    [Fact]
    public void An_island_item_goes_once_to_the_rewards_tab_and_other_resources_to_the_balances()
    {
        service.GiveRewardLocally([
            new ResourceEntry { type = "iso_item", subtype = "1234", amount = 3 },
            new ResourceEntry { type = "currency", subtype = "coins", amount = 40 },
            new ResourceEntry { type = "collection_item", subtype = "item_3", amount = 1 }]);

        // One entry despite the amount of 3, because an island item is granted as a single piece.
        Assert.Equal(["1234"], inventory.added);
        Assert.Equal(InventoryTabType.Rewardables, session.openInventoryWithCategory);
        // The collection item is absent here and from the inventory: a local grant of it touches
        // neither.
        Assert.Equal([(ResourceType.Currency, CurrencyId.COINS, 40)], resources.added.Select(Of));
    }

    [Fact]
    public void A_map_with_one_unknown_name_yields_no_list()
    {
        Assert.Empty(service.GetTournamentRewards(null));
        // The valid coins are lost along with the bad name. The exception leaves the method before
        // a list is returned, so a caller never gets part of a map.
        Assert.Throws<ArgumentException>(() => service.GetTournamentRewards(new Dictionary<string, int> { ["coins"] = 5, ["badges"] = 1 }));
        Assert.Equal([(ResourceType.Material, 4, 3), (ResourceType.Currency, CurrencyId.CASH, 1)],
            service.GetMobileGiftingRewards(new Dictionary<string, int> { ["wood"] = 3, ["cash"] = 1 }).Select(r => Of(r)));
    }

    [Fact]
    public void Fixed_rewards_of_the_features()
    {
        Assert.Equal((ResourceType.Currency, CurrencyId.CASH, 2), Of(service.GetJournalPuzzleReward()));
        Assert.Equal((ResourceType.Currency, CurrencyId.CASH, 15), Of(service.GetAchievementReward(15)));
        Assert.Equal((ResourceType.IsoItem, 301, 1), Of(service.GetCollectionsMasteryReward(301)));
        // The second argument does not become the amount: 4 is passed and the result is still one
        // item.
        Assert.Equal((ResourceType.CollectionItem, 8, 1), Of(service.GetCollectionItemReward(8, 4)));
        // Unlike the rewards above, a pack comes back in wire form, with its type, subtype and
        // amount kept as given instead of resolved to a resource.
        var pack = service.GetCollectionItemPackReward("gold_pack", 2);
        Assert.Equal(("collection_pack", "gold_pack", 2), (pack.type, pack.subtype, pack.amount));
    }

    [Fact]
    public void A_rare_day_pays_a_rare_material_below_its_limit_never_tickets()
    {
        // With 13 full and the ticket excluded, 21 is the one rare material left, so the result
        // does not depend on the random draw.
        resources.maxedMaterials.Add(13);
        var reward = service.ResolveAndGetDailyPuzzleReward(Day("rare", 2));
        Assert.Equal((ResourceType.Material, 21, 2), Of(reward));
    }

    [Fact]
    public void A_chest_day_whose_rare_materials_are_all_full_keeps_the_small_chest_stand_in()
    {
        // Trace: the special reward of 5 rare cannot be paid, so the chest's "reward_0" with 3
        // rare takes its place. That cannot be paid either, and its amount is turned into 3 coins.
        resources.maxedMaterials.UnionWith([13, 21]);
        var day = Day(DailyPuzzleRewardEntry.TYPE_SMALL_RANDOM, 0);
        day.reward.specialReward = new DailyPuzzleRandomRewardEntry { Type = "rare", Amount = 5 };

        // The stand-in "reward_0" is rare as well: the resolution ends in coins instead of looping.
        var reward = service.ResolveAndGetDailyPuzzleReward(day);

        Assert.Equal((ResourceType.Currency, CurrencyId.COINS, 3), Of(reward));
        Assert.Equal(("rare", 3), (day.reward.specialReward!.Type, day.reward.specialReward.Amount));
    }

    [Fact]
    public void A_plain_rare_day_with_every_rare_material_full_pays_coins_and_ends() =>
        Assert.Equal((ResourceType.Currency, CurrencyId.COINS, 4), Of(WithAllRareFull().ResolveAndGetDailyPuzzleReward(Day("rare", 4))));

    [Fact]
    public void None_type_reward_is_fixed_and_never_valid()
    {
        // Declared as RandomItem so that the setters are reached through the base type, the way
        // code that handles mixed rewards would call them.
        RandomItem none = new NoneTypeReward();
        Assert.False(none.isValidReward);
        Assert.Equal("Type of NoneTypeReward cannot be set", Assert.Throws<InvalidOperationException>(() => none.type = "coins").Message);
        Assert.Equal("Weight of NoneTypeReward cannot be set", Assert.Throws<InvalidOperationException>(() => none.weight = 1).Message);
        Assert.Throws<InvalidOperationException>(() => none.amount = 1);
    }

    [Fact]
    public void The_team_quest_rewards_read_their_maps_by_the_type_table_and_an_empty_one_is_none()
    {
        // The mystery gift hands out its whole map, in contrast to the step and final rewards
        // below. The island item again uses its amount as the id, so 812 means one piece of item
        // 812.
        var gift = service.GetAdventureClubTlqMysteryGiftRewards(new AdventureClubsTlqTask { mystery_gift = new() { ["coins"] = 50, ["iso_item"] = 812 } });
        Assert.Equal([(ResourceType.Currency, CurrencyId.COINS, 50), (ResourceType.IsoItem, 812, 1)], gift.Select(Of));
        Assert.Empty(service.GetAdventureClubTlqMysteryGiftRewards(new AdventureClubsTlqTask()));

        // A step and the final answer give their map's first reward only.
        var step = new AdventureClubsTlqProgressionReward { rewards = new() { ["unlimited_energy_15"] = 2, ["cash"] = 9 } };
        // The 9 cash that follow in the map are ignored, so the order of its entries decides what
        // is paid.
        Assert.Equal((ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_15, 2), Of(service.GetAdventureClubTlqProgressionReward(step)!));
        Assert.Equal((ResourceType.IsoItem, 4410, 1), Of(service.GetAdventureClubFinalReward(new AdventureClubsTlqResponseData { available_reward = new() { ["iso_item"] = 4410 } })!));
        // An empty map, an absent map and a null argument all give null rather than an exception.
        // A map whose first name is unknown still throws.
        Assert.Null(service.GetAdventureClubTlqProgressionReward(new AdventureClubsTlqProgressionReward { rewards = [] }));
        Assert.Null(service.GetAdventureClubTlqProgressionReward(null));
        Assert.Null(service.GetAdventureClubFinalReward(new AdventureClubsTlqResponseData()));
        Assert.Null(service.GetAdventureClubFinalReward(null));
        Assert.Equal("No reward for type: badges", Assert.Throws<ArgumentException>(() =>
            service.GetAdventureClubTlqProgressionReward(new AdventureClubsTlqProgressionReward { rewards = new() { ["badges"] = 1 } })).Message);
    }

    /// <summary>
    /// Fills 13 and 21 but leaves ticket 25 below its limit. A payout in coins therefore also
    /// proves that tickets are not a candidate.
    /// </summary>
    private RewardService WithAllRareFull()
    {
        resources.maxedMaterials.UnionWith([13, 21]);
        return service;
    }

    /// <summary>
    /// Leaves specialReward unset, so a test that needs a chest's drawn reward assigns it
    /// afterwards.
    /// </summary>
    private static DailyPuzzleDayVO Day(string type, int amount) => new() { day = 1, reward = new DailyPuzzleRewardEntry { day = 1, type = type, amount = amount } };

    private static (ResourceType, int, int) Of(Reward<Resource> reward) => Of(reward.Item);

    /// <summary>
    /// Tuples compare by value, so whole lists of rewards can be checked with one Assert.Equal.
    /// </summary>
    private static (ResourceType, int, int) Of(Resource resource) => (resource.Type, resource.Id, resource.Amount);

    private sealed class RecordingInventory : IRewardablesInventory
    {
        public readonly List<string> added = [];

        public void Add(string isoItemId, bool shouldStoreRemotely)
        {
            // Fails the test from inside the grant if the service asks for remote storage: a local
            // grant has to pass false.
            Assert.False(shouldStoreRemotely);
            added.Add(isoItemId);
        }

        /// <summary>
        /// Throws so that a grant which tried to place an item on the island would fail the test
        /// instead of passing unnoticed.
        /// </summary>
        public void PlaceAndRemove(IsoItem isoItem) => throw new NotSupportedException("rewards never place items");
    }
}
