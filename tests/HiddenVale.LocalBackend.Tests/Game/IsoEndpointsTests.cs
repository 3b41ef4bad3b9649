/*
 * Checks what opening a region or a second island changes in the stored player, and which unlocks
 * are refused. Each test boots a new player with 200 coins and 1 badge, sends the unlock and reads
 * the state back through the helpers of the base class.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Unlocking regions and islands.</summary>
public sealed class IsoEndpointsTests : IslandBackendTests
{
    [Fact]
    public async Task A_region_unlock_pays_its_cost_and_gives_the_locked_monument_in_it_unbuilt()
    {
        await Client.BootAsync();

        await AssertAcceptedAsync("iso/unlock_region", new { island_id = Home, x = 2, y = 0, time = Now });
        var user = await UserAsync();
        // The map is indexed row first, so region x = 2, y = 0 is [0][2].
        Assert.Equal(1, user["islands"]![Home]!["regions"]![0]![2]!.Value<int>());
        Assert.Equal(200 - 30, user.Value<int>("coins"));
        Assert.Equal(0, user.Value<int>("prestige"));
        Assert.Equal((-1, -1, -1), Times(ItemAt(user, 10, 0)));

        // From (10, 0) the 2 × 2 footprint reaches (11, 1).
        await AssertRefusedAsync("iso/create", new { island_id = Home, x = 11, y = 1, time = Now, type_id = "7" });  // the monument stands there
        // The target is free land in the region just opened, as the purchase on the same cell
        // below proves, so only the monument itself can cause the refusal.
        await AssertRefusedAsync("iso/move", new { island_id = Home, x = 10, y = 0, new_x = 12, new_y = 2, time = Now });  // and stays
        await AssertAcceptedAsync("iso/create", new { island_id = Home, x = 12, y = 2, time = Now, type_id = "7" });
    }

    [Theory]
    [InlineData(0, 0)]  // unlocked already
    [InlineData(3, 3)]  // borders no unlocked region
    [InlineData(3, 0)]  // needs 5 badges
    [InlineData(0, 2)]  // costs more coins than held
    [InlineData(4, 0)]  // no such region
    public async Task A_region_that_cannot_be_unlocked_yet_is_refused(int x, int y)
    {
        await Client.BootAsync();
        // Opening (2, 0) first gives (3, 0) an unlocked neighbour and leaves 170 coins, enough for
        // its 30, so only the 5 badges stand in its way.
        await Client.CallAsync("iso/unlock_region", new { island_id = Home, x = 2, y = 0, time = Now });

        await AssertRefusedAsync("iso/unlock_region", new { island_id = Home, x, y, time = Now });
    }

    [Fact]
    public async Task A_configured_island_is_unlocked_once_with_the_starting_regions()
    {
        await Client.BootAsync();

        await AssertRefusedAsync("game/unlock_island", new { time = Now, island_id = "atlantis" });
        var (status, body) = await Client.CallAsync("game/unlock_island", new { time = Now, island_id = "athena" });
        Assert.Equal(200, status);
        Assert.Empty(JObject.Parse(body)["iso_items"]!);
        // Placed on the home island between the two unlocks, so the final comparison would show it
        // if it leaked into the other island.
        await Create(Decoration, 1, 1);
        // A repeat is answered with 200 as well; that it changes nothing is shown by comparing the
        // first answer with the stored island below.
        Assert.Equal(200, (await Client.CallAsync("game/unlock_island", new { time = Now, island_id = "athena" })).Status);

        var user = await UserAsync();
        // No home region has been opened in this test, so its map still holds the starting
        // regions.
        Assert.Equal(user["islands"]![Home]!["regions"]!.ToString(), user["islands"]!["athena"]!["regions"]!.ToString());
        Assert.Equal(JObject.Parse(body).ToString(), user["islands"]!["athena"]!.ToString());
    }
}
