/*
 * Marks a failure outside the argument and state cases, and is caught with them through the shared
 * base WebSocketException.
 */
namespace HiddenVale.Backend.Qor.Network;

public class WebSocketUnexpectedException : WebSocketException
{
    public WebSocketUnexpectedException()
    {
    }

    public WebSocketUnexpectedException(string message)
        : base(message)
    {
    }

    public WebSocketUnexpectedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
