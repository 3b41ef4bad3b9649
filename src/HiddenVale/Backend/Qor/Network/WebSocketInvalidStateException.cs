/*
 * Marks a call made in the wrong state, such as WebSocket sending or receiving before ConnectAsync
 * created a socket.
 */
namespace HiddenVale.Backend.Qor.Network;

public class WebSocketInvalidStateException : WebSocketException
{
    public WebSocketInvalidStateException()
    {
    }

    public WebSocketInvalidStateException(string message)
        : base(message)
    {
    }

    public WebSocketInvalidStateException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
