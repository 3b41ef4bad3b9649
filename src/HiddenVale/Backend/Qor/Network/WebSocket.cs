using System.Net.WebSockets;
using System.Text;
using HiddenVale.Foundation.Utilities;
using PlatformState = System.Net.WebSockets.WebSocketState;

namespace HiddenVale.Backend.Qor.Network;

/// <summary>
/// A thin client over the platform's web socket: connect, a receive loop that assembles frames into text messages,
/// text sends, close, and four events. It starts no thread; its tasks resume wherever the platform resumes them, so
/// the events may arrive on another thread than the main one. Sends are put one after the other, as the platform
/// socket takes one send at a time.
/// </summary>
public sealed class WebSocket : IWebSocket, IDisposable
{
    private readonly Uri uri;
    private readonly object Lock = new();
    private readonly ArraySegment<byte> receiveBuffer = new(new byte[8192]);
    private ClientWebSocket? socket;
    private Task sendChain = Task.CompletedTask;

    public WebSocket(string url)
    {
        uri = new Uri(url);
        if (uri.Scheme != "ws" && uri.Scheme != "wss")
            throw new ArgumentException("Unsupported protocol: " + uri.Scheme);
    }

    public event WebSocketOpenEventHandler? OnOpen;

    public event WebSocketMessageEventHandler? OnMessage;

    public event WebSocketErrorEventHandler? OnError;

    public event WebSocketCloseEventHandler? OnClose;

    public WebSocketState State => socket?.State switch
    {
        PlatformState.Connecting => WebSocketState.Connecting,
        PlatformState.Open => WebSocketState.Open,
        PlatformState.CloseSent or PlatformState.CloseReceived => WebSocketState.Closing,
        _ => WebSocketState.Closed,
    };

    /// <summary>A failure is reported as an error event followed by a close with 1006; the task itself succeeds.</summary>
    public async Task ConnectAsync()
    {
        Exception? failure = null;
        try
        {
            socket?.Dispose();
            socket = new ClientWebSocket();
            await socket.ConnectAsync(uri, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            failure = e;
        }

        if (failure is null)
        {
            OnOpen?.Invoke();
            return;
        }

        OnError?.Invoke(failure.Message);
        OnClose?.Invoke((int)WebSocketCloseCode.Abnormal);
    }

    /// <summary>Runs until the socket closes; a broken connection ends the task faulted without an event.</summary>
    public async Task ReceiveAsync()
    {
        var current = socket ?? throw new WebSocketInvalidStateException("WebSocket is not connected.");
        using var message = new MemoryStream();
        while (current.State is PlatformState.Open or PlatformState.CloseSent)
        {
            message.SetLength(0);
            WebSocketReceiveResult result;
            do
            {
                result = await current.ReceiveAsync(receiveBuffer, CancellationToken.None).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    OnClose?.Invoke((int?)result.CloseStatus ?? 0);
                    return;
                }

                message.Write(receiveBuffer.Array!, 0, result.Count);
            }
            while (!result.EndOfMessage);

            // Decoded once the message is whole, so a character split between two reads stays whole.
            OnMessage?.Invoke(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
        }
    }

    /// <summary>One complete UTF-8 text frame, sent after every send queued before it.</summary>
    public Task SendTextAsync(string text)
    {
        // Only the size: frames carry account ids and message contents.
        Log.Info("send : " + text.Length + " chars");
        var bytes = Encoding.UTF8.GetBytes(text);
        return SendAsync(bytes, WebSocketMessageType.Text, true, CancellationToken.None);
    }

    public Task SendAsync(ArraySegment<byte> bytes, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellation)
    {
        var current = socket ?? throw new WebSocketInvalidStateException("WebSocket is not connected.");
        lock (Lock)
        {
            sendChain = sendChain.ContinueWith(
                _ => current.SendAsync(bytes, messageType, endOfMessage, cancellation),
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default).Unwrap();
            return sendChain;
        }
    }

    /// <summary>A normal close when open; nothing in any other state.</summary>
    public async Task Close()
    {
        if (State == WebSocketState.Open)
            await socket!.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None).ConfigureAwait(false);
    }

    public void DelegateOnCloseEvent(int code) => OnClose?.Invoke(code);

    public void Dispose() => socket?.Dispose();
}
