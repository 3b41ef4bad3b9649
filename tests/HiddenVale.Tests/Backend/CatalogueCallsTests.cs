/*
 * Checks the request that each listed backend call produces and how its answer is judged. The
 * Calls table pairs an action on BackendService with the expected path, request action, data text
 * and kind of answer check. One shared theory runs each row twice through a recording sender,
 * first answering "true" and then {"success":false}, and tells the kind of check from which run
 * added to the harness's Dispatched list. Calls that hand back an unstarted routine have further
 * tests for when they send and when they end. A started call is followed by a few host frames
 * before the assertions, because its answer is handled over frames.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using IntVector2 = HiddenVale.Foundation.Shared.IntVector2;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Tests.Backend.Support;

namespace HiddenVale.Tests.Backend;

/// <summary>The island, planner, club and energy-request calls and the calls whose arguments belong to other features.</summary>
public sealed class CatalogueCallsTests : IDisposable
{
    /// <summary>
    /// Both bracketed segments are literal text: the sender receives the path before a session id
    /// or transaction number is filled in, so the rows don't depend on the harness's session. P +
    /// "iso/move" is therefore a complete expected path.
    /// </summary>
    private const string P = "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/";
    /// <summary>
    /// Start of the data for records that write time first. The brace stays open, so a row has to
    /// go on with a comma and close it: adding ,"club_id":4} gives {"time":1614852000,"club_id":4}.
    /// The island rows spell their data out because their time comes last, and the comparison is on
    /// exact text, where field order counts.
    /// </summary>
    private const string T = "{\"time\":1614852000";

    /// <summary>
    /// The expected paths start after the host, so this address takes part in no assertion.
    /// </summary>
    private readonly BackendHarness harness = new("http://127.0.0.1:9");
    private readonly RecordingSender sender = new();

    /// <summary>
    /// The sender has to be swapped before a test makes its first call, or that request would be
    /// missing from the recording. xUnit creates a new instance of the class for each theory row,
    /// so each row starts with no recorded calls and no dispatched failures.
    /// </summary>
    public CatalogueCallsTests() => harness.Service.backendRequestSender = sender;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Names which of the two test answers has to be reported as a failure. The two kinds are exact
    /// opposites for these answers, which is what lets one theory tell them apart without looking
    /// into the service.
    /// </summary>
    public enum Check
    {
        /// <summary>"true" or an object whose success is set.</summary>
        Default,

        /// <summary>The answer read as a record: "true" does not parse, {"success":false} does.</summary>
        Parsed,
    }

    /// <summary>
    /// Builds a new item on each access, so the two runs of a row share no item state. Type 101, x
    /// 3 and y 4 all differ, so swapped fields would show. The id is text in the config: iso/create
    /// and iso/place send "101", while the building calls and the rewardable placement send the
    /// number 101. The island "home" shows that these calls take it from the item, since Move and
    /// UnlockRegion send "redudov" without being given an island.
    /// </summary>
    private static IsoItem Fountain => new(new IsoItemConfig { id = "101" }) { IslandId = "home", GridPosition = new IntVector2(3, 4) };

    /// <summary>
    /// Serves both as the reward inside the plan's config, where it is written as a single object,
    /// and as the argument of the plan finish, where the request wraps it in a list of one.
    /// </summary>
    private static readonly ResourceEntry Coins = new() { type = "currency", subtype = "coins", amount = 5 };

    /// <summary>
    /// Fills config, time and progress together, so the plan rows can show what each call leaves
    /// out. Start sends the config and the creation time but null progress; Update sends the
    /// progress but a null config; Finish sends just the rewards passed to it. Where the time is
    /// left out, createdAt appears as the default DateTime. A task's type is written as a number
    /// inside the config (earn_coins as 5), but by name as a progress key (play_scenes).
    /// </summary>
    private static TavisasPlannerPersistedData Plan => new()
    {
        id = "p1", created_at = 1614852000,
        config = new TavisasPlannerPlanConfigEntry { id = "p1", arcId = "none", rewards = Coins, tasks = [new TavisasPlannerTaskConfig { type = TavisasPlannerTaskType.earn_coins, amount = 3 }] },
        progression_data = new() { [TavisasPlannerTaskType.play_scenes] = 2 },
    };

    /// <summary>
    /// Each request holds its data as JSON text, and accept_all sends those texts as strings in the
    /// payload array, not as nested objects. The expected data therefore has its inner quotes
    /// escaped once more. Two entries of different type also fix the order of the payload.
    /// </summary>
    private static InboxRequests Inbox()
    {
        var inbox = new InboxRequests();
        inbox.requests.Add(new InboxRequest(new FbAppRequest { data = "{\"type\":\"send_gift\"}" }));
        inbox.requests.Add(new InboxRequest(new FbAppRequest { data = "{\"type\":\"ask_energy\"}" }));
        return inbox;
    }

    /// <summary>
    /// The ids run r2, r1, so a call that sorted them would fail: accepting and rejecting must both
    /// keep the order of the list. The list is shared between rows and runs, so a call that changed
    /// it would disturb the others.
    /// </summary>
    private static readonly List<AdventureClubRequest> Requests = [new() { request_id = "r2" }, new() { request_id = "r1" }];

    /// <summary>Runs a routine that is handed back unstarted, as a caller would.</summary>
    private static Action<BackendService> Run(Func<BackendService, IEnumerator> call) => s => s.runner.StartCoroutine(call(s));

    /// <summary>
    /// Null data means that no data field is sent, whereas "{}" is an empty record that is sent and
    /// signed. Some rows fix conversions the arguments don't suggest: UnlockRegion with (2, 5) goes
    /// out as x 5, y 2; ApprovalNeeded becomes "open" and Open becomes "auto_open"; Japanese
    /// becomes "jp"; AdsConsent.Unknown becomes -1. PurchaseEnergy puts its arguments in the path
    /// and sends no data. Rows for calls returning an IEnumerator need Run, since merely calling
    /// them sends nothing.
    /// </summary>
    public static TheoryData<string, Action<BackendService>, string, BackendRequestAction, string?, Check> Calls => new()
    {
        // The island.
        { "move", s => s.Move(new IntVector2(1, 2), new IntVector2(5, 6)), P + "iso/move", BackendRequestAction.Write,
            "{\"new_x\":5,\"new_y\":6,\"island_id\":\"redudov\",\"x\":1,\"y\":2,\"time\":1614852000}", Check.Default },
        { "create", s => s.Create(Fountain), P + "iso/create", BackendRequestAction.Write,
            "{\"type_id\":\"101\",\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "delete", s => s.Delete(Fountain), P + "iso/delete", BackendRequestAction.Write, "{\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "unlock region", s => s.UnlockRegion(new IntVector2(2, 5)), P + "iso/unlock_region", BackendRequestAction.Write,
            "{\"island_id\":\"redudov\",\"x\":5,\"y\":2,\"time\":1614852000}", Check.Default },
        { "finish", s => s.Finish(Fountain, true, "monument", null), P + "iso/finish", BackendRequestAction.Write,
            "{\"secure\":null,\"discount\":true,\"reward\":\"monument\",\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "instant finish", s => s.InstantFinish(Fountain, false, null, "s"), P + "iso/instant_finish", BackendRequestAction.Write,
            "{\"secure\":\"s\",\"discount\":false,\"reward\":null,\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "contract finish", s => s.FinishContract(Fountain), P + "iso/contract_finish", BackendRequestAction.Write, "{\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "upgrade", s => s.Upgrade(Fountain, true), P + "iso/upgrade", BackendRequestAction.Write,
            "{\"purchase\":true,\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "store", s => s.Store(Fountain), P + "iso/store", BackendRequestAction.Write, "{\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "store building", s => s.StoreBuilding(Fountain), P + "building/store", BackendRequestAction.Write, "{\"id\":101}", Check.Default },
        { "place", s => s.PlaceIsoItem(Fountain, 2), P + "iso/place", BackendRequestAction.Write,
            "{\"index\":2,\"type_id\":\"101\",\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "place building", s => s.PlaceBuilding(Fountain), P + "building/place", BackendRequestAction.Write,
            "{\"id\":101,\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "place rewardable", s => s.PlaceRewardable(Fountain), P + "rewardable_iso_item/place", BackendRequestAction.Write,
            "{\"item_id\":101,\"island_id\":\"home\",\"x\":3,\"y\":4,\"time\":1614852000}", Check.Default },
        { "reward rewardable", s => s.AddRewardableToInventory("262"), P + "rewardable_iso_item/reward", BackendRequestAction.Write, "{\"item_id\":\"262\"}", Check.Default },
        { "sell", s => s.Sell(4), P + "iso/sell", BackendRequestAction.Write, "{\"index\":4}", Check.Default },
        { "purchase slot", s => s.Purchase(4), P + "iso/purchase", BackendRequestAction.Write, "{\"index\":4}", Check.Default },
        { "purchase building slot", s => s.PurchaseBuildingInventorySlot(1), P + "building/purchase", BackendRequestAction.Write, "{\"index\":1}", Check.Default },
        { "unlock inventory", s => s.UnlockInventory(), P + "iso/unlock_inventory", BackendRequestAction.Write, "{}", Check.Default },
        { "unlock building inventory", s => s.UnlockBuildingInventory(), P + "building/unlock_inventory", BackendRequestAction.Write, "{}", Check.Default },
        { "unlock island", s => s.UnlockIsland("isle2"), P + "game/unlock_island", BackendRequestAction.ReadAndWrite, T + ",\"island_id\":\"isle2\"}", Check.Parsed },

        // Arguments of other features.
        { "energy purchase", s => s.PurchaseEnergy(EnergyProductCardType.two_for_one, 3), P + "purchase/energy/two_for_one/3", BackendRequestAction.ReadAndWrite, null, Check.Parsed },
        { "ads consent", s => s.SetUserAdsConsent(AdsConsent.Unknown, 2), P + "gdpr/set_ad_consent", BackendRequestAction.Write, "{\"consent\":-1,\"consent_version\":2}", Check.Default },
        { "accept all", s => s.AcceptAllRequestsRoutine(Inbox()), P + "fb_request/accept_all", BackendRequestAction.Read,
            "{\"payload\":[\"{\\\"type\\\":\\\"send_gift\\\"}\",\"{\\\"type\\\":\\\"ask_energy\\\"}\"]}", Check.Parsed },
        { "visit friend", s => s.VisitFriend("f7"), P + "game/visit_friend", BackendRequestAction.Read, T + ",\"friend_id\":\"f7\"}", Check.Parsed },
        { "ticket", s => s.PurchaseTicket(new PackConfigEntry { id = "12" }), P + "purchase/add", BackendRequestAction.Write, "{\"id\":12}", Check.Default },

        // The planner.
        { "planner tutorial", s => s.FinishTutorial(), P + "plans/tutorial_done", BackendRequestAction.Write, null, Check.Default },
        { "plan start", s => s.Start(Plan), P + "plans/start", BackendRequestAction.Write,
            "{\"plan_id\":\"p1\",\"config\":{\"id\":\"p1\",\"arcId\":\"none\",\"title\":null,\"description\":null,\"image\":null," +
            "\"rewards\":{\"type\":\"currency\",\"subtype\":\"coins\",\"amount\":5},\"tasks\":[{\"type\":5,\"amount\":3,\"param\":null}],\"conditions\":null}," +
            "\"progression_data\":null,\"rewards\":null,\"createdAt\":\"2021-03-04T10:00:00Z\"}", Check.Default },
        { "plan update", s => s.Update(Plan), P + "plans/update", BackendRequestAction.Write,
            "{\"plan_id\":\"p1\",\"config\":null,\"progression_data\":{\"play_scenes\":2},\"rewards\":null,\"createdAt\":\"0001-01-01T00:00:00\"}", Check.Default },
        { "plan finish", s => s.Finish(Plan, Coins), P + "plans/finish", BackendRequestAction.Write,
            "{\"plan_id\":\"p1\",\"config\":null,\"progression_data\":null,\"rewards\":[{\"type\":\"currency\",\"subtype\":\"coins\",\"amount\":5}],\"createdAt\":\"0001-01-01T00:00:00\"}", Check.Default },

        // Clubs.
        { "club requests", s => s.AdventureClubRequests(), P + "v2/adventure_clubs_requests/index", BackendRequestAction.ReadAndWrite, null, Check.Parsed },
        { "accept requests", s => s.AcceptAdventureClubRequests(Requests), P + "v2/adventure_clubs_requests/accept", BackendRequestAction.ReadAndWrite,
            T + ",\"request_ids\":[\"r2\",\"r1\"]}", Check.Parsed },
        { "reject requests", s => s.RejectAdventureClubRequests(Requests), P + "v2/adventure_clubs_requests/reject", BackendRequestAction.ReadAndWrite,
            T + ",\"request_ids\":[\"r2\",\"r1\"]}", Check.Parsed },
        { "club list", s => s.AdventureClubsIndex(BrontelSystemLanguage.Japanese, [4, 9]), P + "v2/adventure_clubs/index", BackendRequestAction.Read,
            T + ",\"language\":\"jp\",\"clubs_to_include\":[4,9]}", Check.Parsed },
        { "club page", s => s.AdventureClubsShow(4), P + "v2/adventure_clubs/show", BackendRequestAction.Read, T + ",\"club_id\":4}", Check.Parsed },
        { "join", s => s.AdventureClubsJoin(4, true), P + "v2/adventure_clubs/join", BackendRequestAction.Read, T + ",\"club_id\":4,\"force\":true}", Check.Parsed },
        { "expel", Run(s => s.AdventureClubsExpel(4, "u8")), P + "v2/adventure_clubs/remove_member", BackendRequestAction.ReadAndWrite,
            T + ",\"club_id\":4,\"user_id\":\"u8\"}", Check.Default },
        { "leave", Run(s => s.AdventureClubsLeaveClub(4, "me")), P + "v2/adventure_clubs/remove_member", BackendRequestAction.ReadAndWrite,
            T + ",\"club_id\":4,\"user_id\":\"me\"}", Check.Default },
        { "create", s => s.CreateAdventureClub("Owls", "Night", BrontelSystemLanguage.German, MembershipType.ApprovalNeeded, "c3"), P + "v2/adventure_clubs/create",
            BackendRequestAction.Read, T + ",\"club\":{\"name\":\"Owls\",\"description\":\"Night\",\"language\":\"de\",\"membership_mode\":\"open\",\"crest_id\":\"c3\"}}", Check.Parsed },
        { "edit", s => s.UpdateAdventureClub(4, "Day", BrontelSystemLanguage.English, MembershipType.Open, "c1"), P + "v2/adventure_clubs/update",
            BackendRequestAction.ReadAndWrite, T + ",\"club_id\":4,\"club\":{\"description\":\"Day\",\"language\":\"en\",\"membership_mode\":\"auto_open\",\"crest_id\":\"c1\"}}", Check.Parsed },
        { "invite", s => s.AdventureClubsInviteMembers(["u1", "u2"]), P + "v2/adventure_clubs_requests/send_invites", BackendRequestAction.Read,
            T + ",\"invited_user_ids\":[\"u1\",\"u2\"]}", Check.Parsed },
        { "older messages", s => s.AdventureClubsChatGetMessages(1614000000, "before"), P + "v2/adventure_clubs_chat/get_messages", BackendRequestAction.Read,
            T + ",\"before\":1614000000}", Check.Parsed },
        { "post message", s => s.AdventureClubsChatPostMessage("hi", 1614000000), P + "v2/adventure_clubs_chat/post_message", BackendRequestAction.ReadAndWrite,
            T + ",\"body\":\"hi\",\"after\":1614000000}", Check.Parsed },
        { "delete message", s => s.AdventureClubsChatDeleteMessage(77), P + "v2/adventure_clubs_chat/delete_message", BackendRequestAction.ReadAndWrite, T + ",\"id\":77}", Check.Parsed },
        { "quest show", s => s.AdventureClubsTlqShow(), P + "v2/adventure_clubs_quest/show", BackendRequestAction.ReadAndWrite, null, Check.Parsed },
        { "quest start", s => s.AdventureClubsTlqStart(), P + "v2/adventure_clubs_quest/start", BackendRequestAction.ReadAndWrite, null, Check.Parsed },
        { "contribute", s => s.AdventureClubsTlqContribute("t1", 1614800000), P + "v2/adventure_clubs_quest/contribute_task", BackendRequestAction.ReadAndWrite,
            T + ",\"level\":\"t1\",\"created_at\":1614800000}", Check.Parsed },
        { "skip", s => s.AdventureClubsTlqSkipTask("t2", 5), P + "v2/adventure_clubs_quest/skip_task", BackendRequestAction.ReadAndWrite, T + ",\"level\":\"t2\",\"created_at\":5}", Check.Parsed },
        { "speed up", s => s.AdventureClubsTlqSpeedupTask("t3", 6), P + "v2/adventure_clubs_quest/speedup_task", BackendRequestAction.ReadAndWrite, T + ",\"level\":\"t3\",\"created_at\":6}", Check.Parsed },
        { "progression reward", s => s.AdventureClubsTlqClaimProgressionReward(), P + "v2/adventure_clubs_quest/claim_progression_rewards", BackendRequestAction.ReadAndWrite, null, Check.Parsed },
        { "final reward", s => s.AdventureClubsTlqClaimFinalReward(), P + "v2/adventure_clubs_quest/claim_final_rewards", BackendRequestAction.ReadAndWrite, null, Check.Parsed },

        // Club energy requests.
        { "energy requests", s => s.GetEnergyRequests(), P + "v2/adventure_clubs_energy_requests/list", BackendRequestAction.Read, null, Check.Parsed },
        { "ask energy", s => s.CreateEnergyRequest(3), P + "v2/adventure_clubs_energy_requests/create", BackendRequestAction.ReadAndWrite, "{\"charges\":3}", Check.Parsed },
        { "give energy", s => s.RespondToEnergyRequest("u3", 20), P + "v2/adventure_clubs_energy_requests/respond", BackendRequestAction.ReadAndWrite,
            "{\"requester_id\":\"u3\",\"coins_reward\":20}", Check.Parsed },
        { "accept energy", s => s.AcceptEnergyMessages(["u3", "u4"], 1614852000123456L), P + "v2/adventure_clubs_energy_requests/accept", BackendRequestAction.Write,
            "{\"responder_ids\":[\"u3\",\"u4\"],\"latest_timestamp\":1614852000123456}", Check.Default },
        { "claim energy", s => s.ClaimEnergyResponse("u3"), P + "v2/adventure_clubs_energy_requests/claim", BackendRequestAction.Write, "{\"responder_id\":\"u3\"}", Check.Default },
        { "energy tutorial", s => s.FinishEnergyRequestTutorial(), P + "v2/adventure_clubs_energy_requests/tutorial_done", BackendRequestAction.Write, null, Check.Default },
    };

    /// <summary>
    /// Runs the row twice on one harness and changes nothing but the answer, so it is enough to
    /// inspect the first request. Dispatched keeps growing over both runs, which is why the
    /// failures are counted per run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_posts_its_endpoint_action_and_data_and_checks_its_answer(string what, Action<BackendService> call, string endPoint, BackendRequestAction action,
        string? data, Check check)
    {
        // "true" passes the default check and fails every record parse; {"success":false} does the opposite.
        sender.Answer = "true";
        call(harness.Service);
        // The count is taken after these frames because a failure is dispatched while they run;
        // read straight after the call, it could still be 0.
        harness.Host.RunFrames(3);
        var failedOnTrue = harness.Dispatched.Count;
        sender.Answer = "{\"success\":false}";
        call(harness.Service);
        harness.Host.RunFrames(3);
        // Takes off the failures of the first run. For a Parsed row the list holds 1 entry after
        // both runs, so 1 - 1 leaves 0 for this one.
        var failedOnFalse = harness.Dispatched.Count - failedOnTrue;

        // Two runs must give exactly two requests: a rejected answer may not lead to another send,
        // and a routine row must really have been started both times.
        Assert.Equal(2, sender.Calls.Count);
        var sent = sender.Calls[0];
        // Compares by hand so that the message can carry the row's label and the path that was
        // sent. Two rows share the label "create", and there the path tells them apart.
        Assert.True(endPoint == sent.EndPoint, what + ": " + sent.EndPoint);
        Assert.Equal(action, sent.Action);
        // A missing field reads as null here, so rows without data are covered by the same
        // comparison.
        Assert.Equal(data, sent.Form.GetValueOrDefault("data"));
        // A signature goes with the request exactly when there is data, so a call such as
        // AdventureClubsTlqShow must have no sig field at all.
        Assert.Equal(data is not null, sent.Form.ContainsKey("sig"));
        // The timeout and the absence of headers are the same for all rows, so a call that starts
        // passing its own values needs a new column in the table.
        Assert.Equal(10, sent.Timeout);
        Assert.Null(sent.Headers);
        // The pair reads (failures on "true", failures on {"success":false}). Comparing both
        // numbers also catches a call whose answer nobody checks, which would give (0, 0), and one
        // that rejects both answers, which would give (1, 1).
        Assert.Equal(check == Check.Default ? (0, 1) : (1, 0), (failedOnTrue, failedOnFalse));
    }

    /// <summary>
    /// A pack id is text in the config but a number in the request: the "ticket" row turns "12"
    /// into 12. "12a" can't be converted, and the exception comes straight out of the call, before
    /// any frame runs, instead of arriving through Dispatched.
    /// </summary>
    [Fact]
    public void A_ticket_pack_whose_id_is_no_number_fails_before_anything_is_sent()
    {
        Assert.Throws<FormatException>(() => harness.Service.PurchaseTicket(new PackConfigEntry { id = "12a" }));

        Assert.Empty(sender.Calls);
    }

    /// <summary>
    /// A caller that yields on the leave routine may go on only when the backend agreed. Two shapes
    /// count as a refusal: success set to false, and an error object that has no success field.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("{\"success\":true}", true)]
    [InlineData("{\"success\":false}", false)]
    [InlineData("{\"error\":\"not a member\"}", false)]
    public void Leaving_sends_when_run_and_ends_only_when_the_backend_agreed(string answer, bool ends)
    {
        sender.Answer = answer;
        var leave = harness.Service.AdventureClubsLeaveClub(4, "me");
        // Frames pass while the routine exists but has not been started. An iterator's body
        // doesn't run until it is first advanced, so no request may have been recorded yet.
        harness.Host.RunFrames(2);
        Assert.Empty(sender.Calls);

        var ended = false;
        // The wrapper makes the end of the routine visible, as its callback is reached only when
        // leave finishes normally.
        harness.Service.runner.StartCoroutine(Then(leave, () => ended = true));
        harness.Host.RunFrames(5);

        Assert.Single(sender.Calls);
        // A refusal shows in two places: the flag stays false and one failure is dispatched. An
        // agreed leave sets the flag and dispatches nothing.
        Assert.Equal(ends, ended);
        Assert.Equal(ends ? 0 : 1, harness.Dispatched.Count);
    }

    /// <summary>
    /// Both routines are started before any frame is run by the test, each with its own user id.
    /// Arguments kept in shared state would show up as a repeated id, and the expected sequence
    /// also fixes that requests go out in the order the routines were started.
    /// </summary>
    [Fact]
    public void Each_run_of_a_new_expel_routine_sends_one_request()
    {
        harness.Service.runner.StartCoroutine(harness.Service.AdventureClubsExpel(4, "u8"));
        harness.Service.runner.StartCoroutine(harness.Service.AdventureClubsExpel(4, "u9"));
        harness.Host.RunFrames(3);

        Assert.Equal(["{\"time\":1614852000,\"club_id\":4,\"user_id\":\"u8\"}", "{\"time\":1614852000,\"club_id\":4,\"user_id\":\"u9\"}"],
            sender.Calls.Select(c => c.Form["data"]));
    }

    /// <summary>
    /// Relies on the runner finishing a yielded IEnumerator before it resumes this one. If the
    /// inner routine fails, this one is not resumed and done is not called.
    /// </summary>
    private static IEnumerator Then(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
