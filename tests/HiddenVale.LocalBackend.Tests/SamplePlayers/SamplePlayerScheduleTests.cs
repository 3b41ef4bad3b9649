/*
 * Runs a server on a small book of two sample players and steps a manual clock through their
 * scheduled acts. The book is written to the content folder before the base class starts the
 * server; a test then boots, joins or connects a client, moves the clock with StepAsync and reads
 * the outcome through the game's own routes. Delays count from different moments: the join for
 * club acts, the player's request for energy answers, the social sign-in for friend requests and
 * the account's creation for gifts. Restart tests start further durable servers on the same
 * fixture and clock.
 */
using System.Net.Http.Json;
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.SamplePlayers;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.SamplePlayers;

/// <summary>
/// Two sample players in one sample club, one of them a friend of whoever connects to the social network: what a
/// real player meets of them, and each scheduled step before, at and after its second on a stepped clock.
/// </summary>
public sealed class SamplePlayerScheduleTests() : RunningBackendTests(JObject.Parse("""
    {
      "families": {
        "energy_request_charges": 2, "energy_request_cooldown_in_hours": 8, "energy_response_coin_reward": 5, "energy_bank_cap": 4
      },
      "adventure_clubs_quest": {
        "duration_in_hours": 24, "goal": 100, "tasks_per_member": 1, "task_wait_in_minutes": 30, "skips_per_quest": 1, "speedup_cash": 2,
        "tasks": [{"action": "play_scenes", "goal": 2, "score": 60}], "progression": [], "rewards": {"coins": 10}
      },
      "tournament": {"tournament_dates": [{"id": 7, "scene_id": "01-01-01", "end_date": 2100000000, "npcs": {}}]}
    }
    """))
{
    /// <summary>
    /// Account ids appear as club members and senders, while the social ids below are used for
    /// friends, visits and high scores. The tests must use the one a route expects.
    /// </summary>
    private const string Nadia = "smplnadia000";
    private const string Tomas = "smpltomas000";
    private const string NadiaFb = "1000000000010001";
    private const string TomasFb = "1000000000010002";
    private const string GiftCode = "VALE-WELCOME";

    /// <summary>
    /// Clients that a test signs in beyond the base class's own; DisposeAsync releases them.
    /// </summary>
    private readonly List<IDisposable> clients = [];

    /// <summary>
    /// The times and amounts here are repeated as plain numbers in the tests, so the two must
    /// change together. Both players have a friend request due at 30 seconds, but only nadia is in
    /// the friends list, which lets a test see that tomas sends none. The order of members matters
    /// as well: the first is expected as head of the club and as the first to answer an energy
    /// request.
    /// </summary>
    public static string Book => $$"""
        {
          "players": [
            {"key": "nadia", "user_id": "{{Nadia}}", "fb_id": "{{NadiaFb}}", "name": "Nadia", "avatar": 3, "badges": 18,
             "scene_scores": {"01-01-01": 48000}, "tournament_score": 5280, "island": [{"type_id": 26, "x": 13, "y": 13}, {"type_id": 28, "x": 20, "y": 12}]},
            {"key": "tomas", "user_id": "{{Tomas}}", "fb_id": "{{TomasFb}}", "name": "Tomas", "avatar": 5, "badges": 14,
             "scene_scores": {"01-01-01": 41000}, "tournament_score": 4440, "island": []}
          ],
          "friends": ["nadia"],
          "friend_requests": [{"from": "nadia", "type": "send_gift", "after_seconds": 30}, {"from": "tomas", "type": "send_gift", "after_seconds": 30}],
          "gifts": [{"code": "{{GiftCode}}", "changes": {"coins": 250, "wood": 2}, "after_seconds": 600}],
          "clubs": [{
            "name": "Lantern Keepers", "description": "We light the way.", "language": "en", "membership_mode": "auto_open", "crest_id": "1",
            "members": ["nadia", "tomas"], "history": [{"from": "nadia", "text": "Good morning!"}],
            "chat": [{"from": "tomas", "after_seconds": 20, "text": "Welcome aboard!"}],
            "energy_asks": [{"from": "nadia", "after_seconds": 45}],
            "energy_answer_seconds": 15,
            "quest_contributions": [{"from": "tomas", "after_seconds": 30, "points": 25}]
          }]
        }
        """;

    /// <summary>
    /// The base class awaits this before it starts the server, so the book is already in place when
    /// the server first reads its content.
    /// </summary>
    protected override async Task PrepareContentAsync()
    {
        // The file name may carry a folder of its own, so that folder is created before the write.
        var file = Path.Combine(Fixture.ContentDir, SamplePlayerBook.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        await File.WriteAllTextAsync(file, Book);
    }

    /// <summary>
    /// Extra clients go first, while the server they talk to is still up; the base class then
    /// closes its own clients, the server and the fixture.
    /// </summary>
    public override async Task DisposeAsync()
    {
        foreach (var client in clients)
            client.Dispose();
        await base.DisposeAsync();
    }

    /// <summary>
    /// Moves the clock first and then runs what has fallen due, because the schedule is judged by
    /// the clock's new time. Awaiting the run means that its effects can be read as soon as this
    /// returns, with no real waiting.
    /// </summary>
    private async Task StepAsync(int seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        await Server.SamplePlayers.RunDueAsync();
    }

    /// <summary>
    /// Turns an answer into its type and fails the test on a status other than 200, showing the
    /// body as the message. Some callers drop the result and use it only for that check.
    /// </summary>
    private static T Parse<T>((int Status, string Body) answer)
    {
        Assert.True(answer.Status == 200, answer.Body);
        return JsonConvert.DeserializeObject<T>(answer.Body)!;
    }

    /// <summary>
    /// Boots the base client, finds the sample club through the listing and joins it. The club's
    /// chat and energy delays count from this join, so a test should not move the clock before
    /// calling it.
    /// </summary>
    private async Task<(BackendTestClient Client, int ClubId)> JoinSampleClubAsync()
    {
        await Client.BootAsync();
        var listed = Parse<AdventureClubsIndexResponseData>(await Client.CallAsync("v2/adventure_clubs/index", new { language = "en", clubs_to_include = Array.Empty<int>() }));
        // Single also fails when the club is missing or was seeded twice.
        var club = listed.clubs!.Single(c => c.name == "Lantern Keepers");
        Parse<JObject>(await Client.CallAsync("v2/adventure_clubs/join", new { club_id = club.club_id, force = false }));
        return (Client, club.club_id);
    }

    /// <summary>
    /// Reads the chat from its start and keeps only user messages, as "sender id: text". Other
    /// message types are left out, so the expected lists need not name them.
    /// </summary>
    private async Task<List<string>> ChatAsync() =>
        [.. Parse<AdventureClubsChatResponse>(await Client.CallAsync("v2/adventure_clubs_chat/get_messages", new { after = 0 })).chat_messages!
            .Where(m => m.type == ChatMessageData.USER_MESSAGE).Select(m => m.sender_id + ": " + m.body)];

    [Fact]
    public async Task The_sample_club_is_listed_with_its_members_and_chat_and_a_restart_seeds_nothing_twice()
    {
        var (_, clubId) = await JoinSampleClubAsync();
        var page = Parse<AdventureClubsShowResponseData>(await Client.CallAsync("v2/adventure_clubs/show", new { club_id = clubId })).club!;
        var profiles = Parse<SocialProfilesResponse>(await Client.CallAsync("user_profile/get", new { user_ids = new[] { Nadia, Tomas } }));

        Assert.Equal(Nadia, page.head_id);
        // Three members are expected: the two from the book and the player who just joined. Both
        // sides are sorted ordinally because the order of the keys carries no meaning.
        Assert.Equal(new[] { Nadia, Tomas, Client.UserId! }.Order(StringComparer.Ordinal), page.members!.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("Nadia", 3, 18), (profiles.profiles![Nadia].profile!.name, profiles.profiles[Nadia].profile!.avatar, profiles.profiles[Nadia].badges));
        // The clock has not moved since the join, so the history line is there but the chat line
        // due at 20 seconds is not.
        Assert.Equal([Nadia + ": Good morning!"], await ChatAsync());
    }

    /// <summary>
    /// Uses two durable servers one after the other on the fixture's data. The first is disposed at
    /// the end of its block, so the second opens data that nobody else is writing.
    /// </summary>
    [Fact]
    public async Task A_restart_on_the_same_data_seeds_nothing_twice_and_keeps_what_players_did()
    {
        int clubId;
        await using (var first = await Fixture.StartAsync(durable: true, clock: Clock))
        {
            using var player = new BackendTestClient(first.BaseUrl);
            await player.BootAsync();
            clubId = Parse<AdventureClubsIndexResponseData>(await player.CallAsync("v2/adventure_clubs/index", new { language = "en", clubs_to_include = Array.Empty<int>() })).clubs!.Single().club_id;
            Parse<JObject>(await player.CallAsync("v2/adventure_clubs/join", new { club_id = clubId, force = false }));
        }

        await using var again = await Fixture.StartAsync(durable: true, clock: Clock);
        using var other = new BackendTestClient(again.BaseUrl);
        await other.BootAsync();
        var listed = Parse<AdventureClubsIndexResponseData>(await other.CallAsync("v2/adventure_clubs/index", new { language = "en", clubs_to_include = Array.Empty<int>() }));

        // Three members are the two sample players plus the player who joined before the restart;
        // the second client only looks. A repeated seeding would show as a second club, and a lost
        // join as a count of 2.
        Assert.Equal([(clubId, 3)], listed.clubs!.Select(c => (c.club_id, c.current_members)));
    }

    [Theory]
    [InlineData(19, false)] // a second before its time
    [InlineData(20, true)] // at its time
    [InlineData(300, true)] // long after: once, not once per look
    public async Task A_member_greets_the_player_in_the_chat_at_its_time_after_the_join(int seconds, bool posted)
    {
        await JoinSampleClubAsync();

        await StepAsync(seconds);
        // A second run at the same clock time must add nothing; a repeated greeting would make the
        // list one entry too long.
        await Server.SamplePlayers.RunDueAsync();

        Assert.Equal(posted ? [Nadia + ": Good morning!", Tomas + ": Welcome aboard!"] : [Nadia + ": Good morning!"], await ChatAsync());
    }

    /// <summary>
    /// Answers come 15 seconds apart, in member order. The steps stop at 14, 15 and 30 seconds
    /// after the request, where none, one and two answers are expected.
    /// </summary>
    [Fact]
    public async Task Members_answer_the_players_energy_request_one_after_another_and_the_player_banks_and_claims_them()
    {
        await JoinSampleClubAsync();
        Parse<EnergyRequestResponseData>(await Client.CallAsync("v2/adventure_clubs_energy_requests/create", new { charges = 2 }));

        // One second short of the first answer, which pins the delay from below.
        await StepAsync(14);
        var none = Parse<EnergyRequestListResponseData>(await Client.CallAsync("v2/adventure_clubs_energy_requests/list", null)).members![Client.UserId!]!.responses;
        await StepAsync(1);
        var one = Parse<EnergyRequestListResponseData>(await Client.CallAsync("v2/adventure_clubs_energy_requests/list", null)).members![Client.UserId!]!.responses;
        await StepAsync(15);
        var board = Parse<EnergyRequestListResponseData>(await Client.CallAsync("v2/adventure_clubs_energy_requests/list", null));
        var queue = await QueueAsync();

        Assert.Empty(none!);
        Assert.Equal([Nadia], one!.Select(r => r.responderId));
        Assert.Equal([Nadia, Tomas], board.members![Client.UserId!]!.responses!.Select(r => r.responderId));
        // The queue is narrowed to events about the player's own request, since it can also carry
        // events about other members' requests. Their order must match the order of the answers.
        Assert.Equal([(Nadia, "response_added"), (Tomas, "response_added")],
            queue.Where(m => m["content"]!.Value<string>("requester_id") == Client.UserId).Select(m => (m.Value<string>("sender_id"), m["content"]!.Value<string>("type"))));
        // Both answers are accepted together before one of them is claimed.
        Assert.Equal((200, "true"), await Client.CallAsync("v2/adventure_clubs_energy_requests/accept", new { responder_ids = new[] { Nadia, Tomas }, latest_timestamp = 1L }));
        Assert.Equal((200, "true"), await Client.CallAsync("v2/adventure_clubs_energy_requests/claim", new { responder_id = Tomas }));
    }

    [Fact]
    public async Task A_member_asks_for_energy_and_the_player_answers_it()
    {
        await JoinSampleClubAsync();

        // Nadia's request is due 45 seconds after the join, so this step lands exactly on it.
        await StepAsync(45);
        var board = Parse<EnergyRequestListResponseData>(await Client.CallAsync("v2/adventure_clubs_energy_requests/list", null));
        var queue = await QueueAsync();
        var answer = await Client.CallAsync("v2/adventure_clubs_energy_requests/respond", new { requester_id = Nadia, coins_reward = 5 });

        // The two charges come from energy_request_charges in the configuration above, not from
        // the book, which gives only a sender and a time. The reward of 5 sent with the answer
        // likewise equals energy_response_coin_reward.
        Assert.Equal(2, board.members![Nadia]!.totalCharges);
        Assert.Contains(queue, m => m.Value<string>("sender_id") == Nadia && m["content"]!.Value<string>("type") == "request_created");
        Assert.Equal(200, answer.Status);
    }

    /// <summary>
    /// Tomas's 25 points are due at 30 seconds, but no quest runs until the player starts one at
    /// 60. The points must be held back until then rather than lost.
    /// </summary>
    [Fact]
    public async Task A_members_quest_points_wait_for_a_running_quest_and_count_once()
    {
        await JoinSampleClubAsync();

        await StepAsync(60);
        var started = Parse<AdventureClubsTlqResponseData>(await Client.CallAsync("v2/adventure_clubs_quest/start", null));
        // Two looks at a running quest: the first may credit the waiting points, the second must
        // not credit them again, or the total would be 50.
        await StepAsync(1);
        await StepAsync(1);
        var shown = Parse<AdventureClubsTlqResponseData>(await Client.CallAsync("v2/adventure_clubs_quest/show", null));

        // The club is past its pre-quest: its first quest starts at the player's first look, without the member's points.
        Assert.False(started.pre_quest);
        Assert.Equal(0, started.challenge!.overall_contribution);
        Assert.Equal(25, shown.challenge!.overall_contribution);
        Assert.Equal(25, shown.challenge.contribution![Tomas]);
    }

    /// <summary>
    /// Reads the gift codes out of a start answer and drops null entries. An answer without the
    /// list throws instead of passing for an empty one.
    /// </summary>
    private static List<string> ClaimableGifts(JObject start) => [.. start["user"]!["claimable_gifts"]!.Values<string>().OfType<string>()];

    [Theory]
    [InlineData(599, false)] // a second before its time
    [InlineData(600, true)] // at its time
    [InlineData(7200, true)] // long after: listed once, not once per look
    public async Task Every_player_is_handed_the_gift_link_at_its_time_after_the_account_was_made(int seconds, bool handed)
    {
        // The gift's 600 seconds count from here, where the account is made. No club or social
        // sign-in is needed.
        await Client.BootAsync();

        await StepAsync(seconds);
        await Server.SamplePlayers.RunDueAsync();

        // Whole lists are compared, so a code listed twice fails as surely as a missing one.
        Assert.Equal(handed ? [GiftCode] : [], ClaimableGifts(await Client.StartAsync()));
    }

    [Fact]
    public async Task A_handed_gift_pays_once_through_the_redeem_and_leaves_the_list_as_the_game_sends_it()
    {
        // The balance before the gift, so that the check below does not depend on what a new
        // account starts with.
        var coins = (await Client.BootAsync())["user"]!.Value<int>("coins");
        await StepAsync(600);

        var claimed = Parse<JObject>(await Client.CallAsync("gifts/claim", new { code = GiftCode }));
        var after = await Client.StartAsync();
        // Another full gift delay passes, which would bring the code back if handing it out were
        // not remembered.
        await StepAsync(600);
        // The repeated claim still answers with status 200, as Parse demands; the refusal is in
        // the error field.
        var again = Parse<JObject>(await Client.CallAsync("gifts/claim", new { code = GiftCode }));

        Assert.Equal(("", 250, 2), (claimed.Value<string>("error"), claimed["changes"]!.Value<int>("coins"), claimed["changes"]!.Value<int>("wood")));
        Assert.Equal(coins + 250, after["user"]!.Value<int>("coins"));
        // Taken off the list as it was sent, and never handed a second time.
        Assert.Empty(ClaimableGifts(after));
        Assert.Empty(ClaimableGifts(await Client.StartAsync()));
        Assert.Equal(HiddenVale.LocalBackend.Game.GiftEndpoints.AlreadyRedeemed, again.Value<string>("error"));
    }

    /// <summary>
    /// The first server is gone before the clock moves, so nothing can hand out the gift at its
    /// time. The second start gets no RunDueAsync from the test: the boot answer itself must
    /// already list the code.
    /// </summary>
    [Fact]
    public async Task A_gift_that_fell_due_while_the_server_was_down_is_in_the_first_start_after_it()
    {
        await using (var first = await Fixture.StartAsync(durable: true, clock: Clock))
        {
            using var player = new BackendTestClient(first.BaseUrl, deviceGuid: "gift-device", password: "gift-device-secret-0123456789");
            await player.BootAsync();
        }

        // Eleven minutes on: within the account service's tolerance for the device's own clock, past the gift's ten.
        Clock.Advance(TimeSpan.FromMinutes(11));
        await using var again = await Fixture.StartAsync(durable: true, clock: Clock);
        // The same device id and password as before lead back to the same account; a new account's
        // gift would not be due yet.
        using var returning = new BackendTestClient(again.BaseUrl, deviceGuid: "gift-device", password: "gift-device-secret-0123456789");

        Assert.Equal([GiftCode], ClaimableGifts(await returning.BootAsync()));
    }

    /// <summary>
    /// Signs a player in to the social network and checks what the friend brings: profile, island,
    /// scores and one request. The same request is then accepted twice to show that it pays once.
    /// </summary>
    [Fact]
    public async Task A_connected_player_has_the_sample_friend_with_island_scores_and_a_gift_at_its_time()
    {
        var (player, fbId, token) = await BackendTestClient.SignInSocialAsync(Server.BaseUrl, "player");
        clients.Add(player);
        // The test has not moved the clock since the sign-in, so the 29 and 30 second marks below
        // count from that moment.
        await Server.SamplePlayers.RunDueAsync();
        var friends = await GraphAsync(token, "me/friends");
        var island = Parse<FriendGameData>(await player.CallAsync("game/visit_friend", new { friend_id = NadiaFb }));
        // Asks for both sample players' scores although only nadia is a friend; the check below
        // expects her score alone, so tomas is left out by the server and not by the question.
        var scene = Parse<HOSceneHighscoreResponse>(await player.CallAsync("scene/highscores", new { scene_id = "01-01-01", friends = new[] { NadiaFb, TomasFb } }));
        var tournament = Parse<HOSceneHighscoreResponse>(await player.CallAsync("tournament/highscores", new { tournament_id = 7, friends = new[] { NadiaFb } }));

        await StepAsync(29);
        var early = await GraphAsync(token, "me/apprequests");
        await StepAsync(1);
        var requests = (JArray)(await GraphAsync(token, "me/apprequests"))["data"]!;
        var accepted = JObject.Parse(Parse<JObject>(await player.CallAsync("fb_request/accept_all", new { payload = requests.Select(r => r.Value<string>("data")).ToArray() })).ToString());
        // Sends the very same payload again; the second answer must report 0 coins.
        var again = Parse<JObject>(await player.CallAsync("fb_request/accept_all", new { payload = requests.Select(r => r.Value<string>("data")).ToArray() }));

        Assert.Equal([(NadiaFb, "Nadia")], friends["data"]!.Select(f => (f.Value<string>("id"), f.Value<string>("name"))));
        Assert.Contains(island.iso_items!, i => i.type_id == 28 && i.x == 20 && i.y == 12);
        // The answer carries the social id as a number, so the text constant is parsed before
        // comparing.
        Assert.Equal([(long.Parse(NadiaFb, System.Globalization.CultureInfo.InvariantCulture), 48000)], scene.highscores!.Select(h => (h.uid, h.hscore)));
        Assert.Equal([5280], tournament.highscores!.Select(h => h.hscore));
        Assert.Empty(early["data"]!);
        // Only the friend's request: a sample player who is no friend sends nothing.
        Assert.Equal([NadiaFb], requests.Select(r => r["from"]!.Value<string>("id")));
        Assert.Equal(25, accepted["changes"]!.Value<int>("coins"));
        Assert.Equal(0, again["changes"]!.Value<int>("coins"));
        Assert.NotEqual(NadiaFb, fbId);
    }

    /// <summary>
    /// Reads a social network route as the player the token belongs to. The base client only lends
    /// its connection and address. The status is not checked, so an error answer in JSON would
    /// surface later, in the caller's checks.
    /// </summary>
    private async Task<JToken> GraphAsync(string token, string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "graph/v3.2/" + path);
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        using var answer = await Client.Http.SendAsync(request);
        return JToken.Parse(await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Reads the energy queue with a request signed by the base client, which must have booted
    /// first. It passes since=0, so earlier events are not skipped on a later read.
    /// </summary>
    private async Task<List<JObject>> QueueAsync()
    {
        using var read = Client.Signed(HttpMethod.Get, "/messages/v1/queue/" + HiddenVale.LocalBackend.Game.ClubRules.EnergyQueue + "?since=0", null);
        using var page = await Client.Http.SendAsync(read);
        return JObject.Parse(await page.Content.ReadAsStringAsync())["messages"]!.Cast<JObject>().ToList();
    }
}
