/*
 * Roots this client's own socket exceptions; the platform's type of the same name is unrelated and
 * not caught by it.
 */
namespace HiddenVale.Backend.Qor.Network;

public class WebSocketException : Exception
{
    public WebSocketException()
    {
    }

    public WebSocketException(string message)
        : base(message)
    {
    }

    public WebSocketException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
