/*
 * Drives a running backend over HTTP as several players at once and checks what each of them may
 * see, send and receive. The constructor hands the server a small game configuration, and the
 * expected costs, limits and quantities in the assertions come from it. A test signs its players
 * in, links them as friends through the maintainer interface, then acts either on the social
 * network paths under graph/v3.2 with a bearer token or on the game endpoints through the player's
 * own client. A request between friends takes three steps in order: the sender prepares a payload,
 * records it with create for named receivers, and a receiver hands the payload back to accept_all.
 * Results are mostly read from a fresh start call, so they show what the server stored and not
 * just what it answered.
 */
using System.Net.Http.Json;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// Players signed in through the social network stand-in: their friendships, the app requests between them with
/// the game backend's payloads, their profiles and gift codes, each across several players on one server.
/// </summary>
public sealed class SocialEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "social_profiles": {
        "name_change_cost": 50, "name_character_min_limit": 3, "name_character_max_limit": 12, "free_name_changes": 1,
        "blacklist": ["Admin"], "avatars": [{"label": "a", "id": 1}, {"label": "b", "id": 2}]
      },
      "collections": {"sets": [
        {"id": "garden", "min_mastery": 0, "collections": [
          {"id": "roses", "collection_items": [{"id": "item_9", "type": "special", "quantity": 2}, {"id": "item_1", "quantity": 1, "rarity": "common"}]}]},
        {"id": "harbour", "min_mastery": 3, "collections": [
          {"id": "ships", "collection_items": [{"id": "item_8", "type": "special", "quantity": 1}]}]}]}
    }
    """))
{
    /// <summary>
    /// Holds the client of each player that SignInAsync creates, so that DisposeAsync can release
    /// them after the test whether it passed or failed.
    /// </summary>
    private readonly List<BackendTestClient> players = [];

    /// <summary>
    /// A signed-in player with the two identities the tests need: the client for the game
    /// endpoints, and the social network id and token for the graph paths. Being a record, it can
    /// be copied with a different token to imitate a bad sign-in.
    /// </summary>
    private sealed record Player(BackendTestClient Client, string FacebookId, string Token);

    /// <summary>
    /// Sign players in through this method and not through BackendTestClient directly, because
    /// registering the client in the list here is what gets it disposed.
    /// </summary>
    private async Task<Player> SignInAsync(string user)
    {
        var (client, facebookId, token) = await BackendTestClient.SignInSocialAsync(Server.BaseUrl, user);
        players.Add(client);
        return new Player(client, facebookId, token);
    }

    /// <summary>
    /// Takes the names used at sign-in, not social network ids. One call is enough for both
    /// directions: a test that links alice to bob then sees bob in alice's friend list. A name that
    /// never signed in is accepted too.
    /// </summary>
    private async Task MakeFriendsAsync(string a, string b)
    {
        using var made = await Maintainer.PostAsJsonAsync("local/v1/friends", new { user = a, friend = b });
        Assert.True(made.IsSuccessStatusCode);
    }

    /// <summary>
    /// Calls a social network path with the player's token as the bearer header. The status is
    /// returned and not asserted, so that callers can expect refusals. The answer is parsed
    /// whatever the status, so an answer that is not JSON, an empty one included, fails the test
    /// here.
    /// </summary>
    private static async Task<(int Status, JToken Body)> GraphAsync(Player p, HttpMethod method, string path, object? body = null)
    {
        using var request = new HttpRequestMessage(method, "graph/v3.2/" + path);
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + p.Token);
        if (body is not null)
            request.Content = JsonContent.Create(body);
        using var answer = await p.Client.Http.SendAsync(request);
        return ((int)answer.StatusCode, JToken.Parse(await answer.Content.ReadAsStringAsync()));
    }

    /// <summary>
    /// Returns the payload the backend issues for a request of this type. It is what a receiver
    /// later passes to AcceptAsync, and it has to be followed by a create call that names the
    /// receivers.
    /// </summary>
    private static async Task<JObject> PrepareAsync(Player p, string type)
    {
        var (status, body) = await p.Client.CallWithFieldsAsync("fb_request/prepare", ("type", type));
        Assert.True(status == 200, body);
        return (JObject)JObject.Parse(body)["data"]!;
    }

    /// <summary>
    /// Hands payloads back as the receiver would, each one as a compact JSON string inside the
    /// array and not as a nested object. The result is the sum of changes for the whole call, so
    /// passing one payload twice shows whether it is counted twice.
    /// </summary>
    private static async Task<JObject> AcceptAsync(Player p, params JObject[] payloads)
    {
        var (status, body) = await p.Client.CallAsync("fb_request/accept_all", new { payload = payloads.Select(d => d.ToString(Newtonsoft.Json.Formatting.None)).ToArray() });
        Assert.True(status == 200, body);
        return (JObject)JObject.Parse(body)["changes"]!;
    }

    /// <summary>
    /// Reads the amount from a start answer, where energy is an object and not a plain number as
    /// coins and cash are.
    /// </summary>
    private static int Energy(JObject start) => start["user"]!["energy"]!.Value<int>("amount");

    /// <summary>
    /// Alice and bob are friends while carol is a stranger who does play, so a missing carol below
    /// can only come from the friendship rule and not from an unknown account.
    /// </summary>
    [Fact]
    public async Task Friends_see_each_others_records_and_requests_reach_only_friends()
    {
        var alice = await SignInAsync("alice");
        var bob = await SignInAsync("bob");
        var carol = await SignInAsync("carol");
        await MakeFriendsAsync("alice", "bob");
        await MakeFriendsAsync("alice", "dave"); // a friend who never played is not listed

        var friends = await GraphAsync(alice, HttpMethod.Get, "me/friends?limit=500&offset=0");
        Assert.Equal([bob.FacebookId], friends.Body["data"]!.Select(f => f.Value<string>("id")));
        // Carol's id is asked for on purpose: the game endpoint drops the stranger from its answer
        // and still succeeds, where the sending calls below answer 403.
        var (_, records) = await alice.Client.CallAsync("game/friends", new { players = new[] { bob.FacebookId, carol.FacebookId } });
        Assert.Equal([bob.FacebookId], JObject.Parse(records)["friends"]!.Select(f => f.Value<string>("uid")));

        // The dialog and the backend record both refuse a receiver who is no friend.
        Assert.Equal(403, (await GraphAsync(alice, HttpMethod.Post, "me/apprequests", new { message = "m", to = new[] { carol.FacebookId }, data = "{}" })).Status);
        // The payload is prepared first so that the create call is in its proper order and the 403
        // is about the receiver.
        await PrepareAsync(alice, "send_energy");
        Assert.Equal(403, (await alice.Client.CallWithFieldsAsync("fb_request/create", ("type", "send_energy"), ("receivers", carol.FacebookId))).Status);

        // A request is listed for its receiver only, and only its receiver deletes it.
        var sent = await GraphAsync(alice, HttpMethod.Post, "me/apprequests", new { message = "m", to = new[] { bob.FacebookId }, data = "{}" });
        Assert.Equal(200, sent.Status);
        var inbox = (await GraphAsync(bob, HttpMethod.Get, "me/apprequests")).Body["data"]!;
        // Bob's inbox must hold exactly one request, which also shows that the refused attempt
        // towards carol left nothing with him.
        var id = Assert.Single(inbox).Value<string>("id")!;
        Assert.Equal(alice.FacebookId, inbox[0]!["from"]!.Value<string>("id"));
        // The status of the sender's delete is not checked; what matters is that the request is
        // still in bob's inbox on the next line.
        await GraphAsync(alice, HttpMethod.Delete, "?ids=" + id);
        Assert.Single((await GraphAsync(bob, HttpMethod.Get, "me/apprequests")).Body["data"]!);
        await GraphAsync(bob, HttpMethod.Delete, "?ids=" + id);
        Assert.Empty((await GraphAsync(bob, HttpMethod.Get, "me/apprequests")).Body["data"]!);
        // The copy keeps alice's client and id and changes just the token, so the 401 depends on
        // the bearer header alone.
        Assert.Equal(401, (await GraphAsync(alice with { Token = "forged" }, HttpMethod.Get, "me")).Status);
    }

    /// <summary>
    /// Transaction ids let a client repeat a call whose answer it lost. A repeat with the same
    /// fields must get the stored answer, and a reuse of the id for something else must be a
    /// conflict and not a silent success.
    /// </summary>
    [Fact]
    public async Task A_used_transaction_id_resent_with_another_type_or_receiver_is_refused_and_the_same_form_gets_the_first_answer()
    {
        var alice = await SignInAsync("alice");
        var bob = await SignInAsync("bob");
        var carol = await SignInAsync("carol");
        await MakeFriendsAsync("alice", "bob");
        await MakeFriendsAsync("alice", "carol");
        // Builds the form fields of a create call, so the calls below differ in just the type or
        // the receiver.
        KeyValuePair<string, string>[] Fields(string type, string receivers) => [new("type", type), new("receivers", receivers)];
        // The two ids are taken from the client's counter by hand because the calls below must
        // reuse them. Moving the counter on keeps later calls of this client from colliding with
        // them.
        var prepare = alice.Client.NextTransaction++;
        var create = alice.Client.NextTransaction++;

        var prepared = await alice.Client.CallAsync("fb_request/prepare", null, prepare, null, [new("type", "send_energy")]);
        var preparedAgain = await alice.Client.CallAsync("fb_request/prepare", null, prepare, null, [new("type", "send_energy")]);
        // Same id as the two calls before but another type, so it must not be answered with the
        // energy payload.
        var preparedOtherwise = await alice.Client.CallAsync("fb_request/prepare", null, prepare, null, [new("type", "send_gift")]);
        var created = await alice.Client.CallAsync("fb_request/create", null, create, null, Fields("send_energy", bob.FacebookId));
        var createdAgain = await alice.Client.CallAsync("fb_request/create", null, create, null, Fields("send_energy", bob.FacebookId));
        // Carol is a friend as well, so this call would be allowed under a fresh id; the reused id
        // is what makes it a conflict.
        var toAnother = await alice.Client.CallAsync("fb_request/create", null, create, null, Fields("send_energy", carol.FacebookId));
        var ofAnotherType = await alice.Client.CallAsync("fb_request/create", null, create, null, Fields("send_gift", bob.FacebookId));

        // The body is compared as well as the status, since a second payload freshly made with
        // status 200 would also look like success.
        Assert.Equal((200, prepared.Body), (preparedAgain.Status, preparedAgain.Body));
        Assert.Equal((200, created.Body), (createdAgain.Status, createdAgain.Body));
        Assert.Equal([409, 409, 409], new[] { preparedOtherwise.Status, toAnother.Status, ofAnotherType.Status });
    }

    /// <summary>
    /// Follows one energy payload through its life: a friend it was not sent to, the right
    /// receiver, a repeat, an altered copy, and then the waiting time before the same friend can be
    /// sent to again.
    /// </summary>
    [Fact]
    public async Task A_sent_payload_is_accepted_once_by_its_receiver_and_blocks_a_second_send_for_18_hours()
    {
        var alice = await SignInAsync("alice");
        var bob = await SignInAsync("bob");
        var carol = await SignInAsync("carol");
        await MakeFriendsAsync("alice", "bob");
        await MakeFriendsAsync("alice", "carol");
        // Read before anything is accepted, as the baseline for the check that the stored energy
        // rises by exactly one.
        var energyBefore = Energy(await bob.Client.StartAsync());

        var payload = await PrepareAsync(alice, "send_energy");
        var (created, answer) = await alice.Client.CallWithFieldsAsync("fb_request/create", ("type", "send_energy"), ("receivers", bob.FacebookId));
        Assert.Equal((200, "ok"), (created, JObject.Parse(answer).Value<string>("status")));

        // Carol is alice's friend but not a receiver of this request, so holding the payload gives
        // her nothing. The call still succeeds with a change of zero.
        Assert.Equal(0, (await AcceptAsync(carol, payload)).Value<int>("energy"));
        // The same payload twice in one call counts once, so the duplicate check has to work
        // within a call and not just between calls.
        Assert.Equal(1, (await AcceptAsync(bob, payload, payload)).Value<int>("energy"));
        Assert.Equal(0, (await AcceptAsync(bob, payload)).Value<int>("energy"));
        // A copy is altered so that the payload itself stays as issued. With its type changed to
        // send_gift it no longer matches what was recorded, and bob gets no coins.
        var forged = (JObject)payload.DeepClone();
        forged["type"] = "send_gift";
        Assert.Equal(0, (await AcceptAsync(bob, forged)).Value<int>("coins"));
        // Four accept calls by two players end in a single point for bob, which rules out a grant
        // that was stored but not reported in the changes.
        Assert.Equal(energyBefore + 1, Energy(await bob.Client.StartAsync()));

        var (_, records) = await alice.Client.CallAsync("game/friends", new { players = new[] { bob.FacebookId } });
        // The exact comparison works because the server takes its time from the test's Clock,
        // which has not been advanced since the send.
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds(), JObject.Parse(records)["friends"]![0]!.Value<long>("energy_sent"));

        // The sender's profile view of bob carries the same time; bob's view of alice carries none of alice's sends.
        JToken? SentBy(string body, Player p) => JObject.Parse(body)["profiles"]![p.Client.UserId!]!["fb_requests_sent"];
        // Asks for both friends in one call, so that the record of sends has to be kept per
        // receiver: bob's entry holds the time and carol's is empty.
        var (_, aliceSees) = await alice.Client.CallAsync("user_profile/get", new { user_ids = new[] { bob.Client.UserId, carol.Client.UserId } });
        var (_, bobSees) = await bob.Client.CallAsync("user_profile/get", new { user_ids = new[] { alice.Client.UserId } });
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds(), SentBy(aliceSees, bob)!.Value<long>("energy_sent"));
        Assert.Empty(SentBy(aliceSees, carol)!);
        Assert.Empty(SentBy(bobSees, alice)!);
        // One payload is prepared for both Status calls below. The first is answered as blocked,
        // and the second goes through once the clock has moved.
        await PrepareAsync(alice, "send_energy");
        async Task<string?> Status() => JObject.Parse((await alice.Client.CallWithFieldsAsync("fb_request/create", ("type", "send_energy"), ("receivers", bob.FacebookId))).Body).Value<string>("status");
        Assert.Equal(SocialEndpoints.Blocked, await Status());
        // One second more than the block keeps the test clear of the exact boundary.
        Clock.Advance(TimeSpan.FromSeconds(SocialEndpoints.BlockSeconds + 1));
        Assert.Equal("ok", await Status());
    }

    /// <summary>An ask for an item, prepared and recorded for the receivers; the payload each of them gets.</summary>
    private static async Task<JObject> AskAsync(Player asker, string itemId, params Player[] receivers)
    {
        // The spec field names the wanted item and must be the same in prepare and create.
        var (status, body) = await asker.Client.CallWithFieldsAsync("fb_request/prepare", ("type", "ask_collection_item"), ("spec", itemId));
        Assert.True(status == 200, body);
        // A single create call covers the whole group, with the receivers' ids joined by commas,
        // so they share one payload.
        var (created, answer) = await asker.Client.CallWithFieldsAsync("fb_request/create", ("type", "ask_collection_item"), ("receivers", string.Join(",", receivers.Select(r => r.FacebookId))), ("spec", itemId));
        Assert.Equal((200, "ok"), (created, JObject.Parse(answer).Value<string>("status")));
        // Returns the data from prepare, not the answer to create, because that data is what
        // receivers accept.
        return (JObject)JObject.Parse(body)["data"]!;
    }

    /// <summary>
    /// Counts the stored items from a new start call. A missing inventory, a missing items object
    /// and a missing entry each read as 0.
    /// </summary>
    private static async Task<int> ItemsAsync(Player p, string itemId) =>
        (((await p.Client.StartAsync())["user"]!["collection_inventory"] as JObject)?["items"] as JObject)?.Value<int?>(itemId) ?? 0;   // none before the first item

    /// <summary>
    /// The roses collection needs two of item_9 and three friends are asked, so the third answer
    /// has to come to nothing.
    /// </summary>
    [Fact]
    public async Task Each_friend_who_answers_an_ask_for_a_special_item_gives_the_asker_one_until_the_collection_needs_no_more()
    {
        var alice = await SignInAsync("alice");
        var friends = new List<Player>();
        foreach (var name in new[] { "bob", "carol", "erin" })
        {
            friends.Add(await SignInAsync(name));
            await MakeFriendsAsync("alice", name);
        }

        // Copied into an array because AskAsync takes its receivers as a params array. Each friend
        // then answers with this one payload.
        var ask = await AskAsync(alice, "item_9", [.. friends]);
        Assert.Equal("item_9", ask.Value<string>("spec"));

        // One friend hands in the ask twice in a single call and still gives one item, as the next
        // check shows.
        await AcceptAsync(friends[0], ask, ask);
        Assert.Equal(1, await ItemsAsync(alice, "item_9"));
        await AcceptAsync(friends[0], ask);   // the same answer twice gives nothing more
        Assert.Equal(1, await ItemsAsync(alice, "item_9"));
        var changes = await AcceptAsync(friends[1], ask);
        Assert.Equal((0, 0, 0), (changes.Value<int>("coins"), changes.Value<int>("energy"), changes.Value<int>("ticket")));   // the one who answers gets nothing for it
        // With bob and carol the asker already holds 2 of 2, so erin's answer is accepted without
        // error but must leave the count at 2.
        await AcceptAsync(friends[2], ask);
        Assert.Equal(2, await ItemsAsync(alice, "item_9"));   // the collection needs two
    }

    /// <summary>
    /// The cases are an item without the special type, a special item in a set that needs mastery
    /// 3, and an id found in no collection.
    /// </summary>
    [Theory]
    [InlineData("item_1")]   // a normal item is never asked of friends
    [InlineData("item_8")]   // its set is not open to the asker
    [InlineData("item_404")]
    public async Task An_answer_to_an_ask_for_an_item_that_cannot_be_asked_for_gives_nothing(string itemId)
    {
        var alice = await SignInAsync("alice");
        var bob = await SignInAsync("bob");
        await MakeFriendsAsync("alice", "bob");

        // AskAsync asserts that both prepare and create succeed, so these asks are recorded like
        // any other. The rule is applied when the friend answers, and that answer also returns
        // 200.
        await AcceptAsync(bob, await AskAsync(alice, itemId, bob));

        Assert.Equal(0, await ItemsAsync(alice, itemId));
    }

    /// <summary>
    /// Each case breaks one rule and expects its own error text. Names must have 3 to 12
    /// characters: three spaces would be long enough and fail as blank, while Al has 2 and fails on
    /// length. Explorer is a valid name, but the first rename is free, so offering 50 does not
    /// match the server's cost of 0.
    /// </summary>
    [Theory]
    [InlineData("   ", 0, "blank name")]       // spaces only are no name
    [InlineData("Al", 0, "name length")]
    [InlineData(" admin ", 0, "denied name")] // denied whole names, in any case and spacing
    [InlineData("Explorer", 50, "the rename costs 0")]
    [InlineData("Ex\u0007plorer", 0, "invalid characters")]
    [InlineData("\u202Erolpxe", 0, "invalid characters")]  // a right-to-left override shows the name backwards
    [InlineData("Ex\u200Dplorer", 0, "invalid characters")]  // zero-width joiner and space show as nothing
    [InlineData("Explorer\u200B", 0, "invalid characters")]
    public async Task Names_are_refused_for_their_reason(string name, int cashCost, string reason)
    {
        // A new player for each case still has the free rename, which is why the cost of 0 in the
        // other rows is right and cannot be the reason for the refusal.
        var alice = await SignInAsync("alice");
        var (status, body) = await alice.Client.CallAsync("user_profile/set_name", new { name, cash_cost = cashCost });
        Assert.Equal((400, reason), (status, JObject.Parse(body).Value<string>("error")));
    }

    /// <summary>
    /// Covers the price of a first and a later rename, two players with the same name, the choice
    /// of avatar, and what one player's profile shows to another.
    /// </summary>
    [Fact]
    public async Task Renames_cost_what_the_server_says_and_profiles_keep_social_ids_private()
    {
        var alice = await SignInAsync("alice");
        var bob = await SignInAsync("bob");
        Assert.Equal(200, (await alice.Client.CallAsync("user_profile/set_name", new { name = "Explorer", cash_cost = 0 })).Status);
        // Differs from alice's name in case alone and is still allowed. Bob is given suffix 2 to
        // tell the two apart, which is checked further down.
        Assert.Equal(200, (await bob.Client.CallAsync("user_profile/set_name", new { name = "explorer", cash_cost = 0 })).Status);
        // The one free rename is used up, so claiming a cost of 0 is refused; the same rename with
        // the configured 50 passes below.
        Assert.Equal(400, (await alice.Client.CallAsync("user_profile/set_name", new { name = "Finder", cash_cost = 0 })).Status);
        // Read after the free rename and the refused one, so the difference of 50 belongs to the
        // paid rename alone.
        var cash = (await alice.Client.StartAsync())["user"]!.Value<int>("cash");
        Assert.Equal(200, (await alice.Client.CallAsync("user_profile/set_name", new { name = "Finder", cash_cost = 50 })).Status);
        Assert.Equal(cash - 50, (await alice.Client.StartAsync())["user"]!.Value<int>("cash"));
        // The configuration lists avatars 1 and 2, so 9 is unknown and refused even though the
        // other field is valid.
        Assert.Equal(400, (await bob.Client.CallAsync("user_profile/set_avatar", new { avatar = 9, use_fb = 0 })).Status);
        Assert.Equal(200, (await bob.Client.CallAsync("user_profile/set_avatar", new { avatar = 2, use_fb = 1 })).Status);

        var (_, body) = await alice.Client.CallAsync("user_profile/get", new { user_ids = new[] { alice.Client.UserId, bob.Client.UserId } });
        var profiles = JObject.Parse(body)["profiles"]!;
        Assert.Equal(("Finder", alice.FacebookId), (profiles[alice.Client.UserId!]!["profile"]!.Value<string>("name"), profiles[alice.Client.UserId!]!.Value<string>("facebook_id")));
        var other = profiles[bob.Client.UserId!]!;
        Assert.Equal(("explorer", 2, 2, true), (other["profile"]!.Value<string>("name"), other["profile"]!.Value<int>("suffix"), other["profile"]!.Value<int>("avatar"), other["profile"]!.Value<bool>("use_fb")));
        // The two are not friends here. The key is present with a JSON null, so a client can read
        // it without checking whether it exists.
        Assert.Equal(JTokenType.Null, other["facebook_id"]!.Type);
    }

    /// <summary>
    /// Checks the rule from both sides: alice sees a friend and a stranger in one answer, and the
    /// stranger sees nothing of alice's id.
    /// </summary>
    [Fact]
    public async Task A_profile_names_its_social_network_id_only_to_the_player_and_their_friends()
    {
        var alice = await SignInAsync("alice");
        var bob = await SignInAsync("bob");
        var carol = await SignInAsync("carol");
        await MakeFriendsAsync("alice", "bob");

        // Gives null for a JSON null, but throws if the profile itself is absent, so a hidden id
        // cannot be confused with a profile left out.
        string? IdOf(string body, Player p) => JObject.Parse(body)["profiles"]![p.Client.UserId!]!.Value<string>("facebook_id");
        var (_, seenByAlice) = await alice.Client.CallAsync("user_profile/get", new { user_ids = new[] { bob.Client.UserId, carol.Client.UserId } });
        var (_, seenByCarol) = await carol.Client.CallAsync("user_profile/get", new { user_ids = new[] { alice.Client.UserId } });

        Assert.Equal(bob.FacebookId, IdOf(seenByAlice, bob));
        Assert.Null(IdOf(seenByAlice, carol));   // no friend of alice
        Assert.Null(IdOf(seenByCarol, alice));
    }

    /// <summary>
    /// Uses one code with a life of 60 seconds: alice redeems it in time and then again, and bob
    /// comes too late.
    /// </summary>
    [Fact]
    public async Task A_gift_code_is_redeemed_once_per_player_until_it_expires()
    {
        using (var added = await Maintainer.PostAsJsonAsync("local/v1/gift_codes", new { code = "SPRING", changes = new { coins = 40 }, expires_at = Clock.GetUtcNow().ToUnixTimeSeconds() + 60 }))
            Assert.True(added.IsSuccessStatusCode);
        // A code with quotes, spaces and punctuation is refused when it is added, before any
        // player could claim it.
        using (var refused = await Maintainer.PostAsJsonAsync("local/v1/gift_codes", new { code = "x'; DROP TABLE players; --", changes = new { coins = 1 } }))
            Assert.Equal(400, (int)refused.StatusCode);
        var alice = await SignInAsync("alice");
        var bob = await SignInAsync("bob");

        async Task<JObject> Claim(Player p) => JObject.Parse((await p.Client.CallAsync("gifts/claim", new { code = "SPRING" })).Body);
        var coins = (await alice.Client.StartAsync())["user"]!.Value<int>("coins");
        // The tuple is evaluated from left to right, so the claim runs before the start call that
        // reads the coins. An empty error text means success.
        Assert.Equal(("", 40), ((await Claim(alice)).Value<string>("error"), (await alice.Client.StartAsync())["user"]!.Value<int>("coins") - coins));
        Assert.Equal(GiftEndpoints.AlreadyRedeemed, (await Claim(alice)).Value<string>("error"));
        // Two minutes is past the 60 seconds. Bob has not claimed before, so his refusal can be
        // due to the expiry alone.
        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(GiftEndpoints.Expired, (await Claim(bob)).Value<string>("error"));
    }

    /// <summary>
    /// Three kinds of reward in one code end up in three places of the player's state: the
    /// inventory, the booster tokens and a plain balance.
    /// </summary>
    [Fact]
    public async Task A_gift_code_grants_materials_and_booster_tokens_as_well_as_currencies()
    {
        using (var added = await Maintainer.PostAsJsonAsync("local/v1/gift_codes", new { code = "TOOLS", changes = new Dictionary<string, int> { ["hammer"] = 2, ["unlimited_energy"] = 1, ["badges"] = 3 } }))
            Assert.True(added.IsSuccessStatusCode);
        // An unknown reward name is refused when the code is added, so it cannot fail later at the
        // moment of a claim.
        using (var unknown = await Maintainer.PostAsJsonAsync("local/v1/gift_codes", new { code = "ODD", changes = new { moonstones = 1 } }))
            Assert.Equal(400, (int)unknown.StatusCode);
        var alice = await SignInAsync("alice");
        var before = (await alice.Client.StartAsync())["user"]!;

        var claimed = JObject.Parse((await alice.Client.CallAsync("gifts/claim", new { code = "TOOLS" })).Body);

        Assert.Equal("", claimed.Value<string>("error"));
        var after = (await alice.Client.StartAsync())["user"]!;
        // Badges are compared as a difference because a player may start with some, whereas the
        // material and the token are checked by their full amount.
        Assert.Equal(3, after.Value<int>("badges") - before.Value<int>("badges"));
        Assert.Contains(after["inventory"]!, e => e.Value<string>("cat") == "material" && e.Value<int>("amount") == 2);
        // The code says unlimited_energy, but the token is stored under unlimited_energy_60; a
        // lookup by the name in the code would find nothing.
        Assert.Equal(1, after["booster_token_inventory"]!.Value<int>("unlimited_energy_60"));
    }

    /// <summary>
    /// The players' clients are disposed before the base class cleans up, so their connections are
    /// closed first. The base call must stay, since it ends what the base class set up.
    /// </summary>
    public override async Task DisposeAsync()
    {
        foreach (var player in players)
            player.Dispose();
        await base.DisposeAsync();
    }
}
