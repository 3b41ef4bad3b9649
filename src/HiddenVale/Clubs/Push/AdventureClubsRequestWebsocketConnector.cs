using System.Collections;
using HiddenVale.Backend.Qor.Network;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Push;

/// <summary>
/// The club push socket with its heartbeat, send queue and reconnection. The socket's events arrive on the
/// platform's threads; each is handed to the main thread in arrival order, where everything else runs. A lost
/// connection is tried again after a jittered delay of at most 30 seconds; an opened connection starts the
/// delays afresh, so a long run keeps reconnecting after each loss, and five failed attempts in a row end it
/// until the next connect. The socket address carries the session id, so it is never written to the log.
/// </summary>
public sealed class AdventureClubsRequestWebsocketConnector : IAdventureClubsRequestConnector
{
    public const string HEARTBEAT_REQUEST = "ping";
    public const string HEARTBEAT_RESPONSE = "pong";
    public const float HEARTBEAT_SECONDS = 30f;
    public const string LOG_TAG = "[ACRequestConnector]";

    [Inject] public ILog log = null!;
    [Inject] public IBronroutineRunner runner = null!;

    /// <summary>Makes the socket for an address; tests put a scripted socket here.</summary>
    public Func<string, IWebSocket> socketFactory = url => WebSocketFactory.CreateInstance(url);

    private readonly Queue<string> webSocketSendQueue = new();
    private string url = string.Empty;
    private IWebSocket? webSocket;
    private LinearBackOffStrategy backOffStrategy = LinearBackOffStrategy.CreateDefault();
    private Routine? heartbeatFuture;
    private Routine? retryFuture;
    private Routine? receiveFuture;
    private bool wasCleanClose;

    // Handlers kept so that they can be taken off the socket again.
    private WebSocketOpenEventHandler? openHandler;
    private WebSocketMessageEventHandler? messageHandler;
    private WebSocketCloseEventHandler? closeHandler;

    public HVSignal<AdventureClubsRequestResponseData> MessageReceived { get; } = new();

    /// <summary>How many times a lost connection was tried again; for the screens' and tests' eyes.</summary>
    public int Reconnections { get; private set; }

    public WebSocketState CurrentState => webSocket?.State ?? WebSocketState.Closed;

    public bool IsConnected => webSocket is { State: WebSocketState.Open };

    public void Init(string url) => Init(url, LinearBackOffStrategy.CreateDefault());

    public void Init(string url, LinearBackOffStrategy backOff)
    {
        this.url = url;
        backOffStrategy = backOff;
    }

    public void Connect()
    {
        if (CurrentState is WebSocketState.Connecting or WebSocketState.Open || url.Length == 0)
            return;
        var socket = webSocket ??= socketFactory(url);
        wasCleanClose = false;
        openHandler = () => Scheduler.StartOnMainThread(() => OnOpen(socket));
        messageHandler = text => OnMessage(socket, text);
        closeHandler = code => Scheduler.StartOnMainThread(() => OnClose(socket, code));
        socket.OnOpen += openHandler;
        socket.OnMessage += messageHandler;
        socket.OnClose += closeHandler;
        _ = socket.ConnectAsync();
    }

    public void Disconnect()
    {
        wasCleanClose = true;
        if (webSocket is { } socket)
        {
            Detach(socket);
            try
            {
                _ = socket.Close();
            }
            catch (Exception e)
            {
                log.Warn(LOG_TAG, e.Message);
            }
        }

        CloseLocally();
    }

    public void SendMessage(string data)
    {
        if (IsConnected)
        {
            _ = webSocket!.SendTextAsync(data);
            return;
        }

        webSocketSendQueue.Enqueue(data);
        Connect();
    }

    private void OnOpen(IWebSocket socket)
    {
        if (socket != webSocket)
            return;
        log.Info(LOG_TAG + " Websocket connection established.");
        backOffStrategy.Reset();
        runner.StopCoroutine(receiveFuture);
        receiveFuture = runner.StartCoroutine(ReceiveRoutine(socket));
        runner.StopCoroutine(heartbeatFuture);
        heartbeatFuture = runner.StartCoroutine(HeartbeatRoutine(socket));
        while (webSocketSendQueue.Count > 0 && IsConnected)
            _ = socket.SendTextAsync(webSocketSendQueue.Dequeue());
    }

    /// <summary>Parsed where it arrived; the dispatch runs on the main thread. Text that is not a push is dropped.</summary>
    private void OnMessage(IWebSocket socket, string text)
    {
        if (text == HEARTBEAT_RESPONSE)
            return;
        AdventureClubsRequestResponseData? push;
        try
        {
            push = JSON.Deserialize<AdventureClubsRequestResponseData>(text);
        }
        catch (UnreadableJsonException)
        {
            return;
        }

        if (push is not null)
            Scheduler.StartOnMainThread(() =>
            {
                if (socket == webSocket)
                    MessageReceived.Dispatch(push);
            });
    }

    private void OnClose(IWebSocket socket, int closeCode)
    {
        if (socket != webSocket)
            return;
        AttemptReconnect(closeCode);
    }

    private void AttemptReconnect(int closeCode)
    {
        log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, LOG_TAG + " WebSocket connection was closed. (Code: {0})", closeCode));
        if (webSocket is { } socket)
            Detach(socket);
        CloseLocally();
        var delay = backOffStrategy.IncrementDelay();
        if (!delay.HasValue)
            return;
        runner.StopCoroutine(retryFuture);
        retryFuture = runner.StartCoroutine(RetryRoutine(delay.Value));
    }

    private IEnumerator RetryRoutine(int seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Reconnections++;
        Connect();
    }

    private IEnumerator HeartbeatRoutine(IWebSocket socket)
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(HEARTBEAT_SECONDS);
            if (socket.State == WebSocketState.Open)
                _ = socket.SendTextAsync(HEARTBEAT_REQUEST);
        }
    }

    /// <summary>A receive loop that broke without a close frame counts as a closed connection, unless the client closed it.</summary>
    private IEnumerator ReceiveRoutine(IWebSocket socket)
    {
        var receive = socket.ReceiveAsync();
        while (!receive.IsCompleted)
            yield return null;
        if (receive.IsFaulted && !wasCleanClose && socket == webSocket)
            AttemptReconnect((int)WebSocketCloseCode.Normal);
    }

    private void Detach(IWebSocket socket)
    {
        socket.OnOpen -= openHandler;
        socket.OnMessage -= messageHandler;
        socket.OnClose -= closeHandler;
    }

    private void CloseLocally()
    {
        runner.StopCoroutine(heartbeatFuture);
        heartbeatFuture = null;
        runner.StopCoroutine(receiveFuture);
        receiveFuture = null;
        (webSocket as IDisposable)?.Dispose();
        webSocket = null;
    }
}
