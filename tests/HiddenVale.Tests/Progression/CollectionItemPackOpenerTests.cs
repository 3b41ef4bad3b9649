/*
 * Opens packs with the real opener, model and configuration, while the random source is fixed at
 * zero so that draws can be foretold. Opener and Model build a fresh pair for a test; they agree
 * on the pack id "pack1" and on the rarity "common". The environment chosen for the opener decides
 * how a fault appears: production logs a warning and goes on, the other builds tried here throw.
 * Further tests read the balancing section by itself and look at the weights that enter a draw.
 */
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression;

/// <summary>A pack draws per slot a rarity and then an item of it not yet drawn for this pack; it changes nothing itself.</summary>
public sealed class CollectionItemPackOpenerTests
{
    /// <summary>
    /// Filled by the log fake of an opener built in the same test, in the order the warnings came.
    /// </summary>
    private readonly List<string> warnings = [];

    private CollectionItemPackOpener Opener(CollectionsModel model, string environment = QOREnvironment.Production)
    {
        var config = new ConfigService();
        // The pack has three slots and one category, so all its slots draw "common", whose weight
        // may fall from 60 to no less than 10.
        config.Init("""
            {"collection_balancing": {"default": {"drop_chance": [],
              "packs": {"pack1": {"amount": 3, "categories": ["common"]}},
              "rarity": {"common": {"weight": 60, "min_weight": 10}}}}}
            """);
        return new CollectionItemPackOpener
        {
            configService = config,
            collectionsModel = model,
            // Every draw takes the first entry of its list.
            weightedRandom = new WeightedRandom { random = ScriptedFake.Create<IRandom>(new() { ["Next"] = _ => 0f }) },
            log = ScriptedFake.Create<ILog>(new() { ["Warn"] = a => { warnings.Add((string)((object?[])a[0]!)[0]!); return null; } }),
            environmentModel = ScriptedFake.Create<IEnvironment>(new() { ["IsEnvironment"] = a => (string)a[0]! == environment }),
        };
    }

    /// <summary>
    /// Two items are common and one is rare, fewer common ones than "pack1" has slots. With nothing
    /// owned the inventory's item map is null rather than empty, so the model has to cope with that
    /// too.
    /// </summary>
    private static CollectionsModel Model(int packs, int ownedOfFirst = 0)
    {
        var model = new CollectionsModel();
        var items = new List<CollectionItem> { new() { id = "item_1", quantity = 1, rarity = "common" }, new() { id = "item_2", quantity = 1, rarity = "common" }, new() { id = "item_3", quantity = 1, rarity = "rare" } };
        model.Init(new CollectionsConfig { sets = [new CollectionSet { id = "s", collections = [new Collection { id = "c", collection_items = items }] }] },
            new CollectionInventory { items = ownedOfFirst > 0 ? new() { ["item_1"] = ownedOfFirst } : null });
        model.AddNewPacks("pack1", packs);
        return model;
    }

    /// <summary>
    /// The drop row is read in two ways: as a draw entry its type is the subtype "pack2", while as
    /// a resource entry it keeps "collection_pack" and "pack2" apart.
    /// </summary>
    [Fact]
    public void The_balancing_section_reads_its_keys_and_its_draw_entries_refuse_what_they_do_not_carry()
    {
        var config = new ConfigService();
        config.Init("""
            {"collection_balancing": {"default": {
              "drop_chance": [{"type": "collection_pack", "subtype": "pack2", "weight": 7, "amount": 2}],
              "packs": {"pack2": {"amount": 4, "categories": ["rare", "common"], "multiplier": {"rare": 1.5}}},
              "rarity": {"rare": {"weight": 20, "min_weight": 4}}}}}
            """);
        var balancing = config.Get<CollectionItemsPackBalancing>();

        var row = Assert.Single(balancing.packDropChances);
        Assert.Equal(("pack2", 7, 2), (((RandomItem)row).type, ((RandomItem)row).weight, ((RandomItem)row).amount));
        Assert.Equal(("collection_pack", "pack2", 2), (row.ToResourceEntry().type, row.ToResourceEntry().subtype, row.ToResourceEntry().amount));
        // The type comes from the subtype and is read-only, so assigning it throws instead of
        // leaving the row at odds with itself.
        Assert.Equal("Can't set Type!", Assert.Throws<InvalidOperationException>(() => ((RandomItem)row).type = "pack3").Message);
        var pack = balancing.packContents["pack2"];
        Assert.Equal((4, 1.5f), (pack.amount, pack.multipliers!["rare"]));
        // The categories keep the order of the file, "rare" before "common".
        Assert.Equal(["rare", "common"], pack.categories);
        var rare = balancing.itemRarities["rare"];
        Assert.Equal((20, 4), (rare.Weight, rare.minWeight));
        // A rarity has a weight but no amount, and both reading and writing it throw, so misuse
        // cannot pass as a zero.
        Assert.Equal("Trying to get CollectionItemRarityConfig.Amount, but it's not supported!", Assert.Throws<NotSupportedException>(() => rare.Amount).Message);
        Assert.Equal("Trying to set CollectionItemRarityConfig.Amount, but it's not supported!", Assert.Throws<NotSupportedException>(() => rare.Amount = 1).Message);
    }

    [Fact]
    public void A_slot_draws_its_rarity_by_the_name_of_the_rarity_map_key()
    {
        var model = Model(1);
        var opener = Opener(model);

        opener.OpenPack("pack1");

        // The JSON gives the rarity no type of its own, so the expected name can only be its key
        // in the map. A slot's draw needs that name to find the items of the rarity.
        Assert.Equal("common", opener.configService.Get<CollectionItemsPackBalancing>().itemRarities["common"].Type);
    }

    [Fact]
    public void Three_slots_of_a_rarity_with_two_items_draw_each_once_and_report_the_empty_slot()
    {
        var model = Model(1);

        // Each draw takes the first item left: "item_1", then "item_2". The third slot finds no
        // common item, so two items come back with one warning, and the rare item is not used as a
        // substitute.
        Assert.Equal(["item_1", "item_2"], Opener(model).OpenPack("pack1").Select(i => i.id));
        Assert.Equal(["Could not randomize an item of rarity common."], warnings);
        // Opening leaves the pack in the model, so taking it away is up to the caller.
        Assert.Equal(1, model.GetPacksAmount("pack1"));
    }

    [Fact]
    public void A_pack_the_player_does_not_hold_draws_nothing()
    {
        // The model was given zero packs, and in production that yields an empty result and a
        // warning, not an exception.
        Assert.Empty(Opener(Model(0)).OpenPack("pack1"));
        Assert.Equal(["Trying to open a pack with id `pack1`, even though the Player doesn't have it!"], warnings);
    }

    [Theory]
    // Every build but the players' stops at a pack it cannot fill and at a pack the player lacks.
    [InlineData(QOREnvironment.CI, 1, "Could not randomize an item of rarity common.")]
    [InlineData(QOREnvironment.Staging, 1, "Could not randomize an item of rarity common.")]
    [InlineData(QOREnvironment.CI, 0, "Trying to open a pack with id `pack1`, even though the Player doesn't have it!")]
    [InlineData(QOREnvironment.Staging, 0, "Trying to open a pack with id `pack1`, even though the Player doesn't have it!")]
    public void Outside_production_a_fault_of_the_pack_throws(string environment, int packs, string message)
    {
        var model = Model(packs);

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => Opener(model, environment).OpenPack("pack1")).Message);
        // The count is the same after the exception as before it, so a failed opening costs the
        // player nothing.
        Assert.Equal(packs, model.GetPacksAmount("pack1"));
    }

    /// <summary>
    /// An item needs a quantity of 1 here. With 8 owned the proportion gives 60/8 = 7.5, which is
    /// below the minimum and is raised to 10.
    /// </summary>
    [Theory]
    // Not owned, owned as often as needed: the rarity's full weight.
    [InlineData(0, 60)]
    [InlineData(1, 60)]
    // Owned beyond the need: in proportion, 60/4 = 15, and never below the least weight of 10.
    [InlineData(4, 15)]
    [InlineData(8, 10)]
    public void Each_candidate_enters_the_draw_as_its_item_with_a_weight_for_what_the_player_holds(int owned, int weight)
    {
        var opener = Opener(Model(1, owned));
        var draws = new List<IReadOnlyList<RandomItem>>();
        var plain = opener.weightedRandom;
        // Wraps the working random: the rarity draw passes straight through, while the item draw
        // is noted before it is handed on, so the results stay those of the real draw.
        opener.weightedRandom = ScriptedFake.Create<IWeightedRandom>(new()
        {
            ["WithProbabilitiesAndMultipliers"] = a => plain.WithProbabilitiesAndMultipliers((IReadOnlyList<RandomItem>)a[0]!, (IReadOnlyDictionary<string, float>?)a[1]),
            ["WithProbabilities"] = a =>
            {
                draws.Add((IReadOnlyList<RandomItem>)a[0]!);
                return plain.WithProbabilities(draws[^1]);
            },
        });

        var first = opener.OpenPack("pack1")[0];

        // The first noted draw belongs to the first slot, when nothing has been drawn yet, so both
        // common items are still candidates.
        var candidates = draws[0].Cast<CollectionItemRandomWrapper>().ToList();
        Assert.Equal([("item_1", weight), ("item_2", 60)], candidates.Select(c => (c.Item.id, c.weight)));
        // The opener returns the very item that stood in the draw, not a copy of it.
        Assert.Same(candidates[0].Item, first);
    }

    [Fact]
    public void A_candidate_has_neither_a_type_nor_an_amount()
    {
        // Declared as the base type, because the draw handles candidates that way and the refusals
        // have to hold there too.
        RandomItem candidate = new CollectionItemRandomWrapper(new CollectionItem { id = "item_1" }, 5);
        const string NoType = "Type not supported - we don't adjust type multipliers in this calculation.";
        const string NoAmount = "Amount not supported - we don't expect to randomize multiple items in this calculation.";

        Assert.Equal(NoType, Assert.Throws<NotSupportedException>(() => candidate.type).Message);
        Assert.Equal(NoType, Assert.Throws<NotSupportedException>(() => candidate.type = "x").Message);
        Assert.Equal(NoAmount, Assert.Throws<NotSupportedException>(() => candidate.amount).Message);
        Assert.Equal(NoAmount, Assert.Throws<NotSupportedException>(() => candidate.amount = 1).Message);
        // The weight is the one value the draw may read from a candidate, and it comes back as it
        // was passed in.
        Assert.Equal(5, candidate.weight);
    }
}
