/*
 * Checks the conversions between live game objects and the plain records that are saved or sent.
 * An island item becomes a save record, which the store then finds by configuration id; a reward
 * becomes a typed wire entry; a product's entries are searched for an island item. The tests need
 * no services, just configurations built in place.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Tests.Game.State;

public sealed class SaveRecordTests
{
    /// <summary>
    /// Six configured levels leave room for the levels 1, 2 and 5 used below. The id stays text
    /// here and becomes a number in the record.
    /// </summary>
    private static IsoItem Item(string id, int level = 2) =>
        new(new IsoItemConfig { id = id, level = [new(), new(), new(), new(), new(), new()] }) { IslandId = "home", GridPosition = new IntVector2(4, 7), Level = level };

    [Fact]
    public void A_live_item_becomes_a_record_without_timers_and_the_store_matches_it_by_configuration_id()
    {
        var record = new IsoItemSaveData(Item("31"));
        Assert.Equal((4, 7, 31, 2, -1, -1), (record.x, record.y, record.type_id, record.level, record.finished_at, record.contract_finished_at));
        // The record's type_id is an integer parsed from the configuration id, so an id that isn't
        // numeric can't be saved.
        Assert.Throws<FormatException>(() => new IsoItemSaveData(Item("house")));

        var inventory = new IsoItemInventory { unlocked = true, purchased = 3 };
        inventory.StoreItem(Item("31", level: 1));
        inventory.StoreItem(Item("31", level: 5));
        Assert.True(inventory.ContainsItem(Item("31")));
        // Level plays no part in matching: asking with level 5 returns the level 1 item, since it
        // was stored first.
        Assert.Equal(1, inventory.FindItem(Item("31", level: 5))!.level);

        // Removes just the first match and leaves the level 5 item. An id that isn't stored is
        // ignored.
        inventory.RemoveItem(Item("31"));
        inventory.RemoveItem(Item("99"));
        Assert.Equal([5], inventory.items!.Select(i => i.level));
    }

    [Fact]
    public void A_resource_reward_becomes_its_wire_entry()
    {
        // The subtype is the currency's name rather than its id, and the amount passes through
        // unchanged.
        var entry = new Reward<Resource>(Resource.Coins(250)).ToResourceEntry();
        Assert.Equal(("currency", "coins", 250), (entry.type, entry.subtype, entry.amount));
        Assert.Equal("""{"type":"currency","subtype":"cash","amount":3}""",
            new JsonNodeParser().ToJson(new Reward<Resource>(Resource.Cash(3)).ToResourceEntry()));
    }

    /// <summary>
    /// In an iso_item line the amount field holds the item's id, not a count. The first such line
    /// wins, so 205 is taken and 300 passed over; without one, the id is empty and the entry null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "currency", "iso_item", "iso_item" }, new[] { 10, 205, 300 }, "205")]
    [InlineData(new[] { "currency" }, new[] { 10 }, "")]
    public void The_iso_item_of_a_product_is_its_first_iso_item_line(string[] types, int[] amounts, string expected)
    {
        var entries = types.Zip(amounts, (type, amount) => new ConfiguredProduct.BundleEntry { type = type, amount = amount }).ToArray();
        Assert.Equal(expected, entries.ExtractIsoItemId());
        Assert.Equal(expected.Length > 0, entries.ContainsIsoItem());
        Assert.Equal(expected.Length > 0 ? 205 : null, entries.IsoItemEntry()?.amount);
    }
}
