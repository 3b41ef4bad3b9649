/*
 * Marks a read time-out as a networking failure, so handlers of
 * QorNetworkingRequestFailedException catch it too.
 */
namespace HiddenVale.Backend.Qor.Networking;

public class QorReadTimeoutException : QorNetworkingRequestFailedException
{
    public QorReadTimeoutException(string message)
        : base(message)
    {
    }

    public QorReadTimeoutException(Exception innerException)
        : base(innerException)
    {
    }
}
