/*
 * Exercises the two storages of the island game through their endpoints, one for decorations and
 * one for buildings. Each test boots the client, creates items on the Home island with the helpers
 * inherited from IslandBackendTests, and then calls the endpoints in an order where every step
 * depends on the state left by the one before. Refused calls sit between accepted ones, so the
 * closing checks on slots, prestige, coins and cash also show that a refusal took nothing.
 * Decorations are addressed by their index in the storage, buildings by their type id.
 */
namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The decoration and building storages: unlocking, slots, storing whole, selling and placing back.</summary>
public sealed class IsoStorageEndpointsTests : IslandBackendTests
{
    [Fact]
    public async Task Decorations_go_into_the_storage_whole_keep_their_prestige_and_come_back_or_sell()
    {
        await Client.BootAsync();
        await Create(TimedDecoration, 6, 6);
        await Create(Plant, 2, 2);
        await AssertRefusedAsync("iso/store", At(2, 2));  // locked storage

        await AssertAcceptedAsync("iso/unlock_inventory", new { });
        await AssertRefusedAsync("iso/unlock_inventory", new { });
        await AssertAcceptedAsync("iso/store", At(6, 6));
        await AssertAcceptedAsync("iso/store", At(2, 2));
        var user = await UserAsync();
        // Unlocking alone brings three slots, since no slot has been bought here.
        Assert.Equal(3, user["iso_item_inventory"]!.Value<int>("purchased"));
        // The items are kept in the order they were stored, which matters because iso/place and
        // iso/sell pick them by index.
        Assert.Equal([TimedDecoration, Plant], user["iso_item_inventory"]!["items"]!.Select(i => i.Value<int>("type_id")));
        Assert.Equal(Now + 10, user["iso_item_inventory"]!["items"]![0]!.Value<int>("finished_at"));  // its build goes on
        // Storing the plant does not take its prestige away; the 2 points go when it is sold
        // further down.
        Assert.Equal(2, user.Value<int>("prestige"));

        await AssertRefusedAsync("iso/place", new { island_id = Home, x = 1, y = 1, time = Now, type_id = "7", index = 0 });  // another type at that index
        await Create(Decoration, 1, 1);
        await AssertRefusedAsync("iso/place", new { island_id = Home, x = 0, y = 0, time = Now, type_id = "8", index = 0 });  // its 2 × 2 reaches (1, 1)
        // Taking index 0 out moves the later items down, so the plant goes from index 1 to index 0
        // and the next sale reaches it.
        await AssertAcceptedAsync("iso/place", new { island_id = Home, x = 7, y = 0, time = Now, type_id = "8", index = 0 });
        await AssertAcceptedAsync("iso/sell", new { index = 0 });  // the plant, now first
        await AssertRefusedAsync("iso/sell", new { index = 0 });

        user = await UserAsync();
        // The finish time is still the one set at creation, so a stay in the storage neither
        // pauses nor restarts the build.
        Assert.Equal((0, Now + 10, -1), Times(ItemAt(user, 7, 0)));
        Assert.Empty(user["iso_item_inventory"]!["items"]!);
        Assert.Equal(0, user.Value<int>("prestige"));  // the plant's base prestige went with it
        Assert.Equal(200 - 10 - 5 - 25, user.Value<int>("coins"));
    }

    [Fact]
    public async Task Decoration_slots_are_bought_in_order_once_their_badges_are_held()
    {
        await Client.BootAsync();
        await AssertRefusedAsync("iso/purchase", new { index = 3 });  // the storage is locked
        await Client.CallAsync("iso/unlock_inventory", new { });

        await AssertRefusedAsync("iso/purchase", new { index = 4 });  // not the next slot
        // Indexes count from zero: with three slots open, index 3 is the fourth slot and the next
        // one for sale.
        await AssertAcceptedAsync("iso/purchase", new { index = 3 });
        await AssertRefusedAsync("iso/purchase", new { index = 4 });  // needs 4 badges
        await AssertRefusedAsync("iso/purchase", new { index = 5 });  // no such slot
        var user = await UserAsync();
        Assert.Equal(4, user["iso_item_inventory"]!.Value<int>("purchased"));
        // One accepted purchase costs 5 cash, and the refused ones cost nothing.
        Assert.Equal(100 - 5, user.Value<int>("cash"));
    }

    [Fact]
    public async Task A_full_storage_takes_nothing_more()
    {
        await Client.BootAsync();
        await Client.CallAsync("iso/unlock_inventory", new { });
        // Four decorations against the three slots of a fresh unlock, so exactly one is left over.
        for (var x = 0; x < 4; x++)
        {
            await Create(Decoration, x, 0);
        }

        for (var x = 0; x < 3; x++)
        {
            await AssertAcceptedAsync("iso/store", At(x, 0));
        }

        await AssertRefusedAsync("iso/store", At(3, 0));
    }

    [Fact]
    public async Task Buildings_have_their_own_storage_whose_first_slot_comes_with_the_unlock()
    {
        await Client.BootAsync();
        await Create(Building, 4, 4);
        await Client.CallAsync("iso/upgrade", new { island_id = Home, x = 4, y = 4, time = Now, purchase = true });
        // Taken right after the upgrade, so the construction's end can be checked against its
        // start once the building has been stored and placed.
        var started = Now;
        await AssertRefusedAsync("iso/store", At(4, 4));  // not a decoration
        await AssertRefusedAsync("building/purchase", new { index = 0 });  // locked

        await AssertAcceptedAsync("building/unlock_inventory", new { });
        await AssertRefusedAsync("building/unlock_inventory", new { });
        await AssertAcceptedAsync("building/purchase", new { index = 0 });
        await AssertRefusedAsync("building/purchase", new { index = 1 });  // needs 10 prestige
        await AssertRefusedAsync("building/store", new { id = Decoration });
        await AssertAcceptedAsync("building/store", new { id = Building });
        // The island's one building is already in the storage, so there is nothing left to store.
        await AssertRefusedAsync("building/store", new { id = Building });
        var user = await UserAsync();
        Assert.Equal(1, user["building_inventory"]!.Value<int>("purchased"));
        // The whole sequence takes 3 cash, the refused second slot included.
        Assert.Equal(100 - 3, user.Value<int>("cash"));
        Assert.Empty(user["islands"]![Home]!["iso_items"]!);

        await AssertRefusedAsync("building/place", new { island_id = Home, x = 12, y = 0, time = Now, id = Building });  // a locked region
        await AssertAcceptedAsync("building/place", new { island_id = Home, x = 0, y = 0, time = Now, id = Building });
        Assert.Equal((-1, started + StepSeconds, -1), Times(ItemAt(await UserAsync(), 0, 0)));  // its construction goes on
        // The stored building went back to the island in the call before, so no second copy can be
        // placed.
        await AssertRefusedAsync("building/place", new { island_id = Home, x = 6, y = 6, time = Now, id = Building });
    }
}
