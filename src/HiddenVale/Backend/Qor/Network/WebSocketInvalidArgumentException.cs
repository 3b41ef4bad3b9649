/*
 * Marks a bad argument among the socket exceptions; the WebSocket constructor reports a bad scheme
 * with the platform's ArgumentException instead.
 */
namespace HiddenVale.Backend.Qor.Network;

public class WebSocketInvalidArgumentException : WebSocketException
{
    public WebSocketInvalidArgumentException()
    {
    }

    public WebSocketInvalidArgumentException(string message)
        : base(message)
    {
    }

    public WebSocketInvalidArgumentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
