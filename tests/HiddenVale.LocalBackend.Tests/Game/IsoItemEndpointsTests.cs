using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Buying, moving, selling and placing island items: prices, footprints and prestige as the configuration says.</summary>
public sealed class IsoItemEndpointsTests() : IslandBackendTests(JObject.Parse("""{"scenes": [{"id": "01-89-06", "hscore": 1, "mastery": 1, "clues": 1}]}"""))
{
    [Fact]
    public async Task A_purchase_pays_the_configured_price_and_comes_as_its_kind_does()
    {
        await Client.BootAsync();
        var bought = Now;

        await AssertAcceptedAsync("iso/create", new { island_id = Home, x = 2, y = 2, time = bought, type_id = "7" });
        await AssertAcceptedAsync("iso/create", new { island_id = Home, x = 3, y = 3, time = bought, type_id = "5" });
        await AssertAcceptedAsync("iso/create", new { island_id = Home, x = 4, y = 4, time = bought, type_id = "9" });
        await AssertAcceptedAsync("iso/create", new { island_id = Home, x = 6, y = 6, time = bought, type_id = "8" });
        await AssertAcceptedAsync("iso/create", new { island_id = Home, x = 0, y = 0, time = bought, type_id = "13" });

        var user = await UserAsync();
        Assert.Equal(200 - 25 - 5 - 10 - 10, user.Value<int>("coins"));
        Assert.Equal(100 - 2, user.Value<int>("cash"));
        Assert.Equal(2, user.Value<int>("prestige"));  // only the plant's at once; the others' come with their finish
        Assert.Equal((0, bought, -1), Times(ItemAt(user, 2, 2)));  // no build time: ready to finish at once
        Assert.Equal((0, -1, -1), Times(ItemAt(user, 3, 3)));
        Assert.Equal((-1, -1, -1), Times(ItemAt(user, 4, 4)));  // built in steps, none started
        Assert.Equal((0, bought + 10, -1), Times(ItemAt(user, 6, 6)));
    }

    [Theory]
    [InlineData("9", 1, 1)]  // its 2 × 2 footprint covers the decoration at (2, 2)
    [InlineData("9", 19, 5)]  // its footprint leaves the grid
    [InlineData("7", -1, 0)]
    [InlineData("9", int.MaxValue, int.MaxValue)]
    [InlineData("7", 10, 10)]  // water
    [InlineData("7", 12, 2)]  // a locked region
    [InlineData("99", 1, 1)]  // no such type
    [InlineData("262", 1, 1)]  // a rewardable is won, not bought
    [InlineData("11", 1, 1)]  // needs more badges
    [InlineData("12", 1, 1)]  // costs more coins than held
    public async Task A_purchase_that_does_not_fit_or_is_not_for_sale_is_refused(string typeId, int x, int y)
    {
        await Client.BootAsync();
        await Create(Decoration, 2, 2);

        await AssertRefusedAsync("iso/create", new { island_id = Home, x, y, time = Now, type_id = typeId });
    }

    [Fact]
    public async Task An_island_not_unlocked_takes_nothing()
    {
        await Client.BootAsync();
        await AssertRefusedAsync("iso/create", new { island_id = "athena", x = 1, y = 1, time = Now, type_id = "7" });
    }

    [Fact]
    public async Task An_item_moves_whole_onto_free_cells_and_may_overlap_its_own()
    {
        await Client.BootAsync();
        await Create(Building, 4, 4);
        await Create(Decoration, 2, 2);

        await AssertAcceptedAsync("iso/move", new { island_id = Home, x = 4, y = 4, new_x = 5, new_y = 4, time = Now });
        await AssertAcceptedAsync("iso/move", new { island_id = Home, x = 2, y = 2, new_x = 0, new_y = 9, time = Now });

        var user = await UserAsync();
        Assert.Equal([(5, 4, Building), (0, 9, Decoration)], user["islands"]![Home]!["iso_items"]!.Select(i => (i.Value<int>("x"), i.Value<int>("y"), i.Value<int>("type_id"))));
    }

    [Theory]
    [InlineData(0, 9, 5, 5)]  // onto the building's footprint
    [InlineData(0, 9, 20, 0)]  // off the grid
    [InlineData(0, 9, 12, 2)]  // into a locked region
    [InlineData(4, 4, 9, 9)]  // the building's footprint would reach into a locked region
    [InlineData(1, 1, 3, 3)]  // nothing stands there
    public async Task A_move_that_does_not_fit_is_refused(int x, int y, int newX, int newY)
    {
        await Client.BootAsync();
        await Create(Building, 4, 4);
        await Create(Decoration, 0, 9);

        await AssertRefusedAsync("iso/move", new { island_id = Home, x, y, new_x = newX, new_y = newY, time = Now });
    }

    [Fact]
    public async Task Selling_a_placed_item_pays_its_revenue_and_takes_its_prestige_and_unsellable_ones_stay()
    {
        await Client.BootAsync();
        await Create(Plant, 2, 2);
        await Create(Building, 4, 4);

        await AssertAcceptedAsync("iso/delete", At(2, 2));
        var user = await UserAsync();
        Assert.Equal(200 - 5 - 10, user.Value<int>("coins"));  // the plant has no sales revenue
        Assert.Equal(0, user.Value<int>("prestige"));
        Assert.Equal(2, user.Value<int>("max_prestige"));

        await AssertRefusedAsync("iso/delete", At(4, 4));
        await AssertRefusedAsync("iso/delete", At(2, 2));
    }

    [Fact]
    public async Task The_story_rewardable_is_granted_once_and_placed_with_its_prestige()
    {
        await Client.BootAsync();

        await AssertAcceptedAsync("rewardable_iso_item/reward", new { item_id = "262" });
        await AssertRefusedAsync("rewardable_iso_item/reward", new { item_id = "262" });  // already waiting
        await AssertRefusedAsync("rewardable_iso_item/place", new { island_id = Home, x = 10, y = 10, time = Now, item_id = 262 });  // water
        await AssertAcceptedAsync("rewardable_iso_item/place", new { island_id = Home, x = 1, y = 1, time = Now, item_id = 262 });
        await AssertRefusedAsync("rewardable_iso_item/place", new { island_id = Home, x = 2, y = 1, time = Now, item_id = 262 });  // none left
        await AssertRefusedAsync("rewardable_iso_item/reward", new { item_id = "262" });  // already placed
        await AssertRefusedAsync("rewardable_iso_item/reward", new { item_id = "7" });  // never reported by the game

        var user = await UserAsync();
        Assert.Equal((0, -1, -1), Times(ItemAt(user, 1, 1)));
        Assert.Equal(1, user.Value<int>("prestige"));
        Assert.Empty((JObject)user["rewardable_iso_inventory"]!["items"]!);
    }
}
