/*
 * Checks the tickets an ordinary scene may drop, against a table that allows 0 or 2 and a cap of
 * 3. The client claims the drop among the scene's rewards, and the server accepts or refuses the
 * whole result.
 */
using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class DaziTicketDropTests() : RunningBackendTests(JObject.Parse("""
    {
      "features": [{"id": "dazi_intuition", "enabled": true}],
      "dazi_ticket_config": {"probabilities": [{"amount": 0, "weight": 1}, {"amount": 2, "weight": 1}], "cap": 3}
    }
    """))
{
    private static int HalfScore => BackendFixture.SceneCoins.perfect_value / 2;

    private static ResourceEntry Coins => new() { type = "currency", subtype = "coins", amount = BackendFixture.SceneCoins.coins / 2 };

    private static ResourceEntry Tickets(int amount) => new() { type = "currency", subtype = "dazi_tickets", amount = amount };

    /// <summary>
    /// Five is not in the table, and two drops in one scene are too many. The cap is compared with
    /// the tickets held before the drop: 0 + 2, then 2 + 2 = 4, and only then is a drop refused.
    /// </summary>
    [Fact]
    public async Task An_ordinary_scene_grants_a_ticket_drop_of_the_table_until_the_cap()
    {
        await Client.BootAsync();

        Assert.Equal(400, (await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Tickets(5), Coins)).Status);
        Assert.Equal(400, (await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Tickets(2), Tickets(2), Coins)).Status);
        Assert.Equal(200, (await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Tickets(2), Coins)).Status);
        Assert.Equal(200, (await Client.PlaySceneAsync("01-01-03", HalfScore, HalfScore, Tickets(2), Coins)).Status);
        Assert.Equal(400, (await Client.PlaySceneAsync("01-01-04", HalfScore, HalfScore, Tickets(2), Coins)).Status);

        Assert.Equal(4, (await Client.StartAsync())["user"]!.Value<int>("dazi_tickets"));
    }
}
