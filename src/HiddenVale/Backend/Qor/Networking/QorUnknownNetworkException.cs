/*
 * Separates unclassified network failures from read time-outs, while both share the base
 * QorNetworkingRequestFailedException.
 */
namespace HiddenVale.Backend.Qor.Networking;

public class QorUnknownNetworkException : QorNetworkingRequestFailedException
{
    public QorUnknownNetworkException(string message)
        : base(message)
    {
    }

    public QorUnknownNetworkException(Exception innerException)
        : base(innerException)
    {
    }
}
