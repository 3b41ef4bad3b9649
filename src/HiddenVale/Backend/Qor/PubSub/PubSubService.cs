/*
 * Runs one connection at a time through a cycle. Connect creates the socket and its helpers
 * through Init, hooks the events and starts connecting; socket events are posted to
 * MainThreadQueue, and OnOpen then starts the receive routine and the heartbeat before telling the
 * caller. A close event or a failed receive leads to AttemptReconnect, which tears down with
 * Close, waits for the back-off delay and calls Connect again, or reports onDisconnected once no
 * delay is left. Init builds a new ChannelService each time and nothing here rejoins old topics,
 * so callers subscribe again from onConnected.
 */
using System.Collections;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Network;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>
/// The real-time channels over one web socket at a time: a signed handshake address, the channel protocol with its
/// heartbeat, typed subscriptions, and reconnects after a loss with a linear back-off. The socket's events are handed
/// to the main thread; everything else runs there, in routines on the client's routine runner.
/// </summary>
public class PubSubService : IPubSubService
{
    /// <summary>
    /// Null makes Init sign a new address for each socket it creates; a given address is reused as
    /// it is.
    /// </summary>
    private readonly string? url;
    private readonly string? qorId;
    private readonly int heartbeatInterval = 30;
    private readonly IWebSocket? originalSocket;
    private readonly QorAuthentication? authentication;
    private IWebSocket? webSocket;
    private PhoenixProtocolService? phoenixProtocolService;
    private ChannelService? channelService;
    private IBackOffStrategy? backOffStrategy;
    private Action? onConnected;
    private Action? onDisconnected;
    private Action<Exception>? onError;
    private Future<object>? retryFuture;
    private Future<object>? receiveFuture;
    /// <summary>
    /// Set by Disconnect and cleared by Connect, so that Receive does not take a fault during a
    /// wanted close for a loss.
    /// </summary>
    private bool wasCleanClose;

    public PubSubService()
    {
    }

    public PubSubService(QorAuthentication authentication, string qorId, IWebSocket? webSocket)
    {
        this.authentication = authentication;
        this.qorId = qorId;
        originalSocket = webSocket;
    }

    public PubSubService(IWebSocket? webSocket, string? url, int heartbeatInterval, IBackOffStrategy? backOffStrategy)
    {
        originalSocket = webSocket;
        this.url = url;
        this.heartbeatInterval = heartbeatInterval;
        this.backOffStrategy = backOffStrategy;
    }

    /// <summary>Deployment setting: the host of the service's public API.</summary>
    public static string Host { get; set; } = DefaultHost;

    /// <summary>
    /// Also serves as the mark for no configured host: HandshakeUrl compares Host with it to pick
    /// the account service's address.
    /// </summary>
    internal const string DefaultHost = "pubsub.hiddenvale.invalid";

    /// <summary>The socket's state; Closed when there is none or it cannot be read.</summary>
    public WebSocketState CurrentState
    {
        get
        {
            try
            {
                return webSocket?.State ?? WebSocketState.Closed;
            }
            catch (Exception)
            {
                return WebSocketState.Closed;
            }
        }
    }

    public void Init()
    {
        webSocket = originalSocket ?? new Network.WebSocket(url ?? HandshakeUrl());
        phoenixProtocolService = new PhoenixProtocolService(webSocket, heartbeatInterval);
        channelService = new ChannelService(webSocket, phoenixProtocolService);
        backOffStrategy ??= LinearBackOffStrategy.CreateDefault();
    }

    /// <summary>
    /// A handshake signed now, for this connection alone: the service lets a signature in for some minutes only, so
    /// an address signed once would shut out every reconnect after them. Without a configured host the socket is on
    /// the account service's own host.
    /// </summary>
    private string HandshakeUrl() => Host == DefaultHost
        ? SignedHandshakeUrlHelper.CreateAccountServiceUrl(authentication!, qorId!)
        : SignedHandshakeUrlHelper.CreateUrlWithSignedQueryParams(Host, authentication!, qorId!);

    public void Connect(Action onConnected, Action onDisconnected, Action<Exception> onError)
    {
        // Stored before the state check, so a call on an open connection still replaces the
        // callbacks, though onConnected is not called for it.
        this.onConnected = onConnected;
        this.onDisconnected = onDisconnected;
        this.onError = onError;
        Connect();
    }

    public void Connect()
    {
        if (CurrentState is WebSocketState.Connecting or WebSocketState.Open)
            return;
        // Attach comes before this socket can post, because binding to a new engine runtime
        // empties the queue.
        MainThreadQueue.Attach();
        wasCleanClose = false;
        Init();
        // Handlers go on before ConnectAsync, so an early open or close is not missed.
        webSocket!.OnOpen += HandleOpen;
        webSocket.OnClose += HandleClose;
        webSocket.OnMessage += HandleMessage;
        _ = webSocket.ConnectAsync();
    }

    public void Disconnect()
    {
        wasCleanClose = true;
        var socket = webSocket;
        Task? closing = null;
        if (socket is not null)
        {
            try
            {
                closing = socket.Close();
            }
            catch (Exception e)
            {
                onError?.Invoke(e);
            }
        }

        // Listeners go before the close can be reported, so no reconnect follows; the socket goes once it is closed.
        Close(dispose: closing is null);
        closing?.ContinueWith(_ => (socket as IDisposable)?.Dispose(), System.Threading.CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public bool IsConnected() => webSocket is not null && CurrentState == WebSocketState.Open;

    /// <summary>
    /// Needs an earlier Connect or Init, since those create the channel service. The channel is
    /// created during this call, so an exception from that step goes straight to the caller, while
    /// Catch passes the join routine's errors to onError.
    /// </summary>
    public IEnumerator Subscribe<T>(string topic, Action<T?> messageReceived, IDictionary<string, object?>? optionalParams, float timeout) =>
        channelService!.CreateChannelAndListenForMessages(topic, messageReceived).JoinAndAwait(optionalParams, timeout).Catch(e => onError?.Invoke(e));

    public IEnumerator Unsubscribe(string topic) => channelService!.LeaveChannel(topic);

    /// <summary>Sends the text unchanged when connected; drops it otherwise.</summary>
    public void Send(string payload)
    {
        if (IsConnected())
            _ = webSocket!.SendTextAsync(payload);
    }

    public Channel<T> CreateChannel<T>(string topic) => channelService!.CreateChannel<T>(topic);

    public Channel<T> CreateChannelAndListenForMessages<T>(string topic, Action<T?> messageReceived) =>
        channelService!.CreateChannelAndListenForMessages(topic, messageReceived);

    /// <summary>
    /// Runs on the main thread. The caller's callback comes last, so it may subscribe with the
    /// receive routine and the heartbeat already started.
    /// </summary>
    protected virtual void OnOpen()
    {
        receiveFuture?.Cancel();
        receiveFuture = CoroutineRunner.StartTask(Receive(webSocket!));
        phoenixProtocolService!.BeginHeartBeat();
        onConnected?.Invoke();
    }

    private void HandleOpen()
    {
        // Captured when the event fires: by the time the queue runs, the connection may have been
        // closed or replaced, and the comparison then drops the outdated event.
        var socket = webSocket;
        MainThreadQueue.Post(() =>
        {
            if (ReferenceEquals(socket, webSocket))
                OnOpen();
        });
    }

    private void HandleClose(int closeCode)
    {
        var socket = webSocket;
        MainThreadQueue.Post(() =>
        {
            if (ReferenceEquals(socket, webSocket))
                AttemptReconnect(closeCode);
        });
    }

    private void HandleMessage(string message)
    {
        var socket = webSocket;
        MainThreadQueue.Post(() =>
        {
            if (ReferenceEquals(socket, webSocket))
                OnMessage(message);
        });
    }

    private void OnMessage(string message)
    {
        try
        {
            // A malformed frame or an exception from dispatch goes to onError and leaves the
            // connection open.
            channelService!.FindChannelAndDispatchMessage(new ProtocolTransport(message));
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
        }
    }

    /// <summary>
    /// Checks the receive task once per frame; the messages themselves come through HandleMessage.
    /// Only a fault counts as a loss here, and a task that ends normally is left to the close
    /// event.
    /// </summary>
    private IEnumerator Receive(IWebSocket socket)
    {
        var task = socket.ReceiveAsync();
        while (!task.IsCompleted)
            yield return null;
        if (task.IsFaulted && !wasCleanClose && ReferenceEquals(socket, webSocket))
            AttemptReconnect((int)WebSocketCloseCode.Abnormal);
    }

    /// <summary>
    /// The close event and the receive routine can both report the same loss. Close sets webSocket
    /// to null, so the later report fails its reference check and uses up no second delay.
    /// </summary>
    private void AttemptReconnect(int closeCode)
    {
        _ = closeCode;
        Close();
        var delay = backOffStrategy!.IncrementDelay();
        if (delay.HasValue)
            WaitAndRetryConnect(delay.Value);
        else
            onDisconnected?.Invoke();
    }

    private void WaitAndRetryConnect(int delay)
    {
        retryFuture?.Cancel();
        retryFuture = CoroutineRunner.StartTask(RetryAfter(delay));
    }

    private IEnumerator RetryAfter(int delay)
    {
        yield return new WaitForSeconds(delay);
        Connect();
    }

    /// <summary>
    /// The dispose argument is false only while Disconnect still has a close running on the socket;
    /// its continuation disposes the socket afterwards.
    /// </summary>
    private void Close(bool dispose = true)
    {
        phoenixProtocolService?.ClearHeartBeat();
        channelService?.Clear();
        receiveFuture?.Cancel();
        receiveFuture = null;
        if (webSocket is not null)
        {
            webSocket.OnOpen -= HandleOpen;
            webSocket.OnClose -= HandleClose;
            webSocket.OnMessage -= HandleMessage;
            // A socket supplied by the caller is kept here, because the next Init uses it again.
            if (dispose && !ReferenceEquals(webSocket, originalSocket))
                (webSocket as IDisposable)?.Dispose();
        }

        webSocket = null;
    }
}
