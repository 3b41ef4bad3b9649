using System.Net.WebSockets;

namespace HiddenVale.LocalBackend;

/// <summary>How the server's sockets end a connection they refuse: a close frame with its code and reason that reaches the client.</summary>
public static class SocketClosing
{
    /// <summary>How long the rest of the client's input is read after the close frame, waiting for its own close.</summary>
    public static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Sends the close frame, then reads and drops what the client still sends until its close frame comes: a
    /// connection ended with unread input (the rest of an oversized message) is reset, and a reset can take the
    /// close frame with it before the client has read it. Send no other frame at the same time.
    /// </summary>
    public static async Task CloseAsync(WebSocket socket, WebSocketCloseStatus status, string? reason, CancellationToken cancel)
    {
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
        {
            return;
        }

        try
        {
            await socket.CloseOutputAsync(status, reason, cancel).ConfigureAwait(false);
            using var draining = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            draining.CancelAfter(DrainTime);
            var buffer = new byte[16 * 1024];
            while (socket.State == WebSocketState.CloseSent)
            {
                if ((await socket.ReceiveAsync(buffer, draining.Token).ConfigureAwait(false)).MessageType == WebSocketMessageType.Close)
                {
                    break;
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // Gone before the close could be sent or answered.
        }
    }
}
