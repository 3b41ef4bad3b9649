/*
 * Runs several players against one server and checks what each of them sees of clubs, chat, inbox,
 * energy requests and the push socket. The constructor hands the base class a small configuration
 * whose prices and limits the assertions are worked out from. Client usually founds the club,
 * PlayerAsync adds further players, and the small helpers wrap one backend call each. Refusals
 * come in two shapes: a status of 400 or 403, which tests read from the raw answer, or a 200 whose
 * body says success is false, which Parse lets through. A player has to be booted before it makes
 * calls.
 */
using System.Net.WebSockets;
using System.Text;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Clubs across several players on one server: membership, chat, the inbox and energy requests.</summary>
public sealed class ClubEndpointsTests() : RunningBackendTests(JObject.Parse($$"""
    {
      "families": {
        "family_creation_cost": {{Cost}}, "family_creation_allowed_crests": ["1", "2"], "name_max_chars": 12, "description_max_chars": 40,
        "family_creation_badges_needed": 0, "energy_request_charges": 2, "energy_response_coin_reward": {{Reward}},
        "energy_request_cooldown_in_hours": 8, "energy_bank_cap": 5
      },
      "energy_config": {"default_energy_refill": 3600, "max_energy": 30},
      "definitions_default_game_data_android": {"coins": 500, "energy": {"amount": 3, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0}, "scenes": []}
    }
    """))
{
    /// <summary>
    /// Written into the configuration above as the creation price; a new player has 500 coins, so
    /// founding one club leaves 500 - 100 = 400.
    /// </summary>
    private const int Cost = 100;
    /// <summary>
    /// Both the configured reward and the amount a helper must name when responding to an energy
    /// request.
    /// </summary>
    private const int Reward = 10;

    /// <summary>
    /// Players opened besides Client. DisposeAsync closes what is listed here, so a client made
    /// outside PlayerAsync has to be added by hand.
    /// </summary>
    private readonly List<BackendTestClient> others = [];

    /// <summary>
    /// Builds a request from just the keys given, so a test can send "before" without "after", or
    /// the other way round.
    /// </summary>
    private static SimpleRequestData S(params (string Key, object? Value)[] entries)
    {
        var data = new SimpleRequestData();
        foreach (var (key, value) in entries)
        {
            data[key] = value;
        }

        return data;
    }

    /// <summary>
    /// The defaults satisfy the configured rules: the description has 14 of 40 allowed characters
    /// and crest "1" is on the allowed list. A test can therefore break one field and know which
    /// one caused the refusal.
    /// </summary>
    private static Dictionary<string, object?> Form(string name, string mode, string description = "We find things", string crest = "1") => new()
    {
        ["name"] = name,
        ["description"] = description,
        ["language"] = "en",
        ["membership_mode"] = mode,
        ["crest_id"] = crest,
    };

    /// <summary>
    /// Fails with the server's body as the message when the status is not 200. Some tests call it
    /// only for that check and drop the result; it does not look at the success flag, so refusals
    /// answered with 200 still come back parsed.
    /// </summary>
    private static T Parse<T>((int Status, string Body) answer)
    {
        Assert.True(answer.Status == 200, answer.Body);
        return JsonConvert.DeserializeObject<T>(answer.Body)!;
    }

    private async Task<BackendTestClient> PlayerAsync()
    {
        var player = new BackendTestClient(Server.BaseUrl);
        // Listed before booting, so the client is disposed even when the boot fails.
        others.Add(player);
        await player.BootAsync();
        return player;
    }

    private static async Task<int> CreateAsync(BackendTestClient head, string name, string mode)
    {
        var created = Parse<AdventureClubsShowResponseData>(await head.CallAsync("v2/adventure_clubs/create", S(("club", Form(name, mode)))));
        Assert.True(created.success);
        // The founder must be a member at once, so the id of the new club and the caller's own
        // club id have to agree.
        Assert.Equal(created.club!.club_id, created.MyClubId);
        return created.club.club_id;
    }

    /// <summary>
    /// For an open club the answer carries MyClubId; for one that needs approval MyClubId stays 0
    /// and join_request_id names the pending request.
    /// </summary>
    private static async Task<AdventureClubsJoinRequestResponseData> JoinAsync(BackendTestClient player, int clubId, bool force = false) =>
        Parse<AdventureClubsJoinRequestResponseData>(await player.CallAsync("v2/adventure_clubs/join", S(("club_id", clubId), ("force", force))));

    /// <summary>
    /// Gives null for a club that has closed, because the call still answers 200 but without a
    /// club.
    /// </summary>
    private static async Task<AdventureClubShowResponseData?> ShowAsync(BackendTestClient player, int clubId) =>
        Parse<AdventureClubsShowResponseData>(await player.CallAsync("v2/adventure_clubs/show", S(("club_id", clubId)))).club;

    /// <summary>
    /// Asks for messages after time 0, which yields the newest page. A player outside the club gets
    /// success false and an empty list, not an error status.
    /// </summary>
    private static async Task<AdventureClubsChatResponse> ChatAsync(BackendTestClient player) =>
        Parse<AdventureClubsChatResponse>(await player.CallAsync("v2/adventure_clubs_chat/get_messages", S(("after", 0))));

    /// <summary>
    /// Leaving and expelling are the same call: a player who passes their own id leaves, and one
    /// who passes another's id expels. The raw answer is returned because some tests expect 403.
    /// </summary>
    private static Task<(int Status, string Body)> RemoveAsync(BackendTestClient player, int clubId, string userId) =>
        player.CallAsync("v2/adventure_clubs/remove_member", S(("club_id", clubId), ("user_id", userId)));

    private static async Task<JArray> InboxAsync(BackendTestClient player) =>
        (JArray)Parse<JObject>(await player.CallAsync("v2/adventure_clubs_requests/index", null))["requests"]!;

    [Theory]
    // Texts a reader that looks for dates would turn into one, or fail on (a year past the calendar's end).
    [InlineData("/Date(999999999999999)/")]
    [InlineData("/Date(0)/")]
    [InlineData("2026-05-02T12:00:00Z")]
    [InlineData("before /Date(999999999999999)/ after")]
    public async Task A_chat_message_that_looks_like_a_date_is_posted_and_read_back_as_typed(string text)
    {
        await Client.BootAsync();
        await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);

        // The data goes as these very characters, not through a serializer of the test's.
        var posted = await Client.CallAsync("v2/adventure_clubs_chat/post_message", "{\"body\":" + JsonConvert.ToString(text) + ",\"after\":0}");

        Assert.Equal(200, posted.Status);
        var read = await Client.CallAsync("v2/adventure_clubs_chat/get_messages", "{\"after\":0}");
        // Read with PlainJson because JObject.Parse by default turns date-like strings such as
        // "2026-05-02T12:00:00Z" into date values, and the text compared below would no longer be
        // the one typed.
        var page = (JArray)PlainJson.ParseObject(read.Body)["chat_messages"]!;
        Assert.Equal(text, page.Last()["body"]!.Value<string>());
    }

    [Theory]
    [InlineData("/Date(0)/", 200)]
    // Longer than a club name may be: refused for its length, with a reason, as any long name is.
    [InlineData("/Date(999999999999999)/", 200)]
    public async Task A_club_name_that_looks_like_a_date_is_a_name(string name, int status)
    {
        await Client.BootAsync();

        var created = await Client.CallAsync("v2/adventure_clubs/create",
            "{\"club\":{\"name\":" + JsonConvert.ToString(name) + ",\"description\":\"d\",\"language\":\"en\",\"membership_mode\":\"" + MembershipType.Open.BackendCallValue + "\",\"crest_id\":\"1\"}}");

        // Both names answer 200: a refusal for length is reported inside the body, not by the
        // status.
        Assert.Equal(status, created.Status);
        Assert.NotEmpty(created.Body);
        var answer = PlainJson.ParseObject(created.Body);
        // 12 is name_max_chars from the configuration. "/Date(0)/" has 9 characters and must come
        // back unchanged; the other name has 23, so no club is expected in its answer.
        if (name.Length <= 12)
        {
            Assert.Equal(name, answer["club"]!["name"]!.Value<string>());
        }
    }

    [Fact]
    public async Task A_player_creates_a_club_another_joins_chats_and_leaves()
    {
        var head = Client;
        await head.BootAsync();
        var clubId = await CreateAsync(head, "Seekers", MembershipType.Open.BackendCallValue);
        Assert.Equal(500 - Cost, (await head.StartAsync())["user"]!.Value<int>("coins"));
        var member = await PlayerAsync();

        var joined = await JoinAsync(member, clubId);
        var posted = Parse<AdventureClubsChatResponse>(await member.CallAsync("v2/adventure_clubs_chat/post_message", S(("body", "hello"), ("after", 0))));

        Assert.True(joined.success);
        Assert.Equal(clubId, joined.MyClubId);
        Assert.Equal(clubId, (await member.StartAsync())["user"]!["adventure_clubs"]!.Value<int>("club_id"));
        var chat = await ChatAsync(head);
        // Posting with after 0 returns the same page the head reads, so the poster needs no second
        // call to see the chat.
        Assert.Equal(posted.chat_messages!.Select(m => m.id), chat.chat_messages!.Select(m => m.id));
        // The join itself leaves a service message ahead of the typed one, while founding the club
        // leaves none.
        Assert.Equal([ChatMessageData.SERVICE_MESSAGE, ChatMessageData.USER_MESSAGE], chat.chat_messages!.Select(m => m.type));
        // The body of a service message is itself JSON, so it is parsed a second time to reach the
        // action; the sender is the player who joined.
        Assert.Equal(("user_join", member.UserId), (JsonConvert.DeserializeObject<SystemMessageBody>(chat.chat_messages![0].body!)!.action, chat.chat_messages[0].sender_id));
        Assert.Equal(("hello", member.UserId, true), (chat.chat_messages[1].body, chat.chat_messages[1].sender_id, chat.chat_messages[1].is_member));
        Assert.True(chat.is_head);

        Assert.Equal(200, (await RemoveAsync(member, clubId, member.UserId!)).Status);

        Assert.Equal([head.UserId], (await ShowAsync(head, clubId))!.members!.Keys);
        var outside = await ChatAsync(member);
        Assert.False(outside.success);
        Assert.Empty(outside.chat_messages!);
        // Membership is judged when the chat is read, not when the message was written: the
        // leaver's messages were marked as a member's before.
        Assert.False((await ChatAsync(head)).chat_messages!.Last().is_member);
        // The club_id key stays in the state with a null value, so it is converted to a nullable
        // int instead of being checked for absence.
        Assert.Null((await member.StartAsync())["user"]!["adventure_clubs"]!["club_id"]!.ToObject<int?>());
    }

    [Fact]
    public async Task The_chat_answers_the_newest_page_after_or_before_a_time_oldest_first()
    {
        await Client.BootAsync();
        await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        // Posts one message more than a page holds, m0 up to m followed by PageSize, so that the
        // oldest, m0, must drop off the page.
        for (var i = 0; i <= ClubChatEndpoints.PageSize; i++)
        {
            Parse<AdventureClubsChatResponse>(await Client.CallAsync("v2/adventure_clubs_chat/post_message", S(("body", "m" + i), ("after", int.MaxValue))));
        }

        var page = await ChatAsync(Client);
        var first = page.chat_messages![0].timestamp;
        var last = page.chat_messages[^1].timestamp;
        // The bound is exclusive, so one is added to the newest timestamp; otherwise the last
        // message would be missing and the page would not match.
        var older = Parse<AdventureClubsChatResponse>(await Client.CallAsync("v2/adventure_clubs_chat/get_messages", S(("before", last + 1))));
        // Here the exclusive bound is the point: asking for what came after the newest message
        // must give nothing.
        var newer = Parse<AdventureClubsChatResponse>(await Client.CallAsync("v2/adventure_clubs_chat/get_messages", S(("after", last))));

        Assert.Equal(ClubChatEndpoints.PageSize, page.limit);
        Assert.Equal(Enumerable.Range(1, ClubChatEndpoints.PageSize).Select(i => "m" + i), page.chat_messages.Select(m => m.body));
        Assert.Equal(page.chat_messages.Select(m => m.id), older.chat_messages!.Select(m => m.id));
        Assert.Empty(newer.chat_messages!);
        Assert.All(Parse<AdventureClubsChatResponse>(await Client.CallAsync("v2/adventure_clubs_chat/get_messages", S(("before", first)))).chat_messages!,
            m => Assert.True(m.timestamp < first));
    }

    [Fact]
    public async Task A_member_deletes_their_own_message_and_the_head_anyones_but_not_the_other_way_round()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var member = await PlayerAsync();
        await JoinAsync(member, clubId);
        // Pages run oldest first, so the last entry of a post's answer is the message just posted;
        // its id is needed for the deletions below.
        var byHead = Parse<AdventureClubsChatResponse>(await Client.CallAsync("v2/adventure_clubs_chat/post_message", S(("body", "rules"), ("after", 0)))).chat_messages!.Last();
        var byMember = Parse<AdventureClubsChatResponse>(await member.CallAsync("v2/adventure_clubs_chat/post_message", S(("body", "hi"), ("after", 0)))).chat_messages!.Last();

        var refused = await member.CallAsync("v2/adventure_clubs_chat/delete_message", S(("id", byHead.id)));
        var deleted = Parse<AdventureClubsChatDeleteMessageResponse>(await Client.CallAsync("v2/adventure_clubs_chat/delete_message", S(("id", byMember.id))));

        Assert.Equal(403, refused.Status);
        Assert.True(deleted.chat_message!.is_deleted);
        var chat = (await ChatAsync(member)).chat_messages!;
        // A deleted message keeps its place and id in the chat; only its text is emptied and the
        // flag set, so clients can still show that something was there.
        Assert.Equal((true, ""), (chat.Single(m => m.id == byMember.id).is_deleted, chat.Single(m => m.id == byMember.id).body));
        Assert.Equal("rules", chat.Single(m => m.id == byHead.id).body);
    }

    [Fact]
    public async Task A_player_outside_the_club_cannot_read_write_edit_or_expel()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var message = Parse<AdventureClubsChatResponse>(await Client.CallAsync("v2/adventure_clubs_chat/post_message", S(("body", "members only"), ("after", 0)))).chat_messages!.Last();
        var stranger = await PlayerAsync();

        // The stranger has joined no club. Reading and posting are answered with 200 and success
        // false, deleting with 400, and editing or expelling with 403, so each call is checked in
        // its own way.
        var read = await ChatAsync(stranger);
        var posted = Parse<AdventureClubsChatResponse>(await stranger.CallAsync("v2/adventure_clubs_chat/post_message", S(("body", "let me in"), ("after", 0))));
        var deleted = await stranger.CallAsync("v2/adventure_clubs_chat/delete_message", S(("id", message.id)));
        var edited = await stranger.CallAsync("v2/adventure_clubs/update", S(("club_id", clubId), ("club", Form("Seekers", MembershipType.Open.BackendCallValue, "taken over"))));
        var expelled = await RemoveAsync(stranger, clubId, Client.UserId!);

        Assert.False(read.success);
        Assert.Empty(read.chat_messages!);
        Assert.False(posted.success);
        Assert.Equal(400, deleted.Status);
        Assert.Equal(403, edited.Status);
        Assert.Equal(403, expelled.Status);
        var chat = await ChatAsync(Client);
        // The calls above may not leave a trace, so the club is read again through its head: one
        // typed message, the old description and a single member.
        Assert.Equal(["members only"], chat.chat_messages!.Where(m => m.type == ChatMessageData.USER_MESSAGE).Select(m => m.body));
        var club = (await ShowAsync(Client, clubId))!;
        Assert.Equal("We find things", club.description);
        Assert.Equal([Client.UserId!], club.members!.Keys);
    }

    [Fact]
    public async Task Only_the_head_expels_and_the_expelled_player_is_told()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var member = await PlayerAsync();
        var other = await PlayerAsync();
        await JoinAsync(member, clubId);
        await JoinAsync(other, clubId);

        var byMember = await RemoveAsync(member, clubId, other.UserId!);

        Assert.Equal(403, byMember.Status);
        // A refused expulsion is checked on the member list too, not just by its status.
        Assert.Contains(other.UserId!, (await ShowAsync(Client, clubId))!.members!.Keys);

        Assert.Equal(200, (await RemoveAsync(Client, clubId, other.UserId!)).Status);

        // The member keys come in order of joining, with the founder first, and the comparison
        // depends on that order.
        Assert.Equal([Client.UserId, member.UserId], (await ShowAsync(Client, clubId))!.members!.Keys);
        // The expelled player learns of it through their own inbox, which still works without a
        // club; the entry carries the club's name as well as its id.
        var told = Assert.Single(await InboxAsync(other));
        Assert.Equal(("club_disown", clubId, "Seekers"), (told.Value<string>("type"), told.Value<int>("club_id"), told.Value<string>("club_name")));
    }

    [Fact]
    public async Task A_replayed_join_or_post_is_answered_once_and_applied_once()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var member = await PlayerAsync();
        var join = S(("club_id", clubId), ("force", false));
        // Taking the number and advancing the counter lets both sends share one transaction, while
        // later calls of this client get fresh numbers.
        var joinTransaction = member.NextTransaction++;
        var post = S(("body", "once"), ("after", 0));

        var first = await member.CallAsync("v2/adventure_clubs/join", join, joinTransaction);
        var again = await member.CallAsync("v2/adventure_clubs/join", join, joinTransaction);
        var postTransaction = member.NextTransaction++;
        var firstPost = await member.CallAsync("v2/adventure_clubs_chat/post_message", post, postTransaction);
        var againPost = await member.CallAsync("v2/adventure_clubs_chat/post_message", post, postTransaction);

        // Compares status and body text together, so the replay has to repeat the first answer
        // exactly.
        Assert.Equal(first, again);
        Assert.Equal(firstPost, againPost);
        var chat = await ChatAsync(Client);
        // A join applied twice would leave a second service message, and a post applied twice a
        // second "once"; the member count of 2 is the founder plus this player.
        Assert.Single(chat.chat_messages!, m => m.type == ChatMessageData.SERVICE_MESSAGE);
        Assert.Single(chat.chat_messages!, m => m.body == "once");
        Assert.Equal(2, (await ShowAsync(Client, clubId))!.current_members);
    }

    [Fact]
    public async Task A_club_that_needs_approval_takes_a_player_only_when_its_head_accepts()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Gatekeepers", MembershipType.ApprovalNeeded.BackendCallValue);
        var applicant = await PlayerAsync();

        var asked = await JoinAsync(applicant, clubId);

        Assert.True(asked.success);
        // Success here means the request was filed, not that the player got in: the club id stays
        // 0.
        Assert.Equal(0, asked.MyClubId);
        // Asking again while a request is pending returns the same request id, so the head finds
        // one inbox entry and not two.
        Assert.Equal(asked.join_request_id, (await JoinAsync(applicant, clubId)).join_request_id);
        var entry = Assert.Single(await InboxAsync(Client));
        Assert.Equal(("club_join", applicant.UserId), (entry.Value<string>("type"), entry.Value<string>("sender_id")));
        // The applicant tries to accept their own request. The call answers 200 and reports the
        // refusal per request id in results, which is why the flag is read and not the status.
        var foreign = Parse<AdventureClubAcceptRequestsResponseData>(await applicant.CallAsync("v2/adventure_clubs_requests/accept", S(("request_ids", new[] { asked.join_request_id }))));
        Assert.False(foreign.results![asked.join_request_id!]);

        var accepted = Parse<AdventureClubAcceptRequestsResponseData>(await Client.CallAsync("v2/adventure_clubs_requests/accept", S(("request_ids", new[] { asked.join_request_id }))));

        Assert.True(accepted.results![asked.join_request_id!]);
        // Accepting uses up the head's entry and puts a club_join_accept entry in the applicant's
        // inbox.
        Assert.Empty(await InboxAsync(Client));
        Assert.Equal("club_join_accept", Assert.Single(await InboxAsync(applicant)).Value<string>("type"));
        Assert.Contains(applicant.UserId!, (await ShowAsync(Client, clubId))!.members!.Keys);
    }

    [Fact]
    public async Task An_invited_player_joins_by_accepting_and_leaves_their_old_club()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Gatekeepers", MembershipType.ApprovalNeeded.BackendCallValue);
        var invited = await PlayerAsync();
        // The invited player founds a club of their own, so accepting has to move them out of it;
        // as its only member they leave it empty.
        var oldClub = await CreateAsync(invited, "Loners", MembershipType.Open.BackendCallValue);

        // The unknown id among the invited must not make the call fail or keep the real player
        // from getting the invitation.
        Parse<AdventureClubsInviteRequestResponseData>(await Client.CallAsync("v2/adventure_clubs_requests/send_invites", S(("invited_user_ids", new[] { invited.UserId, "no-such-player" }))));
        var invitation = Assert.Single(await InboxAsync(invited));
        var accepted = Parse<AdventureClubAcceptRequestsResponseData>(await invited.CallAsync("v2/adventure_clubs_requests/accept", S(("request_ids", new[] { invitation.Value<string>("request_id") }))));

        Assert.Equal("club_invite", invitation.Value<string>("type"));
        Assert.Equal(clubId, accepted.my_club_id);
        // The old club closed because its last member left, so even a player who was never in it
        // gets no club.
        Assert.Null(await ShowAsync(Client, oldClub));
        Assert.Equal("club_invite_accept", Assert.Single(await InboxAsync(Client)).Value<string>("type"));
    }

    [Fact]
    public async Task A_friend_picked_by_their_social_network_id_gets_the_invitation()
    {
        await Client.BootAsync();
        await CreateAsync(Client, "Pickers", MembershipType.Open.BackendCallValue);
        var (friend, facebookId, _) = await BackendTestClient.SignInSocialAsync(Server.BaseUrl, "zoe");
        // This client came from the sign-in helper and not from PlayerAsync, so it is added here
        // to be disposed.
        others.Add(friend);

        // Sends the social network id in the field that otherwise takes user ids; the server has
        // to find the player behind it.
        var sent = Parse<AdventureClubsInviteRequestResponseData>(await Client.CallAsync("v2/adventure_clubs_requests/send_invites", S(("invited_user_ids", new[] { facebookId }))));

        Assert.True(sent.success);
        Assert.Equal("club_invite", Assert.Single(await InboxAsync(friend)).Value<string>("type"));
    }

    [Fact]
    public async Task A_leaving_head_passes_the_club_to_the_longest_member_and_the_last_one_closes_it()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var member = await PlayerAsync();
        await JoinAsync(member, clubId);

        // The head removes themselves. With one member left, the club must survive and name that
        // member as its head.
        await RemoveAsync(Client, clubId, Client.UserId!);

        Assert.Equal(member.UserId, (await ShowAsync(member, clubId))!.head_id);

        await RemoveAsync(member, clubId, member.UserId!);

        Assert.Null(await ShowAsync(member, clubId));
        // Naming the closed club's id in clubs_to_include does not bring it back into the list.
        Assert.Empty(Parse<AdventureClubsIndexResponseData>(await member.CallAsync("v2/adventure_clubs/index", S(("language", "en"), ("clubs_to_include", new[] { clubId })))).clubs!);
        // The name is free again once the club has closed, but its id is not reused: the next club
        // gets the following number.
        Assert.Equal(clubId + 1, await CreateAsync(member, "Seekers", MembershipType.Open.BackendCallValue));
    }

    /// <summary>
    /// A row breaks one rule and names the key under which the error must appear. "Far too long a
    /// name" has 19 characters against 12 allowed, and crest "9" is not on the configured list.
    /// </summary>
    [Theory]
    [InlineData("", "We find things", "1", "auto_open", "name")]
    [InlineData("Far too long a name", "We find things", "1", "auto_open", "name")]
    [InlineData("Emoji \U0001F600", "We find things", "1", "auto_open", "name")]
    [InlineData("SEEKERS", "We find things", "1", "auto_open", "name")]  // taken, whatever the case
    [InlineData("\u202ESREKEES", "We find things", "1", "auto_open", "name")]  // shown backwards, as "SEEKERS"
    [InlineData("Seek\u200Bers", "We find things", "1", "auto_open", "name")]  // a zero-width space: "Seekers" again
    [InlineData("Finders", " ", "1", "auto_open", "description")]
    [InlineData("Finders", "We find things", "9", "auto_open", "crest_id")]
    [InlineData("Finders", "We find things", "1", "invite_only", "membership_mode")]
    public async Task A_club_form_the_rules_refuse_creates_nothing_and_costs_nothing(string name, string description, string crest, string mode, string field)
    {
        await Client.BootAsync();
        // An existing "Seekers" is needed for the rows about taken names; the founder is a second
        // player, so their 500 coins are untouched by this creation.
        await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var founder = await PlayerAsync();

        var (status, body) = await founder.CallAsync("v2/adventure_clubs/create", S(("club", Form(name, mode, description, crest))));

        Assert.Equal(200, status);
        var answer = JObject.Parse(body);
        Assert.False(answer.Value<bool>("success"));
        // The error object is keyed by the form field at fault, so a refusal for the wrong reason
        // fails here.
        Assert.NotNull(answer["error"]![field]);
        var user = (await founder.StartAsync())["user"]!;
        Assert.Equal(500, user.Value<int>("coins"));
        Assert.Null(user["adventure_clubs"]!["club_id"]!.ToObject<int?>());
    }

    [Fact]
    public async Task An_energy_request_is_answered_for_the_configured_coins_banked_and_claimed_once()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var helper = await PlayerAsync();
        await JoinAsync(helper, clubId);

        Parse<EnergyRequestResponseData>(await Client.CallAsync("v2/adventure_clubs_energy_requests/create", new { charges = 2 }));
        Assert.Equal(400, (await Client.CallAsync("v2/adventure_clubs_energy_requests/create", new { charges = 2 })).Status);  // cooling down
        // Names 100 coins where 10 are configured. It has to come before the valid response, since
        // a helper's second response is refused anyway and would hide the reason tested here.
        Assert.Equal(400, (await helper.CallAsync("v2/adventure_clubs_energy_requests/respond", new { requester_id = Client.UserId, coins_reward = Reward * 10 })).Status);
        Parse<EnergyRequestResponseData>(await helper.CallAsync("v2/adventure_clubs_energy_requests/respond", new { requester_id = Client.UserId, coins_reward = Reward }));
        // One helper answers a request once, so the reward is paid once and the helper ends with
        // 500 + 10 = 510 coins.
        Assert.Equal(400, (await helper.CallAsync("v2/adventure_clubs_energy_requests/respond", new { requester_id = Client.UserId, coins_reward = Reward })).Status);

        Assert.Equal(500 + Reward, (await helper.StartAsync())["user"]!.Value<int>("coins"));
        var listed = JObject.Parse((await helper.CallAsync("v2/adventure_clubs_energy_requests/list", null)).Body)["members"]![Client.UserId!]!;
        Assert.Equal(helper.UserId, listed["responses"]!.Single().Value<string>("responder_id"));

        // The responses are accepted before they can be claimed. The timestamp lies far beyond the
        // range of an int, so it has to be carried and stored as a long.
        Assert.Equal((200, "true"), await Client.CallAsync("v2/adventure_clubs_energy_requests/accept", new { responder_ids = new[] { helper.UserId }, latest_timestamp = 5_000_000_000_000L }));
        // The response is already accepted, so this is refused. Its timestamp of 1 must not lower
        // the stored read mark, which the last assertion checks.
        Assert.Equal(400, (await Client.CallAsync("v2/adventure_clubs_energy_requests/accept", new { responder_ids = new[] { helper.UserId }, latest_timestamp = 1L })).Status);
        Assert.Equal((200, "true"), await Client.CallAsync("v2/adventure_clubs_energy_requests/claim", new { responder_id = helper.UserId }));
        Assert.Equal(400, (await Client.CallAsync("v2/adventure_clubs_energy_requests/claim", new { responder_id = helper.UserId })).Status);

        var user = (await Client.StartAsync())["user"]!;
        // The player starts with 3 energy, and the single claimed response adds 1; the refused
        // second claim adds nothing.
        Assert.Equal(4, user["energy"]!.Value<int>("amount"));
        Assert.Equal(5_000_000_000_000L, user["energy_request_state"]!.Value<long>("message_queue_last_read_at"));
    }

    [Fact]
    public async Task An_energy_board_message_reaches_only_the_senders_club_mates()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var mate = await PlayerAsync();
        await JoinAsync(mate, clubId);
        var outsider = await PlayerAsync();
        await CreateAsync(outsider, "Others", MembershipType.Open.BackendCallValue);
        var loner = await PlayerAsync();

        // Addresses a club mate, a member of another club, a player without a club and the sender;
        // only the mate may receive it.
        await PostEnergyMessageAsync(Client, "from the head", mate, outsider, loner, Client);
        // Sending is refused no status: PostEnergyMessageAsync expects 200 here as well, and the
        // message is simply not delivered outside the sender's club.
        await PostEnergyMessageAsync(outsider, "from outside", mate, Client);
        await PostEnergyMessageAsync(loner, "from no club", mate);

        Assert.Equal(["from the head"], await EnergyMessagesAsync(mate));
        Assert.Empty(await EnergyMessagesAsync(outsider));
        Assert.Empty(await EnergyMessagesAsync(loner));
        Assert.Empty(await EnergyMessagesAsync(Client));
    }

    [Fact]
    public async Task The_push_socket_tells_the_news_on_connecting_again_after_a_drop_and_forgets_acknowledged_chat()
    {
        await Client.BootAsync();
        var clubId = await CreateAsync(Client, "Seekers", MembershipType.Open.BackendCallValue);
        var mate = await PlayerAsync();
        await JoinAsync(mate, clubId);
        // The mate joins before the socket opens, so the first push is the state told on
        // connecting and not a notice of the join.
        using var socket = await PushSocketAsync(Client);
        Assert.Equal($"{clubId}:{Client.UserId}:2", (await NextPushAsync(socket)).Value<string>("family"));

        Parse<AdventureClubsChatResponse>(await mate.CallAsync("v2/adventure_clubs_chat/post_message", S(("body", "hi"), ("after", 0))));
        // Notifications are an object keyed by notification id, so its single child is a property
        // whose name is the id and whose value holds the details.
        var unread = (JProperty)(await NextPushAsync(socket))["notifications"]!.Single();
        Assert.Equal(("family_unread_chat_messages", clubId), (unread.Value.Value<string>("type"), unread.Value.Value<int>("family_id")));

        // The notification has not been acknowledged yet, so after the drop the new socket must be
        // told of it again under the same id.
        Server.ClubPush.DropAll();
        using var again = await PushSocketAsync(Client);
        var missed = await NextPushAsync(again);
        Assert.Equal(unread.Name, ((JProperty)missed["notifications"]!.Single()).Name);

        // Acknowledging by id makes the server push its state once more, now without any
        // notifications.
        await again.SendAsync(Encoding.UTF8.GetBytes($"{{\"action\":\"acknowledge\",\"request_ids\":[\"{unread.Name}\"]}}"), WebSocketMessageType.Text, true, CancellationToken.None);
        Assert.Null((await NextPushAsync(again))["notifications"]);
        await again.SendAsync(Encoding.UTF8.GetBytes("ping"), WebSocketMessageType.Text, true, CancellationToken.None);
        // The answer to a ping is bare text and not JSON, so it is read without NextPushAsync.
        Assert.Equal("pong", await ReceiveTextAsync(again));
    }

    [Theory]
    [InlineData("2026-05-02T12:00:00Z", WebSocketCloseStatus.InvalidPayloadData, ClubPushSocket.UnreadableFrame)]
    [InlineData("/Date(999999999999999)/", WebSocketCloseStatus.InvalidPayloadData, ClubPushSocket.UnreadableFrame)]
    [InlineData("{\"action\": {\"a\": 1}}", WebSocketCloseStatus.InvalidPayloadData, ClubPushSocket.UnreadableFrame)]
    [InlineData("{\"action\": \"acknowledge\", \"request_ids\": \"chat:1:1\"}", WebSocketCloseStatus.InvalidPayloadData, ClubPushSocket.UnreadableFrame)]
    // Past the frame limit, by one byte and by far (the unread rest must not take the close frame with it).
    [InlineData("x:16385", WebSocketCloseStatus.MessageTooBig, "message too big")]
    [InlineData("x:1048576", WebSocketCloseStatus.MessageTooBig, "message too big")]
    public async Task The_push_socket_closes_with_the_code_and_reason_on_a_frame_it_cannot_read(string frame, WebSocketCloseStatus status, string reason)
    {
        await Client.BootAsync();
        using var socket = await PushSocketAsync(Client);
        // A frame written as "x:" and a number stands for that many bytes, which spares a huge
        // literal: "x:16385" is one byte more than 16 * 1024 = 16384.
        var bytes = frame.StartsWith("x:", StringComparison.Ordinal) ? new byte[int.Parse(frame[2..], System.Globalization.CultureInfo.InvariantCulture)] : Encoding.UTF8.GetBytes(frame);

        await socket.SendAsync(bytes, WebSocketMessageType.Text, true, CancellationToken.None);

        // One limit of ten seconds covers the whole loop, so a server that never closes the socket
        // fails the test instead of hanging it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[16 * 1024];
        WebSocketReceiveResult result;
        do
        {
            // Pushes sent before the frame was read may come first.
            result = await socket.ReceiveAsync(buffer, timeout.Token);
        }
        while (result.MessageType != WebSocketMessageType.Close);

        Assert.Equal((status, reason), (result.CloseStatus!.Value, result.CloseStatusDescription));
    }

    [Fact]
    public async Task The_push_socket_takes_only_a_session_it_knows()
    {
        using var socket = new ClientWebSocket();
        // Swapping "http" for "ws" also turns "https" into "wss". The session id in the path
        // matches no player, so the handshake is refused and ConnectAsync throws.
        var url = new Uri(new Uri(Server.BaseUrl.ToString().Replace("http", "ws", StringComparison.Ordinal)), ClubPushSocket.PathPrefix + "hvnosuchsession");
        await Assert.ThrowsAnyAsync<WebSocketException>(() => socket.ConnectAsync(url, CancellationToken.None));
    }

    /// <summary>
    /// The path carries the player's session id, so the player must have booted. The caller owns
    /// the socket and disposes it.
    /// </summary>
    private async Task<ClientWebSocket> PushSocketAsync(BackendTestClient player)
    {
        var socket = new ClientWebSocket();
        var url = new Uri(new Uri(Server.BaseUrl.ToString().Replace("http", "ws", StringComparison.Ordinal)), ClubPushSocket.PathPrefix + player.SessionId);
        await socket.ConnectAsync(url, CancellationToken.None);
        return socket;
    }

    private static async Task<JObject> NextPushAsync(ClientWebSocket socket) => JObject.Parse(await ReceiveTextAsync(socket));

    /// <summary>
    /// Does a single receive of at most 16384 bytes, so a push has to fit in the buffer; a longer
    /// one would come back cut and fail to parse. After ten seconds without data the receive is
    /// cancelled and the test fails.
    /// </summary>
    private static async Task<string> ReceiveTextAsync(ClientWebSocket socket)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[16 * 1024];
        var result = await socket.ReceiveAsync(buffer, timeout.Token);
        return Encoding.UTF8.GetString(buffer, 0, result.Count);
    }

    /// <summary>
    /// Goes to the message queue as a signed request instead of through CallAsync. A status of 200
    /// says only that the post was taken; who received it is seen through EnergyMessagesAsync.
    /// </summary>
    private static async Task PostEnergyMessageAsync(BackendTestClient sender, string content, params BackendTestClient[] to)
    {
        var body = JsonConvert.SerializeObject(new { content, user_ids = to.Select(p => p.UserId) });
        using var post = sender.Signed(HttpMethod.Post, "/messages/v1/queue/" + ClubRules.EnergyQueue, body);
        using var posted = await sender.Http.SendAsync(post);
        Assert.Equal(200, (int)posted.StatusCode);
    }

    /// <summary>
    /// Reads the player's own view of the queue from time 0 and keeps just the texts, so an empty
    /// list means nothing was delivered to them.
    /// </summary>
    private static async Task<List<string>> EnergyMessagesAsync(BackendTestClient player)
    {
        using var read = player.Signed(HttpMethod.Get, "/messages/v1/queue/" + ClubRules.EnergyQueue + "?since=0", null);
        using var page = await player.Http.SendAsync(read);
        return JObject.Parse(await page.Content.ReadAsStringAsync())["messages"]!.Select(m => m.Value<string>("content")!).ToList();
    }

    public override async Task DisposeAsync()
    {
        // Covers only the extra players; Client is not in this list. They are closed before the
        // base class runs its own clean-up.
        foreach (var player in others)
        {
            player.Dispose();
        }

        await base.DisposeAsync();
    }
}
