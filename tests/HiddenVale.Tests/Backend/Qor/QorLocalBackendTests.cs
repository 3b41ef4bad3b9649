/*
 * Runs the client end to end against the local backend: logins, linked identities, account merges,
 * message queues and the pub/sub socket. InitializeAsync starts a QorBackendHost, whose
 * constructor sets up the static QOR object, and DisposeAsync takes it down, so a test begins with
 * an empty database. Client calls are routines that make progress when frames are stepped, which
 * is why tests go through host.Run or host.RunUntilAsync rather than simply awaiting them. Tests
 * that need a session call DeviceLoginAsync first. Timing tests jump the engine clock instead of
 * waiting.
 */
using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.PubSub;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Backend.Qor;

/// <summary>The client against the real local backend, frames stepped by the test.</summary>
public sealed class QorLocalBackendTests : IAsyncLifetime
{
    /// <summary>A queue without membership rules: the server hands the club energy queue only to club mates.</summary>
    private const string PlainQueue = "gifts";

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body; it is not yet set in a
    /// constructor.
    /// </summary>
    private QorBackendHost host = null!;

    public async Task InitializeAsync() => host = await QorBackendHost.StartAsync();

    public async Task DisposeAsync() => await host.DisposeAsync();

    /// <summary>
    /// Logs in with the stored device identity through the static client, so a second call in the
    /// same test reaches the same account, and the session ends up in QOR.Authentication.
    /// </summary>
    private async Task<QorLoginResult> DeviceLoginAsync()
    {
        var login = new QorLoginService(new QorAccountService(QOR.Networking!));
        var credentials = QOR.DeviceLoginCredentialsProvider!.GetLoginCredentialsFromDeviceCredentials();
        return await host.Run(login.Login(credentials, QorLoginService.DEFAULT_TIMEOUT), "the device login");
    }

    [Fact]
    public async Task A_device_login_opens_a_session_whose_signed_requests_are_accepted_and_a_tampered_one_is_refused()
    {
        // At the first login no user id is remembered, so the one the server gives counts as a
        // mismatch. It is then stored, and the same login succeeds further down.
        Assert.Equal(QorLoginResult.UserMismatch, await DeviceLoginAsync());
        var session = QOR.Authentication!.Session!;
        var userId = Assert.Single(session.ActiveUserIds);
        Assert.Matches("^[a-z0-9]{12}$", userId);
        Assert.Equal(QorLoginProvider.Device, session.Provider);
        // Client and server share one machine clock; the two seconds either way leave room for
        // rounding and for the time the login took.
        Assert.InRange(session.ApproxServerTimestamp - HiddenVale.Foundation.SdkCore.Time.EpochTime(), -2, 2);
        Assert.True(QOR.DeviceLoginCredentialsProvider!.HasCachedCredentials);
        Assert.Equal(QorLoginResult.Success, await DeviceLoginAsync());
        Assert.Equal(userId, QOR.Authentication.GetUserContext().user_id);

        var account = new QorAccountService(QOR.Networking!);
        // The server answers this only for a valid signature, so a returned list shows that the
        // signing works end to end.
        var linked = await host.Run(account.GetLinkedCredentials(), "the signed list of identities");
        var device = QOR.DeviceLoginCredentialsProvider.GetLoginCredentialsFromDeviceCredentials();
        Assert.Equal(("qor_device", device.UserId), (linked.Credentials[0].Provider, linked.Credentials[0].ID));

        // The body changes after it was signed, as on the way through a meddling proxy.
        ((QorNetworkingEngineWebRequest)QOR.Networking!).QorRequestPreProcessor = r => r.Body = r.Body?.Replace("qor_device", "facebook");
        // A fresh identity that belongs to no account, so the refusal below cannot come from a
        // conflict and must come from the changed body.
        var other = new QorLoginCredentials(QorLoginProvider.Device, Guid.NewGuid().ToString(), "c2EddtL6XYLjU8TcgZ2eGWOoOEEyf7Ti");
        await Assert.ThrowsAsync<QorUnauthorizedException>(() => host.Run(account.Connect(other), "the tampered connect"));
    }

    [Fact]
    public async Task Linked_identities_are_connected_listed_and_disconnected()
    {
        await DeviceLoginAsync();
        var account = new QorAccountService(QOR.Networking!);
        var login = new QorLoginService(account);
        var second = new QorLoginCredentials(QorLoginProvider.Device, Guid.NewGuid().ToString(), "c2EddtL6XYLjU8TcgZ2eGWOoOEEyf7Ti");

        // The identity is new to the server, so no conflict arises and the null resolver is not
        // consulted.
        Assert.Equal(QorConnectResult.SimpleConnect, await host.Run(login.Connect(second, null!), "the connect"));
        var linked = await host.Run(account.GetLinkedCredentials(), "the list");
        Assert.Contains(linked.Credentials, c => c.ID == second.UserId && c.Provider == "qor_device");
        // The device identity from the login and the one just connected.
        Assert.Equal(2, linked.Credentials.Count);

        Assert.True(await host.Run(account.Disconnect(second), "the disconnect"));
        Assert.Single((await host.Run(account.GetLinkedCredentials(), "the list again")).Credentials);
        // Disconnecting twice is an error and not a silent success: the second call finds nothing
        // to remove.
        var refused = await Assert.ThrowsAsync<QorAuthenticationException>(() => host.Run(account.Disconnect(second), "a second disconnect"));
        Assert.Equal((404, "identity.credential_not_found"), (refused.StatusCode, refused.ErrorResponse!.Error));
    }

    /// <summary>
    /// True keeps the current account, false takes the other one, and null has the player cancel.
    /// </summary>
    [Theory]
    [InlineData(true, QorConnectResult.UserSelectedCurrentAccount)]
    [InlineData(false, QorConnectResult.UserSelectedOtherAccount)]
    [InlineData(null, QorConnectResult.Cancelled)]
    public async Task Connecting_an_identity_of_another_account_merges_after_the_players_choice(bool? keepCurrent, QorConnectResult expected)
    {
        var other = new QorLoginCredentials(QorLoginProvider.Device, Guid.NewGuid().ToString(), "b3TnOVVqi7TbDOLqs3KvVVJzd8TxAZYh");
        // The conflict needs an account that already owns the identity. It is created on a clone
        // so that its session stays apart from the one the main client gets next.
        var otherSession = await host.Run(new QorAccountService(QOR.Networking!.Clone(false)).Login(other, 60), "the other account's first login");
        await DeviceLoginAsync();
        var me = QOR.Authentication!.GetUserContext().user_id!;
        // A choice is expressed as the id of the user to keep, so the current account and the
        // other one differ in nothing but that id.
        var resolver = new Choice(keepCurrent is null ? QorMergeChoice.Cancelled : QorMergeChoice.ForUser(keepCurrent.Value ? me : otherSession.ActiveUserIds[0]));
        var account = new QorAccountService(QOR.Networking!);

        var result = await host.Run(new QorLoginService(account).Connect(other, resolver), "the connect with its merge");

        Assert.Equal(expected, result);
        // The resolver is told about the other account, not the current one; a null here would
        // mean that it was not asked.
        Assert.Equal(otherSession.ActiveUserIds[0], resolver.AskedAbout);
        Assert.Contains("Caught requires merge exception", host.Frames.Engine.Console.Select(e => e.Message));
        // Giving up the current account ends its session. Without one the signed list below cannot
        // be requested, so the test stops here.
        if (expected == QorConnectResult.UserSelectedOtherAccount)
        {
            Assert.Null(QOR.Authentication.Session);
            return;
        }

        Assert.Equal([me], QOR.Authentication.Session!.ActiveUserIds);
        var linked = await host.Run(account.GetLinkedCredentials(), "the list after the merge");
        // After a merge into the current account the identity is linked to it; after a cancel it
        // must still be absent.
        Assert.Equal(expected == QorConnectResult.UserSelectedCurrentAccount, linked.Credentials.Any(c => c.ID == other.UserId));
    }

    /// <summary>
    /// Plays the player: records which account it was asked about and answers with a fixed choice.
    /// As an iterator it runs nothing until its first step, so AskedAbout also shows that the
    /// connect really stepped it.
    /// </summary>
    private sealed class Choice(QorMergeChoice choice) : IQorConnectConflictResolver
    {
        public string? AskedAbout { get; private set; }

        public IEnumerator<QorMergeChoice> SelectUser(string otherUserId)
        {
            AskedAbout = otherUserId;
            yield return choice;
        }
    }

    [Fact]
    public async Task Messages_are_pushed_and_read_back_page_by_page()
    {
        await DeviceLoginAsync();
        var me = QOR.Authentication!.GetUserContext().user_id!;
        var queues = new MessageQueueService(QOR.Networking!, QOR.Authentication);

        // Finished before the others start, which makes this message the oldest and therefore the
        // first one read back.
        var single = await host.Run(queues.Push(me, PlainQueue, new EnergyMessage { requester_id = "alone", type = "request_created" }, 15), "a push to one user");
        Assert.Equal(200, single.StatusCode);
        // The pushes run side by side. ToList is needed because the query is lazy: without it,
        // each later pass over pushes would start 150 new ones.
        var pushes = Enumerable.Range(0, 150)
            .Select(i => HiddenVale.Frameworks.Routines.Coroutines.Start(queues.Push([me], PlainQueue, new EnergyMessage { requester_id = "r" + i, type = "response_added" }, 15)))
            .ToList();
        await host.RunUntilAsync(() => pushes.All(p => p.IsCompleted), "150 pushes");
        Assert.All(pushes, p => Assert.Equal(200, p.Result.StatusCode));

        var all = await host.Run(queues.ReadAll<EnergyMessage>(PlainQueue, 0, 15), "reading every page");

        Assert.Equal(151, all.Messages.Count);
        // With 100 messages to a page, 151 take more than one read, which is what makes this a
        // test of paging.
        Assert.Equal(100, all.ReadLimit);
        Assert.Equal(("alone", "request_created", me), (all.Messages[0].Content!.requester_id, all.Messages[0].Content!.type, all.Messages[0].SenderUserId));
        // The last message's time is what the next read starts from.
        Assert.Equal(all.Messages[^1].TimestampInMicroSeconds, all.LatestTimestampInMicroSeconds);
        // Pages continue from a timestamp, so two messages with the same one could be split by a
        // page end and the second skipped.
        Assert.Equal(151, all.Messages.Select(m => m.TimestampInMicroSeconds).Distinct().Count());
        // The start time is exclusive: reading from the newest message's own time gives nothing
        // back.
        var later = await host.Run(queues.Read<EnergyMessage>(PlainQueue, all.LatestTimestampInMicroSeconds, 15), "a read from the end");
        Assert.Empty(later.Messages);

        // A refused page is an error, not an empty page that would send the reader back to time 0.
        await Assert.ThrowsAsync<MessageQueueRefusedException>(() => host.Run(queues.Read<EnergyMessage>(PlainQueue + "/x", 0, 15), "a refused read"));
    }

    [Fact]
    public async Task The_socket_joins_its_queue_topic_beats_every_thirty_seconds_and_receives_a_push()
    {
        // Must come first, since the socket address is signed with the session's data.
        await DeviceLoginAsync();
        var me = QOR.Authentication!.GetUserContext().user_id!;
        var socket = new RecordingSocket(host.SocketUrl());
        var pubSub = new PubSubService(socket, null, 30, LinearBackOffStrategy.CreateDefault());
        var connected = false;
        var openedAt = 0f;
        var errors = new List<Exception>();
        // The opening time is taken inside the callback and from the engine clock, because the
        // heartbeat is measured against it below.
        pubSub.Connect(() => (connected, openedAt) = (true, HiddenVale.Engine.EngineTime.Time), () => { }, errors.Add);
        await host.RunUntilAsync(() => connected, "the socket to open");

        var received = new List<Message<EnergyMessage>>();
        var topic = "messages/v1/queue/" + PlainQueue + "/" + me;
        var since = new Dictionary<string, object?> { ["since"] = 1700000000000000L };
        // Subscribe is started and not awaited: it ends when the join is answered, which needs
        // frames to be stepped.
        var subscribe = HiddenVale.Frameworks.Routines.Coroutines.Start(pubSub.Subscribe<Message<EnergyMessage>>(topic, m => received.Add(m!), since, Channel<object>.ChannelTimeout));
        await host.RunUntilAsync(() => subscribe.IsCompleted, "the join reply");
        Assert.Empty(errors);
        // The join is the first frame sent and takes reference 1, because the host reset the
        // shared counter. The since value must arrive with its digits intact.
        Assert.Equal($"[\"1\",\"1\",\"{topic}\",\"phx_join\",{{\"since\":1700000000000000}}]", socket.Sent[0]);
        Assert.Contains(socket.Received, f => f == $"[\"1\",\"1\",\"{topic}\",\"phx_reply\",{{\"status\":\"ok\",\"response\":{{}}}}]");

        var queues = new MessageQueueService(QOR.Networking!, QOR.Authentication);
        await host.Run(queues.Push([me], PlainQueue, new EnergyMessage { requester_id = "club-mate", type = "request_created" }, 15), "the push");
        await host.RunUntilAsync(() => received.Count == 1, "the pushed message");
        Assert.Equal(("club-mate", me), (received[0].Content!.requester_id, received[0].SenderUserId));

        // Frames longer than one 8192-byte read, with three-byte characters that some read boundary splits.
        var long_ = new[] { "", "a", "aa" }.Select(prefix => prefix + string.Concat(Enumerable.Repeat("€é", 2000))).ToList();
        // Each text has at least 4000 characters and 10000 UTF-8 bytes, since € takes three bytes
        // and é two. The prefixes shift that five-byte pattern by 0, 1 and 2 bytes, so a read ends
        // at a different point within it. Sending them one after another keeps the order that is
        // compared below.
        foreach (var text in long_)
            await host.Run(queues.Push([me], PlainQueue, new EnergyMessage { requester_id = text, type = "request_created" }, 15), "a long push");
        // One short message and three long ones; the comparison skips the short one.
        await host.RunUntilAsync(() => received.Count == 4, "the long messages");
        Assert.Equal(long_, received.Skip(1).Select(m => m.Content!.requester_id));

        // Jumps to 29.95 s after the opening, less what has already passed: had 1.2 s gone by, the
        // clock would move by 28.75 s. The heartbeat must not have been sent yet.
        host.Frames.Engine.AdvanceSeconds(29.95 - (HiddenVale.Engine.EngineTime.Time - openedAt));
        Assert.DoesNotContain(socket.Sent, f => f.Contains("heartbeat", StringComparison.Ordinal));
        await host.RunUntilAsync(() => socket.Sent.Any(f => f.Contains("heartbeat", StringComparison.Ordinal)), "the first heartbeat");
        // The beat goes out on a frame, so it may come slightly after the 30 s mark but not before
        // it.
        Assert.InRange(HiddenVale.Engine.EngineTime.Time - openedAt, 30f, 30.1f);
        var beat = socket.Sent.Single(f => f.Contains("heartbeat", StringComparison.Ordinal));
        // The reference is read from the frame, as its number depends on what was sent before. The
        // leading null in the beat shows that it belongs to no channel.
        var reference = JArray.Parse(beat)[1]!.Value<string>();
        Assert.Equal($"[null,\"{reference}\",\"phoenix\",\"heartbeat\",{{}}]", beat);
        // The reply is recognised by the same reference, which proves that the server answered
        // this beat.
        await host.RunUntilAsync(() => socket.Received.Any(f => f.StartsWith($"[null,\"{reference}\",\"phoenix\",\"phx_reply\"", StringComparison.Ordinal)), "the heartbeat's reply");
        Assert.True(pubSub.IsConnected());

        pubSub.Disconnect();
        // Disconnect only begins the close; the state changes some frames later, and a close that
        // was asked for must not be reported as an error.
        await host.RunUntilAsync(() => socket.State == HiddenVale.Backend.Qor.Network.WebSocketState.Closed, "the close");
        Assert.Empty(errors);
    }

    [Fact]
    public async Task Lost_connections_are_retried_after_each_back_off_delay_then_reported_once()
    {
        // Takes a free port and gives it up again, so that connecting to it is refused.
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var socket = new RecordingSocket($"ws://127.0.0.1:{port}/pubsub/v1/users/websocket");
        // With these settings the waits are the full 5 and 10 s, which the checks at 4.9 and 9.9 s
        // rely on.
        var pubSub = new PubSubService(socket, null, 30, new LinearBackOffStrategy([5, 10], false));
        var disconnected = 0;
        pubSub.Connect(() => { }, () => disconnected++, _ => { });
        var engine = host.Frames.Engine;

        await host.RunUntilAsync(() => socket.Closes == 1, "the first refusal");
        var failedAt = engine.Runtime.Clock.Time;
        // Stops 4.9 s after the failure, counting the time already gone by, to show that the retry
        // does not come early.
        engine.AdvanceSeconds(4.9 - (engine.Runtime.Clock.Time - failedAt));
        Assert.Equal(1, socket.Connects);
        await host.RunUntilAsync(() => socket.Closes == 2, "the retry after 5 s");
        Assert.Equal(2, socket.Connects);

        failedAt = engine.Runtime.Clock.Time;
        // The same check for the second delay, measured from the second failure and not from the
        // start.
        engine.AdvanceSeconds(9.9 - (engine.Runtime.Clock.Time - failedAt));
        Assert.Equal(2, socket.Connects);
        // The third attempt fails with no delay left, and only then is the loss reported: one
        // first attempt and two retries make three connects.
        await host.RunUntilAsync(() => disconnected == 1, "the retries to be used up");
        Assert.Equal(3, socket.Connects);

        // Another minute brings neither a fourth attempt nor a second report.
        engine.AdvanceSeconds(60);
        Assert.Equal((3, 1), (socket.Connects, disconnected));
    }

    [Fact]
    public void The_default_back_off_waits_up_to_five_ten_fifteen_thirty_thirty_seconds_then_stops()
    {
        var strategy = LinearBackOffStrategy.CreateDefault();

        var delays = Enumerable.Range(0, 6).Select(_ => strategy.IncrementDelay()).ToList();

        // The limits are exclusive and the delay may be anything below them: the first lies
        // between 0 and 4, the fifth between 0 and 29.
        Assert.All(delays.Take(5).Zip([5, 10, 15, 30, 30]), d => Assert.InRange(d.First.Value, 0, d.Second - 1));
        // The sixth call returns no value, which is the sign to stop retrying.
        Assert.False(delays[5].HasValue);
    }

    [Fact]
    public void Sdk_set_up_and_disposal()
    {
        Assert.Equal(QorBackendHost.GameId, QOR.QorGameID);
        var networking = new QorNetworkingEngineWebRequest("other");

        // The host has already called Init with null; this call replaces that client with the
        // given instance, and the authentication must use the same one.
        QOR.Init("other", networking);
        Assert.Same(networking, QOR.Networking);
        Assert.Same(networking, QOR.Authentication!.Networking);

        QOR.Dispose();
        // Disposal drops the client and its authentication but keeps the game id and, as checked
        // next, the credentials provider. The host disposes QOR again afterwards, so a repeated
        // call has to be harmless.
        Assert.Equal((null, null, "other"), (QOR.Networking, (object?)QOR.Authentication, QOR.QorGameID));
        Assert.NotNull(QOR.DeviceLoginCredentialsProvider);
    }

    /// <summary>
    /// The property names are the JSON names of the message content, so renaming one changes what
    /// is sent and read.
    /// </summary>
    [JsonObject]
    public sealed class EnergyMessage
    {
        public string? requester_id { get; set; }

        public string? type { get; set; }
    }
}
