/*
 * Checks the board on which club members ask each other for energy: its availability, cooldown and
 * bank cap, and the commands that create, answer and accept requests. State lives in three places
 * the tests read directly: the saved game state, the energy requests on the fake club's members
 * and the board's list of answers waiting for the bank. Incoming messages enter through
 * board.HandleEnergyMessage, while commands go to the scripted backend and then push to a
 * recording queue. Several tests deliver a message in the middle of a command, so the order of
 * frames, pushes and messages matters.
 */
using System.Collections;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Energy;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Clubs.Energy;

public sealed class EnergyBoardTests : IDisposable
{
    private readonly ClubsWorld world = new();
    /// <summary>
    /// Handed to the game state service in the constructor and kept here, so tests can set up the
    /// saved state and see what the board writes to it.
    /// </summary>
    private readonly GameStateData state = new() { energyRequestState = new EnergyRequestState() };
    private readonly RecordingQueue queue = new();
    private readonly Switches switches = new();
    private readonly AdventureClubsEnergyRequestService board;
    private readonly EnergyRequestsMessageQueueService messaging;

    /// <summary>
    /// Builds the board first, because the respond and accept commands share that one instance.
    /// They must see the same waiting answers as the messages the tests deliver.
    /// </summary>
    public EnergyBoardTests()
    {
        var gameState = new GameStateService();
        gameState.Init(new StartResponseData { user = state });
        board = new AdventureClubsEnergyRequestService
        {
            gameState = gameState, playerPrefs = world.Harness.Prefs, clubsService = world.Clubs, featuresService = switches, configService = switches, clock = world.Harness.Clock,
        };
        messaging = new EnergyRequestsMessageQueueService { runner = world.Runner, log = world.Harness.Log };
        messaging.Init(queue, new IdlePubSub(), ClubsWorld.Me);
        // Tests address members by position: index 0 is the player and index 1 the mate. Neither
        // has an energy request at the start.
        world.Clubs.Mine.Members = [new() { UID = ClubsWorld.Me, ClubId = 5 }, new() { UID = "mate00000001", ClubId = 5 }];
        Respond = new RespondToEnergyRequest { energyBackend = world.Harness.Service, energyRequests = board, clubsService = world.Clubs, queue = messaging, gameState = gameState };
        Accept = new AcceptPendingEnergyMessages { energyBackend = world.Harness.Service, energyRequests = board, runner = world.Runner };
    }

    private RespondToEnergyRequest Respond { get; }

    private AcceptPendingEnergyMessages Accept { get; }

    /// <summary>
    /// Returns a fresh command on every call, wired to the shared board, queue and game state.
    /// </summary>
    private CreateEnergyRequest Create() => new()
    {
        energyBackend = world.Harness.Service, energyRequests = board, clubsService = world.Clubs, queue = messaging, gameState = board.gameState,
        playerPrefs = world.Harness.Prefs, clock = world.Harness.Clock, configService = switches,
    };

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the message that "from" answered the request of "requester". The time is in
    /// microseconds, whereas a request's created_at is in seconds.
    /// </summary>
    private static Message<EnergyMessage> Answer(string from, string requester, long at) =>
        new() { SenderUserId = from, TimestampInMicroSeconds = at, Content = new EnergyMessage { requesterId = requester, messageType = EnergyMessage.RESPONSE_ADDED_MESSAGE } };

    /// <summary>
    /// The last two digits of the club id are compared with the share: 129 gives 29, below 30,
    /// while 130 gives 30, which is not. Without a club (id 0) the board is offered at 100 but not
    /// at 99, so 0 is not treated as an ordinary id.
    /// </summary>
    [Theory]
    [InlineData(30, 129, true)]
    [InlineData(30, 130, false)]
    [InlineData(100, 0, true)]
    [InlineData(99, 0, false)]
    public void The_board_is_offered_by_the_club_id_in_the_rollout_share(int rollout, int clubId, bool offered)
    {
        switches.Rollout = rollout;
        world.Clubs.MyClubId = clubId;

        Assert.Equal(offered, board.IsEnergyRequestFeatureAvailable);
    }

    /// <summary>
    /// A request made exactly 8 hours ago leaves 0 seconds and may be refreshed; one made a second
    /// later leaves 1 and may not.
    /// </summary>
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(1, 1L)]
    public void The_cooldown_ends_exactly_the_configured_hours_after_the_last_request(int secondsLater, long left)
    {
        state.energyRequestState!.lastRequestCreatedAt = world.Now - (8 * 3600) + secondsLater;

        Assert.Equal((left, left <= 0), (board.CalculateCooldownTimeLeft(), board.CanRefreshRequest()));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_bank_is_full_at_its_cap(int banked, bool full)
    {
        // The bank's level is the number of responder ids, and the same giver counts each time.
        // With the cap at 10, nine are below it and ten reach it.
        state.energyRequestState!.responderUserIds = Enumerable.Repeat("giver0000001", banked).ToList();

        Assert.Equal(full, board.IsEnergyBankCapReached());
    }

    [Fact]
    public void The_cooldown_and_the_cap_follow_the_configuration_as_it_is_at_each_use()
    {
        // One hour into a cooldown of 8 leaves 7 hours, and 4 banked answers are below the cap of
        // 10.
        state.energyRequestState!.lastRequestCreatedAt = world.Now - 3600;
        state.energyRequestState.responderUserIds = Enumerable.Repeat("giver0000001", 4).ToList();
        Assert.Equal((7 * 3600L, false), (board.CalculateCooldownTimeLeft(), board.IsEnergyBankCapReached()));

        // Replaces only the configuration service's section; the fake club service still holds 8
        // hours and a cap of 10. The new results, 2 - 1 = 1 hour left and 4 of 4 banked, therefore
        // need a read from the configuration service at each use.
        switches.Section = new AdventureClubsConfig { requestCharges = 3, requestCooldown = 2, energyBankCap = 4, responseCoinReward = 10 };

        Assert.Equal((3600L, true), (board.CalculateCooldownTimeLeft(), board.IsEnergyBankCapReached()));
    }

    [Fact]
    public void An_answer_to_my_request_waits_for_the_bank_once_even_when_it_arrives_twice()
    {
        // The second message repeats sender, requester and time, and must not count twice. The
        // third is the player's own answer to the mate, so it belongs on the mate's request and
        // not among the answers waiting for the player's bank.
        var answer = Answer("mate00000001", ClubsWorld.Me, 1000);
        board.HandleEnergyMessage(answer);
        board.HandleEnergyMessage(Answer("mate00000001", ClubsWorld.Me, 1000));
        board.HandleEnergyMessage(Answer(ClubsWorld.Me, "mate00000001", 2000));

        Assert.Equal(["mate00000001"], board.PendingUnacceptedResponsesIds);
        Assert.Single(world.Clubs.Mine.Members[0].EnergyRequest!.responses);
        // The player had no request when the answer came in, so one was made to hold it, with the
        // 3 charges of the configuration.
        Assert.Equal(3, world.Clubs.Mine.Members[0].EnergyRequest!.totalCharges);
        Assert.Equal(ClubsWorld.Me, world.Clubs.Mine.Members[1].EnergyRequest!.responses.Single().responderId);
        // The latest timestamp also follows messages about other members' requests, here the third
        // one at 2000.
        Assert.Equal(2000, board.LatestMessageTimestamp);
    }

    [Fact]
    public void A_refused_answer_shows_no_response_tells_nobody_and_reports_failure()
    {
        var request = new EnergyRequest { requesterId = "mate00000001", totalCharges = 3 };
        world.Clubs.Mine.Members[1].EnergyRequest = request;
        world.Script.Answer("adventure_clubs_energy_requests/respond", "{\"success\":false}");

        // The response may be added and pushed only once the server has agreed. Doing either
        // earlier would leave a response on the request, or a message in the queue, after this
        // refusal.
        world.Run(Respond.Execute(request, 10));

        Assert.False(Respond.Succeeded);
        Assert.Empty(request.responses);
        Assert.Empty(queue.Pushed);
    }

    [Fact]
    public void A_taken_answer_tells_the_other_members_and_shows_the_servers_request()
    {
        // This object is never placed on the mate, so the response found on Members[1] at the end
        // must come from the request in the server's answer.
        var request = new EnergyRequest { requesterId = "mate00000001", totalCharges = 3 };
        world.Script.Answer("adventure_clubs_energy_requests/respond",
            JsonConvert.SerializeObject(new { success = true, request = new { requester_id = "mate00000001", charges = 3, responses = new[] { new { responder_id = ClubsWorld.Me } } } }));

        world.Run(Respond.Execute(request, 10));

        Assert.True(Respond.Succeeded);
        var pushed = Assert.Single(queue.Pushed);
        // The push goes to the club's members without the player, who already has the result from
        // the server.
        Assert.Equal(["mate00000001"], pushed.To);
        Assert.Equal(EnergyMessage.RESPONSE_ADDED_MESSAGE, pushed.Type);
        Assert.Single(world.Clubs.Mine.Members[1].EnergyRequest!.responses);
    }

    [Fact]
    public void An_answer_arriving_while_the_new_request_is_pushed_joins_the_new_request_and_stays_on_it()
    {
        // The player's last request was answered in full; the new one is posted and its push to the members is out.
        var last = new EnergyRequest { requesterId = ClubsWorld.Me, totalCharges = 3, requestCreatedAt = 100, responses = [new() { responderId = "a" }, new() { responderId = "b" }, new() { responderId = "c" }] };
        world.Clubs.Mine.Members[0].EnergyRequest = last;
        world.Script.Answer("adventure_clubs_energy_requests/create",
            JsonConvert.SerializeObject(new { request = new { requester_id = ClubsWorld.Me, created_at = 200, charges = 3, responses = Array.Empty<object>() } }));
        // Holding the push stops the create command after its post has been answered but before it
        // ends. Five frames are enough to get there, and done being false confirms it.
        queue.Held = true;
        var done = false;
        world.Runner.StartCoroutine(Create().Execute(), () => done = true);
        world.Frames(5);
        Assert.False(done);

        // A member has seen the request on the server and answers before the push has come back.
        board.HandleEnergyMessage(Answer("mate00000001", ClubsWorld.Me, 1000));
        queue.Held = false;
        world.Frames(5);

        Assert.True(done);
        var shown = world.Clubs.Mine.Members[0].EnergyRequest!;
        // The answer's time of 1000 microseconds is earlier than created_at 200 seconds, yet it
        // joins, because the new request is already in place when it arrives. Finishing the push
        // must not put the server's empty request over it.
        Assert.Equal((200, "mate00000001"), (shown.requestCreatedAt, string.Join(",", shown.responses.Select(r => r.responderId))));
        // The previous request keeps its own three responses, so the new answer was not added to
        // the object it replaced.
        Assert.Equal(3, last.responses.Count);
        Assert.Equal(["mate00000001"], board.PendingUnacceptedResponsesIds);
    }

    [Fact]
    public void An_answer_heard_before_the_new_requests_own_answer_is_kept_on_it_but_an_older_one_is_not()
    {
        // One answer to the last request still waits for the bank; a member answers the new one (made at 200 s on
        // the server) before the player's client has its answer.
        board.HandleEnergyMessage(Answer("old000000001", ClubsWorld.Me, 150_000_000));
        // 200_000_500 microseconds is 200.0005 seconds, just after the new request's created_at of
        // 200; the earlier answer, at 150 seconds, is before it. Comparing the two needs the
        // seconds turned into microseconds.
        board.HandleEnergyMessage(Answer("mate00000001", ClubsWorld.Me, 200_000_500));
        world.Script.Answer("adventure_clubs_energy_requests/create",
            JsonConvert.SerializeObject(new { request = new { requester_id = ClubsWorld.Me, created_at = 200, charges = 3, responses = Array.Empty<object>() } }));

        world.Run(Create().Execute());

        Assert.Equal("mate00000001", string.Join(",", world.Clubs.Mine.Members[0].EnergyRequest!.responses.Select(r => r.responderId)));
        // Both answers still wait for the bank. Time decides only which request shows an answer,
        // not whether its energy can be accepted.
        Assert.Equal(["old000000001", "mate00000001"], board.PendingUnacceptedResponsesIds);
    }

    [Fact]
    public void An_answer_arriving_while_the_bank_accepts_stays_waiting_and_is_not_banked()
    {
        // The accept call answers with a bare true rather than an object.
        world.Script.Answer("adventure_clubs_energy_requests/accept", "true");
        board.HandleEnergyMessage(Answer("mate00000001", ClubsWorld.Me, 1000));

        var done = false;
        world.Runner.StartCoroutine(Accept.Execute(), () => done = true);
        // Arrives after the accept routine was started but before any frame has run. The ids to
        // accept must be fixed at the start; reading the waiting list again when the answer comes
        // would bank this one without the server having been told of it.
        board.HandleEnergyMessage(Answer("other0000001", ClubsWorld.Me, 3000));
        world.Frames(10);

        Assert.True(done);
        Assert.Equal(["mate00000001"], state.energyRequestState!.responderUserIds);
        // The read mark stops at the time of the accepted answer, 1000. Moving it to the latest
        // message, 3000, would put it past an answer that is not yet banked.
        Assert.Equal(1000, state.energyRequestState.messageQueueReadAt);
        Assert.Equal(["other0000001"], board.PendingUnacceptedResponsesIds);
        // The server was sent the first responder alone, which matches what was banked and what
        // was removed from the waiting list.
        Assert.Equal("[\"mate00000001\"]", world.Script.Made("adventure_clubs_energy_requests/accept", "responder_ids").Single());
    }

    /// <summary>
    /// Serves as both feature switch and configuration. Members the board has no need of throw, so
    /// a new dependency on one of them fails a test instead of quietly reading a default.
    /// </summary>
    private sealed class Switches : IFeaturesService, IConfigService
    {
        public int Rollout { get; set; } = 100;

        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.ENERGY_REQUEST;

        /// <summary>The club section as the configuration has it now; the club service keeps a copy of its own.</summary>
        public AdventureClubsConfig Section { get; set; } = new() { requestCharges = 3, requestCooldown = 8, energyBankCap = 10, responseCoinReward = 10 };

        /// <summary>
        /// The rollout config is built anew from Rollout on each call and the club section is
        /// returned as it stands, so changes take effect at the next read. The cast through object
        /// is required because C# has no direct conversion to an open type parameter.
        /// </summary>
        public T Get<T>() => typeof(T) == typeof(AdventureClubsForAllMigrationConfig) ? (T)(object)new AdventureClubsForAllMigrationConfig { energyBoardRolloutPercentage = Rollout }
            : typeof(T) == typeof(AdventureClubsConfig) ? (T)(object)Section
            : throw new NotSupportedException("not part of this fake");

        public T Get<T>(string fileName) => throw new NotSupportedException("not part of this fake");

        public bool HasConfig<T>() => throw new NotSupportedException("not part of this fake");

        public bool Has(string fileName) => throw new NotSupportedException("not part of this fake");

        public void Init(string configJson) => throw new NotSupportedException("not part of this fake");

        public void ApplyABTests(IReadOnlyDictionary<string, string> activeABTests) => throw new NotSupportedException("not part of this fake");

        public string GetVariantForConfig(string configName) => throw new NotSupportedException("not part of this fake");

        public string GetJson<T>(string configName) => throw new NotSupportedException("not part of this fake");
    }

    private sealed class RecordingQueue : IMessageQueueService
    {
        public List<(List<string> To, string? Type)> Pushed { get; } = [];

        /// <summary>While set, a push stays out, as one waiting for the queue's answer.</summary>
        public bool Held { get; set; }

        /// <summary>
        /// Forwards to the overload for several users, so both kinds of push are recorded and held
        /// in the same way.
        /// </summary>
        public IEnumerator<QorResponse> Push<T>(string userId, string queue, T content, int timeout) => Push([userId], queue, content, timeout);

        public IEnumerator<QorResponse> Push<T>(IEnumerable<string> userIds, string queue, T content, int timeout)
        {
            // As an iterator, this body starts at the first MoveNext, so a push is recorded when a
            // routine begins to run it and not when Push is called. Content that is not an
            // EnergyMessage is recorded with a null type.
            Pushed.Add((userIds.ToList(), (content as EnergyMessage)?.messageType));
            // Yields null each time it is advanced until Held is cleared, then ends. A push that
            // is not held ends without yielding any response.
            while (Held)
                yield return null!;
        }

        public IEnumerator<MessagesResponse<T>> Read<T>(string queue, long timestamp, int timeout) => throw new NotSupportedException("not part of this fake");

        public IEnumerator<MessagesResponse<T>> ReadAll<T>(string queue, long timestamp, int timeout) => throw new NotSupportedException("not part of this fake");
    }

    /// <summary>
    /// Satisfies the messaging service's Init without a live channel. It reports no connection, and
    /// tests deliver messages straight to the board, so connecting or subscribing throws.
    /// </summary>
    private sealed class IdlePubSub : IPubSubService
    {
        public void Connect(Action onConnected, Action onDisconnected, Action<Exception> onError) => throw new NotSupportedException("not part of this fake");

        public void Disconnect()
        {
        }

        public IEnumerator Subscribe<T>(string topic, Action<T?> messageReceived, IDictionary<string, object?>? optionalParams, float timeout) => throw new NotSupportedException("not part of this fake");

        public bool IsConnected() => false;

        public IEnumerator Unsubscribe(string topic) => throw new NotSupportedException("not part of this fake");

        public void Init()
        {
        }
    }
}
