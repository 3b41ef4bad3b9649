/*
 * Exercises the push connector's queueing, heartbeat and reconnecting against scripted sockets and
 * simulated time. The factory set in the constructor makes a new ScriptedSocket per attempt and
 * keeps it in a list, so the list's length counts attempts and its last entry is the current
 * connection. OpensNext decides whether the next attempt succeeds, and Seconds moves the engine's
 * clock past the waits. Tests then break, feed or close the socket and look at what was sent,
 * pushed or logged.
 */
using HiddenVale.Backend.Qor.Network;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Clubs.Push;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Backend.Support;
using HiddenVale.Tests.Support;
using WebSocketState = HiddenVale.Backend.Qor.Network.WebSocketState;

namespace HiddenVale.Tests.Clubs.Push;

public sealed class AdventureClubsRequestWebsocketConnectorTests : IDisposable
{
    /// <summary>
    /// The last part of the path plays the session id, which a later test searches for in the log.
    /// </summary>
    private const string Url = "ws://127.0.0.1:9/clubs/push/hvsecretsession77";

    private readonly FrameworkHost host = new();
    private readonly ListLog log = new();
    private readonly List<ScriptedSocket> sockets = [];
    private readonly AdventureClubsRequestWebsocketConnector connector;
    private readonly List<AdventureClubsRequestResponseData> pushes = [];

    public AdventureClubsRequestWebsocketConnectorTests()
    {
        Engine3D.Init();
        connector = new AdventureClubsRequestWebsocketConnector { log = log, runner = new BronroutineRunner() };
        connector.socketFactory = _ =>
        {
            // OpensNext is read as the socket is made, so changing it affects the next attempt and
            // not a socket that already exists.
            var socket = new ScriptedSocket(opens: OpensNext);
            sockets.Add(socket);
            return socket;
        };
        // No jitter, so that the waits are known: 5, 10, 15, 30, 30 seconds.
        connector.Init(Url, new LinearBackOffStrategy([5, 10, 15, 30, 30], useJitter: false));
        connector.MessageReceived.AddListener(pushes.Add);
    }

    private bool OpensNext { get; set; } = true;

    public void Dispose() => host.Dispose();

    private void Seconds(double seconds) => host.Engine.AdvanceSeconds(seconds);

    [Fact]
    public void Messages_sent_while_closed_wait_and_go_out_first_once_the_socket_opens_and_pongs_are_not_pushes()
    {
        OpensNext = false;
        // There is no call to Connect in this test: sending while closed is enough to make the
        // connector open a socket. This first attempt is refused.
        connector.SendMessage("first");
        host.RunFrames(2);
        OpensNext = true;
        connector.SendMessage("second");
        // Six seconds cover the first wait of 5, so the retry has opened by now.
        Seconds(6);

        Assert.True(connector.IsConnected);
        Assert.Equal(["first", "second"], sockets[^1].Sent);
        connector.SendMessage("third");
        sockets[^1].Receive("pong");
        sockets[^1].Receive("{\"family\":\"x\"}");
        sockets[^1].Receive("not json");
        host.RunFrames(2);

        Assert.Equal(["first", "second", "third"], sockets[^1].Sent);
        // Three texts came in, but just the JSON object becomes a push; the pong and the
        // unreadable text are dropped without breaking the connection.
        Assert.Equal("x", Assert.Single(pushes).family);
    }

    [Fact]
    public void The_heartbeat_pings_every_30_seconds_after_the_opening()
    {
        connector.Connect();
        host.RunFrames(2);
        Seconds(29);
        Assert.Empty(sockets[0].Sent);
        // 29 + 2 = 31 seconds passes the first ping at 30, and 30 more reach 61, past the second
        // at 60.
        Seconds(2);
        Seconds(30);

        Assert.Equal(["ping", "ping"], sockets[0].Sent);
    }

    [Fact]
    public void After_a_successful_connection_every_later_loss_is_tried_again_and_the_session_id_is_never_logged()
    {
        connector.Connect();
        host.RunFrames(2);
        // Seven losses are more than the five waits in the list, and each is allowed only 6
        // seconds. Both hold only if a successful connection starts the waits over at 5; a second
        // loss that waited 10 would fail.
        for (var loss = 0; loss < 7; loss++)
        {
            sockets[^1].Drop();
            host.RunFrames(2);
            Assert.False(connector.IsConnected);
            Seconds(6);
            Assert.True(connector.IsConnected, "reconnected after loss " + (loss + 1));
        }

        Assert.Equal(7, connector.Reconnections);
        Assert.DoesNotContain(log.Lines, line => line.Contains("hvsecretsession77", StringComparison.Ordinal));
    }

    [Fact]
    public void Five_failed_attempts_in_a_row_end_the_retries_until_the_next_connect()
    {
        OpensNext = false;
        connector.Connect();
        host.RunFrames(2);
        // The waits add up to 90 seconds, with 5 to spare. The first attempt and five retries make
        // 6 sockets, and the 120 seconds after that must add none.
        Seconds(5 + 10 + 15 + 30 + 30 + 5);
        Assert.Equal(6, sockets.Count);
        Seconds(120);
        Assert.Equal(6, sockets.Count);

        OpensNext = true;
        connector.Connect();
        host.RunFrames(2);
        Assert.True(connector.IsConnected);
    }

    [Fact]
    public void A_client_close_does_not_reconnect()
    {
        connector.Connect();
        host.RunFrames(2);
        connector.Disconnect();
        // Well past the first wait of 5 seconds, so a retry would have shown up as a second
        // socket.
        Seconds(60);

        Assert.Single(sockets);
        Assert.Equal(WebSocketState.Closed, connector.CurrentState);
    }

    /// <summary>A socket whose events fire at once, as the platform's would from its own threads.</summary>
    private sealed class ScriptedSocket(bool opens) : IWebSocket, IDisposable
    {
        /// <summary>
        /// Stays pending while the connection lives, as the receive loop's task. Close completes it
        /// and Drop faults it; whichever comes first wins, since the Try methods ignore a later
        /// call.
        /// </summary>
        private TaskCompletionSource receiving = new();

        public event WebSocketOpenEventHandler? OnOpen;

        public event WebSocketMessageEventHandler? OnMessage;

        public event WebSocketErrorEventHandler? OnError;

        public event WebSocketCloseEventHandler? OnClose;

        public WebSocketState State { get; private set; } = WebSocketState.Closed;

        public List<string> Sent { get; } = [];

        /// <summary>
        /// The events fire before the task is returned, so handlers must be attached before the
        /// call. A refusal raises the error first and then the close, with 1006, the WebSocket code
        /// for a connection that ended abnormally, while the task itself still succeeds.
        /// </summary>
        public Task ConnectAsync()
        {
            State = WebSocketState.Connecting;
            if (opens)
            {
                State = WebSocketState.Open;
                OnOpen?.Invoke();
            }
            else
            {
                State = WebSocketState.Closed;
                OnError?.Invoke("refused");
                OnClose?.Invoke(1006);
            }

            return Task.CompletedTask;
        }

        public Task Close()
        {
            State = WebSocketState.Closed;
            receiving.TrySetResult();
            return Task.CompletedTask;
        }

        public Task SendTextAsync(string text)
        {
            // Recorded whatever the state is, so a text sent too early would show up in the list.
            Sent.Add(text);
            return Task.CompletedTask;
        }

        public Task ReceiveAsync() => receiving.Task;

        public void Receive(string text) => OnMessage?.Invoke(text);

        /// <summary>The connection breaks without a close frame: the receive loop faults.</summary>
        public void Drop()
        {
            State = WebSocketState.Closed;
            receiving.TrySetException(new System.Net.WebSockets.WebSocketException("connection reset"));
        }

        public void Dispose()
        {
        }
    }
}
