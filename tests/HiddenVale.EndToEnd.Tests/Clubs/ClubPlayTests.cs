/*
 * Plays one continuous club story through the real game and two plain HTTP clients sharing a
 * backend. The game's steps are routines, pumped frame by frame by the Run helpers until they
 * complete; the other players' steps are server calls, whose successful answers mostly go through
 * Parse, while refusals are compared by status. Each stage relies on the membership, messages and
 * requests left by the stages before it, so their order matters.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Energy;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.Tests;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// Three players share a club on one local backend: the real game is its head, the two others speak the wire by
/// hand. They join by request and by invitation, chat, share energy, and the head expels one of them.
/// </summary>
public sealed class ClubPlayTests
{
    /// <summary>
    /// Kept at one so that accepting two energy answers together exceeds the bank, while accepting
    /// one still fits.
    /// </summary>
    private const int BankCap = 1;

    private static readonly string[] Features = [FeatureType.ADVENTURE_CLUBS.FeatureId, FeatureType.PASSPORT.FeatureId, FeatureType.ENERGY_REQUEST.FeatureId];

    /// <summary>
    /// Edits the configuration in place. Needing zero badges lets a brand-new player found a club
    /// at once.
    /// </summary>
    private static void ClubRules(JObject config)
    {
        var families = (JObject)config["families"]!["standard"]!;
        families["family_creation_badges_needed"] = 0;
        families["energy_bank_cap"] = BankCap;
    }

    /// <summary>
    /// The routine is already under way when it is passed in; this only runs frames until it
    /// completes, then hands back its value.
    /// </summary>
    private static T Run<T>(NewPlayerGame game, Bronroutine<T> routine, string what)
    {
        game.Run.RunUntil(() => routine.Completed, 20, what);
        return routine.ReturnValue;
    }

    /// <summary>
    /// A bare enumerator does nothing until it is stepped, so it is given to the game's coroutine
    /// runner, whose callback sets the flag polled here.
    /// </summary>
    private static void Run(NewPlayerGame game, System.Collections.IEnumerator routine, string what)
    {
        var done = false;
        ContextBehaviour.Context!.Get<IBronroutineRunner>()!.StartCoroutine(routine, () => done = true);
        game.Run.RunUntil(() => done, 20, what);
    }

    /// <summary>
    /// The status is checked before the body is read, with the body as the failure message, so a
    /// refusal shows the server's own words.
    /// </summary>
    private static T Parse<T>((int Status, string Body) answer)
    {
        Assert.True(answer.Status == 200, answer.Body);
        return JsonConvert.DeserializeObject<T>(answer.Body)!;
    }

    [Fact]
    public async Task Three_players_join_chat_share_energy_and_the_head_expels_one()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: Features, editConfig: ClubRules);
        using var seeker = new BackendTestClient(game.Backend.BaseUrl);
        using var guest = new BackendTestClient(game.Backend.BaseUrl);
        await seeker.BootAsync();
        await guest.BootAsync();
        var context = ContextBehaviour.Context!;
        var clubs = context.Get<IAdventureClubsService>()!;
        var requests = context.Get<AdventureClubsRequestService>()!;
        var chat = context.Get<AdventureClubsChatService>()!;
        var connector = (HiddenVale.Clubs.Push.AdventureClubsRequestWebsocketConnector)context.Get<HiddenVale.Clubs.Push.IAdventureClubsRequestConnector>()!;
        // Waits for the socket before there is any club news, so the notifications awaited later
        // have a way in.
        game.Run.RunUntil(() => connector.IsConnected, 20, "the club push socket to open");

        // The head founds a club that takes members on approval.
        Assert.NotNull(Run(game, clubs.CreateClub("Seekers", "We find things", MembershipType.ApprovalNeeded, "1"), "the club creation"));
        var clubId = clubs.MyClubId;
        var headId = context.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!;
        Assert.True(clubId > 0 && clubs.IsLocalUserHeadOfClub(clubId));

        // A second player finds it in the list and asks to join; the head's inbox shows the request and the head accepts.
        var listed = Parse<AdventureClubsIndexResponseData>(await seeker.CallAsync("v2/adventure_clubs/index", new { language = "en", clubs_to_include = Array.Empty<int>() }));
        Assert.Contains(listed.clubs!, c => c.club_id == clubId && c.name == "Seekers");
        // A join_request_id in the answer shows that the join became a request awaiting approval,
        // as the club's membership type demands.
        Assert.NotNull(Parse<AdventureClubsJoinRequestResponseData>(await seeker.CallAsync("v2/adventure_clubs/join", new { club_id = clubId, force = false })).join_request_id);
        // The request list is read only after the notification is in, so First has an entry to
        // find.
        game.Run.RunUntil(() => requests.HasNotificationOf(AdventureClubRequestType.JOIN_REQUEST), 20, "the join request in the head's inbox");
        var accepted = Run(game, requests.AcceptAdventureClubRequest(requests.AdventureClubRequests.First(r => r.RequestType == AdventureClubRequestType.JOIN_REQUEST)), "the acceptance");
        Assert.True(accepted.results!.Values.Single());

        // The third is invited and accepts from their inbox.
        Run(game, context.Get<IAdventureClubsBackendService>()!.AdventureClubsInviteMembers([guest.UserId!]), "the invitation");
        // Single fails if the guest has no invitation or more than one.
        var invite = (JObject)((JArray)Parse<JObject>(await guest.CallAsync("v2/adventure_clubs_requests/index", null))["requests"]!).Single(r => r.Value<string>("type") == "club_invite");
        Assert.True(Parse<AdventureClubAcceptRequestsResponseData>(await guest.CallAsync("v2/adventure_clubs_requests/accept", new { request_ids = new[] { invite.Value<string>("request_id") } })).results!.Values.Single());
        var page = Run(game, clubs.GetClubDetail(clubId), "the club page");
        // The head, the seeker and the guest make three.
        Assert.Equal(3, page!.CurrentMembers);

        // They chat: the head reads the others' posts, writes, pages back to the start and deletes a member's message.
        Parse<AdventureClubsChatResponse>(await seeker.CallAsync("v2/adventure_clubs_chat/post_message", new { body = "Hello all", after = 0 }));
        Parse<AdventureClubsChatResponse>(await guest.CallAsync("v2/adventure_clubs_chat/post_message", new { body = "Hi there", after = 0 }));
        List<IChatMessage> shown = [];
        // Each render replaces the list instead of adding to it, so later assertions on shown see
        // the newest rendering.
        chat.OnRenderMessages.AddListener((list, _) => shown = list);
        Run(game, chat.SendMessage("Welcome, both"), "the head's post");
        // OfType leaves out the club's system entries; the members' posts must then stand in the
        // order they were sent.
        Assert.Equal(["Hello all", "Hi there", "Welcome, both"], shown.OfType<MemberMessage>().Select(m => m.Message));
        Run(game, chat.LoadOldMessages(), "a page back");
        Run(game, chat.LoadOldMessages(), "another page back");
        Assert.False(chat.HasOlderMessages);
        // The id is taken before the delete, because afterwards the entry with this id is a
        // SystemMessage that can no longer be found by its text.
        var hello = shown.OfType<MemberMessage>().Single(m => m.Message == "Hello all");
        Run(game, chat.DeleteMessageRoutine(hello.Id), "the head's delete");
        Assert.Contains(shown, m => m.Id == hello.Id && m is SystemMessage { Icon: "removed" });

        // Energy: the seeker asks, the head answers on the board, the seeker banks within the cap and claims once.
        var charges = clubs.Config.requestCharges;
        Parse<EnergyRequestResponseData>(await seeker.CallAsync("v2/adventure_clubs_energy_requests/create", new { charges }));
        // Refreshes the game's view of the board, so that the seeker's member entry carries the
        // request read next.
        Run(game, clubs.GetEnergyRequests(), "the energy board list");
        var request = clubs.GetMyClubMemberById(seeker.UserId!)!.EnergyRequest!;
        var respond = context.Get<RespondToEnergyRequest>()!;
        Run(game, respond.Execute(request, clubs.Config.responseCoinReward), "the head's answer");
        Assert.True(respond.Succeeded);
        Parse<EnergyRequestResponseData>(await guest.CallAsync("v2/adventure_clubs_energy_requests/respond", new { requester_id = seeker.UserId, coins_reward = clubs.Config.responseCoinReward }));
        var seekerQueue = await QueueAsync(seeker);
        Assert.Contains(seekerQueue, m => m.Value<string>("sender_id") == headId);
        // Two answers against a cap of one are refused as a whole; the guest's answer alone is
        // accepted straight afterwards.
        Assert.Equal(400, (await seeker.CallAsync("v2/adventure_clubs_energy_requests/accept", new { responder_ids = new[] { guest.UserId, headId }, latest_timestamp = 1L })).Status);
        Assert.Equal((200, "true"), await seeker.CallAsync("v2/adventure_clubs_energy_requests/accept", new { responder_ids = new[] { guest.UserId }, latest_timestamp = 1L }));
        Assert.Equal((200, "true"), await seeker.CallAsync("v2/adventure_clubs_energy_requests/claim", new { responder_id = guest.UserId }));
        // The same claim a second time is refused, so one answer pays out once.
        Assert.Equal(400, (await seeker.CallAsync("v2/adventure_clubs_energy_requests/claim", new { responder_id = guest.UserId })).Status);

        // A member cannot expel the head; the head expels the guest, whose next club call finds no club.
        Assert.Equal(403, (await seeker.CallAsync("v2/adventure_clubs/remove_member", new { club_id = clubId, user_id = headId })).Status);
        // Falls back to the club's full member list when the lookup by id finds nobody.
        var guestMember = clubs.GetMyClubMemberById(guest.UserId!) ?? clubs.GetClub(clubId)!.Members.Single(m => m.UID == guest.UserId);
        Assert.True(Run(game, clubs.ExpelMember(clubs.GetClub(clubId)!, guestMember), "the expel"));
        // Reading the chat as a non-member still answers 200, as Parse requires, and gives the
        // refusal in its reason; the energy call below refuses with 400 instead.
        Assert.Equal(ClubChatEndpoints.NotMember, Parse<AdventureClubsChatResponse>(await guest.CallAsync("v2/adventure_clubs_chat/get_messages", new { after = 0 })).reason);
        Assert.Equal(400, (await guest.CallAsync("v2/adventure_clubs_energy_requests/create", new { charges })).Status);

        // The push socket drops; once it is back, the chat news written meanwhile reach the head.
        requests.AcknowledgeAdventureClubNotifications(AdventureClubNotificationType.UNREAD_CHAT_MESSAGE);
        game.Backend.ClubPush.DropAll();
        // The drop must be noticed before the seeker posts; otherwise IsConnected could still be
        // true from the old connection and the reconnect would go untested.
        game.Run.RunUntil(() => !connector.IsConnected, 10, "the push socket to notice the drop");
        Parse<AdventureClubsChatResponse>(await seeker.CallAsync("v2/adventure_clubs_chat/post_message", new { body = "Still here?", after = 0 }));
        game.Run.RunUntil(() => connector.IsConnected && requests.AdventureClubNotifications.Any(n => n.notificationType == AdventureClubNotificationType.UNREAD_CHAT_MESSAGE),
            30, "the reconnected socket to bring the unread chat");
        // Chat times are whole seconds and "after" leaves out the second already seen, so the chat is read afresh.
        chat.ResetChatHistory();
        Run(game, chat.LoadNewMessages(), "the new messages");
        Assert.Contains(shown, m => m is MemberMessage { Message: "Still here?" });
    }

    /// <summary>
    /// Reads the player's energy message queue from the start (since=0) with a signed request and
    /// returns the raw messages, so the caller can look at their senders.
    /// </summary>
    private static async Task<List<JObject>> QueueAsync(BackendTestClient player)
    {
        using var read = player.Signed(HttpMethod.Get, "/messages/v1/queue/" + EnergyRequestsMessageQueueService.QUEUE_NAME + "?since=0", null);
        using var page = await player.Http.SendAsync(read);
        return JObject.Parse(await page.Content.ReadAsStringAsync())["messages"]!.Cast<JObject>().ToList();
    }
}
