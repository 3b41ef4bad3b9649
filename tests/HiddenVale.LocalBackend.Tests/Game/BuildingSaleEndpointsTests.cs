/*
 * Sells a building out of storage through iso/sell and checks the player's coins, prestige and
 * storage afterwards. Sections extends the shared island configuration with one stored building
 * and marks its definition as sellable. The test reads the coins, tries requests that must fail
 * around the one that succeeds, then reads the player again.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Selling from the building storage, when the configuration lets a building be sold: the player starts with one stored at its top level.</summary>
public sealed class BuildingSaleEndpointsTests() : RunningBackendTests(Sections())
{
    /// <summary>
    /// Static because its result is passed to the base constructor, before the instance exists.
    /// </summary>
    private static JObject Sections()
    {
        var stored = new JObject { ["type_id"] = IslandBackendTests.Building, ["x"] = 0, ["y"] = 0, ["level"] = 1 };
        var starting = new JObject
        {
            ["prestige"] = 40,
            ["max_prestige"] = 40,
            ["building_inventory"] = new JObject { ["items"] = new JArray(stored), ["purchased"] = 1, ["unlocked"] = true },
        };
        var sections = IslandBackendTests.Sections(starting, featuresOn: true);
        // Definition ids are strings, so the building's id is formatted as text to match. Single
        // throws if the definition is missing or duplicated.
        var building = sections["definitions_iso_items"]!.Single(i => i.Value<string>("id") == $"{IslandBackendTests.Building}");
        building["sellable"] = 1;
        return sections;
    }

    private async Task<(int Status, string Body)> Sell(object data) => await Client.CallAsync("iso/sell", data);

    [Fact]
    public async Task A_stored_building_sells_for_its_revenue_and_takes_the_prestige_of_its_level_once()
    {
        await Client.BootAsync();
        // The starting state sets no coins here, so the balance is read first and the revenue is
        // checked as a difference.
        var coins = (await Client.StartAsync())["user"]!.Value<int>("coins");

        Assert.Equal(400, (await Sell(new { index = 0 })).Status);  // the decoration storage is empty
        Assert.Equal(400, (await Sell(new { index = 0, inventory = "iso_item_inventory" })).Status);  // only the building storage is named
        Assert.Equal((200, "true"), await Sell(new { index = 0, inventory = "building_inventory" }));
        // The storage is now empty, so index 0 names nothing. The player is read only after this,
        // so a second payment would show in the totals.
        Assert.Equal(400, (await Sell(new { index = 0, inventory = "building_inventory" })).Status);

        var user = (await Client.StartAsync())["user"]!;
        Assert.Empty(user["building_inventory"]!["items"]!);
        // The sale adds 2 coins and lowers prestige from 40 to 15. Both amounts depend on the
        // building's definition, so changing that means changing these numbers.
        Assert.Equal((coins + 2, 40 - 25), (user.Value<int>("coins"), user.Value<int>("prestige")));
    }
}
