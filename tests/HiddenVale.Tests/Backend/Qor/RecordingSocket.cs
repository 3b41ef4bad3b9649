/*
 * Wraps an inner WebSocket so that tests can inspect its traffic. The constructor hooks the inner
 * socket's message and close events, while the send and connect methods record first and then
 * delegate. State and the event subscriptions go straight to the inner socket. Each list is
 * guarded by its own lock and the counters use interlocked access, so a test may read them while
 * socket callbacks run.
 */
using HiddenVale.Backend.Qor.Network;

namespace HiddenVale.Tests.Backend.Qor;

/// <summary>A real client socket that also keeps every text sent and received, and counts connects and closes.</summary>
internal sealed class RecordingSocket : IWebSocket
{
    private readonly WebSocket inner;
    private readonly List<string> sent = new();
    private readonly List<string> received = new();
    private int connects;
    private int closes;

    public RecordingSocket(string url)
    {
        inner = new WebSocket(url);
        inner.OnMessage += text =>
        {
            lock (received)
                received.Add(text);
        };
        inner.OnClose += _ => Interlocked.Increment(ref closes);
    }

    public IReadOnlyList<string> Sent
    {
        // Returns a copy taken under the lock, so a caller can enumerate it while further sends
        // are recorded.
        get
        {
            lock (sent)
                return sent.ToArray();
        }
    }

    public IReadOnlyList<string> Received
    {
        get
        {
            lock (received)
                return received.ToArray();
        }
    }

    public int Connects => Volatile.Read(ref connects);

    public int Closes => Volatile.Read(ref closes);

    public WebSocketState State => inner.State;

    public event WebSocketOpenEventHandler OnOpen { add => inner.OnOpen += value; remove => inner.OnOpen -= value; }

    public event WebSocketMessageEventHandler OnMessage { add => inner.OnMessage += value; remove => inner.OnMessage -= value; }

    public event WebSocketErrorEventHandler OnError { add => inner.OnError += value; remove => inner.OnError -= value; }

    public event WebSocketCloseEventHandler OnClose { add => inner.OnClose += value; remove => inner.OnClose -= value; }

    public Task ConnectAsync()
    {
        // Counted before the attempt, so a connect that then fails is included.
        Interlocked.Increment(ref connects);
        return inner.ConnectAsync();
    }

    public Task Close() => inner.Close();

    public Task SendTextAsync(string text)
    {
        // Recorded before the state check, so a text counts as sent even if the inner send fails.
        lock (sent)
            sent.Add(text);
        // Unconnected, it only records: protocol tests need no server.
        return inner.State == WebSocketState.Open ? inner.SendTextAsync(text) : Task.CompletedTask;
    }

    public Task ReceiveAsync() => inner.ReceiveAsync();
}
