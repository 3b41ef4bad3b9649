/*
 * Sends game calls to a running backend and checks what each must pass before it changes a player:
 * form, session, device, signature and transaction order, then the rules of the call itself.
 * Booting opens the session and spends transaction 1 on the first start, so the tests' own calls
 * begin at 2. Most tests compare a start answer from before the call with one from after it. That
 * second start also proves the server still expects the transaction the client holds, since an id
 * out of order is refused.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class GameCallPipelineTests : RunningBackendTests
{
    private static MaterialBuyData Wood(int amount) => new() { id = BackendFixture.WoodId, amount = amount };

    private static int Cash(JObject start) => start["user"]!.Value<int>("cash");

    /// <summary>
    /// A player without any wood has no inventory entry for it, which counts as 0.
    /// </summary>
    private static int Wood(JObject start) =>
        start["user"]!["inventory"]!.FirstOrDefault(e => e.Value<int>("id") == BackendFixture.WoodId)?.Value<int>("amount") ?? 0;

    [Fact]
    public async Task New_player_gets_the_starting_state()
    {
        var start = await Client.BootAsync();

        var user = start["user"]!;
        // A new player starts in the first-session intro: the funnel is not done and the first scene not played.
        Assert.Equal(0, user.Value<int>("flags"));
        Assert.Equal("01-01-01", user["scenes"]![0]!.Value<string>("id"));
        Assert.Equal(0, user["scenes"]![0]!.Value<int>("mastery"));
        Assert.Equal(6, user["scenes"]!.Count());
        Assert.Equal(30, user["energy"]!.Value<int>("amount"));
        Assert.True(user.Value<int>("server_time") > 0);
        Assert.NotNull(start["auto_sales"]);
    }

    [Fact]
    public async Task Write_is_applied_and_answered_true()
    {
        var before = await Client.BootAsync();

        var (status, body) = await Client.CallAsync("material/buy", Wood(2));

        Assert.Equal((200, "true"), (status, body));
        var after = await Client.StartAsync();
        Assert.Equal(Cash(before) - (2 * BackendFixture.WoodCash), Cash(after));
        Assert.Equal(2, Wood(after));
    }

    [Fact]
    public async Task Tampered_signature_is_refused_and_does_not_use_up_the_transaction()
    {
        var before = await Client.BootAsync();
        var data = Newtonsoft.Json.JsonConvert.SerializeObject(Wood(1));

        // The first call signs the data with something other than the session id; the second
        // carries a valid signature for an amount of 1 but sends 9. Neither advances
        // NextTransaction, so the start below goes out with the same id and would be refused had a
        // bad signature used it up.
        var (status, _) = await Client.CallAsync("material/buy", data, Client.NextTransaction, sigOverride: FormSignature.Md5Hex(data + "other"));
        var (tamperedStatus, _) = await Client.CallAsync("material/buy", data.Replace("1}", "9}", StringComparison.Ordinal), Client.NextTransaction, sigOverride: FormSignature.Md5Hex(data + Client.SessionId));

        Assert.Equal(403, status);
        Assert.Equal(403, tamperedStatus);
        var after = await Client.StartAsync();
        Assert.Equal(Cash(before), Cash(after));
        Assert.Equal(0, Wood(after));
    }

    /// <summary>The client sends neither "data" nor "sig" for a call without a record; such a call still passes every other check.</summary>
    [Fact]
    public async Task Call_without_data_carries_no_signature_and_passes_the_session_and_transaction_checks()
    {
        await Client.BootAsync();
        // Builds the form by hand because a null must leave its field out altogether, which is not
        // the same as sending it empty.
        var form = (string? data, string? sig) =>
        {
            var fields = new List<KeyValuePair<string, string>> { new("device_id", Client.DeviceId), new("session_id", Client.SessionId!) };
            if (data is not null)
                fields.Add(new("data", data));
            if (sig is not null)
                fields.Add(new("sig", sig));
            return new FormUrlEncodedContent(fields);
        };

        // The ids are written out since these posts bypass the client's counter: 2 follows the
        // start made while booting, and 4 skips 3. The last call uses 3, the id then due, so that
        // only its missing signature can be at fault.
        using var unsigned = await Client.Http.PostAsync($"{Client.SessionId}/2/game/ftue_tutorial_done", form(null, null));
        using var skipped = await Client.Http.PostAsync($"{Client.SessionId}/4/user_profile/tutorial_done", form(null, null));
        using var otherSession = await Client.Http.PostAsync($"hvnosuchsession/3/user_profile/tutorial_done", form(null, null));
        using var dataWithoutSig = await Client.Http.PostAsync($"{Client.SessionId}/3/material/buy", form(Newtonsoft.Json.JsonConvert.SerializeObject(Wood(1)), null));

        Assert.Equal((200, "true"), ((int)unsigned.StatusCode, await unsigned.Content.ReadAsStringAsync()));
        Assert.Equal(400, (int)skipped.StatusCode);
        Assert.Equal(401, (int)otherSession.StatusCode);
        Assert.Equal(403, (int)dataWithoutSig.StatusCode);
    }

    [Fact]
    public async Task Session_used_from_another_device_is_refused()
    {
        var before = await Client.BootAsync();
        var ownDevice = Client.DeviceId;
        // The session stays valid and the signature correct; only the device differs from the one
        // that opened it.
        Client.DeviceId = "7778000000000000001";

        var (status, body) = await Client.CallAsync("material/buy", Wood(1));

        Assert.Equal(401, status);
        Assert.Contains(GameCallPipeline.InvalidSession, body, StringComparison.Ordinal);
        Client.DeviceId = ownDevice;
        // The client counted this call but the server did not accept its id, so the counter steps
        // back; otherwise the start would skip one and be refused.
        Client.NextTransaction--;
        Assert.Equal(Cash(before), Cash(await Client.StartAsync()));
    }

    [Fact]
    public async Task Unknown_session_is_refused()
    {
        await Client.BootAsync();
        Client.SessionId = "hvnosuchsession";

        var (status, body) = await Client.CallAsync("game/start", null);

        Assert.Equal(401, status);
        Assert.Contains(GameCallPipeline.InvalidSession, body, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Replayed_transaction_gets_its_first_answer_and_is_applied_once()
    {
        var before = await Client.BootAsync();
        // Taken from the counter by hand so that both calls carry the same id, while later calls
        // go on from the next one.
        var transaction = Client.NextTransaction++;

        var first = await Client.CallAsync("material/buy", Wood(3), transaction);
        var again = await Client.CallAsync("material/buy", Wood(3), transaction);

        Assert.Equal(first, again);
        var after = await Client.StartAsync();
        // Two applied purchases would have cost six units of wood.
        Assert.Equal(Cash(before) - (3 * BackendFixture.WoodCash), Cash(after));
        Assert.Equal(3, Wood(after));
    }

    /// <summary>
    /// An id is bound to the request it first came with. Other data for the same action and another
    /// action altogether both get 409, and the true replay after them still receives the first
    /// answer, so the conflicts have not replaced what was kept.
    /// </summary>
    [Fact]
    public async Task Transaction_id_reused_for_another_request_is_refused_and_applies_nothing()
    {
        var before = await Client.BootAsync();
        var transaction = Client.NextTransaction++;
        var first = await Client.CallAsync("material/buy", Wood(3), transaction);

        var otherData = await Client.CallAsync("material/buy", Wood(1), transaction);
        var otherCall = await Client.CallAsync("gdpr/set_ad_consent", new GdprConsentData { consent = 1, consent_version = 3 }, transaction);
        var replay = await Client.CallAsync("material/buy", Wood(3), transaction);

        Assert.Equal((200, "true"), first);
        Assert.All(new[] { otherData, otherCall }, r => Assert.Equal((409, GameCallPipeline.ReusedTransaction), (r.Status, JObject.Parse(r.Body).Value<string>("error"))));
        Assert.Equal(first, replay);
        var after = await Client.StartAsync();
        Assert.Equal(Cash(before) - (3 * BackendFixture.WoodCash), Cash(after));
        Assert.Equal(3, Wood(after));
        // The consent call was valid in itself, so an unchanged consent shows that the conflict
        // stopped it before it was applied.
        Assert.Equal((int)HiddenVale.Game.State.AdsConsent.Unknown, after["user"]!.Value<int>("tailored_ads_consent"));
    }

    [Fact]
    public async Task Start_answers_are_not_kept_and_a_replayed_start_answers_afresh()
    {
        await Client.BootAsync();
        // Transaction 1 is the start made while booting. Only a marker with an empty body is kept
        // for it, so a replay has to be worked out again.
        var marker = await Server.Database.InTransactionAsync(s => s.FindAnswer(Client.SessionId!, 1));
        Assert.Equal((true, ""), (marker!.IsReadMarker, marker.Body));

        Assert.Equal((200, "true"), await Client.CallAsync("material/buy", Wood(2)));
        // Replays transaction 1 after the purchase: the answer shows the 2 wood bought since,
        // where a kept answer would show none.
        var (status, body) = await Client.CallAsync("game/start", null, 1);
        // The marker still reserves the id, so a write cannot slip in under an old start; the wood
        // stays at 2 and does not become 4.
        var (reused, _) = await Client.CallAsync("material/buy", Wood(2), 1);

        Assert.Equal(200, status);
        Assert.Equal(2, Wood(JObject.Parse(body)));
        Assert.Equal(409, reused);
        Assert.Equal(2, Wood(await Client.StartAsync()));
    }

    /// <summary>
    /// A refusal by the rules of the call uses up its transaction, unlike one for a bad session or
    /// signature. The counter therefore moves on here, and the repeat gets the same status and
    /// body.
    /// </summary>
    [Fact]
    public async Task Replayed_refusal_stays_a_refusal()
    {
        await Client.BootAsync();
        var transaction = Client.NextTransaction++;

        var first = await Client.CallAsync("material/buy", Wood(100_000), transaction);
        var again = await Client.CallAsync("material/buy", Wood(100_000), transaction);

        Assert.Equal(400, first.Status);
        Assert.Equal(first, again);
    }

    /// <summary>
    /// A segment with "+" is an offset from the next id, so after booting "+1" sends 3 and "+4"
    /// sends 6 where 2 is due. The others go out as they stand: 0 lies before the first id and "x"
    /// is no number.
    /// </summary>
    [Theory]
    [InlineData("+1")]
    [InlineData("+4")]
    [InlineData("0")]
    [InlineData("x")]
    public async Task Transaction_out_of_order_is_refused_and_changes_nothing(string segment)
    {
        var before = await Client.BootAsync();
        var transaction = segment[0] == '+' ? (Client.NextTransaction + int.Parse(segment[1..], System.Globalization.CultureInfo.InvariantCulture)).ToString(System.Globalization.CultureInfo.InvariantCulture) : segment;
        var data = Newtonsoft.Json.JsonConvert.SerializeObject(Wood(1));

        // Posted directly because the transaction may be text. Device, session and signature are
        // all valid, which leaves the transaction as the only reason for the refusal.
        using var response = await Client.Http.PostAsync($"{Client.SessionId}/{transaction}/material/buy", new FormUrlEncodedContent(
            [new("device_id", Client.DeviceId), new("data", data), new("sig", FormSignature.Md5Hex(data + Client.SessionId)), new("session_id", Client.SessionId!)]));

        Assert.Equal(400, (int)response.StatusCode);
        Assert.Contains(GameCallPipeline.InvalidTransaction, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Uses the id that was due all along, so it also shows that the refused call did not move
        // the order.
        var after = await Client.StartAsync();
        Assert.Equal(Cash(before), Cash(after));
        Assert.Equal(0, Wood(after));
    }

    [Theory]
    [InlineData("game/unlock_island", """{"island_id": ["redudov"]}""")]  // a list where a text belongs
    [InlineData("building/store", """{"id": "fountain"}""")]  // a text where a number belongs
    [InlineData("building/store", """{"id": 1e40}""")]  // a number past its type
    [InlineData("material/buy", """{"id": {}, "amount": 1}""")]  // an object where a number belongs
    public async Task Wrongly_typed_field_is_refused_with_its_reason_and_leaves_its_transaction_free(string action, string data)
    {
        var before = await Client.BootAsync();
        // Read without advancing, because the start below reuses it. Had the malformed call been
        // recorded under this id, that start would count as another request and get 409.
        var transaction = Client.NextTransaction;

        var (status, body) = await Client.CallAsync(action, data, transaction);

        Assert.Equal(400, status);
        Assert.StartsWith("malformed data", JObject.Parse(body).Value<string>("error"), StringComparison.Ordinal);
        var after = JObject.Parse((await Client.CallAsync("game/start", null, transaction)).Body);
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(before["user"]!), ProgressionAndRewardEndpointsTests.Stored(after["user"]!));
    }

    [Fact]
    public async Task Call_without_a_form_is_refused()
    {
        await Client.BootAsync();

        // StringContent is sent as text/plain by default, so the server refuses the media type.
        // The ordinary start that follows takes the same transaction and succeeds, which shows it
        // was left free.
        using var response = await Client.Http.PostAsync($"{Client.SessionId}/{Client.NextTransaction}/game/start", new StringContent("{}"));

        Assert.Equal(415, (int)response.StatusCode);
        Assert.Equal(200, (await Client.CallAsync("game/start", null)).Status);
    }

    /// <summary>
    /// The second client boots on the same server and database, so a shared or mixed-up state would
    /// show the first player's 2 wood.
    /// </summary>
    [Fact]
    public async Task Players_only_see_their_own_state()
    {
        await Client.BootAsync();
        await Client.CallAsync("material/buy", Wood(2));
        using var other = new BackendTestClient(Server.BaseUrl);

        var otherStart = await other.BootAsync();

        Assert.NotEqual(Client.UserId, other.UserId);
        Assert.Equal(0, Wood(otherStart));
    }

    [Fact]
    public async Task Daily_reward_beyond_the_configuration_is_refused_and_changes_nothing()
    {
        var before = await Client.BootAsync();
        var today = DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        DailyPuzzleRewardData Claim(int amount) => new()
        {
            day = 1,
            scene_id = "01-06-01",
            completion_date = today,
            puzzle_rewards = [new ResourceEntry { type = Resources.Currency, subtype = "coins", amount = amount }],
        };

        // The inflated claim comes first and is followed by a valid one for the same day, so the
        // test also shows that a refusal does not spend the day's reward.
        var inflated = await Client.CallAsync("daily_puzzle/reward", Claim(1000));
        var afterRefusal = await Client.StartAsync();
        var honest = await Client.CallAsync("daily_puzzle/reward", Claim(150));
        // An amount of 100 for day 1 is accepted in the test below; here it is refused because the
        // day has already been paid.
        var second = await Client.CallAsync("daily_puzzle/reward", Claim(100));

        Assert.Equal(400, inflated.Status);
        Assert.Equal(before["user"]!.Value<int>("coins"), afterRefusal["user"]!.Value<int>("coins"));
        // The stored day is the last one paid, so it stays 0 until a claim succeeds.
        Assert.Equal(0, afterRefusal["user"]!["daily_puzzle"]!.Value<int>("day"));
        Assert.Equal((200, "true"), honest);
        Assert.Equal(400, second.Status);
        var after = await Client.StartAsync();
        Assert.Equal(before["user"]!.Value<int>("coins") + 150, after["user"]!.Value<int>("coins"));
        Assert.Equal(1, after["user"]!["daily_puzzle"]!.Value<int>("day"));
    }

    [Fact]
    public async Task Daily_puzzle_pays_the_players_next_day_once_per_server_day_and_wraps_its_cycle()
    {
        await Client.BootAsync();
        Clock.AdvanceTo(TimeSpan.FromHours(12));
        // Reads Clock.Today at each call, so every claim carries the server's current date and
        // only the day number or an earlier claim can get it refused.
        DailyPuzzleRewardData Claim(int day, string currency, int amount) => new()
        {
            day = day,
            scene_id = "01-06-01",
            completion_date = Clock.Today,
            puzzle_rewards = [new ResourceEntry { type = Resources.Currency, subtype = currency, amount = amount }],
        };

        // A new player's first day is day 1; the cycle of the fixture has two days, so day 3 pays day 1's reward.
        var skipped = await Client.CallAsync("daily_puzzle/reward", Claim(2, "coins", 10));
        var first = await Client.CallAsync("daily_puzzle/reward", Claim(1, "coins", 100));
        var sameDay = await Client.CallAsync("daily_puzzle/reward", Claim(2, "coins", 10));
        // Moves on to the next server day; the same claim for day 2 was refused just before and is
        // accepted after it.
        Clock.AdvanceTo(TimeSpan.FromHours(12));
        var second = await Client.CallAsync("daily_puzzle/reward", Claim(2, "coins", 10));
        Clock.AdvanceTo(TimeSpan.FromHours(12));
        // Day 1 was paid two days earlier. The claim is refused although nothing has been paid
        // today, because day 3 is next, and the refusal leaves today's claim open for the call
        // below.
        var replayedDay = await Client.CallAsync("daily_puzzle/reward", Claim(1, "coins", 100));
        var wrapped = await Client.CallAsync("daily_puzzle/reward", Claim(3, "coins", 150));

        Assert.Equal([400, 200, 400, 200, 400, 200], new[] { skipped, first, sameDay, second, replayedDay, wrapped }.Select(r => r.Status));
        Assert.Contains("next day", skipped.Body, StringComparison.Ordinal);
        // Only the reward wraps; the stored day counts on to 3 and does not fall back to 1.
        Assert.Equal(3, (await Client.StartAsync())["user"]!["daily_puzzle"]!.Value<int>("day"));
    }

    [Fact]
    public async Task Material_bought_past_its_stock_maximum_is_refused()
    {
        var before = await Client.BootAsync();

        Assert.Equal((200, "true"), await Client.CallAsync("material/buy", Wood(2)));
        // The wood already held counts towards the maximum, so this asks for a stock of 2 + 49 =
        // 51. The refusal takes nothing: the cash below is short by the first 2 units alone.
        var (status, body) = await Client.CallAsync("material/buy", Wood(49));

        Assert.Equal((400, "beyond the material's stock maximum"), (status, JObject.Parse(body).Value<string>("error")));
        var after = await Client.StartAsync();
        Assert.Equal(2, Wood(after));
        Assert.Equal(Cash(before) - (2 * BackendFixture.WoodCash), Cash(after));
    }

    /// <summary>
    /// A bad code is an answer and not a failed call: the status is 200, the reason stands in
    /// "error", and "changes" is present but empty.
    /// </summary>
    [Theory]
    [InlineData("", GiftEndpoints.GiftCodeEmpty)]
    [InlineData("FREECASH", GiftEndpoints.InvalidCode)]
    public async Task Gift_codes_are_answered_without_changes(string code, string error)
    {
        var before = await Client.BootAsync();

        var (status, body) = await Client.CallAsync("gifts/claim", new { time = 1, code });

        Assert.Equal(200, status);
        Assert.Equal(error, JObject.Parse(body).Value<string>("error"));
        Assert.Empty(JObject.Parse(body)["changes"]!);
        Assert.Equal(Cash(before), Cash(await Client.StartAsync()));
    }

    [Fact]
    public async Task Maintenance_answers_503_with_the_marker()
    {
        // Maintenance is set when a server starts, so this test runs a second one beside the
        // shared server. It uses a bare HttpClient because bootstrap comes before there is any
        // session.
        await using var closed = await Fixture.StartAsync(maintenance: true);
        using var http = new HttpClient { BaseAddress = closed.BaseUrl };

        using var response = await http.PostAsync("android/bootstrap", new FormUrlEncodedContent([new("device_id", "7778000000000000000")]));

        Assert.Equal(503, (int)response.StatusCode);
        Assert.Contains(MaintenanceMarker.Text, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Bootstrap_points_at_this_server()
    {
        using var response = await Client.Http.PostAsync("android/bootstrap", new FormUrlEncodedContent([new("device_id", Client.DeviceId)]));
        var answer = Newtonsoft.Json.JsonConvert.DeserializeObject<BootstrapResponse>(await response.Content.ReadAsStringAsync())!;

        // The address must lead back to this server and also work: it is fetched below, and its
        // materials are compared with the fixture's configuration.
        Assert.StartsWith(Server.BaseUrl.ToString(), answer.patched_config_url, StringComparison.Ordinal);
        Assert.Equal("ws", new Uri(answer.tresk_url!).Scheme);
        // The pattern is anchored only at the end, so text may stand before the three numbers but
        // not after them.
        Assert.Matches(@"[0-9]+\.[0-9]+\.[0-9]+$", answer.min_version!);
        using var config = await Client.Http.GetAsync(answer.patched_config_url);
        Assert.Equal(BackendFixture.Config["definitions_materials"]!.ToString(), JObject.Parse(await config.Content.ReadAsStringAsync())["definitions_materials"]!.ToString());
    }
}
