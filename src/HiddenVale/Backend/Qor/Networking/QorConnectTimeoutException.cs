/*
 * Thrown by ConnectionMonitor when a request shows no progress within its connect time-out; the
 * request is already aborted.
 */
namespace HiddenVale.Backend.Qor.Networking;

public class QorConnectTimeoutException : QorNetworkingRequestFailedException
{
    public QorConnectTimeoutException(string message)
        : base(message)
    {
    }

    public QorConnectTimeoutException(Exception innerException)
        : base(innerException)
    {
    }
}
