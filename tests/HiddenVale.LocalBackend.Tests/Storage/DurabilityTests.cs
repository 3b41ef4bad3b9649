/*
 * Checks that what the local backend stores outlives the server that stored it. A test starts a
 * server with `durable: true`, acts through a client, lets the server's scope dispose it, and then
 * starts another server from the same fixture to compare what comes back. The fixture's data
 * directory links the two servers, while the player's device GUID and password are carried over by
 * hand so that the new client is the same player. The cases cover plain state, a receipt booked
 * late, a repeated transaction and parts of the state that must come back unchanged.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Storage;

public sealed class DurabilityTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test, so tests do not share this
    /// fixture; the servers started within one test do.
    /// </summary>
    private readonly BackendFixture fixture = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await fixture.DisposeAsync();

    [Fact]
    public async Task State_written_before_a_restart_is_read_back_after_it()
    {
        string device, password, userId;
        int coins;
        // The end of this block disposes the first server before the second one starts, so the
        // values needed later are copied into locals declared outside it.
        await using (var first = await fixture.StartAsync(durable: true))
        {
            using var client = new BackendTestClient(first.BaseUrl);
            await client.BootAsync();
            Assert.Equal((200, "true"), await client.CallAsync("material/buy", new MaterialBuyData { id = BackendFixture.WoodId, amount = 2 }));
            Assert.Equal((200, "true"), await client.CallAsync("gdpr/set_ad_consent", new GdprConsentData { consent = 1, consent_version = 3 }));
            // Taken from the server after the purchase instead of being worked out here, so the
            // test does not depend on the price of wood.
            coins = (await client.StartAsync())["user"]!.Value<int>("cash");
            (device, password, userId) = (client.DeviceGuid, client.Password, client.UserId!);
        }

        await using var second = await fixture.StartAsync(durable: true);
        using var again = new BackendTestClient(second.BaseUrl, device, password);
        var user = (await again.BootAsync())["user"]!;

        Assert.Equal(userId, again.UserId);
        Assert.Equal(coins, user.Value<int>("cash"));
        // `Single` also fails if the wood comes back as two entries.
        Assert.Equal(2, user["inventory"]!.Single().Value<int>("amount"));
        Assert.Equal(1, user.Value<int>("tailored_ads_consent"));
        Assert.Equal(3, user.Value<int>("accepted_tailored_ads_consent_version"));
        Assert.True(File.Exists(Path.Combine(fixture.DataDir, "backend.db-wal")) || File.Exists(Path.Combine(fixture.DataDir, "backend.db")));
    }

    [Fact]
    public async Task A_receipt_issued_before_a_restart_is_booked_after_it_exactly_once()
    {
        // Uses a fixture of its own because the configuration matters: a player starts with 50
        // cash and the bundle adds 40.
        await using var shop = new BackendFixture(JObject.Parse("""
            {"android_payment_bundles": [{"id": "hv.cash.cash_5", "currency_shop": "cash", "bundle": [{"type": "cash", "amount": 40}]}],
             "definitions_default_game_data_android": {"cash": 50}}
            """));
        BackendTestClient client;
        JObject receipt;
        await using (var first = await shop.StartAsync(durable: true))
        {
            // Not in a `using`, because the device GUID and password are still read from it after
            // this server is gone.
            client = new BackendTestClient(first.BaseUrl);
            await client.BootAsync();
            // The game quits (or is killed) between the store's confirmation and the booking.
            receipt = await client.TestStoreReceiptAsync("hv.cash.cash_5");
        }

        string[] states = new string[2];
        int cash;
        // Both rounds present the same receipt to a newly started server. Cash is 50 + 40 = 90
        // after the first and must still be 90 after the second; another booking would make it
        // 130.
        for (var start = 0; start < 2; start++)
        {
            await using var restarted = await shop.StartAsync(durable: true);
            using var again = new BackendTestClient(restarted.BaseUrl, client.DeviceGuid, client.Password);
            await again.BootAsync();
            var (status, booked) = await again.BookAsync(receipt);
            Assert.Equal(200, status);
            states[start] = booked!.Value<string>("state")!;
            cash = (await again.StartAsync())["user"]!.Value<int>("cash");
            Assert.Equal(50 + 40, cash);
        }

        // Booked at the first start after the restart; at the next one the pending purchase is known as booked.
        Assert.Equal(["success", "old_receipt"], states);
        Assert.True(File.Exists(Path.Combine(shop.DataDir, HiddenVale.LocalBackend.Store.TestStore.KeyFileName)));
        client.Dispose();
    }

    [Fact]
    public async Task Session_and_its_transaction_log_survive_a_restart()
    {
        var wood = new MaterialBuyData { id = BackendFixture.WoodId, amount = 1 };
        BackendTestClient client;
        (int, string) first;
        await using (var server = await fixture.StartAsync(durable: true))
        {
            client = new BackendTestClient(server.BaseUrl);
            await client.BootAsync();
            // The transaction number is passed without being advanced, so the client still holds
            // the used number when it is copied below.
            first = await client.CallAsync("material/buy", wood, client.NextTransaction);
        }

        // The client never saw the answer and retries the same transaction on the new server.
        await using var restarted = await fixture.StartAsync(durable: true);
        // Takes over the session and the transaction number and does not boot, so the call
        // continues the old session instead of opening a new one.
        using var retry = new BackendTestClient(restarted.BaseUrl, client.DeviceGuid, client.Password)
        {
            SessionId = client.SessionId,
            DeviceId = client.DeviceId,
            NextTransaction = client.NextTransaction,
        };
        client.Dispose();

        // The increment happens after the number is read: the call repeats the old transaction and
        // must get the stored answer, status and text alike.
        Assert.Equal(first, await retry.CallAsync("material/buy", wood, retry.NextTransaction++));
        var user = (await retry.StartAsync())["user"]!;
        // One piece of wood shows that the repeat was answered without buying again, which would
        // have made it two.
        Assert.Equal(1, user["inventory"]!.Single().Value<int>("amount"));
    }

    [Fact]
    public async Task Unknown_keys_of_the_stored_state_round_trip()
    {
        JToken user;
        BackendTestClient client;
        await using (var server = await fixture.StartAsync(durable: true))
        {
            client = new BackendTestClient(server.BaseUrl);
            user = (await client.BootAsync())["user"]!;
            // The write stores the state, which the restarted server then reads back from the file.
            Assert.Equal((200, "true"), await client.CallAsync("material/buy", new MaterialBuyData { id = BackendFixture.WoodId, amount = 1 }));
        }

        await using var restarted = await fixture.StartAsync(durable: true);
        using var again = new BackendTestClient(restarted.BaseUrl, client.DeviceGuid, client.Password);
        client.Dispose();
        var read = (await again.BootAsync())["user"]!;

        // Pins a known value first, so the comparison of texts below cannot succeed on two empty
        // objects.
        Assert.Equal(1000, user["dazi_intuitions"]!.Value<int>("skill_score"));
        Assert.Equal(user["dazi_intuitions"]!.ToString(), read["dazi_intuitions"]!.ToString());
        Assert.Equal(user["islands"]!.ToString(), read["islands"]!.ToString());
        Assert.Equal(1, read["inventory"]!.Single().Value<int>("amount"));
    }
}
