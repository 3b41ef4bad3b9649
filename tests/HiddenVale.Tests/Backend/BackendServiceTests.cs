/*
 * Checks what each BackendService call hands to its request sender: endpoint template, action,
 * form data, time-out and headers. The constructor puts a recording sender in place of the
 * service's own, so placeholders are still unfilled in what is recorded and no answer ever comes
 * back. Most calls are covered by one table of cases and a single theory. Calls with form fields
 * of their own, extra headers or a different sender have separate tests. The harness supplies the
 * fixed clock, device id and session id that the expected texts contain.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Events;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State.Events;
using HiddenVale.Tests.Backend.Support;

namespace HiddenVale.Tests.Backend;

public sealed class BackendServiceTests : IDisposable
{
    /// <summary>
    /// The address only has to be there for the harness; these tests run no frames and wait for no
    /// answer.
    /// </summary>
    private readonly BackendHarness harness = new("http://127.0.0.1:9");
    private readonly RecordingSender sender = new();

    /// <summary>
    /// xUnit builds a new instance for every case, so each one starts with an empty recorder and a
    /// service that already uses it.
    /// </summary>
    public BackendServiceTests() => harness.Service.backendRequestSender = sender;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// One object shared by several cases, so it must stay unchanged.
    /// </summary>
    private static readonly ResourceEntry Coins = new() { type = "currency", subtype = "coins", amount = 5 };

    /// <summary>
    /// Each row holds a label, the call, and the endpoint, action and data expected from it; null
    /// data means that no "data" field is sent, which differs from "{}". The harness clock stands
    /// at 2021-03-04 10:00 UTC, hence 1614852000 and the completion date. JSON is compared as text,
    /// so field order and written nulls count. In "dazi end" the missed items follow the order in
    /// which they were added (4, then 1), not their keys. "dazi reward" joins its first two
    /// arguments to "s12:3". "tournament result" sends its time as 0.
    /// </summary>
    public static TheoryData<string, Action<BackendService>, string, BackendRequestAction, string?> Calls => new()
    {
        { "start", s => s.Start(), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/game/start", BackendRequestAction.Read, null },
        { "bootstrap", s => s.Bootstrap(), "/android/bootstrap", BackendRequestAction.Read, null },
        { "scene start", s => s.HOSceneStart("s3"), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/scene/start", BackendRequestAction.ReadAndWrite, "{\"time\":1614852000,\"scene_id\":\"s3\"}" },
        { "scene finish", s => s.HOSceneFinish("s3", 900, 2, [Coins], null), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/scene/finish", BackendRequestAction.Write,
            "{\"scene_id\":\"s3\",\"score\":900,\"mastery\":2,\"ho_rewards\":[{\"type\":\"currency\",\"subtype\":\"coins\",\"amount\":5}],\"secure\":null,\"event\":null}" },
        { "daily puzzle", s => s.FinishDailyPuzzle("s1", 4, []), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/daily_puzzle/reward", BackendRequestAction.Write,
            "{\"day\":4,\"scene_id\":\"s1\",\"puzzle_rewards\":[],\"completion_date\":\"2021-03-04\"}" },
        { "booster token", s => s.PurchaseBoosterToken("double_mastery", -120), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/purchase/booster_token", BackendRequestAction.Write,
            "{\"item\":\"double_mastery\",\"utc_offset\":\"-120\"}" },
        { "mastery reward", s => s.ClaimMasteryReward(), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/collection/claim_mastery_reward", BackendRequestAction.Write, "{}" },
        { "pack tutorial", s => s.MarkCollectionsTutorialCompleted(true), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/collection/pack_tutorial_done", BackendRequestAction.Write, null },
        { "collections tutorial", s => s.MarkCollectionsTutorialCompleted(false), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/collection/tutorial_done", BackendRequestAction.Write, null },
        { "open pack", s => s.OpenCollectionItemPack("p1", [new ResourceEntry { type = "collection_item", subtype = "c7", amount = 1 }]),
            "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/collection/open_pack", BackendRequestAction.Write, "{\"pack_id\":\"p1\",\"items\":[\"c7\"]}" },
        { "event intro", s => s.EventIntroShown("e1", "seg"), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/event/intro_shown", BackendRequestAction.Write,
            "{\"event_id\":\"e1\",\"segmentation_id\":\"seg\"}" },
        { "dazi start", s => s.ConveyorBeltSceneStart("d1"), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/dazi_scene/start", BackendRequestAction.Write,
            "{\"rewards\":null,\"scene_id\":\"d1\",\"mastery\":0,\"has_won\":false,\"missed_items\":null,\"skill_score\":0,\"cash_cost\":0,\"initial_tickets\":0,\"reward_id\":null}" },
        { "dazi end", s => s.ConveyorBeltSceneEnd("d1", new DaziIntuitionSceneResult { newMastery = 3, won = true, itemsRemaining = new() { [4] = "cup", [1] = "key" }, newSkillScore = 9 }),
            "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/dazi_scene/finish", BackendRequestAction.Write,
            "{\"rewards\":null,\"scene_id\":\"d1\",\"mastery\":3,\"has_won\":true,\"missed_items\":[\"cup\",\"key\"],\"skill_score\":9,\"cash_cost\":0,\"initial_tickets\":0,\"reward_id\":null}" },
        { "dazi reward", s => s.ClaimDaziIntuitionReward("s12", 3, Coins), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/dazi_scene/claim_reward", BackendRequestAction.Write,
            "{\"rewards\":[{\"type\":\"currency\",\"subtype\":\"coins\",\"amount\":5}],\"scene_id\":null,\"mastery\":0,\"has_won\":false,\"missed_items\":null,\"skill_score\":0,\"cash_cost\":0,\"initial_tickets\":0,\"reward_id\":\"s12:3\"}" },
        { "offer shown", s => s.MarkOfferShown("o1", new DateTime(2021, 3, 4, 10, 0, 0, DateTimeKind.Utc)), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/lifecycle_offer/shown",
            BackendRequestAction.Write, "{\"offer_id\":\"o1\",\"first_seen_at\":1614852000}" },
        { "lost levels end", s => s.LostLevelsEventEnd("ll"), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/lost_levels/finish", BackendRequestAction.Write,
            "{\"id\":\"ll\",\"initial_currency\":0,\"score\":0,\"play_cost\":0,\"reward_id\":0,\"scene_id\":null,\"rewards\":null}" },
        { "raffle update", s => s.Update(new RafflePersistedData { id = "r1", progression_data = new() { [RaffleTaskType.play_scenes] = 2 }, finished = true }),
            "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/raffles/update", BackendRequestAction.Write, "{\"raffle_id\":\"r1\",\"progression_data\":{\"play_scenes\":2},\"finished\":true}" },
        { "tournament start", s => s.TournamentHOSceneStart("t1", true), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/tournament/start_scene", BackendRequestAction.Write,
            "{\"time\":1614852000,\"tournament_id\":\"t1\",\"skip_ticket\":true}" },
        { "tournament finish", s => s.TournamentHOSceneFinish("t1", 50), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/tournament/finish_scene", BackendRequestAction.ReadAndWrite,
            "{\"time\":1614852000,\"score\":50,\"tournament_id\":\"t1\"}" },
        { "tournament result", s => s.TournamentResult(8, ["f"]), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/tournament/reward", BackendRequestAction.ReadAndWrite,
            "{\"tournament_id\":8,\"friends\":[\"f\"],\"time\":0}" },
        { "facebook identity", s => s.UpdateFacebookIdentity(), "/[SESSION_ID_PLACEHOLDER]/identity/facebook_id_update", BackendRequestAction.Write, "{\"time\":1614852000}" },
        { "gift", s => s.RedeemGift("ABC"), "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/gifts/claim", BackendRequestAction.Read, "{\"time\":1614852000,\"code\":\"ABC\"}" },
    };

    /// <summary>
    /// Add a row to Calls for a new service call; the label is what tells the cases apart when one
    /// fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_posts_its_endpoint_action_and_data(string what, Action<BackendService> call, string endPoint, BackendRequestAction action, string? data)
    {
        // No frame has to run: the request is handed to the sender during the call itself.
        call(harness.Service);

        var sent = Assert.Single(sender.Calls);
        // Compared through Assert.True so that the failure message can carry the row's label.
        Assert.True(endPoint == sent.EndPoint, what);
        Assert.Equal(action, sent.Action);
        // GetValueOrDefault gives null for a missing field, which is how the rows with null data
        // are matched.
        Assert.Equal(data, sent.Form.GetValueOrDefault("data"));
        // All calls in the table share a ten-second time-out and send no headers of their own.
        Assert.Equal(10, sent.Timeout);
        Assert.Null(sent.Headers);
    }

    /// <summary>
    /// The known list is only "u1". Selecting "u9" appends it, giving u1 and u9, while selecting
    /// "u1" must not list it twice.
    /// </summary>
    [Theory]
    [InlineData("u9", "[\"u1\",\"u9\"]")]
    [InlineData("u1", "[\"u1\"]")]
    public void SetActiveUserAddsAMissingSelectionAndCarriesTheGameIdHeader(string selected, string users)
    {
        // The method is a routine whose body runs only when stepped, and the first step is enough
        // to reach the sender.
        harness.Service.SetActiveUser(selected, "u1", ["u1"], "sig1").MoveNext();

        var sent = Assert.Single(sender.Calls);
        Assert.Equal("/[SESSION_ID_PLACEHOLDER]/identity/select", sent.EndPoint);
        // user_id stays "u1", the second argument, whichever user is selected.
        Assert.Equal($"{{\"time\":1614852000,\"selected_user\":\"{selected}\",\"user_ids\":{users},\"users_signature\":\"sig1\",\"user_id\":\"u1\"}}", sent.Form["data"]);
        // The header travels only as an argument to the sender and is not part of the JSON.
        Assert.Equal("hiddenvale", sent.Headers!["X-QOR-ID"]);
    }

    [Fact]
    public void App_request_values_travel_as_form_fields_and_an_empty_spec_is_left_out()
    {
        // The empty spec must leave no "spec" field at all, as the first expected text shows.
        harness.Service.PrepareAppRequest("send_gift", "");
        harness.Service.CreateAppRequest("ask_energy", ["a", "b"], "x");

        // The form is joined here without encoding, so the text shows the raw values and the order
        // of the fields. The session id is a real value here, not the placeholder used in the
        // paths.
        Assert.Equal("device_id=7778123456789123456&session_id=hvsession42&type=send_gift", string.Join("&", sender.Calls[0].Form.Select(e => e.Key + "=" + e.Value)));
        // Both receivers share one field, joined with a comma, and "spec" comes last when it has a
        // value.
        Assert.Equal("device_id=7778123456789123456&session_id=hvsession42&type=ask_energy&receivers=a,b&spec=x", string.Join("&", sender.Calls[1].Form.Select(e => e.Key + "=" + e.Value)));
    }

    [Fact]
    public void With_the_switch_on_calls_go_through_the_async_sender()
    {
        // Set after the service was built, so the switch has to be read at the time of the call.
        harness.Features.AsyncSender = true;

        harness.Service.UnlockChapter("c1");

        // The recorder replaces only the queued sender, so an empty list shows that the call went
        // past it. What the async sender does with the call is not checked here.
        Assert.Empty(sender.Calls);
    }
}
